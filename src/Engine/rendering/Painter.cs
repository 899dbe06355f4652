using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>One mesh to draw. <paramref name="Depth"/> is along the camera's axis.</summary>
/// <param name="Inked">The indices to draw with an outline, if the material has one.</param>
/// <param name="Details">The indices to draw without one.</param>
public readonly record struct Draw(
    Mesh Mesh, Material Material, Matrix4x4 ToWorld, Colour Tint, float Depth, long Serial, IndexRange Inked, IndexRange Details)
{
    public Draw(Mesh mesh, Material material, Matrix4x4 toWorld, Colour tint, float depth, long serial)
        : this(mesh, material, toWorld, tint, depth, serial, mesh.Inked, mesh.Details)
    {
    }

    public bool IsSeeThrough => Material.Blend != Blend.Opaque || Tint.A < 1f;
}

/// <summary>What puts pixels on a screen.</summary>
public interface ICanvas
{
    /// <param name="camera">Whose picture this is.</param>
    /// <param name="solid">Nearest first, so that what is hidden is not shaded.</param>
    /// <param name="seeThrough">Farthest first; at one depth, in the order of the scene tree.</param>
    void Paint(Camera camera, ReadOnlySpan<Draw> solid, ReadOnlySpan<Draw> seeThrough);
}

/// <summary>Works out what each camera sees, and hands it to a canvas in the order to draw it.</summary>
public sealed class Painter(ICanvas canvas)
{
    /// <summary>Widens a view by a hundredth of the screen on each side, which holds an ink outline that pokes into it.</summary>
    public static readonly Matrix4x4 Margin = Matrix4x4.CreateScale(1f / 1.02f, 1f / 1.02f, 1f);

    private readonly List<Draw> solid = [];
    private readonly List<Draw> seeThrough = [];

    public void PaintFrame()
    {
        foreach (var camera in Camera.Running.Snapshot())
        {
            if (camera.Target is not null && !camera.WantsPicture)
                continue;

            camera.WantsPicture = false;
            HookRunner.Notify(camera.SceneObject, Hook.BeforeCull);
            Collect(camera);
            solid.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            seeThrough.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Serial.CompareTo(b.Serial));
            canvas.Paint(camera, CollectionsMarshal.AsSpan(solid), CollectionsMarshal.AsSpan(seeThrough));
            HookRunner.Notify(camera.SceneObject, Hook.AfterRender);
        }

        DebugGui.Paint(canvas);
    }

    private static Colour InheritedTint(Transform node) =>
        node.Parent is null ? node.SceneObject.Tint : node.SceneObject.Tint * InheritedTint(node.Parent);

    /// <summary>The least runs of indices that hold every piece in view. Pieces laid out in order make them tight.</summary>
    private static bool VisiblePieces(Mesh mesh, in Frustum view, out IndexRange inked, out IndexRange details)
    {
        (inked, details) = (default, default);
        var any = false;
        foreach (ref readonly var piece in mesh.Pieces.AsSpan())
        {
            if (!view.Touches(piece.Bounds))
                continue;

            (inked, details, any) = (inked.Span(piece.Inked), details.Span(piece.Details), true);
        }

        return any;
    }

    private void Collect(Camera camera)
    {
        solid.Clear();
        seeThrough.Clear();
        var viewProjection = camera.ViewProjection * Margin;
        var frustum = new Frustum(viewProjection);
        foreach (var renderer in Renderer.Running.Members)
        {
            if (!camera.Sees.Contains(renderer.SceneObject.Layer) || !renderer.MayShowIn(frustum, viewProjection))
                continue;

            var tint = InheritedTint(renderer.Transform) * renderer.DrawnMaterial.Colour;
            if (tint.A <= 0f || renderer.MeshToDraw() is not { Indices.Length: > 0 } mesh)
                continue;

            var toWorld = renderer.IsInWorldSpace ? Matrix4x4.Identity : renderer.Transform.LocalToWorld;
            var (inked, details) = (mesh.Inked, mesh.Details);
            if (mesh.Pieces.Length > 0 && !VisiblePieces(mesh, new Frustum(toWorld * viewProjection), out inked, out details))
                continue;

            var depth = Vector3.Dot(renderer.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
            var (material, serial) = (renderer.DrawnMaterial, renderer.Serial);
            var draw = new Draw(mesh, material, toWorld, tint, MathF.Round(depth, 3), serial, inked, details);
            (draw.IsSeeThrough ? seeThrough : solid).Add(draw);
        }
    }
}
