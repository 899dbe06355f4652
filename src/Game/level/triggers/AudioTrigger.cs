namespace Game.Level;

/// <summary>Plays its object's voice from the start.</summary>
public sealed class AudioTrigger : HeroTrigger, IValidated
{
    public void Validate(Validation check) => check.Require(Get<AudioSource>() is not null, "it needs an AudioSource");

    protected override void OnHeroEnter() => Require<AudioSource>().Play();
}
