using Game.Hero.Cannons;

namespace Game.Hero.Abilities;

/// <summary>A head start: the autopilot flies at triple speed, and hands over at the start of a section.</summary>
public sealed class AutoAbility : Ability
{
    private const float Haste = 3f;
    private const float LeastTime = 5f;

    private AutoZoomkin? autoZoomkin;

    public override string AbilityId => "Auto";

    public override Routine Activate()
    {
        (autoZoomkin = Zoomkin.SceneObject.GetOrAddComponent<AutoZoomkin>()).IsEnabled = true;
        GameTime.Slow(Haste, SlowMoPriority.Highest);

        var start = GameTime.Exact;
        for (Cannon? previous = null; GameTime.Since(start) <= LeastTime || !HasJustReachedSafety(previous);)
        {
            previous = Zoomkin.CurrentCannon;
            yield return TickerWait.ForUpdate();
        }

        Reset();
    }

    public override void Reset()
    {
        autoZoomkin?.IsEnabled = false;
        autoZoomkin?.Stop();
        GameTime.NormalSpeed(SlowMoPriority.Highest);
        ZKInput.Instance.IsEnabled = true;
    }

    private bool HasJustReachedSafety(Cannon? previous) =>
        Zoomkin.CurrentCannon is { IsRunnerSectionStart: true, AutoFire: false } cannon && cannon != previous;
}

/// <summary>Known to the save by its id, and otherwise without effect.</summary>
public sealed class AutoReviveAbility : Ability
{
    public const string IdStatic = "AutoRevive";

    public override string AbilityId => IdStatic;
}
