namespace Engine.Flat;

/// <summary>A flat shape of an icon or a texture, known by its distance from any point: negative inside.</summary>
public sealed class Figure : IReadable<Figure>, IValidated
{
    /// <summary>Its radius.</summary>
    public float? Disc;

    /// <summary>Width and height.</summary>
    public Vector2? Box;
    public Vector2[]? Polygon;

    /// <summary>The points of a stroke.</summary>
    public Vector2[]? Line;

    /// <summary>
    /// The radius of a curved stroke, and the degrees anticlockwise from the right at which it starts and ends.
    /// </summary>
    public Vector3? Arc;

    public Vector2 At;

    /// <summary>Degrees anticlockwise.</summary>
    public float Turn;

    /// <summary>The radius of its corners. A polygon grows by this much.</summary>
    public float Round;

    /// <summary>The thickness of a stroke. Given to a closed figure, it leaves only the border.</summary>
    public float Width;

    /// <summary>Copies in a circle about the centre of the picture.</summary>
    public int Ring = 1;

    /// <summary>Adds a mirror image across x.</summary>
    public bool Mirror;

    /// <summary>Cuts its shape out of what lies under it.</summary>
    public bool Cut;

    /// <summary>The width over which its edge fades, in a texture.</summary>
    public float Blur;
    public Colour Colour = Colour.White;

    public static Figure Read(DataNode node, Binder binder) => binder.BindTerse(new Figure(), node);

    public void Validate(Validation check) => check.Require(
        new object?[] { Disc, Box, Polygon, Line, Arc }.Count(form => form is not null) == 1,
        "expected exactly one of disc, box, polygon, line, arc");

    public float Distance(Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var copy = 0; copy < Ring; copy++)
        {
            var turned = Turned(point, 360f * copy / Ring);
            nearest = MathF.Min(nearest, ToOneCopy(turned));
            if (Mirror)
                nearest = MathF.Min(nearest, ToOneCopy(turned with { X = -turned.X }));
        }

        return nearest;
    }

    private static Vector2 Turned(Vector2 point, float degrees) =>
        degrees == 0f ? point : Vector2.Transform(point, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    private static float ToBox(Vector2 point, Vector2 half)
    {
        var beyond = Vector2.Abs(point) - half;
        return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0f);
    }

    private static float ToArc(Vector2 point, Vector3 arc)
    {
        var middle = (arc.Y + arc.Z) / 2f;
        var away = Scalar.DeltaAngle(middle, float.RadiansToDegrees(MathF.Atan2(point.Y, point.X)));
        var half = MathF.Abs(arc.Z - middle);
        return Vector2.Distance(point, Turned(new Vector2(arc.X, 0f), middle + Math.Clamp(away, -half, half)));
    }

    private static float ToEdges(Vector2 point, Vector2[] corners, bool closed)
    {
        var (nearest, inside) = (float.MaxValue, false);
        for (var i = closed ? 0 : 1; i < corners.Length; i++)
        {
            var (from, to) = (corners[(i + corners.Length - 1) % corners.Length], corners[i]);
            var along = to - from;
            var share = Scalar.Clamp01(Vector2.Dot(point - from, along) / MathF.Max(along.LengthSquared(), 1e-9f));
            nearest = MathF.Min(nearest, Vector2.Distance(point, from + along * share));
            inside ^= from.Y > point.Y != to.Y > point.Y && point.X < from.X + along.X * (point.Y - from.Y) / along.Y;
        }

        return closed && inside ? -nearest : nearest;
    }

    private float ToOneCopy(Vector2 point)
    {
        point = Turned(point - At, -Turn);
        var distance = this switch
        {
            { Disc: { } radius } => point.Length() - radius,
            { Box: { } size } => ToBox(point, size / 2f - new Vector2(Round)) - Round,
            { Polygon: { } corners } => ToEdges(point, corners, closed: true) - Round,
            { Line: { } points } => ToEdges(point, points, closed: false),
            _ => ToArc(point, Arc.GetValueOrDefault()),
        };
        return Width > 0f ? MathF.Abs(distance) - Width / 2f : distance;
    }
}
