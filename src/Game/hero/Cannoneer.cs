using Game.Hero.Cannons;
using Game.SetPieces;

namespace Game.Hero;

public enum CannoneerState
{
    /// <summary>At rest, and placed by nothing.</summary>
    Idle,

    /// <summary>Killed by an impact; the ragdoll has taken over.</summary>
    Dying,
    Flying,

    /// <summary>Killed by falling, and still on its trajectory.</summary>
    Falling,

    /// <summary>Held by a cannon or something else that places it.</summary>
    Controlled,
}

/// <summary>A body that cannons hold and fire: its state, and what its contacts do to it.</summary>
public abstract partial class Cannoneer : BaseBehaviour
{
    /// <summary>An ability that makes a body invincible gives out after this many bounces without a cannon.</summary>
    private const int MostProtectedBounces = 30;

    /// <summary>Nor does it protect a body that has sat in a cannon for this many seconds.</summary>
    private const float ProtectedSeatTime = 0.07f;

    /// <summary>Seconds from a death by impact to what follows it.</summary>
    public float HitSomethingDieDelay = 1.5f;

    /// <summary>Seconds that it may fly without reaching a cannon or bouncing.</summary>
    public float FallTimeout = 10f;

    /// <summary>Shown at every bounce.</summary>
    public Template? HitEffect;

    private readonly List<Cannon> intersectingCannons = [];

    /// <summary>With the bouncer, or none for an obstacle.</summary>
    public event Action<Cannoneer, Bouncer?>? OnBounce;

    public event Action<Cannon>? OnEnterCannon;

    public event Action<Collider>? OnHitSomethingWhilePowerUpInvincible;

    public CannoneerState State { get; set; }

    public bool IsDying => State is CannoneerState.Dying or CannoneerState.Falling;

    public ProjectileTrajectory Trajectory { get; } = new();

    public Vector3 Speed { get; set; }

    public Cannon? CurrentCannon { get; set; }

    public Cannon? LastCannon { get; set; }

    /// <summary>Since it last entered a cannon.</summary>
    public int BounceCount { get; set; }

    public bool BounceOnObstacles { get; set; }

    public bool Invincible { get; set; }

    public bool PowerupInvincible { get; set; }

    /// <summary>It asks the cannon that holds it to fire.</summary>
    public virtual bool Fired => false;

    public virtual AnimationPlayer? InnerAnimation => GetInChildren<AnimationPlayer>();

    /// <summary>The body that a collider belongs to, if any.</summary>
    public static Cannoneer? FromCollider(Collider collider) => collider.Get<CannoneerCollider>()?.Cannoneer;

    public override void Init()
    {
        base.Init();
        Trajectory.Position = Trajectory.StartPosition = Transform.Position;
        AddTick(SceneTicker!, TickerPriority.Zoomkin, Tick);
        MakeSparks();
    }

    public override void CheckpointReset() => intersectingCannons.Clear();

    public override void ReviveReset() => intersectingCannons.Clear();

    public virtual void CedeControl() => (State, Speed, FixedOrientation) = (CannoneerState.Controlled, Vector3.Zero, null);

    public virtual void ClearFired() { }

    public virtual void Die(string cause, float delay) { }

    /// <summary>Another body has entered the cannon that holds this one.</summary>
    public virtual void Encounter(Cannoneer other) { }

    /// <summary>Death by impact.</summary>
    public virtual void HitSomething(Collider other, CastHit? hitInfo, string cause)
    {
        if (IsDying)
            return;

        State = CannoneerState.Dying;
        StopCoroutines();
        PlayAnimation("Idle");
        CurrentCannon?.Exit();
        EnableRagdoll();
        if (GetInChildren<RigidbodyHitEffect>() is { } effect)
        {
            (effect.ForceFirstHit, effect.FirstHitPosition, effect.FirstHitCollider) =
                (cause != "hitWall", hitInfo?.Point, hitInfo?.Collider);
        }

        // Every body cries out in the hero's voice.
        Zoomkin.Character.AuchClip.PlaySound();
        Die(cause, HitSomethingDieDelay);
    }

    public virtual void OnChildCollisionEnter(Collider own, Collider other)
    {
        if (!Invincible && other.Get<Obstacle>() is { RagdollMode: false, DisableKill: false } obstacle)
            Touch(obstacle, other);
        if (other.Get<CannonCollider>()?.Cannon is not { } cannon)
            return;

        intersectingCannons.Add(cannon);
        if (cannon.Cannoneer != this && !IsDying && CurrentCannon is null)
            cannon.Enter(this);
    }

    public virtual void OnChildCollisionExit(Collider own, Collider other)
    {
        if (other.Get<CannonCollider>()?.Cannon is { } cannon)
            RemoveIntersectingCannon(cannon);
    }

    public void RemoveIntersectingCannon(Cannon cannon) => intersectingCannons.Remove(cannon);

    public void PlayAnimation(string name) => InnerAnimation.PlayAnimation(name);

    internal void RaiseEnterCannon(Cannon cannon) => OnEnterCannon?.Invoke(cannon);

    protected virtual void EnableRagdoll() { }

    private void Touch(Obstacle obstacle, Collider collider)
    {
        var isSeated = CurrentCannon is not null && GameTime.Since(CurrentCannon.EnterTime) >= ProtectedSeatTime;
        if (!PowerupInvincible || BounceCount >= MostProtectedBounces || isSeated)
            HitSomething(collider, null, "hitSomething");
        else
            OnHitSomethingWhilePowerUpInvincible?.Invoke(collider);
        obstacle.HitSomething();
    }
}
