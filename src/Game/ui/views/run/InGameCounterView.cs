using Game.Hero.Cannons;
using Game.Level;

namespace Game.Ui;

/// <summary>The distance left and a small map of the level's ups and downs, or in an endless run the distance gone.</summary>
public sealed class InGameCounterView : Gui2View
{
    private const int SmoothingPasses = 3;

    private static readonly float[] Kernel = [0.1f, 0.2f, 0.4f, 0.2f, 0.1f];

    /// <summary>The map fills this. It, the ribbon and the markers stand side by side.</summary>
    public BoundingBox MapBounds = null!;
    public MeshRenderer MapMesh = null!;
    public Transform Marker = null!;
    public Transform StartMarker = null!;
    public Transform EndMarker = null!;
    public TextSource Counter = null!;
    public TextSource EndlessCounter = null!;

    /// <summary>Half the ribbon's width.</summary>
    public float Width = 0.08f;

    /// <summary>The number of points in the map.</summary>
    public int Steps = 100;
    public Vector3 MarkerDelta = new(0f, 0.04485f, 0f);

    private Vector2[] points = [];
    private int shownDistance = -1;

    public void ResetMap()
    {
        var scene = Runner.Instance.CurrentScene;
        points = scene.EndlessMode ? [] : Outline(Runner.Instance.Row.Places);
        shownDistance = -1;
        (Counter.SceneObject.Active, EndlessCounter.SceneObject.Active) = (!scene.EndlessMode, scene.EndlessMode);
        foreach (var part in (Component[])[Marker, StartMarker, EndMarker, MapMesh])
            part.SceneObject.Active = points.Length > 0;
        if (points.Length == 0)
            return;

        MapMesh.Mesh = Ribbon();
        MapMesh.Transform.LocalScale = new Vector3(Runner.Instance.MainCamera.InvertX ? -1f : 1f, 1f, 1f);
        Place(StartMarker, 0f);
        Place(EndMarker, 1f);
    }

    /// <param name="distance">In metres.</param>
    /// <param name="normalizedDistance">The share of the level that lies behind.</param>
    public void SetDistance(int distance, float normalizedDistance)
    {
        if (distance != shownDistance)
            (Counter.SceneObject.Active ? Counter : EndlessCounter).SetText($"{distance.Plain}m");
        shownDistance = distance;
        if (points.Length > 0 && !float.IsNaN(normalizedDistance))
            Place(Marker, normalizedDistance);
    }

    private static void Smooth(float[] heights)
    {
        for (var pass = 0; pass < SmoothingPasses; pass++)
        {
            for (var i = 0; i < heights.Length; i++)
            {
                heights[i] = Kernel.Select(
                    (weight, k) => weight * heights[Math.Clamp(i + k - Kernel.Length / 2, 0, heights.Length - 1)]).Sum();
            }
        }
    }

    /// <summary>A line through the level's cannons, fitted to the map; none when they do not spread along x.</summary>
    /// <param name="row">The placed sections of every scene of the level.</param>
    private Vector2[] Outline(IEnumerable<RunnerScene.SectionInstance> row)
    {
        var cannons = row.SelectMany(place => place.Section.AllInChildren<Cannon>(includeInactive: true))
            .Select(cannon => cannon.Transform.Position).OrderBy(position => position.X).ToList();
        if (cannons.Count < 2 || cannons[0].X == cannons[^1].X)
            return [];

        float[] heights =
            [.. Enumerable.Range(0, Steps).Select(i => HeightAt(float.Lerp(cannons[0].X, cannons[^1].X, (float)i / Steps)))];
        Smooth(heights);
        var (size, low, high) = (MapBounds.Transform.LocalScale, heights.Min(), heights.Max());
        var stretch = high - low > 1e-3f ? size.Y / (high - low) : 0f;
        return [.. heights.Select((height, i) =>
            new Vector2(((float)i / Steps - 0.5f) * size.X, (height - (low + high) / 2f) * stretch))];

        float HeightAt(float x)
        {
            var next = cannons.FindIndex(cannon => cannon.X > x);
            return float.Lerp(cannons[next - 1].Y, cannons[next].Y, Scalar.InverseLerp(cannons[next - 1].X, cannons[next].X, x));
        }
    }

    /// <summary>The two ends of its texture make round caps, and the middle is stretched between them.</summary>
    private Mesh Ribbon()
    {
        var mesh = new Mesh();
        foreach (var (i, point) in points.Index())
        {
            var along = new Vector3(points[Math.Min(i + 1, Steps - 1)] - points[Math.Max(i - 1, 0)], 0f);
            var across = Vector3.Cross(Vector3.Forward, along).Unit * Width;
            var u = MathF.Min((point.X - points[0].X) / (4f * Width), 0.5f)
                + MathF.Max(0.5f - (points[^1].X - point.X) / (4f * Width), 0f);
            mesh.Add(new Vertex(new Vector3(point, 0f) + across, Vector3.Back, Colour.White.Pack(), new Vector2(u, 1f)));
            var last = mesh.Add(
                new Vertex(new Vector3(point, 0f) - across, Vector3.Back, Colour.White.Pack(), new Vector2(u, 0f)));
            if (i > 0)
                mesh.AddQuad(last - 3, last - 1, last, last - 2);
        }

        return mesh;
    }

    private void Place(Transform marker, float share)
    {
        var place = Scalar.Clamp01(share) * (Steps - 1);
        var point = Vector2.Lerp(points[(int)place], points[(int)MathF.Ceiling(place)], place % 1f);
        marker.LocalPosition =
            MapMesh.Transform.LocalPosition + new Vector3(point, 0f) * MapMesh.Transform.LocalScale + MarkerDelta;
    }
}
