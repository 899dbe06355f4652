namespace Engine.Animation;

/// <summary>How a value comes to a key from the one before.</summary>
public enum Ease
{
    /// <summary>Slow at both ends.</summary>
    Smooth,
    Linear,
    In,
    Out,

    /// <summary>Overshoots a little and settles.</summary>
    Back,

    /// <summary>Keeps the earlier value until the key's time.</summary>
    Jump,
}

public static class Easing
{
    private const float Overshoot = 1.9f;

    /// <summary>The share of the way that is done after a share of the time. Beyond either end it holds.</summary>
    public static float At(this Ease ease, float t) => t <= 0f ? 0f : t >= 1f ? 1f : ease switch
    {
        Ease.Smooth => t * t * (3f - 2f * t),
        Ease.Linear => t,
        Ease.In => t * t,
        Ease.Out => t * (2f - t),
        Ease.Back => 1f + (t - 1f) * (t - 1f) * ((Overshoot + 1f) * (t - 1f) + Overshoot),
        _ => 0f,
    };
}
