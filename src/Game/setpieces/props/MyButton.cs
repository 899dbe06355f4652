namespace Game.SetPieces;

/// <summary>
/// A button in the level. Anything makes it sink, but only a <see cref="Switcher"/> tells the objects above it.
/// </summary>
public sealed class MyButton : Component
{
    public const string Pressed = "OnButtonPress";

    protected override void OnContactEnter(Collider other)
    {
        this.PlayAnimation("Down");
        Get<AudioSource>()?.Play();
        if (other.Get<Switcher>() is not null)
            SceneObject.SendUpwards(Pressed);
    }
}
