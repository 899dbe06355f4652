namespace Engine.Tests.Audio;

/// <summary>A piece of music is kept while a voice holds it, and let go with the last one.</summary>
public sealed class HeldClipTests
{
    private const string Sounds = """
        piece: { Tones: [{ hz: [220], length: 4 }] }
        chirp: { Tones: [{ hz: [880], length: 0.5 }] }
        """;

    [Theory]
    [InlineData("piece", "a", false)]
    [InlineData("piece", "a b", true)]
    [InlineData("chirp", "a b", false)]
    public void A_clip_is_made_anew_only_once_its_long_piece_has_lost_every_voice(string clip, string removed, bool madeAnew)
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
