namespace Game.Level.Cameras;

/// <summary>A window wider than 16:9 shows more at the sides, and a narrower one more above and below.</summary>
public sealed class CameraHorizontalFov : Component
{
    private const float WideScreen = 16f / 9f;

    /// <summary>Degrees.</summary>
    [MainField]
    public float HorizontalFieldOfView = 90f;

    protected override void OnActivate() => OnFrame();

    protected override void OnFrame() =>
        Require<Camera>().FieldOfView = HorizontalFieldOfView / MathF.Min(Screen.Aspect, WideScreen);
}

/// <summary>Gives a child camera its parent's field of view.</summary>
public sealed class CameraHorizontalFovFollow : Component
{
    protected override void OnFrame() =>
        Require<CameraHorizontalFov>().HorizontalFieldOfView =
            Transform.Parent!.Require<CameraHorizontalFov>().HorizontalFieldOfView;
}
