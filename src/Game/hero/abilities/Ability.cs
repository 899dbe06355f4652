namespace Game.Hero.Abilities;

/// <summary>Something that changes how the hero flies while it is in force.</summary>
public abstract class Ability : BaseBehaviour
{
    /// <summary>As the save knows it.</summary>
    public abstract string AbilityId { get; }

    /// <summary>Set by the helmet abilities while they are in force.</summary>
    public bool Enabled { get; protected set; }

    /// <summary>The routine that runs for as long as the ability is in force.</summary>
    public virtual Routine Activate()
    {
        yield break;
    }

    /// <summary>Undoes its effects.</summary>
    public virtual void Reset() { }

    // The manager decides when an ability ends, so an attempt's start leaves it alone.
    public override void CheckpointReset() { }

    /// <summary>Shows one of several helmets as a gauge: the last one from <paramref name="lowLimit"/> charges down.</summary>
    protected static void ChooseHelmet(SceneObject[] helmets, int remaining, int max, int lowLimit)
    {
        var chosen = remaining > lowLimit ? (helmets.Length - 1) * (max - remaining) / max : helmets.Length - 1;
        for (var i = 0; i < helmets.Length; i++)
            helmets[i].Active = i == chosen;
    }
}
