namespace Engine.Maths;

/// <summary>Rotations in degrees. In a product <c>a * b</c>, <c>b</c> turns first.</summary>
public static class RotationExtensions
{
    extension(Quaternion)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) => axis.IsTiny
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(axis.Unit, float.DegreesToRadians(degrees));

        /// <summary>The shortest turn from one direction onto another. Opposites turn in the plane of play.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            var (a, b) = (from.Unit, to.Unit);
            if (a.IsTiny || b.IsTiny)
                return Quaternion.Identity;

            var dot = Vector3.Dot(a, b);
            if (dot > -0.999999f)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + dot));

            var axis = Vector3.Forward - a * a.Z;
            return Quaternion.AngleAxis(180f, axis.IsTiny ? Vector3.Up : axis);
        }

        /// <summary>Points z along <paramref name="forward"/> with y as near <paramref name="up"/> as it can be.</summary>
        public static Quaternion Look(Vector3 forward, Vector3 up)
        {
            var z = forward.Unit;
            var x = Vector3.Cross(up, z).Unit;
            if (x.IsTiny)
                return Quaternion.FromTo(Vector3.Forward, forward);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        /// <summary>Degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b) =>
            float.RadiansToDegrees(2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)));
    }
}
