namespace Engine.Flat;

/// <summary>
/// One texture of distance fields for all letters and icons, filled as they are first drawn. A field keeps an edge crisp
/// at any size, and an outline is the same field cut further out.
/// </summary>
internal static class FieldAtlas
{
    /// <summary>Pixels of field kept around every shape: the widest outline that it can have.</summary>
    public const int Margin = 9;

    private const int Size = 1536;

    private static readonly Texture Texture = new() { Size = Size };
    private static int shelfX;
    private static int shelfY;
    private static int shelfHeight;

    public static Material Material { get; } =
        new() { Shading = Shading.Glyph, Blend = Blend.Alpha, TwoSided = true, Texture = Texture };

    /// <summary>What a glyph's vertex holds in order to be cut this many pixels of the field outside the shape.</summary>
    public static Vector4 CutAt(float pixelsOutside) => new(Encode(MathF.Min(pixelsOutside, Margin - 1f)), 0f, 0f, 0f);

    /// <summary>
    /// Stores a field, given as the distance in pixels outside the shape at each pixel, and says where it went.
    /// </summary>
    public static Rectangle Add(int width, int height, Func<int, int, float> distanceAt)
    {
        if (shelfX + width > Size)
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight + 1, 0);
        if (shelfY + height > Size)
        {
            Log.Warning("There is no room for another letter or icon");
            return default;
        }

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                Texture.Pixels[(shelfY + y) * Size + shelfX + x] = new Colour(Encode(distanceAt(x, y)), 0f, 0f).Pack();
        }

        var place = new Rectangle(new Vector2(shelfX, shelfY) / Size, new Vector2(shelfX + width, shelfY + height) / Size);
        (shelfX, shelfHeight) = (shelfX + width + 1, Math.Max(shelfHeight, height));
        Texture.Changed(shelfY, height);
        return place;
    }

    private static float Encode(float pixelsOutside) => 0.5f - pixelsOutside / (2f * Margin);
}
