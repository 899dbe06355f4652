namespace Game.Core;

/// <summary>
/// Routes the voices of content that was loaded apart, as from a bundle, to the game's own groups of the same name.
/// </summary>
public sealed class AudioMixerFixer : Component
{
    public bool PlayOnStart;

    public static void FixAudioMixer(SceneObject root)
    {
        foreach (var voice in root.AllInChildren<AudioSource>(includeInactive: true))
            voice.Group = voice.Group is null ? null : Assets.Find<MixerGroup>(voice.Group.Name) ?? voice.Group;
    }

    protected override void OnActivate()
    {
        if (PlayOnStart)
            Require<AudioSource>().Play();
    }

    protected override void OnBegin() => FixAudioMixer(SceneObject);
}
