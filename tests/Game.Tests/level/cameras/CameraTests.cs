using Engine.Tests;
using Game.Hero;
using Game.Level.Cameras;
using static Game.Tests.TestGame;

namespace Game.Tests.Level.Cameras;

public sealed class CameraTests
{
    // The width of a 16:9 picture is kept on any wider screen, and its height on any narrower one.
    [Theory]
    [InlineData(1920, 1080, 50.625f)]
    [InlineData(2520, 1080, 50.625f)]
    [InlineData(1440, 1080, 67.5f)]
    public void A_screen_wider_than_sixteen_to_nine_shows_more_at_the_sides_and_a_narrower_one_more_above(
        int width, int height, float verticalDegrees)
    {
        using var game = TestHost.Load("""
            children:
              - { name: Eye, Camera: {}, CameraHorizontalFov: 90 }
            """);
        Screen.Resize(width, height);
        game.RunFrames(1);

        Assert.Equal(verticalDegrees, TestHost.On<Camera>("Eye").FieldOfView, 0.001f);
    }

    // A hero who drops out of the level is not followed down; one killed by a hit is watched a little longer.
    [Theory]
    [InlineData("into-the-deep", "Runner fall", 0f)]
    [InlineData("into-a-mine", "hitSomething", 0.6f)]
    public void After_a_death_the_camera_follows_the_body_for_a_while_and_then_holds_still(
        string section, string cause, float followedSeconds)
    {
        using var game = Course(section, scene: "Range");
        var camera = FocusCamera.Instance;
        game.Tap();
        game.AwaitDeath(cause);

        var (diedAt, held) = (GameTime.Exact, camera.CustomTarget);
        var lastChange = diedAt;
        for (var frame = 0; frame < 75; frame++)
        {
            game.RunFrames(1);
            if (camera.CustomTarget != held)
                (held, lastChange) = (camera.CustomTarget, GameTime.Exact);
        }

        Assert.NotNull(held);
        Assert.Equal(followedSeconds, lastChange - diedAt, 0.05);
        Assert.True(Zoomkin.Instance!.IsDying);
    }
}
