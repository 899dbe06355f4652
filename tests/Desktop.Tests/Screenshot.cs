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
    private const int Black = 0;
    private const int ClearedWindow = 0x241A3A;

    /// <summary>The colour at a pixel, as 0xRRGGBB.</summary>
    public int this[int x, int y]
    {
        get
        {
            var row = Field(HeaderSizeField) + Field(ColourCountField) * BytesPerColour + y * Field(BytesPerLineField);
            return BinaryPrimitives.ReadInt32LittleEndian(dump.AsSpan(row + x * BytesPerPixel)) & 0xFFFFFF;
        }
    }

    /// <summary>Whether the picture reaches all four corners.</summary>
    public bool IsFilled => IsDrawn(0, 0) && IsDrawn(width - 1, 0) && IsDrawn(0, height - 1) && IsDrawn(width - 1, height - 1);

    private bool IsDrawn(int x, int y) => this[x, y] is not (Black or ClearedWindow);

    private int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
}
