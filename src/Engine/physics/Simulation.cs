using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Body = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Mirrors the solid colliders into Jitter and steps them. It exists only while some body is dynamic, so ordinary play
/// pays nothing for it and what it does never depends on what came before.
/// </summary>
internal sealed class Simulation : IBroadPhaseFilter, INarrowPhaseFilter, IDisposable
{
    private const float Thinnest = 0.01f;

    private readonly Jitter2.World world = NewWorld();

    /// <summary>By a dynamic body, or by a collider that has none. In the order of joining, so parents come first.</summary>
    private readonly OrderedDictionary<Component, Twin> twins = [];
    private readonly Dictionary<IDynamicTreeProxy, Collider> owners = [];
    private readonly Touching hits;

    public Simulation(Touching hits) => (this.hits, world.BroadPhaseFilter, world.NarrowPhaseFilter) = (hits, this, this);

    /// <summary>
    /// Steps a small world of every shape and joint that the game uses, and throws it away. The first steps of a
    /// process compile much of Jitter, which would otherwise stall the frame in which a ragdoll or a wheel first moves.
    /// </summary>
    public static void Rehearse()
    {
        using var world = NewWorld();
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(10f, 1f, 10f));
        floor.MotionType = MotionType.Kinematic;

        var last = world.NullBody;
        RigidBodyShape[] shapes =
        [
            new SphereShape(0.5f), new BoxShape(1f), new CapsuleShape(0.3f, 1f),
            new TransformedShape(new SphereShape(0.3f), JVector.UnitY, JMatrix.Identity),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 0.8f, 1.2f + i * 0.6f, 0f);
            Join(world, last, body, body.Position, Vector3.UnitY, swing: 45f, twist: 30f);
            last = body;
        }

        for (var step = 0; step < 30; step++)
            world.Step(0.02f, multiThread: false);
    }

    public void Step(float seconds)
    {
        DropStale();
        AddNew();
        foreach (var (owner, twin) in twins)
            twin.Push(owner, seconds);
        world.Step(seconds, multiThread: false);
        foreach (var (owner, twin) in twins)
            twin.Pull(owner);

        // Only now, since moving a trunk also changes the versions of the limbs below it.
        foreach (var (owner, twin) in twins)
            twin.PoseVersion = owner.Transform.Version;
    }

    public void Dispose() => world.Dispose();

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        PhysicsWorld.Meet(owners[proxyA].SceneObject.Layer, owners[proxyB].SceneObject.Layer);

    bool INarrowPhaseFilter.Filter(
        RigidBodyShape shapeA,
        RigidBodyShape shapeB,
        ref JVector pointA,
        ref JVector pointB,
        ref JVector normal,
        ref float penetration)
    {
        var velocity = shapeB.RigidBody.Velocity - shapeA.RigidBody.Velocity;
        hits.Note(new Pair(owners[shapeA], owners[shapeB], pointA, normal, velocity));
        return true;
    }

    private static Component OwnerOf(Collider collider) =>
        collider.Body is { IsKinematic: false, IsRunning: true } body ? body : collider;

    private static List<Collider> SolidCollidersOf(RigidBody body) =>
        body.AllInChildren<Collider>().FindAll(one => one is { IsTrigger: false, IsRunning: true } && one.Body == body);

    private static RigidBodyShape ShapeOf(in Solid solid) =>
        solid.Radius <= 0f ? new BoxShape(Vector3.Max(solid.Core * 2f, new Vector3(Thinnest)))
        : solid.Core == Vector3.Zero ? new SphereShape(solid.Radius)
        : new CapsuleShape(solid.Radius, solid.Core.Y * 2f);

    private void DropStale()
    {
        for (var i = twins.Count - 1; i >= 0; i--)
        {
            var (owner, twin) = twins.GetAt(i);
            var stale = !owner.IsRunning || owner is RigidBody { IsKinematic: true };
            foreach (var collider in twin.Colliders)
                stale |= !collider.IsRunning || collider.IsTrigger || OwnerOf(collider) != owner;
            if (!stale)
                continue;

            foreach (var shape in twin.Body.Shapes)
                owners.Remove(shape);
            world.Remove(twin.Body);
            twins.RemoveAt(i);
        }
    }

    private void AddNew()
    {
        var firstNew = twins.Count;
        foreach (var body in RigidBody.Running.Members)
        {
            if (!body.IsKinematic && !twins.ContainsKey(body))
                Add(body, SolidCollidersOf(body));
        }

        foreach (var collider in Collider.Running.Members)
        {
            if (!collider.IsTrigger && OwnerOf(collider) == collider && !twins.ContainsKey(collider))
                Add(collider, [collider]);
        }

        for (var i = firstNew; i < twins.Count; i++)
        {
            if (twins.GetAt(i).Key is RigidBody body && body.Get<Joint>() is { To: { } to } joint)
            {
                var trunk = twins.GetValueOrDefault(to)?.Body ?? world.NullBody;
                Join(world, trunk, twins[body].Body, joint.Transform.Position, joint.Transform.Up, joint.Swing, joint.Twist);
            }
        }
    }

    private void Add(Component owner, List<Collider> colliders)
    {
        // Jitter turns a body about its origin, so that goes where the first collider's centre is.
        var unturn = Quaternion.Conjugate(owner.Transform.Rotation);
        var centre = colliders.Count > 0 ? colliders[0].Solid.Centre : owner.Transform.Position;
        var twin = twins[owner] = new Twin(world.CreateRigidBody(), colliders, unturn * (centre - owner.Transform.Position));
        twin.Body.MotionType = owner is RigidBody ? MotionType.Dynamic : MotionType.Kinematic;
        twin.Place(owner.Transform);
        foreach (var collider in colliders)
        {
            var shape = collider.SceneObject == owner.SceneObject && collider == colliders[0]
                ? ShapeOf(collider.Solid)
                : new TransformedShape(
                    ShapeOf(collider.Solid), unturn * (collider.Solid.Centre - centre),
                    JMatrix.CreateFromQuaternion(unturn * collider.Solid.Rotation));
            owners[shape] = collider;
            twin.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            (twin.Body.Friction, twin.Body.Restitution) = (collider.Friction, collider.Bounciness);
        }

        if (owner is not RigidBody body)
            return;

        twin.Body.SetMassInertia(body.Mass);
        twin.Body.AllowedMotion = body.StaysInPlane
            ? MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.AngularZ
            : MotionAxes.All;
    }

    private static Jitter2.World NewWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        AllowDeactivation = false,
        SubstepCount = 2,
        Gravity = PhysicsWorld.Gravity,
    };

    /// <summary>A ball joint at <paramref name="at"/> that swings within a cone about the axis and twists about it.</summary>
    private static void Join(Jitter2.World world, Body trunk, Body limb, Vector3 at, Vector3 axis, float swing, float twist)
    {
        world.CreateConstraint<BallSocket>(trunk, limb).Initialize(at);
        world.CreateConstraint<ConeLimit>(trunk, limb).Initialize(axis, AngularLimit.FromDegree(0f, swing));
        world.CreateConstraint<TwistAngle>(trunk, limb).Initialize(axis, axis, AngularLimit.FromDegree(-twist, twist));
    }
}
