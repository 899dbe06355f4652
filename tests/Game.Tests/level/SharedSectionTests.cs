/*
 * Plays each section and ride found in the content, except teaser-end, to show that it can still
 * be won after a revive and after a retry. Sections names them, DieInTheMiddleOf plays to the
 * middle of one and kills the hero there, and AssertAlive tells an unplanned death from the
 * planned ones. The teaser has its own test because it ends on the map.
 */
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

[Trait("Category", "Slow")]
public sealed class SharedSectionTests
{
    private static Zoomkin Hero => Zoomkin.Instance!;

    public static TheoryData<string> Sections()
    {
        var content = GameContent.Load();
        string[] folders = ["level/sections", "level/rides"];
        return [.. folders.SelectMany(folder => content.Names<Template>(folder)).Except(["teaser-end"])];
    }

    // Twice in a row, since the second is a copy, and killed in the middle, since that is when things are out of place.
    [Theory]
    [MemberData(nameof(Sections))]
    public void A_section_can_be_won_after_a_revive_and_after_a_retry(string section)
    {
        using var game = Course($"Start {section} {section}", scene: "RunnerCityWheel");

        // Place 0 is Start, so 1 is the section itself and 2 its copy.
        DieInTheMiddleOf(game, place: 1);
        game.Revive();
        DieInTheMiddleOf(game, place: 2);
        game.RetryAfterLoss();
        game.PlayUntil(() => Runner.Instance.IsEndCannonFired || Hero.IsDying);

        AssertAlive(game);
    }

    [Fact]
    public void A_teaser_ends_on_the_map()
    {
        using var game = Course("teaser-end");

        game.Tap();

        game.RunUntil(RunnerMenu.HasInstance);
    }

    private static void AssertAlive(TestGame game) =>
        Assert.False(Hero.IsDying, $"{game.Lines[^1]} at {Hero.Transform.Position}");

    private static void DieInTheMiddleOf(TestGame game, int place)
    {
        var laid = Runner.Instance.CurrentScene.SectionSequence[place];
        // The wait also ends on a death along the way, so that AssertAlive reports it at once with
        // the last log line and the place.
        game.PlayUntil(() => Hero.Transform.Position.X > (laid.StartX + laid.EndX) / 2f || Hero.IsDying);
        AssertAlive(game);
        Hero.CurrentCannon?.Exit();
        Hero.Die("test", 0.5f);
        game.Run(0.3f);
    }
}
