using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>A corner of a triangle, laid out as the graphics card reads it.</summary>
/// <param name="Position">In the mesh's own space.</param>
/// <param name="Normal">Of length 1, where the mesh is lit.</param>
/// <param name="Colour">As <see cref="Maths.Colour.Pack"/> gives it.</param>
/// <param name="Uv">The place in the texture.</param>
/// <param name="Extra">Depends on the <see cref="Shading"/>, which says what it holds.</param>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector3 Position, Vector3 Normal, uint Colour, Vector2 Uv = default, Vector4 Extra = default);

/// <summary>A run of a mesh's indices.</summary>
public readonly record struct IndexRange(int Start, int Count)
{
    public int End => Start + Count;

    /// <summary>The least run that holds both.</summary>
    public IndexRange Span(IndexRange other) =>
        Count == 0 ? other : other.Count == 0 ? this : Between(Math.Min(Start, other.Start), Math.Max(End, other.End));

    private static IndexRange Between(int start, int end) => new(start, end - start);
}

/// <summary>One of the things merged into a mesh: where it lies, and its indices among the inked and the fine ones.</summary>
public readonly record struct MeshPiece(Bounds Bounds, IndexRange Inked, IndexRange Details);

/// <summary>Triangles, clockwise when seen from the front. One may be emptied and filled again at any time.</summary>
public sealed class Mesh
{
    public const int MostVertices = ushort.MaxValue;

    private readonly List<Vertex> vertices = [];
    private readonly List<ushort> indices = [];
    private Vector3 min;
    private Vector3 max;

    public Mesh()
    {
    }

    /// <summary>With room for this many, so that filling it never grows it.</summary>
    public Mesh(int vertices, int indices)
    {
        this.vertices.Capacity = vertices;
        this.indices.Capacity = indices;
    }

    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>How many of the first indices get an ink outline. Fine details come after them.</summary>
    public int InkedIndices { get; set; }

    public Bounds Bounds => Bounds.FromCorners(min, max);

    /// <summary>
    /// Of a mesh merged from things laid side by side, such as a street of houses: a camera that sees only some of them
    /// is sent only their indices. Empty when the mesh is drawn whole.
    /// </summary>
    public MeshPiece[] Pieces { get; internal set; } = [];

    public IndexRange Inked => new(0, InkedIndices);

    public IndexRange Details => new(InkedIndices, indices.Count - InkedIndices);

    /// <summary>Changes when it is emptied, so that a copy on the graphics card can tell that it is stale.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        (min, max, InkedIndices, Pieces) = (Vector3.Zero, Vector3.Zero, 0, []);
        Version++;
    }

    /// <returns>The index of the new vertex.</returns>
    public int Add(in Vertex vertex)
    {
        min = vertices.Count == 0 ? vertex.Position : Vector3.Min(min, vertex.Position);
        max = vertices.Count == 0 ? vertex.Position : Vector3.Max(max, vertex.Position);
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(checked((ushort)a));
        indices.Add(checked((ushort)b));
        indices.Add(checked((ushort)c));
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>An upright rectangle that faces a camera, shaded from its top edge to its bottom edge.</summary>
    public void AddRectangle(Rectangle area, Rectangle uv, Colour top, Colour bottom, Vector4 extra = default)
    {
        AddQuad(Corner(0, 0, bottom), Corner(0, 1, top), Corner(1, 1, top), Corner(1, 0, bottom));

        int Corner(float x, float y, Colour colour) =>
            Add(new Vertex(new Vector3(area.At(x, y), 0f), Vector3.Back, colour.Pack(), uv.At(x, y), extra));
    }
}
