using System.Buffers.Binary;
using Desktop;

namespace Lab.Icons;

/// <summary>Windows' and macOS's icon files, each a list of PNG pictures of one icon at several sizes.</summary>
internal static class IconFiles
{
    private const int IcoHeader = 6;
    private const int IcoEntry = 16;
    private const int IcnsHeader = 8;

    /// <summary>The sizes that Explorer shows, from a list's small icons to its largest tiles.</summary>
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Finder's kinds of PNG entry, by size; the 1024 one is the 512 one's picture for a Retina screen.</summary>
    private static readonly (string Kind, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Ico(Texture icon)
    {
        var pictures = IcoSizes.Select(size => IconImage.Png(IconImage.AtSize(icon, size))).ToArray();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Length);

        var offset = IcoHeader + IcoEntry * pictures.Length;
        for (var i = 0; i < pictures.Length; i++)
        {
            // A side of 256 is written as 0, since the field is one byte.
            writer.Write((byte)IcoSizes[i]);
            writer.Write((byte)IcoSizes[i]);
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(pictures[i].Length);
            writer.Write(offset);
            offset += pictures[i].Length;
        }

        foreach (var picture in pictures)
            writer.Write(picture);
        writer.Flush();
        return file.ToArray();
    }

    /// <summary>Its lengths are big-endian, and each counts its own header.</summary>
    public static byte[] Icns(Texture icon)
    {
        var entries = IcnsEntries.Select(entry => (entry.Kind, Picture: IconImage.Png(IconImage.AtSize(icon, entry.Size))))
            .ToArray();
        var file = new byte[IcnsHeader + entries.Sum(entry => IcnsHeader + entry.Picture.Length)];
        WriteHeader(file, "icns", file.Length);
        var at = IcnsHeader;
        foreach (var (kind, picture) in entries)
        {
            WriteHeader(file.AsSpan(at), kind, IcnsHeader + picture.Length);
            picture.CopyTo(file.AsSpan(at + IcnsHeader));
            at += IcnsHeader + picture.Length;
        }

        return file;
    }

    private static void WriteHeader(Span<byte> at, string kind, int length)
    {
        for (var i = 0; i < 4; i++)
            at[i] = (byte)kind[i];
        BinaryPrimitives.WriteInt32BigEndian(at[4..], length);
    }
}
