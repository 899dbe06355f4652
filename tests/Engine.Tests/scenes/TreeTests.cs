/*
 * Checks the scene tree through small scenes written as text: how a clone's references are mapped,
 * how world poses follow from local ones, and in what order Euler angles apply.
 */
namespace Engine.Tests.Scenes;

public class TreeTests
{
    [Fact]
    public void A_clone_refers_into_itself_and_keeps_references_that_lead_outside()
    {
        using var test = TestHost.Load("""
            children:
              - { name: outside, Probe: {} }
              - name: original
                Probe: { Target: inner, Friends: [inner, outside], Record: { Thing: inner } }
                children: [{ name: inner, Probe: {} }]
            """);
        var original = TestHost.On<Probe>("original");

        var copy = original.SceneObject.Clone().Require<Probe>();

        var inner = copy.Transform.Find("inner")!;
        Assert.Same(inner, copy.Target);
        Assert.Same(inner.SceneObject, copy.Record.Thing);
        Assert.Equal([inner.Require<Probe>(), TestHost.On<Probe>("outside")], copy.Friends);
        // ProbeRecord is a class, so a clone that shared it with the original would have pointed
        // the original's Thing at the copy's child.
        Assert.Same(original.Transform.Find("inner")!.SceneObject, original.Record.Thing);
    }

    [Fact]
    public void World_poses_follow_the_parent_and_survive_a_change_of_parent()
    {
        using var test =
            TestHost.Load("children: [{ name: a, at: [5, 0], turn: 90, scale: 2, children: [{ name: b, at: [1, 0] }] }]");
        var b = TestHost.On<Transform>("b");
        // The parent's scale makes (1, 0) into (2, 0), its quarter turn makes that (0, 2), and its
        // place adds (5, 0).
        Assert.True((b.Position - new Vector3(5, 2, 0)).IsTiny);

        b.Parent!.LocalPosition = Vector3.Zero;
        b.SetParent(null);

        Assert.True((b.LocalPosition - new Vector3(0, 2, 0)).IsTiny);
        // The quarter turn, now b's own, carries up (0, 1) over to (-1, 0).
        Assert.True((b.Up - Vector3.Left).IsTiny);
        Assert.Equal(new Vector3(2), b.LocalScale);
    }

    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y()
    {
        var rotation = Quaternion.Euler(20, 130, 250);
        // The rightmost factor acts first, hence z, x, y.
        var byHand = Quaternion.AngleAxis(130, Vector3.Up) * Quaternion.AngleAxis(20, Vector3.Right)
            * Quaternion.AngleAxis(250, Vector3.Forward);

        Assert.True(Quaternion.Angle(rotation, byHand) < 0.1f);
    }
}
