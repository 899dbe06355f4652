namespace Game.Ui;

/// <summary>Plays a sound at a moment of a sequence.</summary>
public sealed class FMasterAudioPlay : TimelineEvent
{
    public string Clip = "";

    protected override void Trigger() => MainAudio.PlaySound(Clip);
}
