namespace Game.Ui;

/// <summary>Plays a sound at a moment of a sequence.</summary>
public sealed class FMasterAudioPlay : TimelineEvent, IValidated
{
    public string Clip = "";

    public void Validate(Validation check) => MainAudio.RequireSound(check, Clip);

    protected override void Trigger() => MainAudio.PlaySound(Clip);
}
