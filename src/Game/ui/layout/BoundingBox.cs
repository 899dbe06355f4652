namespace Game.Ui;

/// <summary>
/// A box, as wide and high as its object's scale, that the view above it is moved and scaled to fit on the screen.
/// </summary>
public sealed class BoundingBox : Component
{
    /// <summary>It only marks out an area, and leaves the view alone.</summary>
    public bool DisableAlignment;

    /// <summary>The side that it keeps to on a screen wider than itself.</summary>
    public TextAlignment Alignment = TextAlignment.Center;

    private Vector2 fittedScreen;

    public Bounds Bounds => new(Transform.Position, new Vector3(Transform.LocalScale.XY / 2f, 0f));

    public void Apply()
    {
        fittedScreen = Screen.Size;
        if (!DisableAlignment)
            Gui2.RunOnInstance(this, Fit);
    }

    protected override void OnBegin() => Apply();

    protected override void OnFrame()
    {
        if (fittedScreen != Screen.Size)
            Apply();
    }

    private void Fit()
    {
        var (parent, camera) = (Transform.Parent!, Gui2.Instance.GuiCamera);
        (parent.LocalPosition, parent.LocalScale) = (Vector3.Zero, Vector3.One);
        if (parent.Get<Gui2View>() is not { } view)
            return;

        var (box, screen) = (Bounds.Extents.XY, camera.HalfSizeAt(0f));
        var factor = MathF.Min(screen.X / box.X, screen.Y / box.Y);
        var side = (int)Alignment - (int)TextAlignment.Center;
        var shift = (camera.Transform.Position - Bounds.Centre).XY + new Vector2(side * (screen.X - factor * box.X), 0f);
        parent.Position += parent.Rotation * new Vector3(shift, -view.ZIndex);
        parent.LocalScale = new Vector3(factor, factor, 1f);
    }
}
