namespace Engine.Physics;

/// <summary>Makes the colliders on and below its object one body, moved by the simulation or, when kinematic, by hand.</summary>
public sealed class RigidBody : Component
{
    internal static readonly RunningSet<RigidBody> Running = new();

    public bool UseGravity = true;
    public float Mass = 1f;

    /// <summary>The shares of its speed and of its spin that it loses in a second.</summary>
    public float Drag;
    public float AngularDrag = 0.05f;

    /// <summary>It neither moves in depth nor turns out of the plane of play.</summary>
    public bool StaysInPlane;

    /// <summary>A body that is taken back by hand forgets its motion, so that it starts from rest when let go again.</summary>
    [Authored]
    public bool IsKinematic
    {
        get;
        set
        {
            if (value && !field)
            {
                (Velocity, AngularVelocity, AngularImpulse) = (Vector3.Zero, Vector3.Zero, Vector3.Zero);
                Impulses.Clear();
            }

            field = value;
        }
    }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Those given since the last step, each with its point in the world or none for the centre.</summary>
    internal List<(Vector3 Impulse, Vector3? Point)> Impulses => field ??= [];

    internal Vector3 AngularImpulse { get; set; }

    /// <summary>Pushes for the length of one step.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Time.FixedDelta);

    public void AddImpulse(Vector3 impulse, Vector3? point = null)
    {
        if (!IsKinematic)
            Impulses.Add((impulse, point));
    }

    public void AddAngularImpulse(Vector3 impulse) => AngularImpulse += IsKinematic ? Vector3.Zero : impulse;

    /// <summary>An impulse away from a centre that dies down to nothing at a radius.</summary>
    public void AddExplosion(float impulse, Vector3 centre, float radius)
    {
        var away = Transform.Position - centre;
        AddImpulse(away.Unit * impulse * Scalar.Clamp01(1f - away.Length() / radius));
    }

    /// <summary>Like <see cref="AddExplosion"/>, with a force that acts for the length of one step.</summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius) =>
        AddExplosion(force * Time.FixedDelta, centre, radius);

    protected internal override void OnActivate() => Running.Add(this);

    protected internal override void OnDeactivate() => Running.Remove(this);
}

/// <summary>Pins its object's body, at its object's origin, to another, like a limb at a shoulder.</summary>
public sealed class Joint : Component
{
    [MainField]
    public RigidBody? To;

    /// <summary>Degrees by which its up axis may leave, and turn about, the way it points when the body starts to move.</summary>
    public float Swing = 60f;
    public float Twist = 25f;
}
