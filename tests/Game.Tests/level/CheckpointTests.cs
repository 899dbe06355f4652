/*
 * Plays a level on a television and kills the hero twice, once on each side of the first
 * checkpoint. The first death must reach a lose view and be retried by hand; the second must bring
 * the hero back without any view.
 */
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

/// <summary>A television has no revives to offer: its levels have checkpoints instead.</summary>
public sealed class CheckpointTests : IDisposable
{
    private readonly Device device = new("Television: true");

    private static Zoomkin Hero => Zoomkin.Instance!;

    private static Gui2 Gui => Gui2.Instance;

    /// <summary>
    /// Either of two lose views may come up; null means that neither is showing.
    /// </summary>
    private static LoseView? Lost => new[] { Gui.LoseView, Gui.LoseWithVRView }.FirstOrDefault(view => view.Visible);

    [Fact]
    public void A_death_before_the_first_checkpoint_is_final_and_one_after_it_goes_back_to_it_for_nothing()
    {
        using var game = LoadGui(device.Adjust);
        Reach(8);
        (Runner.NextLoadResource, Runner.NextLoadLevel) = (null, 7);
        game.EnterLevel();
        var revives = RunnerSaveGame.Revives;

        Hero.DieFalling("a test");
        game.RunUntil(() => Lost is not null);
        game.Click(Lost!.RetryButton);
        game.RunUntil(() => !Hero.IsDying && !Gui.FadeView.Visible);

        game.PlayUntil(() => Runner.Instance.HasCheckpoint);
        // The cannon that holds the hero when the checkpoint is first set is the one to come back
        // to.
        var checkpoint = Hero.CurrentCannon;
        game.Hop();
        Hero.DieFalling("a test");
        game.RunUntil(() => Hero.CurrentCannon is not null && ZKInput.Instance.IsListening, withinSeconds: 10f);

        Assert.Same(checkpoint, Hero.CurrentCannon);
        Assert.False(Gui.ReviveView.Visible || Lost is not null);
        // The return counts as a revive, yet the saved stock stays as it was.
        Assert.Equal((1, revives), (Runner.Instance.ReviveCount, RunnerSaveGame.Revives));
    }

    public void Dispose() => device.Dispose();
}
