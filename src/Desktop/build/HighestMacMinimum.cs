/*
 * A build task that finds the newest macOS version demanded by a set of binaries. Each file is
 * split into its architecture slices if it is universal, and each slice's load commands are walked
 * for minimum versions. These stay packed integers, which compare in version order, until the
 * highest is written as text. If none is found, the task logs an error and fails.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// The highest macOS version that any of the files needs, from their load commands. Files that are not Mach-O programs or
/// libraries are passed over.
/// </summary>
public sealed class HighestMacMinimum : Task
{
    private const uint Thin32 = 0xFEEDFACE;
    private const uint Thin64 = 0xFEEDFACF;
    private const uint Universal32 = 0xCAFEBABE;
    private const uint Universal64 = 0xCAFEBABF;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinimumMacOS = 0x24;
    private const uint MacOS = 1;

    [Required]
    public ITaskItem[] Files { get; set; } = new ITaskItem[0];

    /// <summary>As "15.0", or "12.3.1" where the last part is not 0.</summary>
    [Output]
    public string Version { get; set; } = "";

    public override bool Execute()
    {
        // Zero stands for nothing found.
        uint highest = 0;
        foreach (var file in Files)
        {
            var bytes = File.ReadAllBytes(file.ItemSpec);
            foreach (var minimum in Minimums(bytes))
                highest = Math.Max(highest, minimum);
        }

        if (highest == 0)
        {
            Log.LogError("No file of the app says which macOS it needs.");
            return false;
        }

        // Packed as xxxx.yy.zz in nibbles: 0x000F0000 is 15.0.
        var patch = highest & 0xFF;
        // 0x000C0301 gives 12.3.1, and 0x000C0300 gives 12.3.
        Version = $"{highest >> 16}.{(highest >> 8) & 0xFF}" + (patch == 0 ? "" : $".{patch}");
        return true;
    }

    private static List<uint> Minimums(byte[] file)
    {
        var found = new List<uint>();
        if (file.Length < 8)
            return found;

        // The universal header is read big-endian, the slices little-endian. Any other file is
        // tried as a single slice from byte 0.
        var magic = BigEndian(file, 0);
        if (magic is not (Universal32 or Universal64))
        {
            AddThin(file, 0, found);
            return found;
        }

        var wide = magic == Universal64;
        for (var i = 0; i < BigEndian(file, 4); i++)
        {
            // Entries follow an 8-byte header, so the second narrow one starts at 28 and its slice
            // offset is at 36.
            var entry = 8 + i * (wide ? 32 : 20);
            var offset = wide ? (long)BigEndian(file, entry + 8) << 32 | BigEndian(file, entry + 12) : BigEndian(file, entry + 8);
            AddThin(file, offset, found);
        }

        return found;
    }

    private static void AddThin(byte[] file, long start, List<uint> found)
    {
        var magic = LittleEndian(file, start);
        if (magic is not (Thin32 or Thin64))
            return;

        // The load commands begin right after the slice's header, whose length depends on its
        // magic.
        var at = start + (magic == Thin64 ? 32 : 28);
        for (var i = 0; i < LittleEndian(file, start + 16); i++)
        {
            var kind = LittleEndian(file, at);
            // This command names a platform, so those for other platforms are skipped.
            if (kind == BuildVersion && LittleEndian(file, at + 8) == MacOS)
                found.Add(LittleEndian(file, at + 12));
            else if (kind == VersionMinimumMacOS)
                found.Add(LittleEndian(file, at + 8));
            // Each command holds its own size, which steps over kinds not handled here.
            at += LittleEndian(file, at + 4);
        }
    }

    private static uint LittleEndian(byte[] file, long at) =>
        (uint)(file[at] | file[at + 1] << 8 | file[at + 2] << 16 | file[at + 3] << 24);

    private static uint BigEndian(byte[] file, long at) =>
        (uint)(file[at] << 24 | file[at + 1] << 16 | file[at + 2] << 8 | file[at + 3]);
}
