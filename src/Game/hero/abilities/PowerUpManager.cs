namespace Game.Hero.Abilities;

/// <summary>
/// Owns the abilities below it: starts the equipped one with each attempt, and ends and restores them around a
/// death.
/// </summary>
public sealed class PowerUpManager : SingletonBehaviourLegacy<PowerUpManager>
{
    private readonly List<Ability> currentAbilities = [];
    private readonly List<Ability> previousAbilities = [];
    private List<Ability> allAbilities = [];

    /// <summary>The bounce helmet is in force.</summary>
    public static bool IsBouncing => HasInstance() && Instance.Bouncy is { Enabled: true };

    /// <summary>In the order they were started.</summary>
    public IReadOnlyList<Ability> CurrentAbilities => currentAbilities;

    /// <summary>Those that the last <see cref="Reset"/> ended.</summary>
    public IReadOnlyList<Ability> PreviousAbilities => previousAbilities;

    public DrillHeadAbility DrillHead => field ??= GetInChildren<DrillHeadAbility>()!;

    public BounceAbility Bouncy => field ??= GetInChildren<BounceAbility>()!;

    public SlowMoAbility SlowMo => field ??= GetInChildren<SlowMoAbility>()!;

    public DiveAbility Dive => field ??= GetInChildren<DiveAbility>()!;

    public MultiZKAbility MultiZK => field ??= GetInChildren<MultiZKAbility>()!;

    public static void ResetIfPresent()
    {
        if (HasInstance())
            Instance.Reset();
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        foreach (var ability in allAbilities)
        {
            if (RunnerSaveGame.PowerUpOwned(ability.AbilityId) && RunnerSaveGame.PowerUpEquip == ability.AbilityId)
                Activate(ability);
        }
    }

    /// <summary>Starts an ability in the next step, unless it is in force already or the hero is dying.</summary>
    public void Activate(Ability ability)
    {
        if (Zoomkin.IsDying || currentAbilities.Contains(ability))
            return;

        currentAbilities.Add(ability);
        RunCoroutine(AbilityCoroutine(ability, ability.Activate()));
    }

    /// <summary>Ends every ability in force, and remembers them for a revive.</summary>
    public void Reset()
    {
        previousAbilities.Clear();
        previousAbilities.AddRange(currentAbilities);
        previousAbilities.ForEach(ability => ability.Reset());
        currentAbilities.Clear();
    }

    public void ReActivateAbilities()
    {
        previousAbilities.ForEach(Activate);
        previousAbilities.Clear();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        allAbilities = AllInChildren<Ability>();
    }

    private Routine AbilityCoroutine(Ability ability, Routine routine)
    {
        yield return TickerWait.ForUpdate();
        yield return TickerWait.ForCoroutine(routine);
        ability.Reset();
        currentAbilities.Remove(ability);
    }
}
