namespace Engine.Maths;

/// <summary>What <see cref="MathF"/> lacks.</summary>
public static class Scalar
{
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Like <see cref="float.Lerp"/>, but never beyond either end.</summary>
    public static float LerpClamped(float from, float to, float share) => float.Lerp(from, to, Clamp01(share));

    /// <summary>How far a value lies from one end to the other, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>The remainder that is never negative.</summary>
    public static float Repeat(float value, float length) =>
        value - MathF.Floor(value / length) * length is var rest && rest < length ? MathF.Max(rest, 0f) : 0f;

    /// <summary>Rises from 0 to the length, falls back, and so on.</summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2f) - length);

    /// <summary>The shorter way from one angle to another, in degrees from -180 to 180.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180f, 360f) - 180f;
}
