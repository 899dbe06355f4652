/*
 * When a police man who is not yet dying touches the trigger, he is told of the hit, a sound and a
 * blast start, and 0.1 seconds later the listed props lose their renderers and colliders, until
 * CheckpointReset brings the props back and removes the blast.
 */
using Game.Hero;

namespace Game.SetPieces;

/// <summary>The explosion that the police man flies into at the end of the city's chase.</summary>
public sealed class PoliceManCityExplosionTrigger : BaseBehaviour
{
    private const float HideDelay = 0.1f;

    public Template? Explosion;
    public SceneObject[] DisappearAfterExplosion = [];

    private SceneObject? blast;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        ShowProps(true);
        RemoveBlast();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (Cannoneer.FromCollider(other) is PoliceMan { IsDying: false } policeMan)
            RunCoroutine(Explode(policeMan));
    }

    private Routine Explode(PoliceMan policeMan)
    {
        policeMan.HitSomething(Require<Collider>(), null, "hitSomething");
        Get<AudioSource>()?.Play();
        // The field holds one blast, so an earlier one goes before its reference is overwritten.
        RemoveBlast();
        blast = Explosion?.Instantiate(Transform);
        yield return TickerWait.ForSeconds(HideDelay);
        ShowProps(false);
    }

    private void RemoveBlast()
    {
        if (blast.Exists())
            blast.Remove();
    }

    private void ShowProps(bool shown)
    {
        // Inactive children are included, but their objects stay inactive; just the components are
        // switched.
        foreach (var part in DisappearAfterExplosion.SelectMany(prop => prop.AllInChildren<Component>(includeInactive: true)))
        {
            if (part is Renderer or Collider)
                part.IsEnabled = shown;
        }
    }
}
