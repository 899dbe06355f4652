namespace Engine.Audio;

/// <summary>The tones that sound for each note of a <see cref="Line"/>.</summary>
[AssetKind("instrument")]
public sealed class Instrument : Asset
{
    [MainField]
    public Tone[] Tones = [];

    /// <summary>Seconds until a note that is held for so long has died away.</summary>
    internal float End(float noteSeconds) => Tones.Select(tone => tone.End(noteSeconds)).DefaultIfEmpty().Max();

    /// <param name="room">Grown as need be and cleared here, so that the notes of a piece share one large array.</param>
    internal Span<float> Synthesise(float pitch, float noteSeconds, ref float[]? room)
    {
        var count = (int)(End(noteSeconds) * Mixer.SampleRate) + 2;
        if (room is null || room.Length < count)
            room = new float[count];
        var samples = room.AsSpan(0, count);
        samples.Clear();
        foreach (var tone in Tones)
            tone.AddTo(samples, pitch, noteSeconds);
        return samples;
    }
}
