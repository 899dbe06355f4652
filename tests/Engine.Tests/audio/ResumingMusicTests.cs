namespace Engine.Tests.Audio;

/// <summary>Music that comes back, as the map's does between levels, goes on with its tune instead of starting it again.</summary>
public sealed class ResumingMusicTests
{
    private const string Sounds = "piece: { Tones: [{ hz: [220], length: 4 }] }";

    [Theory]
    [InlineData(true, true, 0.5f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 0f)]
    public void A_voice_that_resumes_takes_up_its_loop_where_the_last_one_left_it(bool resumes, bool loops, float seconds)
    {
        var voice = $"AudioSource: {{ Clip: piece, Loop: {(loops ? "true" : "false")}, Resumes: {(resumes ? "true" : "false")} }}";
        using var test = TestHost.Load(
            $"children: [{{ name: first, {voice} }}, {{ name: second, {voice} }}]", ("music.sounds.yaml", Sounds));
        var (first, second) = (World.Find("first")!.Get<AudioSource>()!, World.Find("second")!.Get<AudioSource>()!);

        first.Play();
        test.RunFrames(25);
        World.Find("first")!.Remove();
        test.RunFrames(1);
        second.Play();

        // Within the frame in which the first goes.
        Assert.Equal(seconds, second.Position, tolerance: 0.021f);
    }
}
