/*
 * Explode, called when the obstacle is hit or from the distant hero trigger, starts one timed
 * blast: sound and effect at once, then after the fuse the obstacle vanishes and nearby bodies are
 * thrown. The exploded flag blocks repeats until a section or checkpoint reset rearms it. The
 * obstacle is never removed, only its renderers and colliders are switched off, so rearming can
 * bring it back.
 */
using Game.SetPieces;

namespace Game.Level;

/// <summary>On an obstacle that blows up when it is hit, and scatters the loose things around it.</summary>
public sealed class ExplodeObstacleTrigger : BaseBehaviour
{
    private const float Fuse = 0.1f;
    private const float BlastRadius = 10f;
    private const float BlastSpeed = 20f;

    public Template? Explosion;
    public Vector3 ExplosionOffset = new(-2f, 0f, -1f);

    private bool exploded;

    public override void Init()
    {
        base.Init();
        Section?.OnReset += Rearm;
        Get<Obstacle>()?.OnHitSomething += Explode;
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Rearm();
    }

    public void Explode()
    {
        if (!exploded)
            RunCoroutine(ExplodeRoutine());
    }

    /// <summary>
    /// The inner assignment yields false, so this clears the flag and passes true.
    /// </summary>
    private void Rearm() => SetWhole(!(exploded = false));

    private void SetWhole(bool whole)
    {
        // Renderers that have a BakeBackup are left as they are, both when hiding and when
        // restoring.
        foreach (var renderer in AllInChildren<Renderer>(includeInactive: true).Where(one => one.Get<BakeBackup>() is null))
            renderer.IsEnabled = whole;
        foreach (var collider in AllInChildren<Collider>(includeInactive: true))
            collider.IsEnabled = whole;
    }

    private Routine ExplodeRoutine()
    {
        // Set before the wait, so that a second hit during the fuse starts nothing.
        exploded = true;
        MainAudio.PlaySound("TankExplosion");
        Explosion?.Instantiate(Transform.Position + ExplosionOffset, Quaternion.Identity);
        yield return TickerWait.ForSeconds(Fuse);

        SetWhole(false);
        List<Collider> nearby = [];
        Casts.Overlap(Transform.Position, BlastRadius, LayerMask.All, nearby);
        foreach (var body in nearby.Select(collider => collider.Get<RigidBody>()).OfType<RigidBody>())
            body.AddExplosion(BlastSpeed * body.Mass, Transform.Position, BlastRadius);
    }
}

/// <summary>Blows an obstacle up from afar.</summary>
public sealed class ExplodeObstacleTriggerTrigger : HeroTrigger
{
    [MainField]
    public ExplodeObstacleTrigger? ExplodeObstacle;

    protected override void OnHeroEnter() => ExplodeObstacle?.Explode();
}
