using System.Runtime.InteropServices;
using Engine.Modelling;

namespace Engine.Rendering;

/// <summary>Throws out small models that swell, fly and shrink away. A pair of numbers is a range to draw from.</summary>
public sealed class ParticleEffect : Renderer
{
    private const float SwellShare = 0.15f;

    public Model Model = new();

    /// <summary>How many are thrown at once when it starts.</summary>
    public int Burst = 10;

    /// <summary>How many a second are thrown from then on, until it is stopped.</summary>
    public float Rate;
    public Vector2 Life = new(0.4f, 0.7f);
    public Vector2 Speed = new(2f, 5f);
    public Vector2 Size = new(0.2f, 0.4f);

    /// <summary>Degrees by which a throw may differ from the object's up axis.</summary>
    public float Spread = 180f;

    /// <summary>The size of the box in which they appear.</summary>
    public Vector3 Area;
    public Vector3 Gravity;

    /// <summary>The share of its speed that a particle loses in a second.</summary>
    public float Drag;

    /// <summary>Degrees a second, about an axis of its own. With none, a particle points along its flight.</summary>
    public float Spin;

    /// <summary>It spins in the plane of the screen, so that a flat model always shows its face.</summary>
    public bool FacesCamera;

    /// <summary>How much longer a particle that points along its flight is drawn for each unit a second of its speed.</summary>
    public float Stretch;

    /// <summary>Above 0, a particle does not shrink away but grows to this many times its size.</summary>
    public float Growth;

    /// <summary>Each particle takes one by chance. With none, the model keeps its own colours.</summary>
    public Colour[] Colours = [];

    /// <summary>The colour that those have turned into by the end of a particle's life.</summary>
    public Colour? FadesTo;
    public bool PlaysAtOnce = true;

    /// <summary>Goes on while the game is paused or slowed.</summary>
    public bool RealTime;

    private readonly List<Particle> particles = [];
    private readonly Mesh mesh = new();
    private bool emitting;
    private float owed;

    /// <summary>Its object is removed once the last particle has gone.</summary>
    [Authored]
    public bool RemovesItself { get; set; }

    /// <summary>Whether this effect, or one below it, still throws or has particles in the air.</summary>
    public bool IsPlaying
    {
        get
        {
            var playing = emitting || particles.Count > 0;
            for (var i = 0; i < Transform.Children.Count && !playing; i++)
                playing = Transform.Children[i].Get<ParticleEffect>() is { IsPlaying: true };
            return playing;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var box = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var particle in particles)
                box = box.Including(new Bounds(particle.Position, new Vector3(particle.Size * MathF.Max(Growth, 1f))));
            return box;
        }
    }

    protected internal override bool IsInWorldSpace => true;

    protected override Bounds LocalBounds => default;

    protected override Material DefaultMaterial => Model.Material;

    /// <summary>Starts this effect and those below it.</summary>
    public void Play() => ForThisAndBelow(static effect => effect.Start());

    /// <summary>Throws no more; those in the air fly on.</summary>
    public void Stop() => ForThisAndBelow(static effect => effect.emitting = false);

    public void Clear() => ForThisAndBelow(static effect => effect.particles.Clear());

    protected internal override void OnActivate()
    {
        base.OnActivate();
        if (PlaysAtOnce)
            Start();
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        particles.Clear();
        emitting = false;
    }

    protected internal override void OnFrame()
    {
        var seconds = RealTime ? Time.FrameSeconds : Time.Delta;
        for (owed += emitting ? Rate * seconds : 0f; owed >= 1f; owed--)
            Throw();

        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Velocity = (particle.Velocity + Gravity * seconds) * MathF.Exp(-Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Age += seconds;
        }

        particles.RemoveAll(static particle => particle.Age >= particle.Life);
        if (RemovesItself && !IsPlaying)
            SceneObject.Remove();
    }

    protected internal override Mesh MeshToDraw()
    {
        mesh.Clear();
        var shape = Model.Mesh;
        foreach (var particle in particles)
        {
            var first = mesh.Vertices.Length;
            if (first + shape.Vertices.Length > Mesh.MostVertices)
                break;

            AddVertices(shape, particle);
            for (var i = 0; i < shape.Indices.Length; i += 3)
                mesh.AddTriangle(first + shape.Indices[i], first + shape.Indices[i + 1], first + shape.Indices[i + 2]);
        }

        mesh.InkedIndices = mesh.Indices.Length;
        return mesh;
    }

    private void AddVertices(Mesh shape, in Particle particle)
    {
        var share = particle.Age / particle.Life;
        var size = new Vector3(1f, 1f + Stretch * particle.Velocity.Length(), 1f) * particle.Size * SizeAt(share);
        var colour = particle.Colour is { } own ? Colour.Lerp(own, FadesTo ?? own, share * share).Pack() : (uint?)null;
        var turn = Spin == 0f
            ? Quaternion.FromTo(Vector3.Up, particle.Velocity)
            : Quaternion.AngleAxis(Spin * (particle.Age + particle.Life), particle.Axis);
        foreach (var vertex in shape.Vertices)
        {
            mesh.Add(new Vertex(
                particle.Position + turn * (vertex.Position * size),
                turn * vertex.Normal,
                colour ?? vertex.Colour,
                vertex.Uv,
                new Vector4(turn * vertex.Extra.AsVector3(), vertex.Extra.W)));
        }
    }

    private float SizeAt(float share) => Growth > 0f
        ? float.Lerp(1f, Growth, Ease.Out.At(share))
        : MathF.Min(0.4f + 0.6f * share / SwellShare, 1f) * (1f - share * share * share);

    private void ForThisAndBelow(Action<ParticleEffect> act)
    {
        act(this);
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Get<ParticleEffect>()?.ForThisAndBelow(act);
    }

    private void Start()
    {
        emitting = Rate > 0f;
        for (var i = 0; i < Burst; i++)
            Throw();
    }

    private void Throw()
    {
        var dice = Chance.Decor;
        var aim = Quaternion.Euler(dice.Range(-Spread, Spread) * 0.25f, 0f, dice.Range(-Spread, Spread)) * Vector3.Up;
        var place = Area * new Vector3(dice.Range(-0.5f, 0.5f), dice.Range(-0.5f, 0.5f), dice.Range(-0.5f, 0.5f));
        var (axis, scale) = (dice.OnUnitSphere(), MathF.Abs(Transform.Scale.Y));
        particles.Add(new Particle(
            Transform.TransformPoint(place),
            Transform.Rotation * aim * dice.Range(Speed.X, Speed.Y) * scale,
            FacesCamera ? Vector3.Forward * axis.Z : axis,
            dice.Range(Size.X, Size.Y) * scale,
            dice.Range(Life.X, Life.Y),
            Colours.Length == 0 ? null : Colours[dice.Next(Colours.Length)]));
    }

    private record struct Particle(
        Vector3 Position, Vector3 Velocity, Vector3 Axis, float Size, float Life, Colour? Colour, float Age = 0f);
}
