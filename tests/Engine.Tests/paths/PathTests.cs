/*
 * Checks a curve that passes through its listed points, and the animator that moves a target along
 * it. The tests share Hill, whose path starts at (100, 5) and has very uneven gaps between its
 * points, so that a curve parameter cannot pass for a distance.
 */
namespace Engine.Tests.Paths;

public class PathTests
{
    private const string Hill = """
        children:
          - name: Path
            at: [100, 5]
            BezierPath: [[0, 0], [1, 0.5], [10, 6], [30, 0]]
            PathAnimator: { Target: Rider, Speed: 20 }
          - name: Rider
        """;

    [Fact]
    public void Equal_distances_are_equal_steps_however_the_points_are_spaced()
    {
        using var test = TestHost.Load(Hill);
        var path = TestHost.On<BezierPath>("Path");

        for (var along = 0f; along + 0.5f < path.Length; along += 0.5f)
            Assert.Equal(0.5f, Vector3.Distance(path.PositionAtDistance(along), path.PositionAtDistance(along + 0.5f)), 0.01f);
        Assert.Equal(new Vector3(100f, 5f, 0f), path.PositionAtDistance(-3f));
        Assert.Equal(new Vector3(130f, 5f, 0f), path.PositionAtDistance(999f));
    }

    [Fact]
    public void The_parameter_for_an_x_is_exact_beyond_the_ends_and_follows_a_moved_path()
    {
        using var test = TestHost.Load(Hill);
        var path = TestHost.On<BezierPath>("Path");

        Assert.Equal((0f, 1f), (path.ParameterAtX(99f), path.ParameterAtX(131f)));
        path.Transform.Position += Vector3.Right * 50f;
        // The path now starts at x 150, so 160 is its point [10, 6] and the height is 5 + 6 = 11.
        // Anything remembered from the query before the move would be wrong here.
        Assert.Equal(11f, path.PositionAt(path.ParameterAtX(160f)).Y, 0.01f);
    }

    [Fact]
    public void An_animator_arrives_on_time_and_says_so_once()
    {
        using var test = TestHost.Load(Hill);
        var (animator, arrivals) = (TestHost.On<PathAnimator>("Path"), 0);
        animator.Finished += () => arrivals++;

        animator.Play();
        // The trip takes length / speed seconds. This stops 0.1 s short of it, and the next run
        // goes 0.4 s past it, time enough for a second arrival to be counted.
        test.Run(TestHost.On<BezierPath>("Path").Length / 20f - 0.1f);
        Assert.Equal(0, arrivals);
        test.Run(0.5f);

        Assert.Equal((1, new Vector3(130f, 5f, 0f)), (arrivals, animator.Target.Position));
        Assert.True(animator.Target.Forward.X > 0.9f && animator.Target.Up.Y > 0.9f);
    }
}
