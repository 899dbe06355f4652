/*
 * Lets the lab's bot play, with a fixed seed and no noise, one act for each check that RunUntil
 * makes, until a condition holds.
 */
using System.Runtime.CompilerServices;
using Lab.Play.Bot;

namespace Game.Tests;

// Leaving the play to the lab's bot.
public sealed partial class TestGame
{
    public void PlayUntil(Func<bool> done, float withinSeconds = 120f, [CallerArgumentExpression(nameof(done))] string what = "")
    {
        var player = new Player(new Random(0), noise: 0f);
        RunUntil(DoneOrAct, withinSeconds, what);
        // Leaves the key up for the test's next step, whatever the bot did last.
        Input.Release(Key.Space);

        bool DoneOrAct()
        {
            if (done())
                return true;

            player.Act();
            return false;
        }
    }
}
