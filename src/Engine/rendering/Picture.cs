using System.Buffers.Binary;
using StbImageSharp;

namespace Engine.Rendering;

/// <summary>An image file from outside, decoded.</summary>
public sealed class Picture
{
    /// <summary>A few bytes can claim any size, and decoding takes the memory before it finds out.</summary>
    private const int LongestSide = 1024;

    private readonly ImageResult image;

    private Picture(ImageResult image) => this.image = image;

    /// <summary>Its width over its height.</summary>
    public float Aspect => (float)image.Width / image.Height;

    /// <summary>Null when the bytes are no PNG, JPEG or the like, or a huge one.</summary>
    public static Picture? Decode(byte[] bytes)
    {
        try
        {
            var info = ImageInfo.FromStream(new EndingStream(bytes));
            return info is { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } && ChunksFit(bytes)
                ? new Picture(ImageResult.FromStream(new EndingStream(bytes), ColorComponents.RedGreenBlueAlpha))
                : null;
        }
        catch (Exception)
        {
            // The decoder has no failure type of its own.
            return null;
        }
    }

    /// <summary>Stretches it over the whole of a texture.</summary>
    public Texture PaintOn(Texture texture)
    {
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            var (row, column) = Math.DivRem(i, texture.Size);
            var (x, y) = (column * image.Width / texture.Size, image.Height - 1 - row * image.Height / texture.Size);
            texture.Pixels[i] = BitConverter.ToUInt32(image.Data, (y * image.Width + x) * sizeof(uint));
        }

        texture.Changed();
        return texture;
    }

    /// <summary>The decoder takes as much memory as a PNG's chunk claims to hold.</summary>
    private static bool ChunksFit(ReadOnlySpan<byte> file)
    {
        const int Signature = 8, AroundChunk = 12;
        if (file is not [0x89, (byte)'P', ..])
            return true;

        var next = (long)Signature;
        while (next + AroundChunk <= file.Length)
            next += (long)BinaryPrimitives.ReadUInt32BigEndian(file[(int)next..]) + AroundChunk;
        return next <= file.Length;
    }

    /// <summary>Fails at its end, past which the decoder would look for a JPEG's next marker for ever.</summary>
    private sealed class EndingStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override int ReadByte() => base.ReadByte() is >= 0 and var next ? next : throw new EndOfStreamException();
    }
}
