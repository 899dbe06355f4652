namespace Game.Level;

/// <summary>Plays a clip when the hero enters it, or when a body bounces off the bouncer beside it.</summary>
public sealed class AnimationTrigger : HeroTrigger
{
    [MainField]
    public AnimationPlayer? Target;

    /// <summary>Empty for the player's default clip.</summary>
    public string TargetAnimation = "";

    /// <summary>Played at every attempt's start, when named.</summary>
    public string ResetAnimation = "";

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        if (ResetAnimation == "")
            return;

        Target?[ResetAnimation]?.Sample(0f);
        Target?.Play(ResetAnimation);
    }

    public void Trigger() => Target?.Play(TargetAnimation == "" ? null : TargetAnimation);

    protected override void OnHeroEnter() => Trigger();
}
