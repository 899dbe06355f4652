using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Two blocks that slam together and draw apart again, wholly as a function of the game clock.</summary>
public sealed class DoubleDoor : BaseBehaviour, IScheduled, IValidated
{
    /// <summary>Seconds for a whole cycle, and those of it that the door stands open and shut.</summary>
    public float Period = 2f;
    public float OpenWait = 0.3f;
    public float CloseWait = 0.1f;

    /// <summary>The share of the moving time that opening takes, so more slams it harder.</summary>
    public float CloseSpeed = 0.8f;
    public float Delay;

    /// <summary>Between the centres of the blocks.</summary>
    public float OpenSeparation = 8f;
    public float CloseSeparation = 5f;
    public AudioClip? CloseClip;
    public AudioClip? OpenClip;

    private static readonly string[] PartNames = ["Top", "Bottom", "PressTop", "PressBottom"];

    private Transform top = null!;
    private Transform bottom = null!;
    private AnimationPlayer[] presses = [];

    /// <summary>The sound that this cycle has started last.</summary>
    private AudioClip? played;

    public float CloseDuration => (1f - CloseSpeed) * MovingTime;

    public float OpenDuration => CloseSpeed * MovingTime;

    private float MovingTime => Period - OpenWait - CloseWait;

    public void Validate(Validation check)
    {
        check.Require(Period > 0f && CloseDuration > 0f && OpenDuration > 0f, "a door's Period must leave it time to move");
        foreach (var name in PartNames)
            check.Require(this.FindChild(name) is not null, $"a door needs an object named {name}");
    }

    public override void Init()
    {
        base.Init();
        var parts = Array.ConvertAll(PartNames, name => this.FindChild(name)!);
        (top, bottom, presses) = (parts[0], parts[1], [parts[2].Require<AnimationPlayer>(), parts[3].Require<AnimationPlayer>()]);
        LocalTickerAdd(TickerPriority.Cannon, Tick);
    }

    private void Tick()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        var closing = ClosingTime(GameTime.Exact);
        var opening = closing - CloseDuration - CloseWait;
        if (closing <= 0f)
            played = null;
        else if (closing <= CloseDuration)
            Sound(CloseClip, closing);
        else if (opening > 0f)
            Sound(OpenClip, opening);

        PoseAt(GameTime.Exact);
    }

    private float ClosingTime(double time) => GameTime.PhaseAt(time, Period, Delay) - OpenWait;

    public void PoseAt(double time)
    {
        // A door in a section that has only just been placed has yet to find its blocks.
        if (presses is [])
            return;

        var closing = ClosingTime(time);
        var opening = closing - CloseDuration - CloseWait;
        if (closing <= CloseDuration)
            Separate(OpenSeparation, CloseSeparation, Tween.CubicEaseIn(MathF.Max(closing, 0f), 0f, 1f, CloseDuration), "Close");
        else
            Separate(CloseSeparation, OpenSeparation, Tween.CubicEaseInOut(MathF.Max(opening, 0f), 0f, 1f, OpenDuration), "Open");
    }

    private void Sound(AudioClip? clip, float offset)
    {
        if (clip is null || clip == played || Get<AudioSource>() is not { } voice)
            return;

        voice.Play(played = clip);
        voice.Position = offset;
    }

    private void Separate(float from, float to, float share, string clip)
    {
        var half = Vector3.Up * float.Lerp(from, to, share) / 2f;
        (top.Position, bottom.Position) = (Transform.TransformPoint(half), Transform.TransformPoint(-half));
        foreach (var press in presses)
            press.Hold(clip, share);
    }
}
