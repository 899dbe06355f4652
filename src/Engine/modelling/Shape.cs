namespace Engine.Modelling;

/// <summary>
/// One line of a model: a form, where it stands, its colour and how it is multiplied. Round forms stand along y.
/// </summary>
public sealed class Shape : IReadable<Shape>, IValidated
{
    /// <summary>Its radius, or three of them.</summary>
    public Vector3? Sphere;
    public Vector3? Box;

    /// <summary>Radius and height.</summary>
    public Vector2? Cylinder;

    /// <summary>Radius and height; it stands on its base.</summary>
    public Vector2? Cone;

    /// <summary>The radius of the ring and that of its tube.</summary>
    public Vector2? Torus;

    /// <summary>Radius and height of each point of a profile, from the bottom up.</summary>
    public Vector2[]? Lathe;

    /// <summary>The points that it runs through, with <see cref="Radius"/>.</summary>
    public Vector3[]? Tube;

    /// <summary>A tube bent round y: the radius of the bend, its degrees and how far it rises. Past 360 it is a coil.</summary>
    public Vector3? Arc;

    /// <summary>The corners of a flat outline, made <see cref="Depth"/> thick.</summary>
    public Vector2[]? Outline;

    /// <summary>The number of points, the outer radius and the inner radius of a star-shaped outline.</summary>
    public Vector3? Star;

    /// <summary>Width and height of a rectangle that faces the camera.</summary>
    public Vector2? Quad;
    public Model? Model;
    public Shape[]? Group;

    /// <summary>Like a group, but each copy shows only one of them, chosen by chance.</summary>
    public Shape[]? OneOf;

    public Vector3 At;
    public Quaternion Turn = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    /// <summary>With several, each copy takes one by chance. With none, the enclosing group's.</summary>
    public Colour[] Colour = [];

    /// <summary>The colour that it shades into towards its top.</summary>
    public Colour? Top;

    /// <summary>From 0 to 1: how far it keeps its own colour whatever the light.</summary>
    public float? Glow;

    /// <summary>False for a fine detail that should have no outline.</summary>
    public bool? Ink;

    /// <summary>The radius of the edges of a box, a cylinder or an outline.</summary>
    public float Round;
    public float Depth = 0.2f;

    /// <summary>The radius of a tube, blended along it when there are several.</summary>
    public float[] Radius = [0.1f];

    /// <summary>Facets around a round form.</summary>
    public int Sides = 14;

    /// <summary>Pieces into which each stretch of a profile, tube or outline is curved.</summary>
    public int Smooth = 1;

    /// <summary>Shows its facets instead of shading across them.</summary>
    public bool Faceted;

    /// <summary>Adds a mirror image across x.</summary>
    public bool Mirror;

    /// <summary>Rows of copies; two make a grid.</summary>
    public Row[] Repeat = [];

    /// <summary>Copies in a circle about <see cref="Axis"/>.</summary>
    public int Ring = 1;
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>The size of the box within which each copy strays.</summary>
    public Vector3 Scatter;

    /// <summary>The least and the greatest factor on each copy's size.</summary>
    public Vector2 Vary = Vector2.One;

    /// <summary>The greatest angles by which each copy is turned.</summary>
    public Vector3 Tumble;

    public static Shape Read(DataNode node, Binder binder) => binder.BindTerse(new Shape(), node);

    public void Validate(Validation check)
    {
        object?[] forms = [Sphere, Box, Cylinder, Cone, Torus, Lathe, Tube, Arc, Outline, Star, Quad, Model, Group, OneOf];
        check.Require(
            forms.Count(form => form is not null) == 1,
            "expected exactly one of sphere, box, cylinder, cone, torus, lathe, tube, arc, outline, star, quad, model, "
            + "group, oneOf");
        check.Require(
            Lathe is not { Length: < 2 } && Tube is not { Length: < 2 } && Outline is not { Length: < 3 } && Sides >= 3,
            "too few points or sides");
    }
}

public sealed class Row : IReadable<Row>
{
    public int Count = 1;
    public Vector3 Step;

    /// <summary>Instead of a count: as many copies as have room in this length.</summary>
    public float? Over;

    /// <summary>Spreads the row to both sides of the shape's place.</summary>
    public bool Centred;

    internal int Copies => Over is { } length && Step != Vector3.Zero ? (int)(length / Step.Length()) : Count;

    public static Row Read(DataNode node, Binder binder) => binder.BindTerse(new Row(), node);
}
