/*
 * Checks that the hero's CameraTarget is set for the opening shot, stays through the first hop to
 * Catcher, is dropped within two frames of the next tap, and is set again after a loss and a
 * retry.
 */
using Game.Hero;

namespace Game.Tests.Level;

public sealed class LongShotTests
{
    [Fact]
    public void The_opening_shot_is_framed_in_every_attempt_until_the_hero_leaves_the_second_cannon()
    {
        using var game = TestGame.Course("LongShotStart");
        var hero = Zoomkin.Instance!;
        game.RunUntil(() => ZKInput.Instance.IsListening);
        Assert.NotNull(hero.CameraTarget);

        Assert.Equal("Catcher", game.Hop()?.SceneObject.Name);
        Assert.NotNull(hero.CameraTarget);

        game.Tap();
        game.RunFrames(2);
        Assert.Null(hero.CameraTarget);

        hero.DieFalling("test");
        game.RetryAfterLoss();
        Assert.NotNull(hero.CameraTarget);
    }
}
