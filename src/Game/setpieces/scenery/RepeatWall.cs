namespace Game.SetPieces;

/// <summary>Makes a wall of any height from its first two children, which leapfrog to stay level with the camera.</summary>
public sealed class RepeatWall : Component, IValidated
{
    private float Origin => Transform.Children[0].Rest.Position.Y;

    private float Distance => Transform.Children[1].Rest.Position.Y - Origin;

    public void Validate(Validation check) =>
        check.Require(
            Transform.Children.Count >= 2 && Distance != 0f, "a repeating wall needs two children at different heights");

    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        var below = MathF.Floor((camera.Transform.Position.Y - Transform.Position.Y - Origin) / Distance);
        for (var i = 0; i < 2; i++)
            Transform.Children[i].LocalPosition =
                Transform.Children[i].LocalPosition with { Y = Origin + Distance * (below + i) };
    }
}
