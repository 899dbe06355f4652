using System.Diagnostics.CodeAnalysis;

namespace Game.Ui;

/// <summary>
/// The root of the interface: the way to every view, and the one place that every touch passes through. It is loaded
/// when first needed and then stays for the life of the process.
/// </summary>
public sealed partial class Gui2 : BaseBehaviour
{
    public const string SceneName = "GuiScene";

    /// <summary>Out of sight of the game's cameras.</summary>
    private static readonly Vector3 Home = new(-500f, 0f, 0f);

    private static Gui2? instance;
    private static bool creatingInstance;

    /// <summary>The orthographic camera that draws the views.</summary>
    public Camera GuiCamera = null!;

    /// <summary>Null until the scene is loaded; code that may run before then goes through <see cref="RunOnInstance"/>.</summary>
    public static Gui2 Instance => HasInstance ? instance : null!;

    [MemberNotNullWhen(true, nameof(instance))]
    public static bool HasInstance
    {
        get
        {
            if (instance is null && (instance = World.Find<Gui2>()) is not null)
                instance.SceneObject.KeepAcrossLoads();
            return instance is not null;
        }
    }

    public static bool InstanceDestroyed => instance is null;

    /// <summary>The interface runs by itself, with no game behind it.</summary>
    public static bool TestingGuiScene => World.SceneName == SceneName;

    /// <summary>A camera of the scene whose objects carry views as well, as the map's level buttons do.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Runs an action now or, when the interface has yet to be loaded, at the end of the next frame.</summary>
    public static void RunOnInstance(Component context, Action onInstance)
    {
        if (HasInstance)
            onInstance();
        else
            context.StartRoutine(CreateInstance(onInstance));
    }

    public void HideAll() => HideViews(exceptLoading: false);

    public void HideAllExceptLoading() => HideViews(exceptLoading: true);

    protected override void OnCreate()
    {
        if (instance is not null && instance != this)
        {
            Log.Error("There are two instances of Gui2!");
            SceneObject.Remove();
            return;
        }

        Transform.Position = Home;
    }

    protected override void OnBegin()
    {
        guiLayer = Layer.Named("Gui");
        base.OnBegin();
        HideAll();
        StartRoutine(NoteWhatIsDrawn());
    }

    protected override void OnFrame()
    {
        if (Input.Touches.Count > 0)
            RouteFingers();
        else if (!supportsTouch)
            RouteMouse();

        RouteKeys();
        HandOffToHero();
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        if (instance == this)
            instance = null;
    }

    private static IEnumerator<FrameWait> CreateInstance(Action onInstance)
    {
        if (!creatingInstance)
        {
            creatingInstance = true;
            Log.Info("Instantiating GuiScene");
            World.LoadAdditive(SceneName);
        }

        yield return FrameWait.EndOfFrame;
        yield return FrameWait.EndOfFrame;
        onInstance();
    }

    [ResetsOnBoot]
    private static void Reset() => (instance, creatingInstance) = (null, false);

    private void HideViews(bool exceptLoading)
    {
        foreach (var child in Transform.Children)
        {
            if (child.Get<Gui2View>() is { } view && !(exceptLoading && (view == LoadingView || view == FadeView)))
                view.Hide();
        }
    }
}
