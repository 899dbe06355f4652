namespace Game.Tests.Data;

/// <summary>
/// The test assembly as a program: it loads a save, prints its coins, and then earns, saves and prints until it is killed.
/// </summary>
internal static class EndlessSaver
{
    private static void Main(string[] arguments)
    {
        Log.Written += (_, line) => Console.WriteLine(line);
        var content = new ContentLibrary(new ContentTypes(typeof(GameContent).Assembly), []);
        using var host = new Host(new HostOptions { Content = content, DataDirectory = arguments[0] });
        SaveGameBehaviour.LoadLocal();

        // About the size of a finished game's save, and it tells whether the file came from a single write.
        if (RunnerSaveGame.GetString("Ballast", Ballast()) != Ballast())
            Console.WriteLine("The save is a mixture");
        while (true)
        {
            Console.WriteLine(RunnerSaveGame.TotalCoins);
            RunnerSaveGame.SetString("Ballast", Ballast(ahead: 1));
            RunnerSaveGame.AddCoinsGame(1);
        }
    }

    private static string Ballast(int ahead = 0) =>
        string.Concat(Enumerable.Repeat($"{RunnerSaveGame.TotalCoins + ahead} ", 4000));
}
