using Game.Core;
using Game.Hero;
using Game.Hero.Cannons;
using Game.Level;
using Game.SetPieces;

namespace Lab.Play.Bot;

/// <summary>Plays with the one key that a player has, from what a player could see.</summary>
/// <param name="random">Decides its errors.</param>
/// <param name="noise">The standard deviation of the error on every press and release, in seconds.</param>
internal sealed class Player(Random random, float noise)
{
    /// <summary>While it has no plan, or its cannon is carried along, it thinks again after this many frames.</summary>
    private const int FramesBetweenThoughts = 4;

    private const float LeastDrift = 0.05f;

    private readonly Glider glider = new();
    private Cannon? seat;
    private Vector3 lastMount;
    private int framesSeated;
    private int gambles;
    private bool isDown;

    /// <summary>The game times at which the chosen opening begins and at which the shot is meant to go.</summary>
    private (double Opens, double Shot)? plan;
    private double error;

    /// <summary>The shortest opening that it has had to take, in seconds.</summary>
    public float Tightest { get; private set; } = float.PositiveInfinity;

    /// <summary>Call it before each frame.</summary>
    public void Act()
    {
        var cannon = Zoomkin.Instance?.CurrentCannon;
        if (cannon != seat)
            Settle(cannon);
        if (Zoomkin.Instance is { State: CannoneerState.Controlled, CurrentCannon: null }
            && World.FindAll<WindStream>().Find(one => one.Controlling) is { } stream)
        {
            Hold(glider.Steer(stream));
            return;
        }

        if (seat is null or { AutoFire: true } || !ZKInput.Instance.IsListening)
        {
            Hold(false);
            return;
        }

        if (Rider.ShouldJump(seat) is { } jumps)
        {
            Hold(jumps && !isDown);
            return;
        }

        Think(seat);
        var isDue = GameTime.Exact + (Planner.Latency + 0.5) * GameTime.FixedDelta > plan?.Shot + error;
        Hold(Planner.IsHeld(seat) ? framesSeated >= Planner.HoldDelay && !(isDue && isDown) : isDue && !isDown);
        framesSeated++;
    }

    private void Settle(Cannon? cannon)
    {
        (seat, plan, framesSeated, lastMount) = (cannon, null, 0, cannon?.Transform.Position ?? Vector3.Zero);
        error = Slip() - (cannon is not null && Planner.IsHeld(cannon) ? Slip() : 0);
    }

    private double Slip() => noise * Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(Math.Tau * random.NextDouble());

    private void Think(Cannon cannon)
    {
        var isScheduled = cannon.GetInParents<CannonContainer>() is { Speed: not 0f }
            || cannon.GetInParents<IScheduled>() is not null;
        var drift = isScheduled ? Vector3.Zero : (cannon.Transform.Position - lastMount) / GameTime.FixedDelta;
        lastMount = cannon.Transform.Position;

        // A clockwork cannon only shows what it will do once it has been entered.
        var isSettling = framesSeated == FramesBetweenThoughts && !Planner.IsHeld(cannon)
            && cannon.Get<CannonAddOn>() is not null;
        var isUnsure = plan is null || drift.Length() > LeastDrift || isSettling;
        if (!isUnsure || framesSeated % FramesBetweenThoughts != 0 || cannon.DisableFire && !Planner.IsHeld(cannon))
            return;
        if (Runner.Instance.CurrentSectionInstanceFor(cannon.Transform) is not { } place)
            return;

        var forecast = new Forecast(place);
        var planner = new Planner(forecast, place);
        var opening = planner.Choose(cannon, drift) ?? (drift.Length() > LeastDrift ? null : Gamble(planner, cannon));
        if (opening is { First: > Planner.Latency } whole)
            Tightest = MathF.Min(Tightest, whole.Length * Forecast.StepSeconds);
        plan = opening is { } chosen ? Schedule(chosen, forecast) : null;
    }

    // An opening that has already begun keeps its beginning, or its middle would recede for ever.
    private (double Opens, double Shot) Schedule(Opening opening, Forecast forecast)
    {
        var (opens, shot) = (forecast.TimeOf(opening.First), forecast.TimeOf(opening.Aim));
        return opening.First == Planner.Latency && plan?.Opens is { } earlier && earlier < opens
            ? (earlier, Math.Min(shot - (opens - earlier) / 2, earlier + shot - opens))
            : (opens, shot);
    }

    // Shots that only come back are tried in turn, since one of them may work a switch. A cannon that leaves no choice is
    // trusted: a pipe, a catcher or a blast may be waiting where the forecast sees only a fall.
    private Opening? Gamble(Planner planner, Cannon cannon) => planner.Survivable(cannon).ToList() switch
    {
        [] => cannon.Rotation.OneDirection && cannon.Transform.Parent?.Get<RunnerSection>() is not null ? Planner.AtOnce : null,
        [var onward, ..] when onward.Landing.Cannon != cannon || !cannon.Rotation.Move => onward,
        var returning => returning[gambles++ % returning.Count],
    };

    private void Hold(bool down)
    {
        if (down && !isDown)
            Input.Press(Key.Space);
        else if (!down && isDown)
            Input.Release(Key.Space);
        isDown = down;
    }
}
