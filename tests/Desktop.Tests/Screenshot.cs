using System.Buffers.Binary;

namespace Desktop.Tests;

/// <summary>Pixels from an X window dump, counted from the top left corner.</summary>
public sealed class Screenshot(byte[] dump, int width, int height)
{
    private const int HeaderSizeField = 0;
    private const int BytesPerLineField = 12;
    private const int ColourCountField = 19;
    private const int BytesPerColour = 12;
    private const int BytesPerPixel = 4;

    public int Width => width;

    public int Height => height;

    /// <summary>The colour at a pixel, as 0xRRGGBB.</summary>
    public int this[int x, int y]
    {
        get
        {
            var row = Field(HeaderSizeField) + Field(ColourCountField) * BytesPerColour + y * Field(BytesPerLineField);
            return BinaryPrimitives.ReadInt32LittleEndian(dump.AsSpan(row + x * BytesPerPixel)) & 0xFFFFFF;
        }
    }

    /// <summary>Whether the picture reaches all four corners. What nothing has drawn on is black.</summary>
    public bool IsFilled => this[0, 0] != 0 && this[width - 1, 0] != 0 && this[0, height - 1] != 0 && this[width - 1, height - 1] != 0;

    private int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
}
