namespace Engine.Audio;

/// <summary>
/// Keeps the mix under its ceiling without clipping. It looks a little ahead, so that the gain has come down smoothly by
/// the time a peak is played, and lets it rise again slowly: a pile-up of loud sounds is turned down, not cut off.
/// </summary>
internal sealed class Limiter
{
    /// <summary>
    /// How far it looks ahead, and so how late the sound comes out: 1.5 ms. The gain comes down over as long, which is
    /// slow enough not to crackle and quick enough to catch the thump of a cannon.
    /// </summary>
    public const int Lookahead = 64;

    /// <summary>
    /// -1.5 dB. The gain changes smoothly, so the wave between two samples rises little above them: a player's device
    /// that draws it never goes over -1 dB.
    /// </summary>
    private const float Ceiling = 0.84f;

    /// <summary>The gain climbs back from -6 dB in about a tenth of a second.</summary>
    private const float Recovery = 0.0001f;

    private readonly float[] delayed = new float[Lookahead];
    private readonly float[] wanted = new float[Lookahead];
    private readonly float[] held = new float[Lookahead];
    private int at;
    private float least = 1f;
    private float released = 1f;
    private float sumOfHeld = Lookahead;

    public Limiter()
    {
        Array.Fill(wanted, 1f);
        Array.Fill(held, 1f);
    }

    /// <summary>Takes a sample and gives back the one from <see cref="Lookahead"/> - 1 samples earlier, turned down if need be.</summary>
    public float Step(float sample)
    {
        // The gain that this sample needs, and the least that any sample still in the delay needs.
        // It is looked for afresh only when the least has just left the delay, which is seldom.
        var (before, need) = (wanted[at], MathF.Abs(sample) > Ceiling ? Ceiling / MathF.Abs(sample) : 1f);
        wanted[at] = need;
        if (need <= least)
            least = need;
        else if (before <= least)
            least = wanted.Min();
        released = MathF.Min(MathF.Min(released + Recovery, 1f), least);

        // The mean of the last gains: each is at most what the oldest sample in the delay needs, so their mean is too.
        // Once round the ring, the sum is made afresh, so that rounding cannot pile up.
        sumOfHeld += released - held[at];
        held[at] = released;
        if (at == 0)
            sumOfHeld = held.Sum();
        delayed[at] = sample;
        at = (at + 1) % Lookahead;
        return delayed[at] * MathF.Min(sumOfHeld / Lookahead, 1f);
    }
}
