namespace Game.Core;

/// <summary>Starts the voice on its object once the loading view has gone, and again whenever its object comes back.</summary>
public sealed class MusicPlayAfterLoading : BaseBehaviour
{
    private bool hasBegun;

    protected override void OnBegin()
    {
        hasBegun = true;
        StartAfterLoad();
    }

    // The map is switched off while a level is played, which stops its voice; a wait still under way stops too.
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        StopCoroutines();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (hasBegun)
            StartAfterLoad();
    }

    private void StartAfterLoad()
    {
        var voice = Require<AudioSource>();
        voice.Stop();
        voice.Clip?.LoadData();
        RunCoroutine(MusicPlayer.StartAfterLoad(voice.Play, voice));
    }
}
