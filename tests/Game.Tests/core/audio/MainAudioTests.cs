/*
 * Plays sounds in a running game and checks which clip and voice they get, how a periodic sound
 * wakes from a sleep, and whether a loop survives a scene change. Time passes as the tests run the
 * game between their calls. They then read the state of the voice.
 */
namespace Game.Tests.Core;

public sealed class MainAudioTests
{
    [Fact]
    public void Variations_take_turns_and_a_busy_sound_gives_up_its_oldest_voice()
    {
        using var game = new TestGame();
        game.LoadScene("children: { name: Sound, MainAudioClips: { Voices: 2, Clips: [rush-1, rush-2, rush-3] } }");
        var sound = TestGame.On<MainAudioClips>("Sound");

        var plays = Enumerable.Range(0, 4).Select(_ =>
        {
            game.RunFrames(2);
            var voice = sound.PlaySound()!;
            // The name is read at once, since a later play puts another clip on the same voice:
            // the first voice goes from rush-1 to rush-3.
            return (Voice: voice, voice.Clip!.Name);
        }).ToList();

        Assert.Equal(["rush-1", "rush-2", "rush-3", "rush-1"], plays.Select(play => play.Name));
        Assert.NotSame(plays[0].Voice, plays[1].Voice);
        Assert.Equal([plays[0].Voice, plays[1].Voice], plays[2..].Select(play => play.Voice));
    }

    [Fact]
    public void A_periodic_sound_plays_once_on_waking_however_many_periods_it_slept_through()
    {
        using var game = new TestGame();
        game.LoadScene("children: [{ use: global-ticker }, { name: Swish, AudioSource: { Clip: whoosh }, PeriodicAudio: {} }]");
        var voice = TestGame.On<AudioSource>("Swish");
        voice.SceneObject.Active = false;
        game.Run(5.3f);

        voice.SceneObject.Active = true;
        game.RunFrames(1);
        Assert.True(voice.IsPlaying);

        voice.Stop();
        // Were the missed periods made up for one by one, the stopped voice could start again
        // within these frames.
        game.RunFrames(10);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_loop_outlasts_its_scene_until_it_is_stopped_and_a_wrong_name_is_an_error()
    {
        using var game = new TestGame();
        BaseBehaviour.CreateMainAudio();

        var voice = MainAudio.PlaySound("Drilling")!;
        game.LoadScene("children: { use: global-ticker }");
        game.Run(3f);
        Assert.True(voice.IsPlaying);

        MainAudio.StopSound("Drilling");
        Assert.False(voice.IsPlaying);

        // Names are matched by case, so this finds nothing, returns null and logs the error
        // expected below.
        Assert.Null(MainAudio.PlaySound("drilling"));
        game.ExpectError("Clip drilling not found in MainAudio");
    }
}
