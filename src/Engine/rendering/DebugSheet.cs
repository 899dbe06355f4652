/*
 * Queues rectangles and texts given in window pixels, then paints them together. AddQuad and
 * AddText both place their mesh through Add, and Flush hands the queue to the canvas and empties
 * it. Text meshes outlive the pass, so an unchanged label need not be built again.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Gathers what the debug GUI draws in one pass. It adds no object to the world, so it cannot change a run.</summary>
internal sealed class DebugSheet
{
    private const int MostKeptTexts = 256;

    private static readonly Material Untextured = new() { Shading = Shading.Unlit, Blend = Blend.Alpha, TwoSided = true };

    private readonly List<Draw> draws = [];
    private readonly Dictionary<(string, Vector2, float, TextAlignment), TextMesh> texts = [];
    private readonly Camera camera = new SceneObject("Debug camera", parent: null, isPrototype: true).Add<Camera>();
    private readonly Mesh square = new();

    public DebugSheet()
    {
        square.AddRectangle(Rectangle.Around(Vector2.Zero, Vector2.One), Rectangle.Unit, Colour.White, Colour.White);
        camera.DrawsSky = false;
    }

    public void AddQuad(Rectangle area, Colour colour, Texture? picture)
    {
        // Untextured is shared by all plain quads, so a picture goes into a copy.
        var material = picture is null ? Untextured : Untextured.Copy();
        material.Texture = picture;
        Add(square, material, area, area.Size, colour);
    }

    public void AddText(Rectangle area, string text, Colour colour, float size, TextAlignment alignment)
    {
        if (texts.Count > MostKeptTexts)
            texts.Clear();

        // Colour is not in the key because it is passed as the draw's tint, so recolouring a label
        // reuses its mesh.
        var label = CollectionsMarshal.GetValueRefOrAddDefault(texts, (text, area.Size, size, alignment), out _)
            ??= new TextMesh { Text = text, Box = area.Size, Size = size, Alignment = alignment, ReadsTags = false };
        Add(label.MeshToDraw(), label.DrawnMaterial, area, Vector2.One, colour);
    }

    public void Flush(ICanvas canvas)
    {
        if (draws.Count == 0)
            return;

        // Half the height above the centre makes one unit one pixel.
        camera.OrthographicSize = Screen.Height / 2f;
        canvas.Paint(camera, [], CollectionsMarshal.AsSpan(draws));
        draws.Clear();
    }

    private void Add(Mesh mesh, Material material, Rectangle area, Vector2 scale, Colour tint)
    {
        // From the top left with y down to the screen's centre with y up: at 1280 by 720, (50, 20)
        // becomes (-590, 340).
        var centre = (area.At(0.5f, 0.5f) - Screen.Size / 2f) * new Vector2(1f, -1f);
        var toWorld = Matrix4x4.CreateScale(scale.X, scale.Y, 1f) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 1f);
        if (mesh.Indices.Length > 0)
            draws.Add(new Draw(mesh, material, toWorld, tint, depth: 1f, draws.Count));
    }
}
