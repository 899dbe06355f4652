using Raylib_cs;

namespace Desktop;

/// <summary>The game's icon, drawn by content, as a picture for the window system and for the icon files made from it.</summary>
public static unsafe class IconImage
{
    public const string TextureName = "window-icon";

    /// <summary>A copy with the top row first, as Raylib's pictures are; whoever takes it unloads it.</summary>
    public static Image Upright(Texture icon)
    {
        fixed (uint* pixels = icon.Pixels)
        {
            var upright = Raylib.ImageCopy(new Image
            {
                Data = pixels,
                Width = icon.Size,
                Height = icon.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
            Raylib.ImageFlipVertical(ref upright);
            return upright;
        }
    }

    /// <summary>The icon painted afresh at another size, since its figures are shapes rather than pixels.</summary>
    public static Texture AtSize(Texture icon, int pixels) => new() { Size = pixels, Figures = icon.Figures };

    public static byte[] Png(Texture icon)
    {
        var upright = Upright(icon);
        try
        {
            int length;
            fixed (byte* kind = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(upright, (sbyte*)kind, &length);
                if (data is null)
                    throw new IOException("The icon could not be made a PNG picture.");
                var png = new ReadOnlySpan<byte>(data, length).ToArray();
                Raylib.MemFree(data);
                return png;
            }
        }
        finally
        {
            Raylib.UnloadImage(upright);
        }
    }
}
