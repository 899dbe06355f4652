using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Content;

/// <summary>
/// A zip of content files, from the cache or else from its address. It is outside input: it is unpacked only in memory, and
/// kept, cached or mounted only once all of it has been read and found sound, and its content has passed the check that it
/// is given. That happens on another thread, since a check loads all content.
/// </summary>
public sealed class BundleDownload
{
    private const int MostBytes = 64 << 20;
    private const int MostFiles = 10_000;

    private readonly string url;
    private readonly string cacheFile;
    private readonly Func<IReadOnlyList<ContentFile>, string?> mistake;
    private WebRequest? request;
    private Task<Trial>? trial;

    /// <param name="mistake">Why a bundle's files cannot be used, or null when they can. It is called on another thread.</param>
    public BundleDownload(string url, Func<IReadOnlyList<ContentFile>, string?> mistake)
    {
        (this.url, this.mistake) = (url, mistake);
        cacheFile = Path.Combine("bundles", Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))) + ".zip");
        var cached = Storage.PathOf(cacheFile);
        if (File.Exists(cached))
            trial = Try(() => SmallFile.ReadBytes(cached, MostBytes) ?? [], fromCache: true);
        else
            request = WebRequest.Download(url, MostBytes);
    }

    public bool IsDone
    {
        get
        {
            if (request is { IsDone: true } fetched)
                Fetched(fetched);
            if (trial is { IsCompleted: true })
                Tried(trial.Result);
            return request is null && trial is null;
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

    private Task<Trial> Try(Func<byte[]> read, bool fromCache) => Task.Run(() =>
    {
        try
        {
            var bytes = read();
            var files = Unpack(bytes);
            return new Trial(bytes, files, fromCache, MistakeIn(files));
        }
        catch (Exception failure)
            when (failure is InvalidDataException or NotSupportedException || Storage.IsDiskFailure(failure))
        {
            return new Trial([], [], fromCache, failure.Message);
        }
    });

    /// <summary>Content that the check itself trips over is as unfit as content that it finds wrong.</summary>
    private string? MistakeIn(List<ContentFile> files)
    {
        try
        {
            return mistake(files);
        }
        catch (Exception failure)
        {
            return "The bundle's content could not be checked: " + failure.Message;
        }
    }

    /// <summary>Removes a cached copy that cannot be used, so that it is fetched again; until then nothing of it counts.</summary>
    private void SetAside(string reason)
    {
        Log.Warning("A cached bundle cannot be used and is fetched again: " + reason);
        Files = [];
        try
        {
            Storage.Delete(cacheFile);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Warning("Could not remove a cached bundle: " + failure.Message);
        }
    }

    private void Fetched(WebRequest fetched)
    {
        request = null;
        if (fetched.Error is null)
            trial = Try(() => fetched.Body, fromCache: false);
        else
            Error = fetched.Error;
    }

    private void Tried(Trial done)
    {
        trial = null;
        if (done.Refusal is { } refusal)
        {
            if (done.FromCache)
            {
                SetAside(refusal);
                request = WebRequest.Download(url, MostBytes);
            }
            else
            {
                Error = refusal;
            }

            return;
        }

        // A cached bundle of nothing but folders is fetched again, in case the server now has its files.
        if (done.FromCache && done.Files.Count == 0)
        {
            request = WebRequest.Download(url, MostBytes);
            return;
        }

        Files = done.Files;
        try
        {
            if (!done.FromCache)
                Storage.WriteBytes(cacheFile, done.Bytes);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Warning("Could not cache a bundle: " + failure.Message);
        }
    }

    /// <param name="Refusal">Why the files cannot be used, or null.</param>
    private sealed record Trial(byte[] Bytes, IReadOnlyList<ContentFile> Files, bool FromCache, string? Refusal);
}
