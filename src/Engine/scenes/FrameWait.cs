namespace Engine.Scenes;

/// <summary>What a routine of <see cref="Component.StartRoutine"/> waits for.</summary>
public readonly record struct FrameWait
{
    /// <summary>Frames go on while the game is paused.</summary>
    public static FrameWait NextFrame => default;

    public static FrameWait EndOfFrame => new() { AtEndOfFrame = true };

    internal bool AtEndOfFrame { get; private init; }

    internal double Deadline { get; private init; }

    internal IEnumerator<FrameWait>? Nested { get; private init; }

    /// <summary>Seconds of scaled time, which stands still while the game is paused.</summary>
    public static FrameWait Seconds(float seconds) => new() { Deadline = Time.FrameTime + Math.Round(seconds, 6) };

    /// <summary>Runs another routine now and goes on when it ends.</summary>
    public static FrameWait For(IEnumerator<FrameWait> routine) => new() { Nested = routine };
}
