namespace Engine.Tests.Audio;

/// <summary>A piece of music is kept while a voice holds it, and let go with the last one.</summary>
public sealed class HeldClipTests
{
    private const string Sounds = """
        piece: { Tones: [{ hz: [220], length: 4 }] }
        chirp: { Tones: [{ hz: [880], length: 0.5 }] }
        anthem: { Tones: [{ hz: [330], length: 4 }], Kept: true }
        """;

    [Theory]
    [InlineData("piece", "a", false)]
    [InlineData("piece", "a b", true)]
    [InlineData("chirp", "a b", false)]
    [InlineData("anthem", "a b", false)]
    public void A_long_piece_is_made_anew_once_it_has_lost_every_voice_unless_it_is_kept(string clip, string removed, bool madeAnew)
    {
        var voice = $"AudioSource: {{ Clip: {clip}, Loop: true, PlaysAtOnce: true }}";
        using var test = TestHost.Load(
            $"children: [{{ name: a, {voice} }}, {{ name: b, {voice} }}]", ("music.sounds.yaml", Sounds));
        var made = test.Host.Content.Find<AudioClip>(clip)!.Samples;

        foreach (var name in removed.Split(' '))
            World.Find(name)!.Remove();
        test.RunFrames(1);

        Assert.Equal(madeAnew, !ReferenceEquals(made, test.Host.Content.Find<AudioClip>(clip)!.Samples));
    }
}
