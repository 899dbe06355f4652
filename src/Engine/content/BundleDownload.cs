using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Content;

/// <summary>
/// A zip of content files, from the cache or else from its address. It is outside input: it is unpacked only in memory, and
/// cached only once all of it has been read and found sound.
/// </summary>
public sealed class BundleDownload
{
    private const int MostBytes = 64 << 20;
    private const int MostFiles = 10_000;

    private readonly string cacheFile;
    private WebRequest? request;

    public BundleDownload(string url)
    {
        cacheFile = Path.Combine("bundles", Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))) + ".zip");
        var cached = Storage.PathOf(cacheFile);
        if (File.Exists(cached) && TryUnpack(() => File.ReadAllBytes(cached)) is { } refused)
            SetAside(refused);
        if (!File.Exists(cached) || Files.Count == 0)
            request = WebRequest.Download(url, MostBytes);
    }

    public bool IsDone
    {
        get
        {
            if (request is { IsDone: true })
                Finish(request);
            return request is null;
        }
    }

    public float Progress => request?.Progress ?? 1f;

    /// <summary>Once it is done: why it failed, or null.</summary>
    public string? Error { get; private set; }

    public IReadOnlyList<ContentFile> Files { get; private set; } = [];

    private static List<ContentFile> Unpack(byte[] bytes)
    {
        using var archive = new ZipArchive(new MemoryStream(bytes));
        if (archive.Entries.Count is 0 or > MostFiles || archive.Entries.Sum(entry => (double)(ulong)entry.Length) > MostBytes)
            throw new InvalidDataException("The bundle is empty or too large");
        return [.. archive.Entries.Where(entry => entry.Name != "").Select(Unpack)];
    }

    private static ContentFile Unpack(ZipArchiveEntry entry)
    {
        if (entry.FullName.Split('/').Any(part => part is "" or ".." || part.AsSpan().ContainsAny('\\', ':')))
            throw new InvalidDataException($"The entry {entry.FullName} leads outside the bundle");

        // A bundle brings a world. The texts that the game reads for itself, its configuration among them, stay its own.
        if (entry.FullName.StartsWith(ContentLibrary.TextFolder + "/", StringComparison.Ordinal))
            throw new InvalidDataException($"The entry {entry.FullName} is not a world's content");

        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return Crc32.HashToUInt32(bytes) == entry.Crc32
            ? new ContentFile(entry.FullName, () => Encoding.UTF8.GetString(bytes))
            : throw new InvalidDataException($"The entry {entry.FullName} is damaged");
    }

    private string? TryUnpack(Func<byte[]> read)
    {
        try
        {
            Files = Unpack(read());
            return null;
        }
        catch (Exception failure)
            when (failure is InvalidDataException or NotSupportedException || Storage.IsDiskFailure(failure))
        {
            return failure.Message;
        }
    }

    /// <summary>Removes a cached copy that cannot be used, so that it is fetched again; until then nothing of it counts.</summary>
    private void SetAside(string reason)
    {
        Log.Warning("A cached bundle cannot be used and is fetched again: " + reason);
        Files = [];
        try
        {
            File.Delete(Storage.PathOf(cacheFile));
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Warning("Could not remove a cached bundle: " + failure.Message);
        }
    }

    private void Finish(WebRequest finished)
    {
        (request, Error) = (null, finished.Error ?? TryUnpack(() => finished.Body));
        try
        {
            if (Error is null)
                Storage.WriteBytes(cacheFile, finished.Body);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Warning("Could not cache a bundle: " + failure.Message);
        }
    }
}
