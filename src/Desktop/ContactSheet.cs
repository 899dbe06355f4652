/*
 * Gathers successive pictures of the screen in one image held in native memory, and exports that
 * image on request. A running count alone decides which tile comes next. The object owns the image
 * until it is disposed, so saving comes first.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>Pictures of the window, tiled from left to right and then downwards.</summary>
public sealed class ContactSheet(int columns, int rows, WindowSize tile) : IDisposable
{
    private const int LabelSize = 20;
    private const int LabelMargin = 4;

    private Image sheet = Raylib.GenImageColor(columns * tile.Width, rows * tile.Height, Color.Black);
    private int count;

    /// <summary>Takes what has been drawn and not yet shown.</summary>
    public void Add(string? label)
    {
        // With 3 columns, the fifth picture (count 4) goes to column 1 of row 1, both counted from
        // 0.
        var (x, y) = (count % columns * tile.Width, count / columns * tile.Height);
        var picture = Raylib.LoadImageFromScreen();
        var whole = new Raylib_cs.Rectangle(0, 0, picture.Width, picture.Height);
        // The picture has the screen's size, so drawing it stretches or shrinks it to fill the
        // tile.
        Raylib.ImageDraw(ref sheet, picture, whole, new(x, y, tile.Width, tile.Height), Color.White);
        Raylib.UnloadImage(picture);
        count++;
        if (label is null)
            return;

        var width = Raylib.MeasureText(label, LabelSize);
        Raylib.ImageDrawRectangle(ref sheet, x, y, width + LabelMargin * 2, LabelSize + LabelMargin * 2, Color.Black);
        Raylib.ImageDrawText(ref sheet, label, x + LabelMargin, y + LabelMargin, LabelSize, Color.White);
    }

    /// <summary>Writes a PNG file.</summary>
    public void Save(string path)
    {
        if (!Raylib.ExportImage(sheet, path))
            throw new IOException($"Could not write {path}");
    }

    public void Dispose() => Raylib.UnloadImage(sheet);
}
