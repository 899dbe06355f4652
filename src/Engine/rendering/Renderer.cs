namespace Engine.Rendering;

/// <summary>Something that cameras can see: one mesh with one material.</summary>
public abstract class Renderer : Component
{
    internal static readonly RunningSet<Renderer> Running = new();

    /// <summary>Those on objects that want to hear of being shown or hidden; only they are tested in every step.</summary>
    private static readonly RunningSet<Renderer> Watched = new();

    private Material? ownMaterial;
    private bool wasVisible;

    /// <summary>The shared material. Setting it drops any changes made through <see cref="OwnMaterial"/>.</summary>
    [Authored]
    public Material? Material
    {
        get;
        set => (field, ownMaterial) = (value, null);
    }

    /// <summary>A copy of the material that only this renderer uses, made at first use.</summary>
    public Material OwnMaterial => ownMaterial ??= DrawnMaterial.Copy();

    public Material SharedMaterial => Material ?? DefaultMaterial;

    public Material DrawnMaterial => ownMaterial ?? SharedMaterial;

    /// <summary>In the world. Also right while the object is switched off.</summary>
    public virtual Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether it runs and some camera has it in view. The same with and without a window.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsRunning)
                return false;

            var bounds = Bounds;
            foreach (var camera in Camera.Running.Members)
            {
                if (camera.Sees.Contains(SceneObject.Layer) && new Frustum(camera.ViewProjection).Touches(bounds))
                    return true;
            }

            return false;
        }
    }

    /// <summary>Its mesh is built in world coordinates, so its transform does not apply.</summary>
    protected internal virtual bool IsInWorldSpace => false;

    protected abstract Bounds LocalBounds { get; }

    protected abstract Material DefaultMaterial { get; }

    public void ClearOverrides() => ownMaterial = null;

    /// <summary>
    /// Whether any of it may show in a view. Its own box is tested where it has a transform, which is much tighter than
    /// the upright box around it once it is turned.
    /// </summary>
    /// <param name="view">Of the world.</param>
    /// <param name="viewProjection">The camera's, which gives the view of its own space.</param>
    internal bool MayShowIn(in Frustum view, in Matrix4x4 viewProjection) =>
        IsInWorldSpace ? view.Touches(Bounds) : new Frustum(Transform.LocalToWorld * viewProjection).Touches(LocalBounds);

    /// <summary>Sends <c>OnShown</c> and <c>OnHidden</c>, once in every physics step.</summary>
    internal static void ReportVisibility()
    {
        var cameras = Camera.Running.Members;
        Span<(Frustum Frustum, LayerMask Sees)> views = stackalloc (Frustum, LayerMask)[cameras.Length];
        for (var i = 0; i < cameras.Length; i++)
            views[i] = (new Frustum(cameras[i].ViewProjection), cameras[i].Sees);

        foreach (var renderer in Watched.Snapshot())
        {
            var (bounds, visible) = (renderer.Bounds, false);
            foreach (ref var view in views)
                visible |= view.Sees.Contains(renderer.SceneObject.Layer) && view.Frustum.Touches(bounds);
            if (visible == renderer.wasVisible || !renderer.IsRunning)
                continue;

            renderer.wasVisible = visible;
            HookRunner.Notify(renderer.SceneObject, visible ? Hook.Shown : Hook.Hidden);
        }
    }

    /// <summary>Called only in frames that are drawn, so it must change nothing that the game can observe.</summary>
    protected internal abstract Mesh? MeshToDraw();

    /// <summary>
    /// As a template is bound, and as a copy is made, starts on what it will draw on other threads, so that the frame that
    /// wakes the copy seldom waits for a mesh. Whoever needs it sooner still gets it.
    /// </summary>
    protected internal virtual void Prepare()
    {
    }

    protected internal override void OnActivate()
    {
        Running.Add(this);
        for (var i = 0; i < SceneObject.Components.Count; i++)
        {
            if ((SceneObject.Components[i].Hooks & (Hook.Shown | Hook.Hidden)) != 0)
                Watched.Add(this);
        }
    }

    protected internal override void OnDeactivate()
    {
        Running.Remove(this);
        Watched.Remove(this);
    }
}
