using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

public enum PoliceState
{
    Idle,
    Chasing,
    AfterChase,
}

/// <summary>One of the hero's shots, as the police man saw it.</summary>
public readonly record struct ZoomkinFire(Cannon Cannon, Quaternion Rotation);

/// <summary>Follows the hero through the same cannons, and knocks him out of any in which they meet.</summary>
public sealed partial class PoliceMan : Cannoneer, IValidated
{
    private const float FallingPace = 2f;

    private static readonly Vector3 KnockOutSpeed = new(0f, -3f, -3f);

    /// <summary>The chase starts when the hero sits in the one, and is over when he sits in the other.</summary>
    public Cannon? Watch;
    public Cannon? FinalCannon;

    /// <summary>His leap from the seat, in degrees clockwise from up.</summary>
    public float StartAngle = 45f;
    public float StartSpeed = 20f;
    public Vector3 StartGravity = Cannon.DefaultGravity;

    /// <summary>The impulses of a crash.</summary>
    public Vector3 HitSomethingForce = Vector3.Back * 50f;
    public Vector3 HitSomethingTorque = Vector3.Up * 20f;

    private readonly List<ZoomkinFire> zoomkinFires = [];
    private bool fired;

    /// <summary>The hero has died in this chase, so a revive must not put him into the police man's arms.</summary>
    private bool hasWon;

    public PoliceState PoliceState { get; private set; }

    public IReadOnlyList<ZoomkinFire> ZoomkinFires => zoomkinFires;

    public override bool Fired => fired;

    private Collider Body => field ??= GetInChildren<Collider>()!;

    /// <summary>Asks his cannon to fire him. The request lasts for this step only.</summary>
    public void SetFired() => fired = true;

    public void Validate(Validation check) => check.Require(
        Get<RigidBody>() is not null && GetInChildren<Collider>() is not null && Transform.Find(SirenLightName) is not null,
        $"the police man needs a RigidBody, a collider and a child named {SirenLightName}");

    public override void Init()
    {
        base.Init();
        AddTick(SceneTicker!, TickerPriority.BeforeCannon, Follow);
        AddTick(SceneTicker!, TickerPriority.Late, () => fired = false);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        PoliceState = PoliceState.Idle;
        SceneTicker!.Stop(cameraTurn);
        SitDown();
    }

    public override void ReviveReset()
    {
        base.ReviveReset();
        if (!hasWon)
            return;

        EndChase();
        SitDown();
    }

    /// <summary>For an ending that takes him out of the chase without a crash.</summary>
    public void GiveUp()
    {
        EndChase();
        PoliceState = PoliceState.Idle;
        SitDown();
    }

    public override void Encounter(Cannoneer? other)
    {
        if (hasWon || other is not Zoomkin hero)
            return;

        hero.CurrentCannon?.Exit();
        hero.Fire(hero.Transform.Position, KnockOutSpeed, Vector3.Zero, StartGravity, 0f);
        hero.DieFalling("policeMan");
    }

    /// <summary>A crash. Obstacles never stop him.</summary>
    public override void HitSomething(Collider other, CastHit? hitInfo, string cause)
    {
        if (other.Get<Obstacle>() is not null)
            return;

        base.HitSomething(other, hitInfo, cause);
        EndChase();
    }

    /// <summary>He takes cannons through <see cref="OnContactEnter"/>, and nothing else that he touches concerns him.</summary>
    public override void OnChildCollisionEnter(Collider own, Collider other) { }

    protected override void EnableRagdoll()
    {
        PlayAnimation("Fall");
        SetLimp(true);
        Require<RigidBody>().AddImpulse(HitSomethingForce);
        Require<RigidBody>().AddAngularImpulse(HitSomethingTorque);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (State != CannoneerState.Flying || other.Get<CannonCollider>() is null
            || other.GetInParents<Cannon>() is not { } cannon)
        {
            return;
        }

        Encounter(cannon.Cannoneer);
        if (cannon.Cannoneer is Zoomkin)
            return;

        cannon.Enter(this);
        if (!cannon.AutoFire)
            RunCoroutine(cannon.Get<PoliceManFireScript>()?.FireWhenReady(this) ?? FireWhenReady(cannon));
    }

    private void SitDown()
    {
        StopCoroutines();

        // Whoever has entered his cannon since stays in it.
        if (CurrentCannon?.Cannoneer == this)
            CurrentCannon.Exit();
        (State, CurrentCannon, hasWon) = (CannoneerState.Idle, null, false);
        zoomkinFires.Clear();
        SetLimp(false);

        // On his seat he touches nothing, or he would keep his zone awake, and every zone that is parked with it.
        Body.IsEnabled = false;
        Require<RigidBody>().PutBack();
        ResetShow();
    }

    private void SetLimp(bool limp)
    {
        Require<RigidBody>().IsKinematic = Body.IsTrigger = !limp;
        foreach (var clip in GetInChildren<AnimationPlayer>()?.States ?? [])
            clip.Speed = limp ? FallingPace : 1f;
    }

    private void Follow()
    {
        if (PoliceState == PoliceState.Idle && Watch?.Cannoneer is Zoomkin)
            RunCoroutine(Chase());
        if (PoliceState != PoliceState.Chasing)
            return;

        hasWon = Zoomkin.IsDying;
        if (hasWon)
            Gloat();
        if (hasWon || FinalCannon?.Cannoneer is Zoomkin)
            PoliceState = PoliceState.AfterChase;
        if (Zoomkin is { Fired: true, CurrentCannon: { } cannon })
        {
            zoomkinFires.Add(new ZoomkinFire(cannon, cannon.Aim));
            MaybeTaunt();
        }
    }

    private Routine Chase()
    {
        PoliceState = PoliceState.Chasing;
        foreach (var wait in Introduce())
            yield return wait;

        Body.IsEnabled = true;
        Fire(Transform.Position, Util.AngleToQuaternion(StartAngle) * Vector3.Up * StartSpeed, Vector3.Zero, StartGravity, 0f);
    }
}
