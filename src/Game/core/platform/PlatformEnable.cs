namespace Game.Core;

/// <summary>Keeps its object only on some platforms.</summary>
public sealed class PlatformEnable : Component
{
    /// <summary>The phone platform.</summary>
    public bool Android = true;
    public bool TV = true;

    protected override void OnBegin() => SceneObject.Active = Platform.IsTV ? TV : Android;
}
