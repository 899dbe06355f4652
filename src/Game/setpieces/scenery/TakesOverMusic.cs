namespace Game.SetPieces;

/// <summary>Silences the level's own music while a voice on or below its object plays another.</summary>
public sealed class TakesOverMusic : Component
{
    private const string Parameter = "levelMusicVolume";

    private List<AudioSource> voices = [];
    private bool hasTakenOver;

    protected override void OnCreate() => voices = AllInChildren<AudioSource>();

    protected override void OnFrame() => TakeOver(voices.Exists(static voice => voice.IsPlaying));

    protected override void OnDeactivate() => TakeOver(false);

    private void TakeOver(bool playing)
    {
        if (playing != hasTakenOver)
            Mixer.Set(Parameter, playing ? MainAudio.Silent : 0f);
        hasTakenOver = playing;
    }
}
