namespace Game.Core;

/// <summary>The phases of a logic step, in running order. They also order initialisation and resets.</summary>
public enum TickerPriority
{
    First,
    BeforeRunner,
    Runner,
    CannonCannon,
    BeforeCannon,
    Cannon,
    AfterCannon,
    Zoomkin,
    AfterZoomkin,
    Camera,
    Late,

    /// <summary>The number of phases, not one of them.</summary>
    Size,
}
