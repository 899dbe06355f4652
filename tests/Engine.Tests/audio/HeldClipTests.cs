/*
 * Loads two voices on one clip, removes one or both, and checks after a frame whether the clip
 * still has its samples.
 */
namespace Engine.Tests.Audio;

/// <summary>A piece of music is kept while a voice holds it, and let go with the last one.</summary>
public sealed class HeldClipTests
{
    private const string Sounds = """
        piece: { Tones: [{ hz: [220], length: 4 }] }
        chirp: { Tones: [{ hz: [880], length: 0.5 }] }
        anthem: { Tones: [{ hz: [330], length: 4 }], Kept: true }
        """;

    /// <summary>
    /// The piece survives while b still holds it and goes with both. The half-second chirp stays
    /// although no voice is left, being short, and the anthem stays because it is marked Kept.
    /// </summary>
    [Theory]
    [InlineData("piece", "a", true)]
    [InlineData("piece", "a b", false)]
    [InlineData("chirp", "a b", true)]
    [InlineData("anthem", "a b", true)]
    public void A_long_piece_is_let_go_once_it_has_lost_every_voice_unless_it_is_kept(string clip, string removed, bool kept)
    {
        var voice = $"AudioSource: {{ Clip: {clip}, Loop: true, PlaysAtOnce: true }}";
        using var test = TestHost.Load(
            $"children: [{{ name: a, {voice} }}, {{ name: b, {voice} }}]", ("music.sounds.yaml", Sounds));
        var sound = test.Host.Content.Find<AudioClip>(clip)!;
        // Read for its effect: the samples must exist before the voices go, or there would be
        // nothing to let go.
        _ = sound.Samples;

        foreach (var name in removed.Split(' '))
            World.Find(name)!.Remove();
        test.RunFrames(1);

        Assert.Equal(kept, sound.HasSamples);
    }
}
