namespace Game.Ui;

/// <summary>What the player has won since the map last looked. Of several of a kind, the latest is the one celebrated.</summary>
internal sealed class MapNews
{
    public static int StatueReward => GameVars.CoinsPerCompleteStatue * 2;

    /// <summary>The level whose piece has yet to fly onto its statue.</summary>
    public RunnerLevel? Piece { get; private set; }

    public RunnerLevel? Completed { get; private set; }

    /// <summary>The id of a character that has just been unlocked.</summary>
    public string? Character { get; private set; }

    /// <summary>
    /// Marks everything as seen and grants what it brings, in a single write. So a player who quits in the middle of the
    /// celebration loses nothing, and is never paid twice.
    /// </summary>
    public static MapNews Collect()
    {
        var news = new MapNews();
        RunnerSaveGame.EnableSave = false;
        foreach (var level in RunnerLevels.Statues.SelectMany(levels => levels))
        {
            news.CheckPiece(level);
            news.CheckCompletion(level);
        }

        if (GameVars.HasEvent)
            RunnerLevels.GetLevelsForResource(GameVars.CurrentEvent).ForEach(news.CheckCompletion);
        RunnerSaveGame.EnableSave = true;
        return news;
    }

    public static bool IsBuilt(int statue) =>
        RunnerLevels.GetLevelsForStatue(statue).TrueForAll(level => level.Progress is { PieceGrabbed: true, PieceChecked: true });

    private void CheckPiece(RunnerLevel level)
    {
        if (level.Progress is not { Completed: true, PieceGrabbed: true, PieceChecked: false } progress)
            return;

        progress.PieceChecked = true;
        RunnerSaveGame.SaveLevel(progress);
        Piece = level;
        if (IsBuilt(level.Statue) && GameVars.CoinsEnabled)
            RunnerSaveGame.AddCoinsGame(StatueReward);
    }

    private void CheckCompletion(RunnerLevel level)
    {
        if (level.Progress is not { Completed: true, CompletedChecked: false } progress)
            return;

        progress.CompletedChecked = true;
        RunnerSaveGame.SaveLevel(progress);
        Completed = level;
        if (level.UnlockCharacter == "" || RunnerSaveGame.CharacterOwned(level.UnlockCharacter))
            return;

        RunnerSaveGame.SetCharacterOwned(level.UnlockCharacter, true);
        Character = level.UnlockCharacter;
    }
}
