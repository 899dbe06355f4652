namespace Engine.Physics;

/// <summary>A rectangle of the interface that a pointer can be over.</summary>
public sealed class Collider2D : Component
{
    private static readonly RunningSet<Collider2D> Running = new();

    [MainField]
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;

    public Bounds Bounds => new Bounds(new Vector3(Offset, 0f), new Vector3(Size / 2f, 0f)).Transformed(Transform.LocalToWorld);

    /// <summary>Fills a list with those under a point, the one that is drawn on top first.</summary>
    public static void AllAt(Vector2 point, LayerMask layers, List<Collider2D> found)
    {
        found.Clear();
        foreach (var collider in Running.Members)
        {
            var box = collider.Bounds;
            if (layers.Contains(collider.SceneObject.Layer) && box.Contains(new Vector3(point, box.Centre.Z)))
                found.Add(collider);
        }

        found.Sort(static (a, b) => (a.Transform.Position.Z, b.Serial).CompareTo((b.Transform.Position.Z, a.Serial)));
    }

    protected internal override void OnActivate() => Running.Add(this);

    protected internal override void OnDeactivate() => Running.Remove(this);
}
