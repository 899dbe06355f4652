namespace Game.Hero.Cannons;

/// <summary>The barrel's material for each kind of cannon.</summary>
public sealed class CannonStyle : Component
{
    public Material? CommonMaterial;
    public Material? RotateMaterial;
    public Material? AutoMaterial;
    public Material? AutoRotateMaterial;
    public Material? SwitchMaterial;

    public Material? MaterialFor(Cannon cannon)
    {
        var turns = cannon.Rotation.ActualDirections.Length > 1;
        if (cannon.Get<CannonControl>() is { IsEnabled: true }
            || (cannon.Get<CannonRotateOnFire>() is not null && !(cannon.AutoFire && turns)))
            return SwitchMaterial;

        return cannon.AutoFire ? turns ? AutoRotateMaterial : AutoMaterial : turns ? RotateMaterial : CommonMaterial;
    }
}

/// <summary>Tells the cannon above it whether its renderer is in view.</summary>
public sealed class CannonRenderer : Component
{
    protected override void OnShown() => GetInParents<Cannon>()?.Visible = true;

    protected override void OnHidden() => GetInParents<Cannon>()?.Visible = false;
}

/// <summary>Shows the smoke's flat ring, its first child, only while the camera looks squarely at it.</summary>
public sealed class CannonSmoke : Component
{
    private const float WidestAngle = 50f;

    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        var angle = Vector3.Angle(camera.Transform.Forward, Transform.Forward);
        Transform.Children[0].SceneObject.Active = angle is < WidestAngle or > 180f - WidestAngle;
    }
}
