using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Reflection;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Packs a folder into a .zip for a player to download. Made on Linux or a Mac, each file keeps its Unix mode, so that a
/// program unpacked on a Mac can still be started.
/// </summary>
public sealed class MakeZip : Task
{
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    // The build compiles this task against an older outline of the standard library than the runtime that it runs on,
    // which has these two.
    private static readonly PropertyInfo ExternalAttributes = typeof(ZipArchiveEntry).GetProperty("ExternalAttributes")!;
    private static readonly MethodInfo UnixFileMode = typeof(File).GetMethod("GetUnixFileMode", new[] { typeof(string) })!;

    /// <summary>The folder whose files are packed.</summary>
    [Required]
    public string Folder { get; set; } = "";

    /// <summary>Where the folder's files lie in the archive: at its top if empty, else under this name.</summary>
    public string Within { get; set; } = "";

    [Required]
    public string Archive { get; set; } = "";

    public override bool Execute()
    {
        var root = new DirectoryInfo(Folder);
        // In name order, so that the same folder always gives the same list.
        var entries = root.EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Select(entry => (Entry: entry, Name: NameOf(root, entry)))
            .OrderBy(entry => entry.Name, StringComparer.Ordinal)
            .ToList();
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(Archive))!);
        File.Delete(Archive);
        using (var file = File.Create(Archive))
            WriteZip(file, entries);

        Log.LogMessage(MessageImportance.High, $"{entries.Count} files and folders packed into {Archive}");
        return true;
    }

    private string NameOf(DirectoryInfo root, FileSystemInfo entry)
    {
        var name = entry.FullName.Substring(root.FullName.TrimEnd(Path.DirectorySeparatorChar).Length + 1).Replace('\\', '/');
        if (Within != "")
            name = Within + "/" + name;
        return entry is DirectoryInfo ? name + "/" : name;
    }

    /// <summary>
    /// A zip made on Unix says so in each entry, and keeps the file's mode in the high half of its external attributes,
    /// where the tools that unpack it on Linux and macOS look for the run bits.
    /// </summary>
    private static void WriteZip(Stream file, List<(FileSystemInfo Entry, string Name)> entries)
    {
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (entry, name) in entries)
        {
            var folder = entry is DirectoryInfo;
            var packed = folder ? zip.CreateEntry(name) : zip.CreateEntryFromFile(entry.FullName, name, CompressionLevel.Optimal);
            if (Path.DirectorySeparatorChar == '/')
            {
                var mode = Convert.ToInt32(UnixFileMode.Invoke(null, new object[] { entry.FullName }));
                ExternalAttributes.SetValue(packed, ((folder ? Directory : RegularFile) | mode) << 16);
            }
        }
    }
}
