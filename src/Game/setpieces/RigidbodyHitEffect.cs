namespace Game.SetPieces;

/// <summary>Plays an impact when its ragdoll is first hit, and at the harder knocks after that.</summary>
public sealed class RigidbodyHitEffect : Component
{
    private const float ShortestGap = 0.1f;
    private const float SoftestKnock = 8f;

    public Template? HitEffect;

    /// <summary>Plays one in the second step even when nothing has been hit by then.</summary>
    public bool ForceFirstHit = true;

    private double? lastHit;
    private int steps;

    public Vector3? FirstHitPosition { get; set; }

    public Collider? FirstHitCollider { get; set; }

    protected override void OnBegin()
    {
        if (FirstHitPosition is { } point)
            PlayHit(point, FirstHitCollider);
    }

    protected override void OnPhysicsStep()
    {
        if (steps++ > 0 && ForceFirstHit && lastHit is null)
            PlayHit(Transform.Position, null);
    }

    protected override void OnHitEnter(Collision hit)
    {
        if (lastHit is null || (Time.FrameTime - lastHit >= ShortestGap && hit.RelativeVelocity.Length() >= SoftestKnock))
            PlayHit(hit.Point, hit.Collider);
    }

    private void PlayHit(Vector3 point, Collider? collider)
    {
        lastHit = Time.FrameTime;
        HitEffectUtil.Play(HitEffect ?? Assets.Load<Template>("HitEffect"), collider, point);
    }
}
