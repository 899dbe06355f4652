using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Content;

/// <summary>
/// A zip of content files, from the cache or else from its address. It is outside input: it is unpacked only in memory, and
/// kept, cached or mounted only once all of it has been read and found sound, and its content has passed the check that it
/// is given. That happens on another thread, since a check loads all content and takes seconds. So the cache remembers the
/// hash of the bytes that last passed it, and a cached bundle with just those bytes is taken at once, without another.
/// </summary>
public sealed class BundleDownload
{
    private const int MostBytes = 64 << 20;
    private const int MostFiles = 10_000;

    private readonly string url;
    private readonly string cacheFile;

    /// <summary>Holds the hash of the cached bytes that passed the check.</summary>
    private readonly string passedFile;

    private readonly Func<IReadOnlyList<ContentFile>, string?> mistake;
    private WebRequest? request;
    private Task<Trial>? trial;

    /// <param name="mistake">Why a bundle's files cannot be used, or null when they can. It is called on another thread.</param>
    public BundleDownload(string url, Func<IReadOnlyList<ContentFile>, string?> mistake)
    {
        (this.url, this.mistake) = (url, mistake);
        var name = Path.Combine("bundles", Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))));
        (cacheFile, passedFile) = (name + ".zip", name + ".passed");
        var cached = Storage.PathOf(cacheFile);
        if (File.Exists(cached))
            trial = FromCache(cached);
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

    private static Trial Unpacked(Func<byte[]> read, bool fromCache)
    {
        try
        {
            var bytes = read();
            return new Trial(bytes, Unpack(bytes), fromCache, Hash: Convert.ToHexStringLower(SHA256.HashData(bytes)));
        }
        catch (Exception failure)
            when (failure is InvalidDataException or NotSupportedException || Storage.IsDiskFailure(failure))
        {
            return new Trial([], [], fromCache, Refusal: failure.Message);
        }
    }

    /// <summary>
    /// Anything on the device can change the cache, so its bytes are hashed each time; only the content check, which costs
    /// by far the most, is left out for bytes that have passed it before. Reading and unpacking stay on this thread.
    /// </summary>
    private Task<Trial> FromCache(string cached)
    {
        var read = Unpacked(() => SmallFile.ReadBytes(cached, MostBytes) ?? [], fromCache: true);
        return read.Refusal is null && !HasPassed(read.Hash) ? Task.Run(() => Checked(read)) : Task.FromResult(read);
    }

    private Trial Checked(Trial unpacked) => unpacked.Refusal is null
        ? unpacked with { Refusal = MistakeIn(unpacked.Files), IsNewlyChecked = true }
        : unpacked;

    private bool HasPassed(string? hash)
    {
        try
        {
            return hash is not null && SmallFile.ReadText(Storage.PathOf(passedFile), hash.Length) == hash;
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            return false;
        }
    }

    /// <summary>Content that the check itself trips over is as unfit as content that it finds wrong.</summary>
    private string? MistakeIn(IReadOnlyList<ContentFile> files)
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
            trial = Task.Run(() => Checked(Unpacked(() => fetched.Body, fromCache: false)));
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

            // After the bundle, so that the hash never stands for bytes that are not there.
            if (done.IsNewlyChecked)
                Storage.WriteText(passedFile, done.Hash!);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Warning("Could not cache a bundle: " + failure.Message);
        }
    }

    /// <param name="Refusal">Why the files cannot be used, or null.</param>
    /// <param name="IsNewlyChecked">The content check passed these bytes just now, not on an earlier start.</param>
    private sealed record Trial(
        byte[] Bytes,
        IReadOnlyList<ContentFile> Files,
        bool FromCache,
        string? Refusal = null,
        string? Hash = null,
        bool IsNewlyChecked = false);
}
