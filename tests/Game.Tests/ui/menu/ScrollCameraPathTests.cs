/*
 * Moves a camera along a path by pointer and by code, in a small scene of its own without the map,
 * and checks where it comes to rest.
 */
namespace Game.Tests.Ui.Menu;

public sealed class ScrollCameraPathTests
{
    private const string Scene = """
        children:
          - BezierPath: [[-60, 0, -25], [60, 0, -25]]
            PathAnimator: { Target: Camera }
            ScrollCameraPath: { EndX: 30 }
          - { name: Camera, Camera: {} }
        """;

    [Fact]
    public void It_starts_at_its_left_edge_springs_back_after_a_slow_drag_and_stays_put_on_a_resize()
    {
        using var game = new TestGame();
        game.LoadScene(Scene);
        var (path, camera) = (World.Find<ScrollCameraPath>()!, Camera.Main!);
        // The camera stands at z -25, so a depth of 25 measures the view's left edge on the plane
        // z = 0.
        Assert.Equal(path.StartX, camera.ViewportToWorld(new Vector3(0f, 0f, 25f)).X, 0.01f);
        var start = path.Offset;

        game.Press();
        // Only 5 pixels a frame, slow enough to leave no fling behind.
        for (var x = 1; x < 30; x++)
            game.PointAt(new Vector2(x * 5f, 0f));
        Assert.True(path.Offset < start - 0.02f);
        game.Release();
        game.Run(0.4f);
        Assert.Equal(start, path.Offset);

        path.MoveTo(path.OffsetForX(4f));
        game.Run(3f);
        Screen.Resize(900, 700);
        game.RunFrames(2);
        Assert.Equal(4f, camera.Transform.Position.X, 0.01f);
    }
}
