namespace Engine.Hosting;

public static class UrlOpener
{
    /// <summary>Opens a web or store address in another program.</summary>
    /// <exception cref="ArgumentException">It is any other kind of address, which might name a file or a command.</exception>
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "market"))
            throw new ArgumentException($"Not a web or store address: {url}");

        Host.Current.Options.OpenAddress?.Invoke(address);
    }
}
