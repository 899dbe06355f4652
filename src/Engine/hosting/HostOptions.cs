namespace Engine.Hosting;

/// <summary>Everything that the game takes from the world outside it.</summary>
public sealed record HostOptions
{
    public required ContentLibrary Content { get; init; }

    /// <summary>Where the save, the preferences and the caches live.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>All randomness follows from this.</summary>
    public int Seed { get; init; }

    /// <summary>The wall clock, for dates and log lines. Gameplay counts steps instead.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>With none, the built-in settings under those in the data directory.</summary>
    public Settings? Settings { get; init; }

    /// <summary>Opens an address in another program. A headless run opens nothing.</summary>
    public Action<Uri>? OpenAddress { get; init; }

    /// <summary>The machine's memory in megabytes.</summary>
    public long Memory { get; init; } = 4096;

    /// <summary>The link that the game was opened with, if any.</summary>
    public string? LaunchLink { get; init; }
}
