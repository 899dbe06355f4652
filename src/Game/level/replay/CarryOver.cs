using Game.Hero;
using Game.Hero.Cannons;
using Game.SetPieces;

namespace Game.Level;

/// <summary>What earlier attempts left to a retry on purpose, and a fresh load of the level would not have.</summary>
/// <param name="Section">The place in the row of the section with the checkpoint that he starts at.</param>
/// <param name="Cannon">Which of its cannons that is; -1 with no checkpoint.</param>
/// <param name="RaftOffset">How far down the river the raft sets off; -1 at its own start.</param>
/// <param name="ChasesSeen">The police men, counted along the row, whose cut scene has been shown.</param>
public sealed record CarryOver(int Section, int Cannon, float RaftOffset, int[] ChasesSeen)
{
    /// <summary>None when there is nothing.</summary>
    public static CarryOver? Of(Runner runner, Zoomkin hero)
    {
        var place = hero.TemporaryCheckpoint is { } reached ? runner.CurrentSectionInstanceFor(reached.Transform) : null;
        var cannon = place is null ? -1 : AllIn<Cannon>(place).IndexOf(hero.TemporaryCheckpoint!);
        int[] seen = [.. PoliceMen(runner).Index().Where(one => !one.Item.PlayIntro).Select(one => one.Index)];
        return place is null && WaterCheckpoint.Reached is null && seen is []
            ? null
            : new CarryOver(place?.Index ?? 0, cannon, WaterCheckpoint.Reached ?? -1f, seen);
    }

    public void Restore(Runner runner, Zoomkin hero)
    {
        var place = runner.CurrentScene.SectionSequence.ElementAtOrDefault(Section);
        hero.TemporaryCheckpoint = place is null ? null : AllIn<Cannon>(place).ElementAtOrDefault(Cannon);
        WaterCheckpoint.Reached = RaftOffset < 0f ? null : RaftOffset;
        foreach (var (index, policeMan) in PoliceMen(runner).Index())
            policeMan.PlayIntro = !ChasesSeen.Contains(index);
    }

    private static IEnumerable<PoliceMan> PoliceMen(Runner runner) =>
        runner.CurrentScene.SectionSequence.SelectMany(AllIn<PoliceMan>);

    private static List<T> AllIn<T>(RunnerScene.SectionInstance place) where T : Component =>
        place.Section.AllInChildren<T>(includeInactive: true);
}
