using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Moves a prop by sampling its default clip on the game clock, so that a replay meets it in the same place.</summary>
public sealed class AnimationMechanic : SectionProp, IScheduled, IValidated
{
    /// <summary>The game time at which the motion starts.</summary>
    public float StartTime;

    /// <summary>Seconds for one cycle of the clip. With none, the clip runs at its own pace.</summary>
    public float Period;

    /// <summary>With one, the prop holds its first frame until a body enters this cannon.</summary>
    public Cannon? WaitUntilEnter;
    public float Speed = 1f;

    /// <summary>None while it waits.</summary>
    private double? started;

    public void Validate(Validation check) =>
        check.Require(Get<AnimationPlayer>() is { Clips.Count: > 0 }, "a mechanic needs an AnimationPlayer with a clip");

    public override void Init()
    {
        base.Init();
        WaitUntilEnter?.OnEnter += OnEnterWaitCannon;
        LocalTickerAdd(TickerPriority.BeforeCannon, () => PoseAt(GameTime.Exact));
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        started = WaitUntilEnter is null ? StartTime : null;
    }

    public override void ReviveReset()
    {
        CheckpointReset();
        if (WaitUntilEnter?.Cannoneer is Zoomkin)
            OnEnterWaitCannon();
    }

    private void OnEnterWaitCannon() => started ??= GameTime.Exact;

    public void PoseAt(double time)
    {
        var player = Require<AnimationPlayer>();
        var motion = player[player.DefaultClip]!;
        var elapsed = (float)(time - started ?? 0) * Speed;
        motion.Sample(Period > 0f ? Scalar.Repeat(elapsed, Period) / Period * motion.Length : elapsed);
    }
}
