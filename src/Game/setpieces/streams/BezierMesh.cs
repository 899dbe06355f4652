namespace Game.SetPieces;

/// <summary>Gives its object's mesh renderer a ribbon along its object's path.</summary>
public sealed class BezierMesh : Component, IValidated
{
    /// <summary>The shares of the path's length at which the ribbon starts and ends.</summary>
    public float StartOffset;
    public float EndOffset = 1f;

    /// <summary>Segments over the whole path.</summary>
    public int Steps = 1000;

    /// <summary>From the path to either edge.</summary>
    public float Width = 1f;
    public DirectionEnum Direction;

    /// <summary>How often the texture repeats over the whole path.</summary>
    public float TextureRepeats = 1f;

    private readonly Mesh mesh = new();

    public enum DirectionEnum
    {
        /// <summary>Lies like a road.</summary>
        Top,

        /// <summary>Stands upright and faces the camera.</summary>
        Front,
    }

    public void UpdateMesh()
    {
        var path = Require<BezierPath>();
        (StartOffset, EndOffset) = (Scalar.Clamp01(StartOffset), Scalar.Clamp01(EndOffset));
        mesh.Clear();
        for (var step = 0; step < Steps - 1 && StartOffset + (float)step / Steps < EndOffset; step++)
            AddPair(path, StartOffset + (float)step / Steps);
        AddPair(path, EndOffset);
        Require<MeshRenderer>().Mesh = mesh;
    }

    public void Validate(Validation check) => check.Require(
        Steps > 0 && Get<BezierPath>() is not null && Get<MeshRenderer>() is not null,
        "a ribbon needs Steps, a BezierPath and a MeshRenderer");

    protected override void OnCreate() => UpdateMesh();

    private void AddPair(BezierPath path, float share)
    {
        var parameter = path.ParameterAtShare(share);
        var (middle, along) = (path.PositionAt(parameter) - Transform.Position, path.TangentAt(parameter));
        var (side, normal) = Direction == DirectionEnum.Front
            ? (Vector3.Up, Vector3.Back)
            : (Vector3.Back, new Vector3(-along.Y, along.X, 0f).Unit);

        mesh.Add(new Vertex(middle + side * Width, normal, Colour.White.Pack(), new Vector2(share * TextureRepeats, 0f)));
        var last =
            mesh.Add(new Vertex(middle - side * Width, normal, Colour.White.Pack(), new Vector2(share * TextureRepeats, 1f)));
        if (last > 1)
            mesh.AddQuad(last, last - 1, last - 3, last - 2);
    }
}
