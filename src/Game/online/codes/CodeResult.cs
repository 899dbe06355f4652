using System.Globalization;

namespace Game.Online;

/// <summary>
/// What a promo code gives. No piece, level or finished tutorial is lost by one; a negative amount of coins or revives
/// lowers them, but never below 0.
/// </summary>
public sealed class CodeResult
{
    /// <exception cref="FormatException">Some of the reply makes no sense, so none of it counts.</exception>
    public CodeResult(string jsontext)
    {
        if (string.IsNullOrWhiteSpace(jsontext))
        {
            Log.Info("Empty code");
            return;
        }

        var reply = LenientJson.Object(jsontext) ?? throw new FormatException("The reply is not a JSON object.");
        LevelUnlock = int.CreateSaturating(reply.Whole("level_unlock"));
        AddCoins = int.CreateSaturating(reply.Whole("coins"));
        AddRevives = int.CreateSaturating(reply.Whole("revives"));
        Characters = reply.Text("characters")?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [];
        StatuePieces = reply["statue_pieces"] is { } pieces ? [.. pieces.ToString().Split(',').Select(LevelNumber)] : [];
    }

    /// <summary>The number of the level to open; those before it count as completed.</summary>
    public int LevelUnlock { get; }

    public IReadOnlyList<string> Characters { get; } = [];

    /// <summary>The numbers of the levels whose pieces it gives, provided that they are completed.</summary>
    public IReadOnlyList<int> StatuePieces { get; } = [];

    public int AddCoins { get; }

    public int AddRevives { get; }

    public void Apply()
    {
        // One write for all of it, so that the save never holds half a code.
        var wasSaving = RunnerSaveGame.EnableSave;
        RunnerSaveGame.EnableSave = false;
        if (LevelUnlock > 1)
            UnlockLevels();
        RunnerSaveGame.AddCoinsGame(Math.Max(AddCoins, Math.Min(-RunnerSaveGame.TotalCoins, 0)));
        RunnerSaveGame.AddRevives(AddRevives);
        foreach (var number in StatuePieces)
            GivePiece(number);
        GiveCharacters();
        RunnerSaveGame.EnableSave = wasSaving;
    }

    /// <summary>Only those of the roster: any other id would stay in the save for good and mean nothing.</summary>
    private void GiveCharacters()
    {
        var known = Characters.Distinct().ToLookup(id => Game.Ui.Characters.Instance.Has(id));
        var unknown = known[false].ToList();
        foreach (var id in known[true])
            RunnerSaveGame.SetCharacterOwned(id, true);
        if (unknown.Count > 0)
            Log.Warning($"A code named {unknown.Count.Plain} characters that the game does not have, and they were ignored: "
                + string.Join(", ", unknown.Take(3).Select(id => $"\"{id}\"")) + (unknown.Count > 3 ? ", …" : ""));
    }

    private static int LevelNumber(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new FormatException("A statue piece is not a whole number.");

    private static void GivePiece(int levelNumber)
    {
        if (RunnerSaveGame.GetLevel(levelNumber - 1) is not { Completed: true } level)
            return;

        level.PieceGrabbed = level.PieceChecked = true;
        RunnerSaveGame.SaveLevel(level);
    }

    private void UnlockLevels()
    {
        var completed = LevelUnlock - 1;
        for (var index = 0; index < Math.Min(LevelUnlock, RunnerLevels.LevelCount); index++)
        {
            var level = RunnerSaveGame.GetLevel(index)!;
            level.Playable = true;
            level.Completed |= index < completed;
            RunnerSaveGame.SaveLevel(level);
            RunnerSaveGame.SelectedLevelNumber = index + 1;
        }

        RunnerSaveGame.FirstPowerupTutorialComplete |= completed >= GameVars.EnableCoinsLevel;
        RunnerSaveGame.PowerUpStoreIntroComplete |= completed > GameVars.EnableCoinsLevel;
        RunnerSaveGame.EndlessTutorialComplete |= completed > GameVars.EnableCityEndlessLevel;
    }
}
