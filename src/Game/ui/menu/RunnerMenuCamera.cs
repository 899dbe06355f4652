using Game.Level.Cameras;

namespace Game.Ui;

/// <summary>The eye on the map. The player drags and flings it, and the menu flies it from one framing to another.</summary>
public sealed partial class RunnerMenuCamera : SingletonBehaviourLegacy<RunnerMenuCamera>
{
    /// <summary>Seconds for a flight, unless its caller says otherwise.</summary>
    public float AnimationTime = 1f;

    /// <summary>Draws the statues over everything else while one of them is being celebrated.</summary>
    public Camera CompleteStatueCamera = null!;

    private Framing home;
    private Routine? flight;

    /// <summary>Where the map was last looked at: the place to come back to from a close-up.</summary>
    private Vector3 lastPosition;

    public Camera Camera => field ??= Require<Camera>();

    public bool CloseUp { get; private set; }

    public bool Animating { get; private set; }

    public bool EnableDrag { get; set; } = true;

    /// <summary>Whether the map takes drags and taps just now.</summary>
    public bool CanInteract => TakesInput(asideFromHint: false);

    /// <summary>
    /// Whether the map would take them but for a hint, which keeps its taps for a few seconds and yet leaves it in full
    /// view, where a level that opens can be seen.
    /// </summary>
    public bool CanInteractBesideHint => TakesInput(asideFromHint: true);

    private CameraHorizontalFov Lens => field ??= Require<CameraHorizontalFov>();

    public void Restart()
    {
        StopMoving();
        CloseUp = false;
    }

    public void CloseUpTo(Camera other, bool animate, float? animationTime = null)
    {
        CloseUp = true;
        FlyTo(Framing.Of(other), animate ? animationTime : 0f);
    }

    /// <summary>Makes another camera's framing the new place on the map.</summary>
    public void MoveBackTo(Camera other, bool animated, float? animationTime = null)
    {
        CloseUp &= !animated;
        lastPosition = other.Transform.Position;
        FlyTo(Framing.Of(other), animated ? animationTime : 0f);
    }

    public void MoveBackTo(Vector3 position, Quaternion rotation)
    {
        CloseUp = false;
        FlyTo(home with { Position = position, Rotation = rotation }, null);
    }

    public void MoveBack() => MoveBackTo(lastPosition, home.Rotation);

    public void EnableCompleteStatueCamera()
    {
        CompleteStatueCamera.IsEnabled = true;
        Camera.Sees = ~(~Camera.Sees | CompleteStatueCamera.Sees);
    }

    public void DisableCompleteStatueCamera()
    {
        CompleteStatueCamera.IsEnabled = false;
        Camera.Sees |= CompleteStatueCamera.Sees;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (home, lastPosition) = (Framing.Of(Camera), Transform.Position);
    }

    private bool TakesInput(bool asideFromHint) => !CloseUp && !Animating && EnableDrag && !RunnerMenu.Instance.GuiOnTop
        && Gui2.HasInstance && LeavesMapFree(Gui2.Instance, asideFromHint);

    /// <summary>A press on a level button may still turn into a drag; one on any other button may not.</summary>
    private static bool LeavesMapFree(Gui2 gui, bool asideFromHint) =>
        (gui.OnlyTouchView is null || (asideFromHint && gui.OnlyTouchView == HintView.Holding))
        && gui is { SettingsView.OpenOrPressed: false, PowerupAdMessageView.Visible: false }
        && (!gui.IsGrabbingAny || gui.IsGrabbingType<Gui2LevelButton>());

    private void StopMoving()
    {
        HaltCoroutine(fling);
        HaltCoroutine(flight);
        Animating = false;
    }

    private void FlyTo(Framing goal, float? seconds)
    {
        StopMoving();
        flight = RunCoroutine(Animate(goal, seconds ?? AnimationTime));
    }

    private Routine Animate(Framing goal, float seconds)
    {
        Animating = true;
        for (var (began, from) = (GameTime.Exact, Framing.Of(Camera)); GameTime.Since(began) < seconds;)
        {
            Take(from.Towards(goal, Tween.CubicEaseInOut(GameTime.Since(began), 0f, 1f, seconds)));
            yield return TickerWait.ForUpdate();
        }

        Take(goal);
        Animating = false;
    }

    private void Take(Framing framing) =>
        (Transform.Position, Transform.Rotation, Lens.HorizontalFieldOfView, Camera.Far) = framing;

    private readonly record struct Framing(Vector3 Position, Quaternion Rotation, float Fov, float Far)
    {
        public static Framing Of(Camera camera) => new(
            camera.Transform.Position,
            camera.Transform.Rotation,
            camera.Require<CameraHorizontalFov>().HorizontalFieldOfView,
            camera.Far);

        public Framing Towards(Framing goal, float share) => new(
            Vector3.Lerp(Position, goal.Position, share),
            Quaternion.Slerp(Rotation, goal.Rotation, share),
            float.Lerp(Fov, goal.Fov, share),
            float.Lerp(Far, goal.Far, share));
    }
}
