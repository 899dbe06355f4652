namespace Game.Ui;

/// <summary>A statue on the map: its pieces, the show for its completion, and its spin under a finger.</summary>
public sealed class RunnerStatue : BaseBehaviour
{
    /// <summary>The clip that ends in the finished statue's pose.</summary>
    public const string EndClip = "End";

    private const float DegreesPerScreen = 200f;
    private const float ReturnSeconds = 1f;
    private const float NoTurn = 0.999999f;
    private const float Reach = 100f;

    /// <summary>What turns. It carries the collider that a press must hit.</summary>
    public Transform MoveTransform = null!;

    /// <summary>With one, the statue is nudged when it is let go, instead of turning back.</summary>
    public RigidBody? MoveRigidbody;
    public Vector3 RotationAxis = Vector3.Down;

    /// <summary>The framings of the statue alone, and of the statue with its level buttons.</summary>
    public Camera CameraCloseup = null!;
    public Camera CameraLevels = null!;

    /// <summary>How a piece that is still missing is drawn.</summary>
    public Material Ghost = null!;

    /// <summary>Its parent is on only while the statue is being celebrated.</summary>
    public Timeline? CompleteSequence;
    public Timeline? CompleteSequenceOutro;

    private bool mouseDown;
    private bool dragging;
    private float dragStart;
    private Quaternion defaultRotation;
    private Routine? returning;

    private static RunnerMenuCamera MapCamera => RunnerMenuCamera.Instance;

    private Transform Turning => MoveRigidbody?.Transform ?? MoveTransform;

    private SceneObject? Celebration => CompleteSequence?.Transform.Parent!.SceneObject;

    /// <summary>The name of a piece's object and of the clip that flies it in. Pieces are counted from 0.</summary>
    public static string PartName(int piece) => $"Part{piece + 1}";

    public Transform? Part(int piece) => this.FindChild(PartName(piece));

    public void ShowPart(Component? part, bool won) =>
        part?.AllInChildren<Renderer>().ForEach(one => one.Material = won ? null : Ghost);

    /// <summary>Strikes the finished pose at once.</summary>
    public void ShowComplete()
    {
        if (GetInChildren<AnimationPlayer>()?[EndClip] is { } end)
            end.Sample(end.Length);
    }

    public void RunCompleteSequence()
    {
        if (CompleteSequence is null)
            return;

        Celebration!.Active = true;
        MapCamera.EnableCompleteStatueCamera();
        CompleteSequence.Stop();
        CompleteSequence.Play();
    }

    public void RunCompleteSequenceOutro()
    {
        CompleteSequence?.Stop();
        CompleteSequenceOutro?.Stop();
        CompleteSequenceOutro?.Play();
    }

    protected override void OnBegin()
    {
        defaultRotation = MoveTransform.Rotation;
        EndCelebration();
    }

    protected override void OnFrame()
    {
        if (!mouseDown && Input.WentDown(Key.Pointer) && UnderPointer() is not null)
            OnDown();
        else if (mouseDown && !Input.IsHeld(Key.Pointer))
            OnUp();
        else if (dragging)
            OnDrag();

        if (Celebration is { Active: true } && Gui2.Instance is { CompleteStatueView.Visible: false })
            EndCelebration();
    }

    private void EndCelebration()
    {
        Celebration?.Active = false;
        MapCamera.DisableCompleteStatueCamera();
    }

    private CastHit? UnderPointer() =>
        Casts.Sphere(MapCamera.Camera.ScreenRay(Input.PointerPosition), 0f, Reach, MoveTransform.Require<Collider>());

    private void OnDown()
    {
        (mouseDown, dragging, dragStart) = (true, MapCamera.CloseUp, Input.PointerPosition.X);
        if (!dragging)
            return;

        HaltCoroutine(returning);
        if (MoveRigidbody is not null)
            (MoveRigidbody.IsKinematic, defaultRotation) = (true, Turning.Rotation);
    }

    private void OnDrag()
    {
        var angle = (Input.PointerPosition.X - dragStart) / Screen.Width * DegreesPerScreen;
        Turning.Rotation = Quaternion.AngleAxis(angle, RotationAxis) * defaultRotation;
    }

    private void OnUp()
    {
        (mouseDown, dragging) = (false, false);
        if (MoveRigidbody is not null)
        {
            MoveRigidbody.IsKinematic = false;
            if (MapCamera.CanInteract && UnderPointer() is { } hit)
                MoveRigidbody.AddImpulse((hit.Point - MapCamera.Transform.Position).Unit, hit.Point);
        }
        else if (Quaternion.Dot(MoveTransform.Rotation, defaultRotation) <= NoTurn)
        {
            HaltCoroutine(returning);
            returning = RunCoroutine(AnimateRotation(defaultRotation));
        }
    }

    private Routine AnimateRotation(Quaternion target)
    {
        for (var (began, from) = (GameTime.Exact, MoveTransform.Rotation); GameTime.Since(began) < ReturnSeconds;)
        {
            var share = Tween.CubicEaseInOut(GameTime.Since(began), 0f, 1f, ReturnSeconds);
            MoveTransform.Rotation = Quaternion.Slerp(from, target, share);
            yield return TickerWait.ForUpdate();
        }

        MoveTransform.Rotation = target;
    }
}
