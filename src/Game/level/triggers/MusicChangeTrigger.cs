/*
 * Swaps in its own volume and pitch on entry and restores the saved pair on exit, or on a
 * checkpoint reset that comes with the hero still inside.
 */
namespace Game.Level;

/// <summary>Changes a voice's volume and pitch while the hero is inside.</summary>
public sealed class MusicChangeTrigger : HeroTrigger
{
    public AudioSource? Music;
    public float Volume = 1f;
    public float Pitch = 1f;

    private (float Volume, float Pitch)? previous;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        OnHeroExit();
    }

    protected override void OnHeroEnter()
    {
        if (Music is null)
            return;

        // Saved only once, so a repeated entry cannot record the trigger's own values as the old
        // ones.
        previous ??= (Music.Volume, Music.Pitch);
        (Music.Volume, Music.Pitch) = (Volume, Pitch);
    }

    protected override void OnHeroExit()
    {
        if (previous is { } before)
            (Music!.Volume, Music.Pitch) = before;
        previous = null;
    }
}
