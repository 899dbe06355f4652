namespace Engine.Physics;

/// <summary>A shape that touches others, as far as the layers of their objects meet.</summary>
public abstract class Collider : Component
{
    internal static readonly RunningSet<Collider> Running = new();

    public Vector3 Centre;

    /// <summary>It reports overlaps and stops nothing.</summary>
    public bool IsTrigger;
    public float Friction = 0.5f;
    public float Bounciness = 0.2f;

    private int poseVersion = -1;
    private Solid solid;
    private Bounds bounds;

    /// <summary>The body on its object or the nearest one above, as of when it was last switched on.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>Its shape where its transform is now, whether or not it is running.</summary>
    public ref readonly Solid Solid => ref Placed().solid;

    public ref readonly Bounds Bounds => ref Placed().bounds;

    /// <summary>Call after changing its size or centre.</summary>
    public void Refit() => poseVersion = -1;

    protected internal override void OnActivate()
    {
        (Body, poseVersion) = (GetInParents<RigidBody>(), -1);
        Running.Add(this);
    }

    protected internal override void OnDeactivate() => Running.Remove(this);

    /// <summary>The box and the radius of its <see cref="Physics.Solid"/> at a scale.</summary>
    protected abstract (Vector3 Core, float Radius) Measure(Vector3 scale);

    private Collider Placed()
    {
        if (poseVersion == Transform.Version)
            return this;

        var (core, radius) = Measure(Vector3.Abs(Transform.Scale));
        solid = new Solid(Transform.TransformPoint(Centre), Transform.Rotation, core, radius);
        (bounds, poseVersion) = (solid.Bounds, Transform.Version);
        return this;
    }
}

public sealed class SphereCollider : Collider
{
    [MainField]
    public float Radius = 0.5f;

    protected override (Vector3, float) Measure(Vector3 scale) =>
        (Vector3.Zero, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

public sealed class BoxCollider : Collider
{
    [MainField]
    public Vector3 Size = Vector3.One;

    protected override (Vector3, float) Measure(Vector3 scale) => (Size * scale / 2f, 0f);
}

/// <summary>Stands along y.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height = 2f;

    protected override (Vector3, float) Measure(Vector3 scale)
    {
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        return (Vector3.Up * MathF.Max(Height * scale.Y / 2f - radius, 0f), radius);
    }
}
