namespace Game;

/// <summary>What a host needs in order to run this game.</summary>
public static class GameContent
{
    /// <summary>The scene that the game starts in.</summary>
    public const string FirstScene = "Splash";

    public static ContentLibrary Load() => new(new ContentTypes(typeof(GameContent).Assembly), ContentFile.BuiltIn());
}
