namespace Engine.Modelling;

public sealed class ModelRenderer : Renderer
{
    [MainField]
    public Model Model = new();

    /// <summary>Drawn instead of the model while the material names one of them as its variant.</summary>
    public Dictionary<string, Model>? Variants;

    protected override Bounds LocalBounds => Model.Mesh.Bounds;

    protected override Material DefaultMaterial => Model.Material;

    protected internal override Mesh MeshToDraw() => (Variants?.GetValueOrDefault(DrawnMaterial.Variant) ?? Model).Mesh;

    protected internal override void Prepare()
    {
        Model.Prepare();
        foreach (var (_, variant) in Variants ?? [])
            variant.Prepare();
    }
}
