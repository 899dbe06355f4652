namespace Game.Hero.Cannons;

public enum MovementMode
{
    /// <summary>Holds each direction, and turns with an ease around each change.</summary>
    Discrete,

    /// <summary>Sweeps steadily, and eases only where the sweep reverses.</summary>
    Continuous,
}

/// <summary>
/// A cannon's schedule of directions: which way it fires at any game time, and how its barrel is shown meanwhile.
/// </summary>
public sealed class CannonRotation
{
    /// <summary>Seconds of an eased turn.</summary>
    public const float TweenDuration = 0.5f;

    /// <summary>Keeps a change that falls exactly on a step on that step, whichever way a division rounds.</summary>
    private const double Nudge = 1e-9;

    [MainField]
    public Direction[] Directions = [Direction.Up];

    /// <summary>Degrees clockwise from up, used when there are no <see cref="Directions"/>.</summary>
    public float[] ArbitraryDirections = [];

    /// <summary>Delays the schedule by this many directions.</summary>
    public float StartDirOffset;
    public MovementMode Movement;
    public bool IgnoreStartTimeOffset;

    /// <summary>Seconds; 0 takes the tuning's.</summary>
    public float OverrideTimePerDirection;

    private float[]? angles;
    private float lastViewAngle;

    /// <summary>The delay that comes with its section's place in the level.</summary>
    public float StartTimeOffset { get; set; }

    public double StartTime { get; set; }

    public double StopTime { get; set; }

    /// <summary>Stopping freezes the schedule; starting begins it afresh.</summary>
    public bool Move
    {
        get;
        set
        {
            if (field && !value)
                StopTime = GameTime.Exact;
            else if (!field && value)
                StartTime = GameTime.Exact;
            field = value;
        }
    } = true;

    public float TimePerDirection =>
        OverrideTimePerDirection != 0f ? OverrideTimePerDirection : GameVars.RotationTimePerDirection;

    /// <summary>Degrees clockwise from up.</summary>
    public float[] ActualDirections =>
        angles ??= Directions.Length > 0 ? [.. Directions.Select(Util.DirectionToAngle)] : ArbitraryDirections;

    public bool OneDirection => ActualDirections.Length <= 1 || TimePerDirection <= 0f;

    public Quaternion FirstDirection => Util.AngleToQuaternion(ActualDirections is [var first, ..] ? first : 0f);

    /// <summary>One eased turn between two angles, some seconds into it.</summary>
    public static Quaternion ViewAtTimeFromTo(float seconds, float from, float to) =>
        Util.AngleToQuaternion(Tween.QuadEaseInOut(seconds, from, Difference(from, to), TweenDuration));

    /// <summary>Call after changing the directions.</summary>
    public void ResetDirections() => angles = null;

    public Quaternion LogicAtTime(double time) => OneDirection ? FirstDirection : Util.AngleToQuaternion(AngleAt(StepsAt(time)));

    public Quaternion ViewAtTime(double time) =>
        OneDirection ? FirstDirection : Util.AngleToQuaternion(lastViewAngle = ShownAngle(StepsAt(time)));

    public CannonRotation Clone() => (CannonRotation)MemberwiseClone();

    /// <summary>The shorter way round; half a turn goes clockwise.</summary>
    private static float Difference(float from, float to) => -Scalar.DeltaAngle(to, from);

    private float AngleAt(double steps) => ActualDirections[(int)steps % ActualDirections.Length];

    /// <summary>How far into its cycle the schedule is, in directions.</summary>
    private double StepsAt(double time)
    {
        var start = StartTime + (IgnoreStartTimeOffset ? 0 : Math.Round(StartTimeOffset, 5));
        var steps = ((Move ? time : StopTime) - start) / Math.Round(TimePerDirection, 6) - StartDirOffset + Nudge;
        return steps - Math.Floor(steps / ActualDirections.Length) * ActualDirections.Length;
    }

    /// <summary>The barrel turns in a window from the middle of one direction's time to the middle of the next's.</summary>
    private float ShownAngle(double steps)
    {
        var window = steps - 0.5 + ActualDirections.Length;
        var (fired, progress) = (AngleAt(steps), (float)(window % 1));

        // A schedule that restarts on the direction it stood on must not jump into the middle of a turn.
        if (!Move || (progress >= 0.5f && fired == lastViewAngle))
            return fired;

        var (before, after) = (AngleAt(window), AngleAt(window + 1));
        if (Movement == MovementMode.Continuous)
            return before + Difference(before, after) * Sweep(window, progress);

        var turn = MathF.Min(MathF.Max(TweenDuration, TimePerDirection / 5f) / TimePerDirection, 1f);
        var rest = (1f - turn) / 2f;
        return progress > rest && progress < 1f - rest
            ? Tween.CubicEaseInOut(progress - rest, before, Difference(before, after), turn)
            : fired;
    }

    private float Sweep(double window, float t)
    {
        var (before, after) = (AngleAt(window), AngleAt(window + 1));
        var way = Difference(before, after);
        var leavesAtRest = Difference(AngleAt(window + ActualDirections.Length - 1), before) * way < 0f;
        var arrivesAtRest = way * Difference(after, AngleAt(window + 2)) < 0f;
        return (leavesAtRest, arrivesAtRest) switch
        {
            (true, true) => Tween.CubicEaseInOut(t, 0f, 1f, 1f),
            (true, false) => t * t * (2f - t),
            (false, true) => t + t * t * (1f - t),
            _ => t,
        };
    }
}
