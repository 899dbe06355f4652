using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>The tests by which the chase compares a cannon's aim with where it ought to fire.</summary>
internal static class CannonAiming
{
    private const float Tolerance = 1f;
    private const float SameRotation = 0.999999f;

    extension(Cannon cannon)
    {
        /// <summary>The way it would fire in this step.</summary>
        public Quaternion Aim => cannon.Rotation.LogicAtTime(GameTime.Exact);

        /// <param name="angle">Degrees clockwise from up.</param>
        public bool PointsAt(float angle) => Quaternion.Angle(cannon.Aim, Util.AngleToQuaternion(angle)) < Tolerance;
    }

    public static bool IsSameAs(this Quaternion rotation, Quaternion other) => Quaternion.Dot(rotation, other) > SameRotation;
}
