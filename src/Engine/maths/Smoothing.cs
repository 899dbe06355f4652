namespace Engine.Maths;

public static class Smoothing
{
    /// <summary>
    /// One step of a critically damped spring that gets near its goal in about <paramref name="smoothTime"/> seconds
    /// and never overshoots it. The caller keeps <paramref name="velocity"/> between steps.
    /// </summary>
    public static Vector3 Damp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float seconds)
    {
        var stiffness = 2f / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-stiffness * seconds);
        var offset = current - goal;
        var pull = (velocity + stiffness * offset) * seconds;
        var nextOffset = (offset + pull) * decay;
        if (Vector3.Dot(offset, nextOffset) < 0f)
        {
            velocity = Vector3.Zero;
            return goal;
        }

        velocity = (velocity - stiffness * pull) * decay;
        return goal + nextOffset;
    }
}
