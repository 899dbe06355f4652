namespace Game.Hero.Cannons;

/// <summary>
/// Holds one body, turns and moves its barrel on schedules of the game clock, and fires. Every other kind of cannon is this
/// one with a companion component beside or above it.
/// </summary>
public sealed partial class Cannon : BaseBehaviour, IValidated
{
    /// <summary>An unseen cannon further than this from the hero may be switched off.</summary>
    private const float AwakeDistance = 20f;

    public static readonly Vector3 DefaultGravity = new(0f, -0.3f, 0f);

    public CannonRotation Rotation = new();
    public ObjectTranslation Translation = new();

    /// <summary>Whether the two schedules run.</summary>
    public bool Move = true;
    public bool AutoFire;

    /// <summary>
    /// Seconds from the entry to an automatic shot, or, with a period, the offset of the instants at which it fires.
    /// </summary>
    public float AutoFireDelay;
    public float AutoFirePeriod;

    /// <summary>How much of <see cref="AdditionalSpeed"/> the fired body takes along.</summary>
    public float InertialWeight;
    public float FireSpeed = 20f;

    /// <summary>In fiftieths of an acceleration.</summary>
    public Vector3 FireGravity = DefaultGravity;

    /// <summary>Seconds of straight flight.</summary>
    public float NoGravityTime;
    public bool IsCheckpoint;
    public bool KeepAliveAlways;

    /// <summary>No smoke, sparks, sound or style.</summary>
    public bool Invisible;
    public bool Silent;
    public bool CustomStyle;

    /// <summary>Degrees of spin that the fired body starts with.</summary>
    public float StartFlyRotation;

    /// <summary>A revive may put the hero here.</summary>
    public bool IsSafeStart = true;

    /// <summary>A hidden cannon that a revive uses instead of this one.</summary>
    public Cannon? SafeStartReplacement;

    /// <summary>From the barrel's pivot to the seat.</summary>
    public float CannoneerOffset = 0.45f;

    /// <summary>Something else poses the barrel and sets <see cref="LogicRotation"/>.</summary>
    public bool CustomMovement;

    private bool gameEnabled = true;
    private bool performanceEnabled = true;

    /// <summary>The moving barrel.</summary>
    public Transform ActualTransform => field ??= Transform.Find("Transform")!;

    public RigidBody ActualRigidbody => ActualTransform.Require<RigidBody>();

    /// <summary>The velocity of whatever carries it.</summary>
    public Vector3 AdditionalSpeed { get; set; }

    /// <summary>The delay that comes with its section's place in the level.</summary>
    public float StartTimeOffset { get => Rotation.StartTimeOffset; set => Rotation.StartTimeOffset = value; }

    public bool IsRunnerSectionStart { get; set; }

    public bool Visible { get; set; }

    private AnimationPlayer? InnerAnimation => field ??= GetInChildren<AnimationPlayer>(includeInactive: true);

    public override void Init()
    {
        CannonManager.Instance.Cannons.Add(this);
        base.Init();
        RestoreSchedules();
        LocalTickerAdd(TickerPriority.Cannon, Tick);
        UpdateStyle();
        Pose();
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        HideReplacement();
        StopAutoFire();

        // It would aim by itself within a frame, but the first step already seats the hero along the barrel.
        if (Cannoneer is not null && Get<AimAt>() is { Who: not null } sight)
            sight.Aim();
    }

    public void Tick()
    {
        performanceEnabled = Visible || KeepAliveAlways || Zone is { KeepAllAwake: true }
            || Vector3.Distance(Zoomkin.Transform.Position, ActualTransform.Position) <= AwakeDistance;
        if (!performanceEnabled)
        {
            DeactivateRaw();
            return;
        }

        if (gameEnabled)
            ActivateRaw();
        Pose();
        TendOccupant();
    }

    /// <summary>Brings a broken cannon back.</summary>
    public void Activate()
    {
        gameEnabled = true;
        if (performanceEnabled)
            ActivateRaw();
    }

    /// <summary>Kills its occupant and switches it off.</summary>
    /// <returns>Whether there was an occupant.</returns>
    public bool Break()
    {
        var occupant = Cannoneer;
        if (occupant is not null)
        {
            occupant.Die("breakCannon", 0f);
            Exit();
            RestoreSchedules();
        }

        gameEnabled = false;
        DeactivateRaw();
        return occupant is not null;
    }

    public void ActivateRaw()
    {
        if (SceneObject.ActiveInHierarchy)
            return;

        SceneObject.Active = true;
        InnerAnimation.ResetAnimation();
    }

    public void DeactivateRaw() => SceneObject.Active = false;

    public void StartMoving() => Move = Rotation.Move = Translation.Move = true;

    public void StopMoving() => Move = Rotation.Move = Translation.Move = false;

    public void HideReplacement() => SafeStartReplacement?.ActualTransform.SceneObject.Active = false;

    /// <summary>Gives the barrel the colour and badge of its kind.</summary>
    public void UpdateStyle()
    {
        if (!Invisible && !CustomStyle && (GetInParents<CannonStyle>() ?? World.Find<CannonStyle>()) is { } style)
            this.FindChild("CannonSilver005")?.Require<Renderer>().Material = style.MaterialFor(this);
    }

    public void Validate(Validation check) => check.Require(
        Transform.Find("Transform")?.FindChild("Bone002") is not null,
        "a cannon needs a child Transform with a Bone002 below it");

    protected override void OnShown() => Visible = true;

    protected override void OnHidden() => Visible = false;

    protected override void OnRemove()
    {
        base.OnRemove();
        if (CannonManager.HasInstance())
            CannonManager.Instance.Cannons.Remove(this);
    }

    private void RestoreSchedules() => Rotation.Move = Translation.Move = Move;

    private void Pose()
    {
        if (CustomMovement)
            return;

        // The offset is in world axes, however the cannon's own object is turned.
        ActualTransform.LocalRotation = Rotation.ViewAtTime(GameTime.Exact);
        ActualTransform.LocalPosition =
            Quaternion.Conjugate(Transform.Rotation) * Translation.AtTime(GameTime.Exact) / Transform.Scale;
    }
}
