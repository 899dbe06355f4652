using Engine.Modelling;

namespace Lab.Shots;

/// <summary>Stands a template or a model, on its own, before a camera like a level's.</summary>
/// <param name="Backdrop">A template to put behind it. With none there is the daylight sky.</param>
/// <param name="Clip">Played by every animation player that has it.</param>
internal sealed record Workbench(string? Backdrop, string? Clip)
{
    public const float LevelDistance = 25f;
    private const float Margin = 1.15f;

    /// <summary>Degrees about the upright axis.</summary>
    public float Turn { get; init; }

    /// <summary>Where the camera looks from a level's distance. With none, it frames the subject.</summary>
    public Vector2? LookAt { get; init; }

    public void ShowTemplate(string name) => Show(stand => Assets.Instantiate(name, stand));

    public void ShowModel(string name) =>
        Show(stand => new SceneObject(name, stand).Add<ModelRenderer>(renderer => renderer.Model = Assets.Load<Model>(name)));

    /// <summary>The camera's place from which all that is drawn below an object is in view.</summary>
    private static Vector3 Framing(SceneObject stand, Camera camera)
    {
        var boxes = stand.AllInChildren<Renderer>().Select(renderer => renderer.Bounds).Where(box => !box.Extents.IsTiny);
        var whole = boxes.DefaultIfEmpty(new Bounds(Vector3.Zero, new Vector3(3f))).Aggregate((all, box) => all.Including(box));
        var needed = whole.Extents.XY * Margin / camera.HalfSizeAt(1f);
        return whole.Centre + Vector3.Back * (MathF.Max(needed.X, needed.Y) + whole.Extents.Z + camera.Near);
    }

    private void Show(Action<Transform> place)
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        if (Backdrop is not null)
            Assets.Instantiate(Backdrop);

        var stand = new SceneObject("Stand");
        place(stand.Transform);
        stand.Transform.Rotation = Quaternion.Euler(0f, Turn, 0f);
        camera.Transform.Position = LookAt is { } point ? new Vector3(point, -LevelDistance) : Framing(stand, camera);
        if (Clip is null)
            return;

        var players = stand.AllInChildren<AnimationPlayer>().FindAll(player => player[Clip] is not null);
        players.ForEach(player => player.Play(Clip));
        if (players.Count == 0)
            Log.Error($"Nothing here has a clip named {Clip}");
    }
}
