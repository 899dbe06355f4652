namespace Engine.Audio;

/// <summary>A branch of the mix. It names the <see cref="Mixer"/> parameters that act on all that plays through it.</summary>
[AssetKind("group")]
public sealed class MixerGroup : Asset
{
    public MixerGroup? Parent;

    /// <summary>Decibels.</summary>
    public float Level;

    /// <summary>Parameters in decibels that add to the level.</summary>
    public string[] Volume = [];

    /// <summary>A parameter that multiplies the pitch.</summary>
    public string Pitch = "";

    /// <summary>A parameter that cuts off above a frequency in hertz.</summary>
    public string LowPass = "";

    internal float TotalPitch => Mixer.Get(Pitch, 1f) * (Parent?.TotalPitch ?? 1f);

    internal float CutOff => MathF.Min(Mixer.Get(LowPass, float.MaxValue), Parent?.CutOff ?? float.MaxValue);

    internal float Decibels
    {
        get
        {
            var sum = Level + (Parent?.Decibels ?? 0f);
            foreach (var parameter in Volume)
                sum += Mixer.Get(parameter, 0f);
            return sum;
        }
    }
}
