using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Rises and falls between two marked heights: always, or from the moment a body enters its trigger cannon.</summary>
public sealed class Geyser : SectionProp, IScheduled, IValidated
{
    public GeyserCycle MainCycle = new();

    /// <summary>A jet or a splash that moves between the same heights on a cycle of its own.</summary>
    public Transform? Secondary;
    public GeyserCycle SecondaryCycle = new();

    public Transform Up = null!;
    public Transform Down = null!;

    /// <summary>The point of the geyser that is brought to the heights of the markers.</summary>
    public Transform Reference = null!;
    public Cannon? Trigger;
    public AudioSource? UpSound;

    private bool triggered;
    private double startTime;

    private bool Spouts => Trigger is null || triggered;

    public void Validate(Validation check) =>
        check.Require(Up is not null && Down is not null && Reference is not null, "a geyser needs Up, Down and Reference");

    public override void Init()
    {
        Trigger?.OnEnter += () => (triggered, startTime) = (true, GameTime.Exact);
        base.Init();
        LocalTickerAdd(TickerPriority.BeforeCannon, Tick);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        (triggered, startTime) = (false, 0);
    }

    public void PoseAt(double time)
    {
        var (spouts, elapsed) = (Spouts, time - startTime);
        var aboveReference = Transform.Position.Y - Reference.Position.Y;
        Lift(Transform, MainCycle);
        if (Secondary is not null)
            Lift(Secondary, SecondaryCycle);

        void Lift(Transform part, GeyserCycle cycle) => part.Position = part.Position with
        {
            Y = float.Lerp(Down.Position.Y, Up.Position.Y, spouts ? cycle.Evaluate(elapsed) : 0f) + aboveReference,
        };
    }

    private void Tick()
    {
        PoseAt(GameTime.Exact);
        if (Spouts && MainCycle.IsRising(GameTime.Exact - startTime) && UpSound is { IsPlaying: false })
            UpSound.Play();
    }
}

/// <summary>The seconds that a geyser takes to rise, stand, fall and rest.</summary>
public sealed class GeyserCycle : IValidated
{
    public float TransitionUpTime = 0.5f;
    public float UpTime = 0.5f;
    public float TransitionDownTime = 0.3f;
    public float DownTime = 0.7f;
    public float OffsetTime;
    public Ease UpCurve = Ease.Linear;
    public Ease DownCurve = Ease.Linear;

    public void Validate(Validation check) =>
        check.Require(TransitionUpTime > 0f && TransitionDownTime > 0f, "a geyser needs time to rise and to fall");

    public bool IsRising(double elapsed) => Phase(elapsed) < TransitionUpTime;

    /// <summary>The height, from 0 at the bottom to 1 at the top.</summary>
    public float Evaluate(double elapsed) => IsRising(elapsed)
        ? UpCurve.At(Phase(elapsed) / TransitionUpTime)
        : 1f - DownCurve.At((Phase(elapsed) - TransitionUpTime - UpTime) / TransitionDownTime);

    private float Phase(double elapsed) =>
        (float)((elapsed - OffsetTime) % (TransitionUpTime + UpTime + TransitionDownTime + DownTime));
}
