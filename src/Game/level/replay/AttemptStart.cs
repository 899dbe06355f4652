using Game.Hero;
using Game.Hero.Cannons;
using Game.SetPieces;

namespace Game.Level;

/// <summary>The checkpoints that earlier attempts left to a retry, which a fresh load of the level would not have.</summary>
/// <param name="Section">The place in the row of the section that he starts in.</param>
/// <param name="Cannon">Which of its cannons he starts in; -1 at the level's own start.</param>
/// <param name="RaftOffset">How far down the river the raft sets off; -1 at its own start.</param>
public sealed record AttemptStart(int Section, int Cannon, float RaftOffset)
{
    public static AttemptStart Fresh { get; } = new(0, -1, -1f);

    public static AttemptStart Of(Runner runner, Zoomkin hero)
    {
        var start = Fresh with { RaftOffset = WaterCheckpoint.Reached ?? Fresh.RaftOffset };
        return hero.TemporaryCheckpoint is { } cannon && runner.CurrentSectionInstanceFor(cannon.Transform) is { } place
            ? start with { Section = place.Index, Cannon = CannonsOf(place).IndexOf(cannon) }
            : start;
    }

    public void Restore(Runner runner, Zoomkin hero)
    {
        var place = runner.CurrentScene.SectionSequence.ElementAtOrDefault(Section);
        hero.TemporaryCheckpoint = place is null ? null : CannonsOf(place).ElementAtOrDefault(Cannon);
        WaterCheckpoint.Reached = RaftOffset < 0f ? null : RaftOffset;
    }

    private static List<Cannon> CannonsOf(RunnerScene.SectionInstance place) => place.Section.AllInChildren<Cannon>(includeInactive: true);
}
