/*
 * Checks which contacts trigger colliders report and what casts hit. The contact test moves a
 * kinematic body by its transform, runs frames, and reads the notes that Feeler took; Take empties
 * them, so entering and leaving are judged apart. The cast tests query the scene directly after
 * loading or moving something, without running a frame in between.
 */
using static Engine.Tests.TestHost;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Ghost fills the same space as Gate, but its layer meets nothing, so it must not turn up in
    /// what Gate has felt.
    /// </summary>
    private const string Scene = """
        children:
          - { name: Gate, BoxCollider: { Size: [2, 2, 2], IsTrigger: true }, Feeler: {} }
          - { name: Ghost, layer: Apart, BoxCollider: { Size: [2, 2, 2], IsTrigger: true } }
          - name: Body
            at: [10, 0]
            layer: Flying
            RigidBody: { IsKinematic: true }
            Feeler: {}
            children: [{ name: Head, CapsuleCollider: { Radius: 0.3, Height: 1 } }]
        """;

    public static TheoryData<string, Action<SceneObject>> WaysToLeave => new()
    {
        { "moved", body => body.Transform.Position = Vector3.Right * 1.4f },
        { "switched off", body => body.Active = false },
        { "removed", body => body.RemoveNow() },
    };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_body_moved_by_hand_enters_and_leaves_once(string how, Action<SceneObject> leave)
    {
        using var test = Load(Scene, ("test.layers.yaml", "{ Flying: [Default], Apart: [] }"));
        var (gate, body) = (On<Feeler>("Gate"), On<Feeler>("Body"));

        // Gate reaches to x 1 and Head has a radius of 0.3, so at 1.2 they overlap by 0.1 and at
        // 1.4 they are 0.1 apart.
        body.Transform.Position = Vector3.Right * 1.2f;
        test.RunFrames(2);
        Assert.Equal("enter Head", gate.Take());
        Assert.Equal("enter Gate", body.Take());

        leave(body.SceneObject);
        test.RunFrames(3);
        Assert.Equal((how, "exit Head"), (how, gate.Take()));
    }

    [Theory]
    [InlineData("SphereCollider: 1", 0f, 3.5f)]
    [InlineData("BoxCollider: [2, 2, 2]", 0f, 3.5f)]
    [InlineData("BoxCollider: [1, 1, 1], scale: 2, turn: 45", 0f, 3.086f)]
    [InlineData("CapsuleCollider: { Radius: 0.5, Height: 4 }, turn: 90", 0f, 2.5f)]
    [InlineData("BoxCollider: [2, 2, 2]", 20000f, 3.5f)]
    public void A_sphere_cast_stops_at_the_surface_of_the_nearest_collider(string target, float x, float distance)
    {
        using var test = Load($$"""
            children:
              - { name: Far, at: [{{x + 9f}}, 0], SphereCollider: 1 }
              - { name: Near, at: [{{x + 5f}}, 0], {{target}} }
            """);

        // The distance is how far the sphere's centre travels: 5 less the target's reach towards
        // it less 0.5. The turned box reaches half its diagonal, so 5 - 1.414 - 0.5 = 3.086. Far
        // is listed first, so the order of the scene cannot give the right answer by luck.
        var hit = Casts.Sphere(new Ray(Vector3.Right * x, Vector3.Right), 0.5f, 20f, LayerMask.All)!.Value;

        Assert.Equal("Near", hit.Collider.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 0.01f);
        Assert.Equal(-1f, hit.Normal.X, 0.01f);
        Assert.Null(Casts.Sphere(new Ray(Vector3.Right * x, Vector3.Right), 0.5f, distance - 0.05f, LayerMask.All));
    }

    [Fact]
    public void A_cast_leaves_what_it_starts_inside_and_sees_a_move_made_in_the_same_step()
    {
        using var test =
            Load("children: [{ name: Around, BoxCollider: [2, 2, 2] }, { name: Next, at: [0, 9], BoxCollider: {} }]");
        var along = new Ray(Vector3.Right * 1.2f, Vector3.Right);
        // The sphere covers x 0.9 to 1.5 and so starts partly inside Around, which ends at 1.
        Assert.Null(Casts.Sphere(along, 0.3f, 10f, LayerMask.All));

        On<Transform>("Next").Position = Vector3.Right * 5f;

        // Next now begins at 4.5, and 4.5 - 0.3 - 1.2 = 3. No frame has run since the move, so the
        // cast itself must take it into account.
        Assert.Equal(3f, Casts.Sphere(along, 0.3f, 10f, LayerMask.All)!.Value.Distance, 0.01f);
        Assert.Equal(-1f, Casts.Ray(along, 10f, LayerMask.All)!.Value.Normal.X, 0.01f);
    }
}
