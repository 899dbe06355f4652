/*
 * Checks when a tap may fire the hero from a cannon: shortly before he lands, and not while
 * something bars it. The timing test first measures the flight in a game of its own with
 * SecondsToTheNextCannon, then plays the same course again and taps at a set time before that
 * landing.
 */
using Game.Hero;
using static Game.Tests.TestGame;

namespace Game.Tests.Hero;

public sealed class FireInputTests
{
    [Theory]
    [InlineData(0.06f, true)]
    [InlineData(0.16f, false)]
    public void A_tap_just_before_landing_fires_the_next_cannon(float secondsEarly, bool fires)
    {
        var flight = SecondsToTheNextCannon();
        using var game = Course("city-hop city-hop");
        var hero = Zoomkin.Instance!;
        var start = GameTime.Exact;
        game.Tap();
        game.RunUntil(() => GameTime.Since(start) >= flight - secondsEarly);
        Assert.Equal(CannoneerState.Flying, hero.State);

        game.Tap();
        // Long enough to include the landing in both cases, so he has either left the second
        // cannon already or sits in it.
        game.Run(0.3f);

        Assert.Equal(fires ? CannoneerState.Flying : CannoneerState.Controlled, hero.State);
    }

    [Theory]
    [InlineData("lesson")]
    [InlineData("loading")]
    [InlineData("waiting")]
    public void A_press_is_heard_but_fires_nothing_while_firing_is_barred(string bar)
    {
        using var game = Course("city-hop city-hop");
        var (hero, input, heard) = (Zoomkin.Instance!, ZKInput.Instance, 0);
        input.OnTouchDown += _ => heard++;
        Bar(true);

        game.Tap();
        game.Run(0.3f);
        // The press still reaches listeners of OnTouchDown, and only the shot is held back.
        Assert.Equal((1, CannoneerState.Controlled), (heard, hero.State));

        Bar(false);
        game.Tap();
        Assert.Equal(CannoneerState.Flying, hero.State);

        void Bar(bool on)
        {
            Gui2View? view = bar switch
            {
                "loading" => Gui2.Instance.LoadingView,
                "waiting" => Gui2.Instance.StoreProcessView,
                _ => null,
            };
            // The lesson has no view and bars firing through CanFire itself. For the two views
            // CanFire stays true, so that the visible view alone must stop the shot.
            input.CanFire = view is not null || !on;
            if (on)
                view?.Show();
            else
                view?.Hide();
        }
    }

    private static double SecondsToTheNextCannon()
    {
        using var game = Course("city-hop city-hop");
        var (hero, start) = (Zoomkin.Instance!, GameTime.Exact);
        var first = hero.CurrentCannon;
        game.Tap();
        // CurrentCannon is null in flight and may still be the first one just after the tap, so
        // both are passed over.
        game.RunUntil(() => hero.CurrentCannon is { } next && next != first);
        return GameTime.Since(start);
    }
}
