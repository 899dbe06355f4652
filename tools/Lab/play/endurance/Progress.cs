using Game.Data;

namespace Lab.Play.Endurance;

/// <summary>Remembers what the player has earned, none of which may ever be taken from him.</summary>
internal sealed class Progress
{
    private readonly Dictionary<string, int> best = [];

    /// <summary>Writes the save of a player who has won so many levels, and has met what they teach.</summary>
    public static void Grant(int levels)
    {
        RunnerSaveGame.EnableSave = false;
        for (var index = 0; index <= levels; index++)
        {
            var level = RunnerSaveGame.GetLevel(index)!;
            level.Playable = true;
            level.Completed = level.PieceGrabbed = level.PlayableCheck = index < levels;
            level.CompletedChecked = level.PieceChecked = index < levels - 1;
            RunnerSaveGame.SaveLevel(level);
        }

        RunnerSaveGame.SelectedLevelNumber = levels + 1;
        RunnerSaveGame.FirstPowerupTutorialComplete = levels >= GameVars.EnableCoinsLevel;
        RunnerSaveGame.BouncyTutorialComplete = levels >= GameVars.EnableBounceLevel;
        RunnerSaveGame.ResetCoins(RunnerSaveGame.FirstPowerupTutorialComplete ? levels * 400 : 0);
        RunnerSaveGame.EnableSave = true;
    }

    /// <summary>What the save no longer holds of all that it has been seen to.</summary>
    public List<string> Lost()
    {
        var lost = new List<string>();
        foreach (var (name, amount) in Earnings())
        {
            if (amount < best.GetValueOrDefault(name))
                lost.Add(name);
            best[name] = amount;
        }

        return lost;
    }

    private static IEnumerable<(string Name, int Amount)> Earnings()
    {
        yield return ("coins earned", RunnerSaveGame.CoinsIncomeGame);
        yield return ("coins given", RunnerSaveGame.CoinsIncomeStore);
        yield return ("solvency", RunnerSaveGame.TotalCoins >= 0 ? 1 : 0);
        for (var index = 0; index < RunnerLevels.LevelCount; index++)
        {
            var level = RunnerSaveGame.GetLevel(index)!;
            yield return ($"level {index + 1}", new[] { level.Playable, level.Completed, level.PieceGrabbed }.Count(has => has));
        }

        foreach (var id in (string[])["Ballistics", "Dive", "SlowMo"])
            yield return (id, RunnerSaveGame.PowerUpOwned(id) ? 1 : 0);
    }
}
