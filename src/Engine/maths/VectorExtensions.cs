namespace Engine.Maths;

/// <summary>Directions and safe forms for vectors in our left-handed space: x right, y up, z into the screen.</summary>
public static class VectorExtensions
{
    /// <summary>A vector this short has no direction worth speaking of.</summary>
    private const float Tiny = 1e-5f;

    extension(Vector3)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>Degrees between two vectors; 0 when either has no length.</summary>
        public static float Angle(Vector3 a, Vector3 b)
        {
            var lengths = a.Length() * b.Length();
            return lengths < Tiny * Tiny
                ? 0f
                : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)));
        }

        /// <summary>Steps towards a goal by at most a distance, and never past it.</summary>
        public static Vector3 MoveTowards(Vector3 from, Vector3 goal, float distance) =>
            Vector3.Distance(from, goal) <= distance ? goal : from + (goal - from).Unit * distance;
    }

    extension(Vector3 vector)
    {
        /// <summary>The vector scaled to length 1, or zero when it is too short to have a direction.</summary>
        public Vector3 Unit => vector.Length() is var length and > Tiny ? vector / length : Vector3.Zero;

        public bool IsTiny => vector.LengthSquared() < Tiny * Tiny;

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector3 ClampLength(float longest) => vector.Length() > longest ? vector.Unit * longest : vector;
    }
}
