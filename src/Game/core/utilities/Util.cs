namespace Game.Core;

public static class Util
{
    public static float DirectionToAngle(Direction direction) => (int)direction * 45f;

    /// <summary>The game's angles run clockwise from up, so 90 turns up into right.</summary>
    public static Quaternion AngleToQuaternion(float angle) => Quaternion.AngleAxis(-angle, Vector3.Forward);

    public static Quaternion DirectionToQuaternion(Direction direction) => AngleToQuaternion(DirectionToAngle(direction));

    public static Vector3 DirectionToVector(Direction direction) => DirectionToQuaternion(direction) * Vector3.Up;

    /// <summary>The shortest turn that points the up axis along a vector.</summary>
    public static Quaternion VectorToQuaternion(Vector3 vector) => Quaternion.FromTo(Vector3.Up, vector);

    public static Routine FadeIn(Material material, float duration) => Fade(material, duration, 0f, 1f);

    public static Routine FadeOut(Material material, float duration) => Fade(material, duration, 1f, 0f);

    /// <summary>Fades a material's opacity. It takes twice <paramref name="duration"/>, and callers allow for that.</summary>
    public static Routine Fade(Material material, float duration, float startA, float endA)
    {
        var (start, share) = (GameTime.Exact, 0f);
        while (share < 1f)
        {
            share = duration > 0f ? GameTime.Since(start) / duration / 2f : 1f;
            material.Colour = material.Colour with { A = Scalar.LerpClamped(startA, endA, share) };
            yield return TickerWait.ForUpdate();
        }
    }

    /// <summary>Swaps each item with one at or before it, drawn from the attempt's chance.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var other = Chance.Play.Next(n);
            (list[n - 1], list[other]) = (list[other], list[n - 1]);
        }
    }
}
