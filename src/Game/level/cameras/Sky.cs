namespace Game.Level.Cameras;

/// <summary>A camera on a far backdrop, which turns as the main one travels.</summary>
public sealed class SkyCamera : Component
{
    /// <summary>Degrees for each unit of the main camera's x.</summary>
    [MainField]
    public float RotationSpeed = 0.5f;

    protected override void OnFrame()
    {
        if (Camera.Main?.Transform is { } main)
            Transform.Rotation = main.Rotation * Quaternion.AngleAxis(main.Position.X * RotationSpeed, Vector3.Up);
    }
}

/// <summary>A flat backdrop whose texture scrolls as the main camera travels.</summary>
public sealed class SkyPlane : Component
{
    public float StartOffset;

    /// <summary>Widths of the texture for each unit of the main camera's x.</summary>
    public float RotationSpeed = 0.5f;

    protected override void OnFrame()
    {
        if (Camera.Main?.Transform is { } main)
        {
            Require<Renderer>().OwnMaterial.TextureOffset =
                new Vector2(Scalar.Repeat(StartOffset + RotationSpeed * main.Position.X, 1f), 0f);
        }
    }
}

/// <summary>Keeps its object's z pointing at the main camera.</summary>
public sealed class Billboard : Component
{
    protected override void OnFrame()
    {
        if (Camera.Main?.Transform is { } main)
            Transform.Rotation = Quaternion.Look(main.Position - Transform.Position, Vector3.Up);
    }
}
