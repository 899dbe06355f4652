namespace Game.Core;

/// <summary>The keeper of the game's named sounds, its volume fades and its pitch. It lives as long as the game.</summary>
public sealed class MainAudio : AutoDestroySingleton<MainAudio>
{
    public const float Silent = -80f;
    public const float Off = -100f;

    private readonly Dictionary<string, MainAudioClips> clips = [];
    private Routine? fadePitchCoroutine;

    public float Pitch
    {
        get;
        set
        {
            field = value;
            Mixer.Set("masterPitch", value);
            Mixer.Set("preSlowMoPitch", 1f / value);
        }
    } = 1f;

    /// <returns>The voice that plays it, which a later play of the same sound may take over.</returns>
    public static AudioSource? PlaySound(string sound) => Find(sound, nameof(PlaySound))?.PlaySound();

    public static void StopSound(string sound) => Find(sound, nameof(StopSound))?.StopSound();

    /// <summary>Ramps a mixer parameter up from silence, evenly in decibels, on the game clock.</summary>
    public static void FadeIn(string value, float duration, Action? onFinish = null) =>
        Fade(value, Silent, 0f, duration, onFinish);

    public static void FadeOut(string value, float duration, Action? onFinish = null) =>
        Fade(value, 0f, Silent, duration, onFinish);

    /// <summary>The content check's test of a field that names a sound; an empty name plays nothing.</summary>
    public static void RequireSound(Validation check, string sound) => check.Require(
        !check.IsThorough
            || sound == ""
            || check.Content.Find<Template>(nameof(MainAudio))?.Root.Transform.Find(sound) is not null,
        $"MainAudio has no sound named {sound}");

    /// <summary>Eases the pitch over real seconds.</summary>
    public void FadePitch(float target, float length)
    {
        HaltCoroutine(fadePitchCoroutine);
        fadePitchCoroutine = RunCoroutine(FadePitchCoroutine(target, length));
    }

    public void LoadAudioData() => SetUp(0f, static clip => clip.LoadData());

    public void UnloadAudioData() => SetUp(Off, static clip => clip.UnloadData());

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
            return;

        // Registered at once, so that a sound can be played in the very step that made the keeper.
        SceneObject.KeepAcrossLoads();
        foreach (var group in AllInChildren<MainAudioClips>())
            clips.Add(group.SceneObject.Name, group);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        LoadAudioData();
    }

    private static MainAudioClips? Find(string sound, string operation)
    {
        if (!HasInstance())
            Log.Error($"{operation} with no MainAudio instance");
        else if (Instance.clips.TryGetValue(sound, out var group))
            return group;
        else
            Log.Error($"Clip {sound} not found in MainAudio");
        return null;
    }

    private static void Fade(string parameter, float from, float to, float duration, Action? onFinish)
    {
        if (HasInstance())
            GlobalTicker.Ticker.Run(FadeCoroutine(parameter, from, to, duration, onFinish));
    }

    private static Routine FadeCoroutine(string parameter, float from, float to, float duration, Action? onFinish)
    {
        // Not on the game clock, which a replay may set back in the middle of a fade.
        for (var start = Time.FixedTime; (float)(Time.FixedTime - start) is var elapsed && elapsed < duration;)
        {
            Mixer.Set(parameter, float.Lerp(from, to, elapsed / duration));
            yield return TickerWait.ForUpdate();
        }

        Mixer.Set(parameter, to);
        onFinish?.Invoke();
    }

    private Routine FadePitchCoroutine(float target, float length)
    {
        for (var (start, from) = (Time.RealTime, Pitch); Time.RealTime - start < length;)
        {
            Pitch = Tween.CubicEaseInOut((float)(Time.RealTime - start), from, target - from, length);
            yield return TickerWait.ForUpdate();
        }

        Pitch = target;
    }

    private void SetUp(float masterVolume, Action<AudioClip> forEachClip)
    {
        Mixer.Set("masterVolume", masterVolume);
        foreach (var variation in clips.Values.SelectMany(group => group.Clips))
            forEachClip(variation.Clip);
    }
}
