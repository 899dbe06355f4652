namespace Game.SetPieces;

/// <summary>A lamp whose deadly cone and beams stop at whatever solid scenery shades them.</summary>
public sealed class BadLight : Component, IValidated
{
    private const float BeamLength = 30f;

    private static readonly Layer Shade = Layer.Named("Ground");

    private CapsuleCollider capsule = null!;
    private Transform mesh = null!;
    private List<LineRenderer> beams = [];
    private float startHeight;

    public void Validate(Validation check) => check.Require(
        Transform.Find("Collider")?.Get<CapsuleCollider>() is not null && Transform.Find("Mesh") is not null,
        "a lamp needs a child named Collider with a capsule, and one named Mesh");

    /// <summary>Ends the cone on the first shade in its way.</summary>
    public void FitCone()
    {
        var blocked = Casts.Sphere(new Ray(capsule.Transform.Position, capsule.Transform.Up), capsule.Radius, BeamLength, Shade);
        var height = blocked?.Distance + capsule.Radius ?? startHeight;
        mesh.LocalScale = mesh.LocalScale with { Z = height };
        (capsule.Height, capsule.Centre) = (height, Vector3.Up * height / 2f);
        capsule.Refit();
    }

    protected override void OnBegin()
    {
        (capsule, mesh) = (Transform.Find("Collider")!.Require<CapsuleCollider>(), Transform.Find("Mesh")!);
        beams = AllInChildren<LineRenderer>();

        // The cone's model is one unit long, and its authored scale survives in a copy made while the lamp was shaded.
        startHeight = mesh.Rest.Scale.Z;
    }

    protected override void OnFrame()
    {
        FitCone();

        foreach (var beam in beams)
        {
            var ray = new Ray(beam.Transform.Position, beam.Transform.Forward);
            beam.Points.Clear();
            beam.Points.AddRange(ray.Origin, ray.At(Casts.Ray(ray, BeamLength, Shade)?.Distance ?? BeamLength));
        }
    }
}
