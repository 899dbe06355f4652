namespace Game.Core;

/// <summary>Plays the voice on its object again and again, on the game clock.</summary>
public sealed class PeriodicAudio : BaseBehaviour
{
    /// <summary>Seconds from an attempt's start to the first time.</summary>
    public float Offset;
    public float Period = 1f;

    private double nextPeriod;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        nextPeriod = GameTime.Exact;
    }

    protected override void OnFrame()
    {
        if (nextPeriod > GameTime.Exact - Offset)
            return;

        Require<AudioSource>().Play();

        // Periods that passed while its zone slept are skipped, or it would stutter through them one in each frame.
        nextPeriod += Period * (Math.Floor((GameTime.Exact - Offset - nextPeriod) / Period) + 1);
    }
}
