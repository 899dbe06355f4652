namespace Game.Online;

/// <summary>Tints the part of the screen that nothing covers. A window has no notch, so that is all of it.</summary>
public sealed class ShowSafeArea : Component
{
    public Colour Colour = new(0f, 1f, 0f, 0.5f);

    protected override void OnBegin() => SceneObject.KeepAcrossLoads();

    protected override void OnDebugGui() => DebugGui.Fill(DebugGui.WholeScreen, Colour);
}
