using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Leaps straight up out of its den again and again, once its trigger has enabled it.</summary>
public sealed class Dog : SectionProp, IScheduled, IValidated
{
    /// <summary>Seconds for a whole cycle, and those of it spent in the den.</summary>
    public float Period = 2f;
    public float Wait = 0.3f;
    public float Gravity = 20f;
    public AudioClip? JumpClip;

    private bool died;
    private bool playedJump;

    /// <summary>Seconds by which its cycle is ahead of the clock.</summary>
    public float Delay { get; set; }

    /// <summary>The part that leaps.</summary>
    public Transform ActualTransform => field ??= Transform.Find("Transform")!;

    private AnimationPlayer? InnerAnimation => field ??= GetInChildren<AnimationPlayer>();

    private float JumpTime => Period - Wait;

    /// <summary>It stops in its present pose until the next attempt.</summary>
    public void Die() => died = true;

    public void Validate(Validation check)
    {
        check.Require(Period > 0f && JumpTime > 0f, "a dog's Period must be longer than its Wait");
        check.Require(Transform.Find("Transform") is not null, "a dog needs a child named Transform");
    }

    public void PoseAt(double time)
    {
        var airborne = MathF.Max(AirborneTime(time), 0f);
        if (!died)
            ActualTransform.LocalPosition = Vector3.Up * Gravity / 2f * airborne * (JumpTime - airborne);
    }

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.Cannon, Tick);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        died = false;
    }

    private float AirborneTime(double time) => GameTime.PhaseAt(time, Period, -Delay) - Wait;

    private void Tick()
    {
        if (!IsRunning || died)
            return;

        PoseAt(GameTime.Exact);
        var airborne = AirborneTime(GameTime.Exact);
        if (airborne > 0f)
        {
            Jump();
            return;
        }

        if (InnerAnimation?["Prejump"] is { } crouch && -airborne < crouch.Length)
            InnerAnimation.Play(crouch.Name);
        playedJump = false;
    }

    private void Jump()
    {
        if (playedJump || InnerAnimation?["Jump"] is not { } leap)
            return;

        (playedJump, leap.Speed) = (true, leap.Length / JumpTime);
        InnerAnimation.Play(leap.Name);
        Get<AudioSource>()?.Play(JumpClip);
    }
}
