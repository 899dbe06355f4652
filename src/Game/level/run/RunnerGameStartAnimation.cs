using Game.Hero;
using Game.Level.Cameras;
using Game.Ui;

namespace Game.Level;

/// <summary>On a start section: once for each visit to the level, the character makes his way into the first cannon.</summary>
public sealed class RunnerGameStartAnimation : BaseBehaviour, IValidated
{
    /// <summary>
    /// When set, the long intro is seen through this camera, which then pulls back into the follow camera's view.
    /// </summary>
    public Camera? CameraStart;
    public float CameraTime = 1f;
    public SceneObject[] HideWhileAnimating = [];

    /// <summary>Seconds for which the first frame is held.</summary>
    public float WaitTime = 0.6f;
    public string Sound = "Intro lvl 1 3D";

    /// <summary>Seconds from the start of the animation to that of the sound; below 0 the sound comes first.</summary>
    public float SoundOffset = -0.15f;

    private SceneObject? actor;
    private float cameraStartFov;

    public override TickerPriority InitPriority => TickerPriority.Late;

    public override void LevelFirstStart()
    {
        // The recorded attempt may have been a retry, which has no intro to wait for.
        if (Recorder.IsReplaying)
            return;

        var first = Runner.Instance.CurrentScene.SectionSequence[0].Section;
        if (first.SceneObject != SceneObject || Zoomkin.Character.StartAnimationTemplate is not { } template)
            return;

        actor = template.Instantiate(first.Start!.Position, Quaternion.Identity, Transform);
        RunCoroutine(CameraRoutine(actor.GetInChildren<AnimationPlayer>()!));
    }

    // An attempt that starts in the middle of the intro needs its hero, its input and its camera back.
    public override void CheckpointReset()
    {
        StopCoroutines();
        if (actor is not null)
            EndIntro();
    }

    public void Validate(Validation check) => MainAudio.RequireSound(check, Sound);

    protected override void OnCreate()
    {
        cameraStartFov = CameraStart?.Require<CameraHorizontalFov>().HorizontalFieldOfView ?? 0f;
        base.OnCreate();
    }

    private Routine CameraRoutine(AnimationPlayer player)
    {
        var clip = CameraStart is null ? "IntroShort" : "IntroLong";
        player[clip]!.Sample(0f);
        ShowPlay(false);
        Gui2.RunOnInstance(this, () =>
        {
            Gui2.Instance!.CounterView.Hide();
            Gui2.Instance.PauseView.Hide();
        });

        yield return TickerWait.ForSeconds(WaitTime);
        if (SoundOffset < 0f)
        {
            MainAudio.PlaySound(Sound);
            yield return TickerWait.ForSeconds(-SoundOffset);
        }

        player.Play(clip);
        if (CameraStart is not null)
        {
            var main = Runner.Instance.MainCamera.Camera;
            RunCoroutine(CameraUtil.DollyZoom(CameraStart, main, CameraStart, CameraTime, dollyPlane: 0f));
        }

        if (SoundOffset >= 0f)
        {
            yield return TickerWait.ForSeconds(SoundOffset);
            MainAudio.PlaySound(Sound);
        }

        while (player.IsPlaying)
            yield return TickerWait.ForUpdate();

        if (Gui2.Instance is { PowerUpsView.Visible: false } gui)
            gui.CounterView.ShowAnimated();
        Gui2.Instance?.PauseView.ShowAnimated();
        Zoomkin.CurrentCannon.PlayAnimation("Enter");
        EndIntro();
    }

    private void EndIntro()
    {
        actor!.Remove();
        actor = null;
        ShowPlay(true);
        Log.Info("The intro is over");
    }

    /// <summary>Switches between what the intro shows and what play does.</summary>
    private void ShowPlay(bool playing)
    {
        ZKInput.Instance.IsEnabled = playing;
        var hidden = HideWhileAnimating.Append(Zoomkin.SceneObject);
        foreach (var renderer in hidden.SelectMany(one => one.AllInChildren<Renderer>(includeInactive: true)))
            renderer.IsEnabled = playing;
        if (CameraStart?.Transform is not { } start)
            return;

        (start.LocalPosition, start.LocalRotation) = (start.Rest.Position, start.Rest.Rotation);
        start.Require<CameraHorizontalFov>().HorizontalFieldOfView = cameraStartFov;
        (Runner.Instance.MainCamera.Camera.IsEnabled, start.SceneObject.Active) = (playing, !playing);
    }
}
