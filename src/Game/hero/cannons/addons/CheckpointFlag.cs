namespace Game.Hero.Cannons;

/// <summary>
/// Plants a flag beside a checkpoint cannon when it is first entered. The flag stays for the rest of the level, and goes
/// when the loaded world serves another.
/// </summary>
public sealed class CheckpointFlag : CannonAddOn
{
    public Template CheckpointTemplate = null!;
    public Vector3 Offset = new(-0.15f, 0f, 0.58f);
    public AudioClip? RiseClip;

    private SceneObject? checkpoint;

    public override void Init()
    {
        base.Init();
        Cannon.OnEnter += EnterCannon;
        LocalTickerAdd(TickerPriority.AfterCannon, UpdatePosition);
        if (Cannon.Cannoneer == Zoomkin)
            EnterCannon();
    }

    public override void LevelFirstStart()
    {
        if (checkpoint is null || Cannon.Cannoneer == Zoomkin)
            return;

        checkpoint.Remove();
        checkpoint = null;
    }

    public override void Validate(Validation check) =>
        check.Require(Get<Cannon>() is not null, "No Cannon found in CheckpointFlag's SceneObject");

    // The flag stands outside the section, so that a copy of the section does not get one; it sleeps with the cannon.
    protected override void OnActivate() => ShowFlag(true);

    protected override void OnDeactivate() => ShowFlag(false);

    private void ShowFlag(bool shown)
    {
        if (!checkpoint.Exists())
            return;

        checkpoint.Active = shown;
        if (shown)
            checkpoint.Transform.PlayAnimation("Wave");
    }

    private void EnterCannon()
    {
        if (checkpoint is not null || !Cannon.IsCheckpoint)
            return;

        checkpoint = CheckpointTemplate.Instantiate(SceneTicker?.Transform);
        checkpoint.Transform.LocalRotation = Quaternion.AngleAxis(180f, Vector3.Up);
        UpdatePosition();
        GlobalTicker.Ticker.Run(Animate(checkpoint.Transform));
    }

    private void UpdatePosition() => checkpoint?.Transform.Position = Cannon.ActualTransform.Position + Offset;

    private Routine Animate(Transform flag)
    {
        if (Get<AudioSource>() is { } voice)
        {
            voice.Clip = RiseClip;
            voice.Play();
        }

        flag.PlayAnimation("Rise");
        yield return TickerWait.ForAnimation(flag);
        flag.PlayAnimation("Wave");
    }
}
