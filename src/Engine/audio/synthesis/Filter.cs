namespace Engine.Audio;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
internal struct Filter
{
    public const float Highest = 18000f;

    private float band;
    private float low;

    public static float Tuning(float hertz) => MathF.Tan(MathF.PI * Math.Clamp(hertz, 10f, Highest) / Mixer.SampleRate);

    /// <param name="input">The next sample.</param>
    /// <param name="tuning">From <see cref="Tuning"/>.</param>
    /// <param name="damping">Less rings more.</param>
    public (float Low, float Band, float High) Step(float input, float tuning, float damping = 1.3f)
    {
        // The tiny offset keeps a dying signal out of the slow denormal range.
        var highOut = (input + 1e-18f - (damping + tuning) * band - low) / (1f + tuning * (tuning + damping));
        var bandOut = band + tuning * highOut;
        var lowOut = low + tuning * bandOut;
        (band, low) = (bandOut + tuning * highOut, lowOut + tuning * bandOut);
        return (lowOut, bandOut * damping, highOut);
    }
}
