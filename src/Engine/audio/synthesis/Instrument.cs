namespace Engine.Audio;

/// <summary>The tones that sound for each note of a <see cref="Line"/>.</summary>
[AssetKind("instrument")]
public sealed class Instrument : Asset
{
    [MainField]
    public Tone[] Tones = [];

    /// <summary>Seconds until a note that is held for so long has died away.</summary>
    internal float End(float noteSeconds) => Tones.Select(tone => tone.End(noteSeconds)).DefaultIfEmpty().Max();

    internal float[] Synthesise(float pitch, float noteSeconds)
    {
        var samples = new float[(int)(End(noteSeconds) * Mixer.SampleRate) + 2];
        foreach (var tone in Tones)
            tone.AddTo(samples, pitch, noteSeconds);
        return samples;
    }
}
