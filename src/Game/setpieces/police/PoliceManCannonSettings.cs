using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>How the police man fires from the cannon on its object. Without it he copies the hero's shot.</summary>
public sealed class PoliceManCannonSettings : Component
{
    /// <summary>Where there is no shot to copy, he waits until the hero has used this cannon.</summary>
    public Cannon? WatchCannon;

    /// <summary>Sitting in that cannon is not enough.</summary>
    public bool WatchCannonMustFire;

    /// <summary>He fires any way but the one that the hero took.</summary>
    public bool TakeDifferentPath;

    /// <summary>Degrees clockwise from up. With any, he fires whenever the cannon points one of these ways.</summary>
    public float[] FireDirections = [];
}
