/*
 * Draws an Icon as flat rectangles that show its layers' fields from FieldAtlas. MeshToDraw fills
 * the mesh on first use and returns it unchanged until Icon is set again, which clears it.
 * Outline, Shadow and Ink are read only during that filling, so set them beforehand.
 */
namespace Engine.Flat;

public sealed class IconRenderer : Renderer
{
    /// <summary>Width and height in units.</summary>
    public float Size = 0.5f;

    /// <summary>Width of the ink outline in units.</summary>
    public float Outline = 0.035f;

    /// <summary>How far below the icon its outline is drawn again.</summary>
    public float Shadow = 0.02f;
    public Colour Ink = Colour.Black;

    private readonly Mesh mesh = new();

    [Authored]
    [MainField]
    public Icon? Icon
    {
        get;
        set
        {
            field = value;
            mesh.Clear();
        }
    }

    protected override Bounds LocalBounds => new(Vector3.Zero, new Vector3(Size, Size, 0f) * Icon.Reach / 2f);

    protected override Material DefaultMaterial => FieldAtlas.Material;

    protected internal override Mesh MeshToDraw()
    {
        if (Icon is null || mesh.Indices.Length > 0)
            return mesh;

        var area = Rectangle.Around(Vector2.Zero, new Vector2(Size * Icon.Reach));
        // The icon's 2 units span Size, so the defaults give 0.035 / 0.5 * 2 * 24 = 3.36 pixels;
        // CutAt stops at 8.
        var outside = FieldAtlas.CutAt(Outline / Size * 2f * Icon.PixelsPerUnit);
        // All ink goes in before any colour, so no layer's outline covers another's fill. Without
        // an outline there is no shadow either.
        foreach (var (_, place) in Outline > 0f ? Icon.Layers : [])
        {
            mesh.AddRectangle(area.Moved(new Vector2(0f, -Shadow)), place, Ink, Ink, outside);
            mesh.AddRectangle(area, place, Ink, Ink, outside);
        }

        foreach (var (colour, place) in Icon.Layers)
            mesh.AddRectangle(area, place, colour, colour, FieldAtlas.CutAt(0f));
        return mesh;
    }
}
