namespace Engine.Scenes;

/// <summary>Where an object is, and its place in the tree. World values are worked out when first asked for.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private int version;
    private bool stale = true;

    internal Transform() { }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    public Quaternion LocalRotation
    {
        get;
        set => Change(ref field, value);
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    /// <summary>The local pose as authored. Animation works from this, so one clip fits many objects.</summary>
    public (Vector3 Position, Quaternion Rotation, Vector3 Scale) Rest { get; set; } =
        (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh().worldRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * value);
    }

    /// <summary>The product of the scales above it: exact unless a stretched ancestor has a turned child.</summary>
    public Vector3 Scale => Parent is null ? LocalScale : Parent.Scale * LocalScale;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    public ref readonly Matrix4x4 LocalToWorld => ref Fresh().localToWorld;

    /// <summary>Changes whenever its pose in the world may have, so that what is derived from the pose can be kept.</summary>
    public int Version => Fresh().version;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in local coordinates; the origin while the object is scaled to nothing.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Matrix4x4.Invert(LocalToWorld, out var inverse)
        ? Vector3.TransformNormal(world - Position, inverse)
        : Vector3.Zero;

    /// <summary>Moves the object in the tree, to the end of its new parent's children.</summary>
    /// <param name="parent">Null makes it a root.</param>
    /// <param name="keepWorldPose">Whether it stays where it is in the world, or keeps its local values instead.</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{SceneObject.Path} cannot go under itself.");

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            (Position, Rotation) = (position, rotation);
            var above = parent?.Scale ?? Vector3.One;
            if (!Vector3.EqualsAny(above, Vector3.Zero))
                LocalScale = scale / above;
        }

        SceneObject.RefreshActivity();
    }

    /// <summary>Whether this is the other transform or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Follows names of direct children, joined by slashes, whether they are active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.SceneObject.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The shallowest descendant that <see cref="Find"/> reaches by a path, starting here or anywhere below.</summary>
    public Transform? FindNearest(string path)
    {
        var waiting = new Queue<Transform>([this]);
        while (waiting.TryDequeue(out var node))
        {
            if (node.Find(path) is { } found)
                return found;
            node.children.ForEach(waiting.Enqueue);
        }

        return null;
    }

    internal void Link(Transform? parent)
    {
        Parent = parent;
        if (parent is not null)
            parent.children.Add(this);
        else if (!SceneObject.IsPrototype)
            World.AddRoot(SceneObject);
        Invalidate();
    }

    internal void Unlink()
    {
        if (Parent is null)
            World.RemoveRoot(SceneObject);
        else
            Parent.children.Remove(this);
    }

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        Invalidate();
    }

    private void Invalidate()
    {
        // Everything below a stale transform is stale already.
        if (stale)
            return;

        stale = true;
        foreach (var child in children)
            child.Invalidate();
    }

    private Transform Fresh()
    {
        if (!stale)
            return this;

        var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.Translation = LocalPosition;
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        worldRotation = Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        version++;
        stale = false;
        return this;
    }
}
