namespace Game.Hero;

/// <summary>On the root of every model that the hero can wear: its voice, its other forms and its gear.</summary>
public sealed class Character : Component, IValidated
{
    /// <summary>As the save knows it.</summary>
    public string Id = "";
    public MainAudioClips CheerClip = null!;
    public MainAudioClips FallClip = null!;
    public MainAudioClips AuchClip = null!;
    public MainAudioClips LongCheerClip = null!;
    public Template RagdollTemplate = null!;
    public Template? StartAnimationTemplate;
    public Template? CharacterSelectionTemplate;

    /// <summary>The close-up at the end of a level.</summary>
    public Camera EndLevelCamera = null!;
    public ZoomkinGear Gear = null!;

    /// <summary>What is seen of it; its first animation player moves the hero.</summary>
    public SceneObject Mesh = null!;

    /// <summary>Degrees of spin in a step at full speed.</summary>
    public float RotationSpeed = 20f;
    public bool ReloadOnReset;

    public void Validate(Validation check)
    {
        object?[] parts = [CheerClip, FallClip, AuchClip, LongCheerClip, RagdollTemplate, EndLevelCamera, Gear, Mesh];
        check.Require(!parts.Contains(null), "a character needs its four voices, a ragdoll, an end camera, gear and a mesh");
    }
}
