namespace Game.Ui;

/// <summary>The Elder's welcome, which takes the place of the usual celebration of the very first piece.</summary>
public sealed class ElderIntro : SingletonBehaviourLegacy<ElderIntro>
{
    private const string LoopClip = "ElderLoop";

    /// <summary>The z of his face, which keeps its size while the lens changes.</summary>
    private const float DollyPlane = -1.9f;
    private const float CloseupSeconds = 0.8f;
    private const float ZoomSeconds = 4f;
    private const float TalkSeconds = 7.9f;

    public Camera ElderCloseupCamera = null!;
    public Camera ElderTalking = null!;
    public SceneObject Elder = null!;

    /// <summary>His speech bubble.</summary>
    public SceneObject ElderText = null!;

    /// <summary>How he stands, and what he says, as he sends the player on.</summary>
    public SceneObject ElderSide = null!;
    public SceneObject ElderSideText = null!;

    /// <summary>His talk before the piece, and his last word after it.</summary>
    public Timeline FirstSequence = null!;
    public Timeline SecondSequence = null!;

    public bool Playing { get; private set; }

    private static RunnerMenuCamera MapCamera => RunnerMenuCamera.Instance;

    public void Reset()
    {
        // The player may have left for the next level in the middle of his last word.
        StopCoroutines();
        SecondSequence.Stop();
        (ElderText.Active, ElderSideText.Active, ElderSide.Active, Elder.Active) = (false, false, false, true);
        (MapCamera.EnableDrag, Playing) = (true, false);
    }

    public void Run(RunnerLevel level, Component part) => RunCoroutine(Intro(level, part));

    private Routine Intro(RunnerLevel level, Component part)
    {
        (Playing, ElderText.Active, MapCamera.EnableDrag) = (true, true, false);
        Gui2.RunOnInstance(this, () =>
        {
            Gui2.Instance.SettingsView.Hide();
            Gui2.Instance.EndlessButtonView.Hide();
        });
        MainAudio.PlaySound("Voices ELDER Mantra Loading");
        MapCamera.CloseUpTo(ElderCloseupCamera, animate: false);
        Elder.Require<AnimationPlayer>().Play(LoopClip);
        yield return Zoom(ElderCloseupCamera, CloseupSeconds);
        yield return Zoom(ElderTalking, ZoomSeconds);

        FirstSequence.Play();
        yield return TickerWait.ForSeconds(TalkSeconds);
        yield return TickerWait.ForCoroutine(RunnerMenu.Instance.StatueAnimation(level, part, null, animateCloseup: true));

        SecondSequence.Play();
        while (SecondSequence.IsPlaying)
            yield return TickerWait.ForUpdate();
        Playing = false;
    }

    private TickerWait Zoom(Camera to, float seconds) =>
        TickerWait.ForCoroutine(CameraUtil.DollyZoom(ElderCloseupCamera, to, MapCamera.Camera, seconds, DollyPlane));
}
