using Raylib_cs;
using Mesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// The graphics card's copies of meshes and textures: made when first drawn, and meshes freed when long unused.
/// </summary>
internal sealed unsafe class GpuStore
{
    private const int FramesKept = 250;

    private static readonly (string Field, int Count, int Type)[] Attributes =
    [
        (nameof(Vertex.Position), 3, Rlgl.FLOAT), (nameof(Vertex.Normal), 3, Rlgl.FLOAT),
        (nameof(Vertex.Colour), 4, Rlgl.UNSIGNED_BYTE), (nameof(Vertex.Uv), 2, Rlgl.FLOAT), (nameof(Vertex.Extra), 4, Rlgl.FLOAT),
    ];

    private readonly Dictionary<Mesh, GpuMesh> meshes = [];
    private readonly Dictionary<Texture, (uint Id, int Version)> textures = [];
    private (Texture? Of, RenderTexture2D Buffer) picture;
    private int frame;

    /// <summary>Counts the game's frames, drawn or not, so that what a world drew goes soon after it, however it ran.</summary>
    public void BeginFrame()
    {
        frame = Math.Max(frame + 1, Time.FrameCount);
        foreach (var (mesh, copy) in meshes)
        {
            if (frame - copy.LastDrawn > FramesKept)
                Free(mesh, copy);
        }
    }

    /// <returns>The bounds of the mesh's runs, as they were when it was copied; empty when it is drawn whole.</returns>
    public ReadOnlySpan<Bounds> Bind(Mesh mesh)
    {
        Bounds[]? stale = null;
        if (meshes.TryGetValue(mesh, out var copy) && copy.Version != mesh.Version)
        {
            stale = copy.Runs;
            Free(mesh, copy);
        }

        if (!meshes.TryGetValue(mesh, out copy))
            copy = Upload(mesh, MeshRuns.Cut(mesh, reuse: stale));
        meshes[mesh] = copy with { LastDrawn = frame };
        Rlgl.EnableVertexArray(copy.Array);
        return copy.Runs;
    }

    public void Bind(Texture? texture, int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture is null ? Rlgl.GetTextureIdDefault() : IdOf(texture));
    }

    /// <summary>Where a camera draws in order to fill a texture. Only the latest such texture keeps its picture.</summary>
    public uint FramebufferOf(Texture target, int width, int height)
    {
        if (picture.Of != target || (picture.Buffer.Texture.Width, picture.Buffer.Texture.Height) != (width, height))
        {
            Raylib.UnloadRenderTexture(picture.Buffer);
            picture = (target, Raylib.LoadRenderTexture(width, height));
        }

        return picture.Buffer.Id;
    }

    private static GpuMesh Upload(Mesh mesh, Bounds[] runs)
    {
        var array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (Vertex* vertices = mesh.Vertices)
        fixed (ushort* indices = mesh.Indices)
        {
            var vertexBuffer = Rlgl.LoadVertexBuffer(vertices, mesh.Vertices.Length * sizeof(Vertex), false);
            var offset = 0;
            for (var i = 0u; i < Attributes.Length; i++)
            {
                var (_, count, type) = Attributes[i];
                Rlgl.SetVertexAttribute(i, count, type, normalized: type != Rlgl.FLOAT, sizeof(Vertex), offset);
                Rlgl.EnableVertexAttribute(i);
                offset += count * (type == Rlgl.FLOAT ? sizeof(float) : 1);
            }

            var indexBuffer = Rlgl.LoadVertexBufferElement(indices, mesh.Indices.Length * sizeof(ushort), false);
            return new GpuMesh(array, vertexBuffer, indexBuffer, mesh.Version, runs);
        }
    }

    private uint IdOf(Texture texture)
    {
        if (texture == picture.Of)
            return picture.Buffer.Texture.Id;
        if (textures.TryGetValue(texture, out var copy) && copy.Version == texture.Version)
            return copy.Id;

        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        fixed (uint* pixels = texture.Pixels)
        {
            // A texture that grows a letter at a time is copied again only as far as the letter's rows.
            if (copy.Id != 0)
            {
                var (first, count) = texture.RowsChangedSince(copy.Version);
                Rlgl.UpdateTexture(copy.Id, 0, first, texture.Size, count, Format, pixels + first * texture.Size);
            }
            else
            {
                copy.Id = Rlgl.LoadTexture(pixels, texture.Size, texture.Size, Format, 1);
            }
        }

        Rlgl.TextureParameters(copy.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(copy.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        textures[texture] = (copy.Id, texture.Version);
        return copy.Id;
    }

    private void Free(Mesh mesh, GpuMesh copy)
    {
        Rlgl.UnloadVertexArray(copy.Array);
        Rlgl.UnloadVertexBuffer(copy.Vertices);
        Rlgl.UnloadVertexBuffer(copy.Indices);
        meshes.Remove(mesh);
    }

    private readonly record struct GpuMesh(uint Array, uint Vertices, uint Indices, int Version, Bounds[] Runs, int LastDrawn = 0);
}
