/*
 * Switches the helmets and laser on a character model. Gear starts with the plain helmet; after
 * that, abilities switch the parts of the hero's own gear, and other gear copies their active
 * flags from it each frame through Zoomkin.Instance.
 */
namespace Game.Hero;

/// <summary>What the abilities show on a character. On a copy of the hero's model it follows what he wears.</summary>
public sealed class ZoomkinGear : Component
{
    public SceneObject Helmet = null!;

    /// <summary>From fresh to nearly spent.</summary>
    public SceneObject[] DrillHelmet = [];
    public SceneObject[] BounceHelmet = [];
    public SceneObject BallisticsLaser = null!;

    public void WearPlainHelmet()
    {
        foreach (var part in (SceneObject[])[.. DrillHelmet, .. BounceHelmet, BallisticsLaser])
            part.Active = false;
        Helmet.Active = true;
    }

    protected override void OnCreate() => WearPlainHelmet();

    protected override void OnFrame()
    {
        // With no hero, or a dying one, a copy keeps its last look.
        if (Zoomkin.Instance is not { IsDying: false, Gear: var worn } || worn == this)
            return;

        (Helmet.Active, BallisticsLaser.Active) = (worn.Helmet.Active, worn.BallisticsLaser.Active);
        Mirror(worn.DrillHelmet, DrillHelmet);
        Mirror(worn.BounceHelmet, BounceHelmet);
    }

    private static void Mirror(SceneObject[] worn, SceneObject[] own)
    {
        if (worn.Length != own.Length)
            Log.Warning("ZoomkinGear with different helmet count than Zoomkin");
        // Parts are paired by index, so arrays of different length copy nothing rather than a
        // misleading part of the gauge.
        for (var i = 0; i < own.Length && worn.Length == own.Length; i++)
            own[i].Active = worn[i].Active;
    }
}
