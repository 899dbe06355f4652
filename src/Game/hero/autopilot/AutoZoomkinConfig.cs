using Game.SetPieces;

namespace Game.Hero;

/// <summary>
/// Tells the autopilot when to fire a cannon, where aiming at the next one will not do. The first that is set
/// counts.
/// </summary>
public sealed class AutoZoomkinConfig : Component
{
    public DoubleDoor? Doors;
    public Transform? Target;
    public FireTime[] FireTimes = [];

    /// <summary>A window that comes round on the game clock.</summary>
    public sealed class FireTime : IValidated
    {
        public float Period;
        public float PeriodOffset;
        public float StarTime;
        public float EndTime;

        /// <summary>The part of a door's cycle in which a shot gets through.</summary>
        public static FireTime Through(float period, float delay) =>
            new() { Period = period, PeriodOffset = delay, StarTime = 0.55f * period, EndTime = 0.6f * period };

        public bool IsOpen(double time)
        {
            var phase = ((time - PeriodOffset) % Period + Period) % Period;
            return StarTime <= phase && phase < EndTime;
        }

        public void Validate(Validation check) => check.Require(Period > 0f, "a window needs a Period above 0");
    }
}
