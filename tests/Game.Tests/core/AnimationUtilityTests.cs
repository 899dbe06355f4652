/*
 * Checks that starting or resetting an animation first brings the clips played earlier to their
 * end pose, here with a flag whose rise is cut short.
 */
using Engine.Tests;

namespace Game.Tests.Core;

public sealed class AnimationUtilityTests
{
    // A flag that rose part of the way, and was switched off before it could finish, must not wave at half-mast.
    [Theory]
    [InlineData("Wave")]
    [InlineData(null)]
    public void A_clip_starts_from_the_end_of_every_clip_and_not_only_of_the_one_that_was_playing(string? clip)
    {
        using var game = TestHost.Load("""
            children:
              - { GlobalTicker: {}, Ticker: {} }
              - name: Pole
                AnimationPlayer:
                  Clips:
                    Rise: { Tracks: { Flag: { at: { 0: [0, 0], 1: [0, 2] } } } }
                    Wave: { Tracks: { Cloth: { turn: { 0: 0, 1: 30 } } } }
                children: [{ name: Flag }, { name: Cloth }]
            """);
        var (player, flag) = (TestHost.On<AnimationPlayer>("Pole"), TestHost.On<Transform>("Flag"));
        player.Play("Rise");
        game.RunFrames(25);
        // Rise has its last key at 1 s and is stopped before it, so the flag hangs somewhere
        // between 0 and 2.
        player.Stop();

        if (clip is null)
            player.ResetAnimation();
        else
            player.PlayAnimation(clip);

        // Wave moves only the cloth, so a height of 2 can come only from the end of Rise.
        Assert.Equal(new Vector3(0f, 2f, 0f), flag.LocalPosition);
        Assert.Equal(clip, player.Current?.Name);
    }
}
