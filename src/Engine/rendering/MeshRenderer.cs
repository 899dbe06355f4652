namespace Engine.Rendering;

/// <summary>Draws a mesh that code has built. With only a <see cref="Box"/> it draws nothing, yet is shown and hidden.</summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly Material Plain = new();

    public Bounds Box;

    public Mesh? Mesh { get; set; }

    protected override Bounds LocalBounds => Mesh?.Bounds ?? Box;

    protected override Material DefaultMaterial => Plain;

    protected internal override Mesh? MeshToDraw() => Mesh;
}
