namespace Game.Tests.Core;

/// <summary>What the mixer puts out while some frames run.</summary>
internal sealed class Recording
{
    public Recording(TestGame game, float seconds)
    {
        Mixer.Listener = block => Samples.AddRange(block);
        game.Run(seconds);
        Mixer.Listener = null;
    }

    public List<float> Samples { get; } = [];

    /// <summary>The loudest sample of the second half, by when a change of volume has settled.</summary>
    public float Peak => Samples.Skip(Samples.Count / 2).Max(MathF.Abs);

    /// <summary>The pitch of a plain tone, from how often it crosses zero upwards.</summary>
    public float Hertz =>
        Samples.Zip(Samples.Skip(1)).Count(pair => pair is ( < 0f, >= 0f)) * (float)Mixer.SampleRate / Samples.Count;
}
