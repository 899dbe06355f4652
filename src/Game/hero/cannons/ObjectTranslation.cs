namespace Game.Hero.Cannons;

/// <summary>A swing there and back at an even speed, with rounded turns, as a function of the game clock.</summary>
public sealed class ObjectTranslation : IValidated
{
    private const float TurnSeconds = 0.4f;

    public Direction Direction;

    /// <summary>It swings half the sum of these to either side.</summary>
    public float Forward;
    public float Backward;

    /// <summary>Seconds for one whole swing. Below 0.8 the turns overlap and the motion jumps.</summary>
    public float Period = 1f;

    /// <summary>The game time at which it passes its rest point, going along its direction.</summary>
    public double StartTime;

    /// <summary>From 0 to 1: how much of the swing is taken away.</summary>
    public float Attenuation;

    public double StopTime { get; set; }

    /// <summary>
    /// When stopped it swings on to its rest point; started before it gets there, it carries on without a jump.
    /// </summary>
    public bool Move
    {
        get;
        set
        {
            if (field && !value)
                StopTime = GameTime.Exact;
            else if (!field && value && !MoveAfterStop(GameTime.Exact))
                StartTime = GameTime.Exact;
            field = value;
        }
    } = true;

    private float Amplitude => (Forward + Backward) / 2f;

    /// <summary>The offset from the rest point, in world axes.</summary>
    public Vector3 AtTime(double time)
    {
        if (Amplitude == 0f || (!Move && !MoveAfterStop(time)))
            return Vector3.Zero;

        var swings = (time - StartTime) / Period;
        var offset = QuadraticOffsetAtAlpha((float)(swings - Math.Floor(swings)));
        return Util.DirectionToVector(Direction) * offset * (1f - Attenuation);
    }

    /// <summary>The offset along the axis at a share of the period.</summary>
    public float QuadraticOffsetAtAlpha(float alpha)
    {
        var turn = TurnSeconds / Period;
        var slope = 4f * Amplitude / (1f - turn);
        var fromCrest = MathF.Abs(alpha % 0.5f - 0.25f);
        var offset = fromCrest < turn / 2f ? Amplitude - slope * fromCrest * fromCrest / turn : slope * (0.25f - fromCrest);
        return alpha < 0.5f ? offset : -offset;
    }

    public ObjectTranslation Clone() => (ObjectTranslation)MemberwiseClone();

    public void Validate(Validation check) =>
        check.Require(
            Amplitude == 0f || Period > TurnSeconds, "a translation's Period must be over 0.4 s; 0.8 or more moves smoothly");

    private bool MoveAfterStop(double time)
    {
        var (stoppedAt, half) = (StopTime - StartTime, Period / 2.0);
        return stoppedAt % Period > 0 && time - StartTime < (Math.Floor(stoppedAt / half) + 1) * half;
    }
}
