/*
 * Replaces each of the hero's shots with a string of clones from the same cannon, and lets their
 * fate decide his. The fire event starts a coroutine that makes a volley and shoots it one by one,
 * while the loop in Activate checks the clones at each update and carries the hero along with the
 * first unexpired one. A clone that reaches another cannon seats him there. CloneMode and the
 * clones list tie these paths together, and Reset clears both.
 */
using Game.Hero.Cannons;
using Game.Level;

namespace Game.Hero.Abilities;

/// <summary>Each shot is a volley of clones. The hero rides the first that lives, unseen, and dies only with the last.</summary>
public sealed class MultiZKAbility : Ability
{
    public const string IdStatic = "MultiZK";

    /// <summary>Degrees to either side by which all but the first of a volley may stray.</summary>
    private const float Scatter = 5f;

    public int MultiZKCount = 4;
    public float MultiZKDelay = 0.1f;
    public Template ZKCloneTemplate = null!;

    private readonly List<ZoomkinClone> clones = [];
    private int cloneGeneration;

    public override string AbilityId => IdStatic;

    /// <summary>
    /// Volleys are appended in order, so this is the earliest survivor: when number 0 of 4 expires,
    /// the hero moves on to number 1.
    /// </summary>
    private ZoomkinClone? NextClone => clones.Find(static clone => !clone.Expired);

    private bool CloneMode { get; set; }

    /// <summary>
    /// Leaves out a hero who is dying already, so that losing the last clone does not kill him
    /// twice.
    /// </summary>
    private bool HasLostAll => CloneMode && NextClone is null && !Zoomkin.IsDying;

    public override Routine Activate()
    {
        Zoomkin.OnFire -= HandleOnFire;
        Zoomkin.OnFire += HandleOnFire;
        while (true)
        {
            // Going backwards allows for the removal of the clone at hand, and the clamp for a
            // list that shrinks further: emptied at i = 3, it gives -1 and the loop ends.
            for (var i = clones.Count - 1; i >= 0; i = Math.Min(i, clones.Count) - 1)
                Watch(clones[i]);
            if (NextClone is { } ridden)
            {
                (Zoomkin.PowerupInvincible, Zoomkin.State) = (true, CannoneerState.Controlled);
                (Zoomkin.Transform.Position, Zoomkin.Transform.Rotation) = (ridden.Transform.Position, ridden.Transform.Rotation);
            }

            yield return TickerWait.ForUpdate(TickerPriority.AfterZoomkin);
        }
    }

    public override void Reset()
    {
        Zoomkin.OnFire -= HandleOnFire;
        Zoomkin.PowerupInvincible = false;
        StopCoroutines();
        foreach (var clone in clones)
            clone.SceneObject.Remove();
        clones.Clear();

        // After an impact his ragdoll stands in for him.
        if (CloneMode && Zoomkin.State != CannoneerState.Dying)
            Zoomkin.Character.Mesh.Active = true;
        CloneMode = false;
    }

    public void CloneEnterCannon(ZoomkinClone clone, Cannon cannon)
    {
        // Ignores a clone that is yet to be shot, the cannon it came from, and a clone already
        // removed.
        if (clone.Waiting || cannon == clone.CloneCannon || !clones.Contains(clone))
            return;

        // CloneMode must go off before DestroyClone below, which would otherwise take the last
        // clone for lost and kill the hero as he lands.
        if (CloneMode && !clone.Expired)
        {
            (CloneMode, Zoomkin.Character.Mesh.Active) = (false, true);
            TakeOverFlight(clone);

            // His own collider, which rides along, may have got there first.
            if (Zoomkin.CurrentCannon != cannon)
                cannon.Enter(Zoomkin);
        }

        DestroyClone(clone);
        // A landing ends its own volley and older ones: after one of generation 2, generation 3
        // flies on. Watch removes the expired once they are out of sight.
        foreach (var other in clones)
            other.Expired |= other.Generation <= clone.Generation;
    }

    public void CloneHitSomething(ZoomkinClone clone, Collider other)
    {
        clone.Expired = true;
        if (!HasLostAll)
            return;

        // The ride sets this at each update, so it is lifted before the hit is passed on to him.
        Zoomkin.PowerupInvincible = false;
        Zoomkin.HitSomething(other, null, "hitSomething");
    }

    private void TakeOverFlight(ZoomkinClone clone)
    {
        var flight = clone.Trajectory;
        Zoomkin.Trajectory.Start(clone.Transform.Position, flight.SpeedAtTime(GameTime.Exact), flight.Gravity, 0f);
    }

    private void Watch(ZoomkinClone clone)
    {
        if (!clone.Expired && Runner.Instance.IsBelowSections(clone))
        {
            clone.Expired = true;
            if (HasLostAll)
            {
                TakeOverFlight(clone);
                Zoomkin.DieFalling("falling");
            }
        }
        else if (clone.Expired && clone.GetInChildren<Renderer>() is not { IsVisible: true })
        {
            DestroyClone(clone);
        }
    }

    private void DestroyClone(ZoomkinClone clone)
    {
        clone.SceneObject.Remove();
        clones.Remove(clone);
        if (HasLostAll)
            Zoomkin.Die(IdStatic, 0f);
    }

    private void HandleOnFire() => RunCoroutine(MultiZKFire(Zoomkin.LastCannon!, cloneGeneration++));

    private Routine MultiZKFire(Cannon cannon, int generation)
    {
        ZoomkinClone[] volley = [.. Enumerable.Range(0, MultiZKCount).Select(number => MakeClone(cannon, generation, number))];
        clones.AddRange(volley);
        (CloneMode, Zoomkin.Character.Mesh.Active) = (true, false);
        yield return TickerWait.ForUpdate();

        // The filter runs as the loop goes, so a clone removed during the delays is skipped at its
        // turn. With 4 clones and 0.1 s between them, the last leaves about 0.3 s after the first.
        foreach (var clone in volley.Where(clone => clone.Exists()))
        {
            // The shot follows the cannon's own rotation, so the stray turn is undone after each
            // one and does not add up.
            var aim = cannon.Transform.LocalRotation;
            cannon.Enter(clone);
            if (clone != volley[0])
                cannon.Transform.LocalRotation *= Util.AngleToQuaternion(Chance.Play.Range(-Scatter, Scatter));
            cannon.Fire();
            (cannon.Transform.LocalRotation, clone.Waiting) = (aim, false);
            yield return TickerWait.ForSeconds(MultiZKDelay);
        }
    }

    private ZoomkinClone MakeClone(Cannon cannon, int generation, int number)
    {
        var barrel = cannon.ActualTransform;
        var seat = barrel.Position + barrel.Up * cannon.CannoneerOffset;
        var clone = ZKCloneTemplate.Instantiate(seat, barrel.Rotation, Zoomkin.Transform.Parent).Require<ZoomkinClone>();
        clone.SceneObject.Name = $"ZoomkinClone-{generation}.{number}";
        clone.Generation = generation;
        clone.CloneCannon = cannon;
        return clone;
    }
}
