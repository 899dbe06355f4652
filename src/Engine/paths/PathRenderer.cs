using Engine.Modelling;

namespace Engine.Paths;

/// <summary>
/// Dresses its object's path with copies of a model, each with its x axis along the way: sleepers, links, lengths
/// of pipe.
/// </summary>
public sealed class PathRenderer : Renderer, IValidated
{
    public Model Model = new();

    /// <summary>Roughly the distance between copies. They are spread to fill the path exactly.</summary>
    public float Spacing = 1f;

    protected override Bounds LocalBounds => Merged.Bounds;

    protected override Material DefaultMaterial => Model.Material;

    private Mesh Merged => field ??= new Model { Shapes = [.. Copies(Require<BezierPath>())] }.Mesh;

    public void Validate(Validation check) =>
        check.Require(
            Spacing > 0f && Get<BezierPath>() is { CurveCount: > 0 }, "it needs a Spacing and a BezierPath with points");

    protected internal override Mesh MeshToDraw() => Merged;

    private IEnumerable<Shape> Copies(BezierPath path)
    {
        var count = (int)MathF.Ceiling(path.Length / Spacing);
        for (var index = 0; index < count; index++)
        {
            var place = path.ParameterAtShare((index + 0.5f) / count);
            var turn = Quaternion.Conjugate(Transform.Rotation) * path.RotationAt(place) * Quaternion.Euler(0f, -90f, 0f);
            yield return new Shape { Model = Model, At = Transform.InverseTransformPoint(path.PositionAt(place)), Turn = turn };
        }
    }
}
