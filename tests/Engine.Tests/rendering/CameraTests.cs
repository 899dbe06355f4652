/*
 * Checks the camera's conversions between viewport and world, and the hooks that tell an object
 * when it comes into view or leaves it. Onlooker writes down the camera's x as each hook runs,
 * which ties a call to the step that caused it.
 */
namespace Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(0f, -25f)]
    [InlineData(3.6f, 25f)]
    public void A_viewport_point_lies_where_the_projection_draws_it(float orthographicSize, float depth)
    {
        var lens = $"Camera: {{ OrthographicSize: {orthographicSize} }}";
        using var test = TestHost.Load($"children: [{{ name: Eye, at: [3, 1, -9], turn: [10, 20, 5], {lens} }}]");
        var (camera, point) = (Camera.Main!, new Vector3(0.9f, 0.25f, depth));

        var world = camera.ViewportToWorld(point);
        var clip = Vector4.Transform(world, camera.ViewProjection);

        Assert.InRange(Vector3.Distance(point, camera.WorldToViewport(world)), 0f, 1e-3f);
        // Dividing by W and mapping -1..1 to 0..1 gives the viewport point. Behind a perspective
        // camera W is negative, and the division still has to lead back to the same point.
        Assert.InRange(Vector2.Distance(point.XY, clip.AsVector2() / clip.W / 2f + new Vector2(0.5f)), 0f, 1e-3f);
    }

    [Fact]
    public void An_object_hears_once_of_each_time_it_enters_and_leaves_the_view()
    {
        using var test = TestHost.Load("""
            children:
              - { name: Eye, at: [0, 0, -25], Camera: {} }
              - { name: Thing, at: [20, 0], ModelRenderer: { Model: { Shapes: [{ box: 2 }] } }, Onlooker: {} }
            """);

        // The box spans x 19 to 21, so it is 19 off to the side from 0 and from 40, but 12 or less
        // from 7, 8 and 20. The steps to 8 and 41 change nothing and must stay silent.
        foreach (var x in new[] { 0f, 7f, 8f, 40f, 41f, 20f })
        {
            Camera.Main!.Transform.Position = new Vector3(x, 0f, -25f);
            test.RunFrames(1);
        }

        Assert.Equal(["shown at 7", "hidden at 40", "shown at 20"], TestHost.On<Onlooker>("Thing").Heard);
    }
}

public sealed class Onlooker : Component
{
    public List<string> Heard { get; } = [];

    protected override void OnShown() => Heard.Add($"shown at {Camera.Main!.Transform.Position.X}");

    protected override void OnHidden() => Heard.Add($"hidden at {Camera.Main!.Transform.Position.X}");
}
