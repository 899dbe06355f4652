namespace Engine.Audio;

/// <summary>A voice: it plays one clip at a time.</summary>
public sealed class AudioSource : Component
{
    private const float Silence = -80f;

    internal static readonly RunningSet<AudioSource> Sounding = new();

    /// <summary>Where each clip that resumes was left, in samples of the clip.</summary>
    private static readonly Dictionary<AudioClip, double> LeftAt = [];

    [MainField]
    public AudioClip? Clip;
    public MixerGroup? Group;
    public bool Loop;
    public float Volume = 1f;
    public float Pitch = 1f;

    /// <summary>Above 0, it fades with its distance along x from the main camera and is silent this far away.</summary>
    public float Range;

    /// <summary>Starts whenever its object is switched on.</summary>
    public bool PlaysAtOnce;

    /// <summary>
    /// A loop that takes up where its clip was last left off by any voice that resumes it, so that music which comes back
    /// goes on with its tune rather than starting it again.
    /// </summary>
    public bool Resumes;

    /// <summary>In samples of the clip.</summary>
    private double position;
    private long samplesToWait;
    private float? gain;
    private float lastSample;
    private Filter lowPass;

    /// <summary>Also while it waits for a scheduled start.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position
    {
        get => (float)(position / Mixer.SampleRate);
        set => position = (double)value * Mixer.SampleRate;
    }

    public void Play() => PlayAt(Mixer.Clock);

    /// <summary>Takes another clip and starts it.</summary>
    public void Play(AudioClip? clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Starts at a time on the audio clock, to the sample.</summary>
    public void PlayAt(double time)
    {
        Stop();
        if (Clip is null || !IsRunning)
            return;

        // A loop starts in the middle of its sound, so it fades in over a frame.
        var from = Resumes && Loop ? LeftAt.GetValueOrDefault(Clip) : 0;
        (IsPlaying, position, gain, lowPass) = (true, from, Loop ? 0f : null, default);
        samplesToWait = Math.Max(0, (long)Math.Round((time - Mixer.Clock) * Mixer.SampleRate));
        Sounding.Add(this);
    }

    public void Stop()
    {
        if (Resumes && IsPlaying && Clip is not null && samplesToWait == 0)
            LeftAt[Clip] = position;
        Mixer.Absorb(lastSample);
        (IsPlaying, lastSample) = (false, 0f);
        Sounding.Remove(this);
    }

    /// <summary>Moves on by a frame's count of samples and adds its sound to the block, which is empty while nobody listens.</summary>
    internal void Advance(Span<float> block, int count)
    {
        var skipped = (int)Math.Min(samplesToWait, count);
        samplesToWait -= skipped;
        var (length, rate) = (Clip?.SampleCount ?? 0, MathF.Max(Pitch * (Group?.TotalPitch ?? 1f), 0f));
        if (!block.IsEmpty && Clip?.SamplesIfReady is { Length: > 0 } samples)
            AddTo(block[skipped..], samples, rate);

        position += (double)rate * (count - skipped);
        if (Loop && length > 0)
        {
            position %= length;
        }
        else if (position >= length)
        {
            // A clip that plays out ends cleanly, or runs straight into the next.
            lastSample = 0f;
            Stop();
        }
    }

    protected internal override void OnActivate()
    {
        if (PlaysAtOnce)
            Play();
    }

    protected internal override void OnDeactivate() => Stop();

    /// <summary>A piece of music is let go with the last voice that holds it, as the scene that named it goes.</summary>
    protected internal override void OnRemove()
    {
        if (Clip is { IsLong: true } clip)
            clip.UnloadUnlessHeld();
    }

    [ResetsOnBoot]
    private static void Reset() => LeftAt.Clear();

    private float Loudness()
    {
        var away = Range > 0f && Camera.Main is { } camera
            ? MathF.Abs(camera.Transform.Position.X - Transform.Position.X) / Range
            : 0f;
        var decibels = Group?.Decibels ?? 0f;
        return decibels <= Silence ? 0f : Volume * MathF.Pow(10f, decibels / 20f) * Scalar.Clamp01(1f - away);
    }

    private void AddTo(Span<float> block, short[] samples, float rate)
    {
        var (to, cutOff) = (Loudness(), Group?.CutOff ?? float.MaxValue);
        var (from, tuning) = (gain ?? to, Filter.Tuning(cutOff));
        gain = to;
        for (var i = 0; i < block.Length; i++)
        {
            var at = position + (double)i * rate;
            if (!Loop && at >= samples.Length)
                return;

            var index = (int)at % samples.Length;
            var (here, next) = (AudioClip.ToFloat(samples[index]), AudioClip.ToFloat(samples[(index + 1) % samples.Length]));
            var sample = float.Lerp(here, next, (float)(at % 1));
            var filtered = lowPass.Step(sample, tuning).Low;
            block[i] += lastSample =
                (cutOff < Filter.Highest ? filtered : sample) * float.Lerp(from, to, (float)i / block.Length);
        }
    }
}
