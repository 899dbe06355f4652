namespace Engine.Modelling;

/// <summary>A list of coloured shapes, merged into one mesh at first use.</summary>
[AssetKind("model", OneWhenAlike = true)]
public sealed class Model : Asset, IValidated
{
    private const string DefaultMaterial = "toy";

    [MainField]
    public Shape[] Shapes = [];

    private Mesh? mesh;
    private object? buildLock;
    private bool isPrepared;

    /// <summary>With none given, the material named "toy".</summary>
    [Authored]
    public Material Material
    {
        get => field ?? Plain;
        set;
    }

    public Mesh Mesh => mesh ?? Build();

    private static Material Plain { get; } = new();

    public void Validate(Validation check)
    {
        if (Material == Plain && check.Content.Find<Material>(DefaultMaterial) is { } fallback)
            Material = fallback;
        if (!check.IsThorough)
            return;

        try
        {
            check.Require(Mesh.Indices.Length > 0, "a model needs at least one shape");
        }
        catch (OverflowException)
        {
            check.Require(false, $"a model may have at most {Mesh.MostVertices} vertices");
        }
    }

    /// <summary>Has another thread start on the mesh. Whoever needs it sooner still gets it, and the same one.</summary>
    internal void Prepare()
    {
        if (mesh is null && !isPrepared)
            Task.Run(Build);
        isPrepared = true;
    }

    private Mesh Build() => LazyInitializer.EnsureInitialized(ref mesh, ref buildLock, () => ModelBuilder.Build(this));
}
