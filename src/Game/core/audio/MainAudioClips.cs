namespace Game.Core;

/// <summary>One sound, named by its object: variations that play in turn on a fixed number of voices.</summary>
public sealed class MainAudioClips : Component
{
    [MainField]
    public ClipVariation[] Clips = [];
    public int Voices = 1;

    /// <summary>For variations that name no group of their own.</summary>
    public MixerGroup? Group;

    /// <summary>
    /// Speeds that its plays take in turn, so that a frequent sound does not wear. With none, a voice keeps its own.
    /// </summary>
    public float[] Pitches = [];

    private AudioSource[]? sources;
    private int nextVariation;
    private int nextPitch;

    private AudioSource[] Sources => sources ??= [.. Enumerable.Range(0, Voices).Select(_ => SceneObject.Add<AudioSource>())];

    public AudioSource? PlaySound()
    {
        if (Clips.Length == 0)
        {
            Log.Error($"MainAudioClips {SceneObject.Name} has no clips");
            return null;
        }

        var variation = Clips[nextVariation];
        nextVariation = (nextVariation + 1) % Clips.Length;
        if (FreestVoice() is not { } voice)
        {
            Log.Error($"No AudioSource in MainAudioClips {SceneObject.Name}");
            return null;
        }

        (voice.Group, voice.Clip, voice.Loop) = (variation.Group ?? Group, variation.Clip, variation.Loop);
        if (Pitches.Length > 0)
            (voice.Pitch, nextPitch) = (Pitches[nextPitch], (nextPitch + 1) % Pitches.Length);
        voice.Play();
        return voice;
    }

    public void StopSound()
    {
        foreach (var voice in Sources)
            voice.Stop();
    }

    /// <summary>An idle voice, or else the one that has played longest.</summary>
    private AudioSource? FreestVoice()
    {
        AudioSource? oldest = null;
        foreach (var voice in Sources)
        {
            if (!voice.IsPlaying)
                return voice;
            if (voice.Position >= (oldest?.Position ?? 0f))
                oldest = voice;
        }

        return oldest;
    }

    public sealed class ClipVariation
    {
        [MainField(TakesMaps = true)]
        public AudioClip Clip = new();
        public MixerGroup? Group;
        public bool Loop;
    }
}
