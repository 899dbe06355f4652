namespace Game.Ui;

/// <summary>Keeps an object at an edge or a corner of the screen, whatever its shape. Its place is measured from there.</summary>
public sealed class ScreenAnchor : Component
{
    /// <summary>From [-1, -1] at the lower left to [1, 1] at the upper right.</summary>
    [MainField]
    public Vector2 Edge;

    private Vector3 offset;

    protected override void OnActivate() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (!Gui2.HasInstance)
            return;

        // Sequences pose an object relative to its rest, so that has to move with it.
        var move = new Vector3(Gui2.Instance.GuiCamera.HalfSizeAt(0f) * Edge, 0f) - offset;
        offset += move;
        Transform.LocalPosition += move;
        Transform.Rest = Transform.Rest with { Position = Transform.Rest.Position + move };
    }
}
