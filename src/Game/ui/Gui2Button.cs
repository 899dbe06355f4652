namespace Game.Ui;

/// <summary>Takes a press and holds it until the release. Each of its looks is a sequence, and each is optional.</summary>
public class Gui2Button : Gui2View
{
    private const string UpLook = "Up";
    private const string DownLook = "Down";
    private const string UpInactiveLook = "UpInactive";
    private const string DownInactiveLook = "DownInactive";
    private const string GotFocus = "GotFocus";
    private const string LostFocus = "LostFocus";
    private const float FocusResetSeconds = 0.2f;
    private const float NoTurn = 0.999999f;

    /// <summary>Without it the button keeps its pressed look after a click.</summary>
    public bool ResetOnClick = true;

    /// <summary>The arrow keys may choose it.</summary>
    public bool Focusable = true;

    /// <summary>Its view's main button, on which keys and the pad start when the view opens.</summary>
    public bool Main;

    /// <summary>Played on a click; empty for silence.</summary>
    public string Sound = "SFX Button";

    private Quaternion focusRotation = Quaternion.Identity;
    private Routine? focusRotationCoroutine;

    /// <summary>Run on a release over the button. Whoever opens its view assigns it, as with the other two.</summary>
    public Action? Click { get; set; }

    public Action? Down { get; set; }

    /// <summary>Run on every release, over the button or not.</summary>
    public Action? Up { get; set; }

    public bool Pressed { get; private set; }

    /// <summary>A toggle's state. While it is off the button wears its inactive looks, if it has any.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            Reset();
        }
    }

    /// <summary>A turn on top of the button's own. It does not change while the button is pressed.</summary>
    public Quaternion FocusRotation
    {
        get => focusRotation;
        set
        {
            if (Pressed)
                return;

            HaltCoroutine(focusRotationCoroutine);
            focusRotationCoroutine = null;
            TurnTo(value);
        }
    }

    /// <summary>The arrow keys may choose it just now.</summary>
    public virtual bool TakesFocus => Focusable;

    /// <summary>Pressing it does something, which a dimmer that only keeps touches from what lies behind does not.</summary>
    public bool IsSelectable => (Click ?? Down ?? Up) is not null || GetType() != typeof(Gui2Button);

    /// <summary>Puts its looks back to rest.</summary>
    public void Reset()
    {
        if (Gui2.HasInstance && (Gui2.Instance.FocusView == this ? GotFocus : LostFocus) is var focusLook
            && HasSequence(focusLook))
        {
            GoToLastFrameSingle(focusLook);
        }

        var (up, down) = !Active && (HasSequence(UpInactiveLook) || HasSequence(DownInactiveLook))
            ? (UpInactiveLook, DownInactiveLook)
            : (UpLook, DownLook);
        if (HasSequence(up))
            GoToLastFrame(up);
        else if (HasSequence(down))
            GoToFirstFrame(down);
    }

    public void AnimateResetFocusRotation()
    {
        if (Quaternion.Dot(focusRotation, Quaternion.Identity) > NoTurn || focusRotationCoroutine is not null)
            return;

        Log.Info($"AnimateResetFocusRotation {this}");
        focusRotationCoroutine = RunCoroutine(ResetFocusRotationCoroutine());
    }

    public override bool OnTouchBegan(int index, Vector3 position)
    {
        if (!Active && HasSequence(DownInactiveLook))
            GoToLastFrame(DownInactiveLook);
        else if (HasSequence(DownLook))
            GoToLastFrame(DownLook);

        Down?.Invoke();
        Gui2.Instance.GrabTouch(this, index);
        FocusRotation = Quaternion.Identity;
        Pressed = true;
        return true;
    }

    public override bool OnTouchEnded(int index, Vector3 position, bool inside)
    {
        if (!Pressed)
            return false;

        Pressed = false;
        if (ResetOnClick || !inside)
            Reset();
        if (inside)
        {
            Click?.Invoke();
            if (Sound != "")
                MainAudio.PlaySound(Sound);
        }

        Up?.Invoke();
        return true;
    }

    public override void OnTouchCancel(int index)
    {
        Reset();
        Pressed = false;
    }

    public override void OnHoverBegan() => ChangeFocusLook(LostFocus, GotFocus);

    public override void OnHoverEnded() => ChangeFocusLook(GotFocus, LostFocus);

    public override void Validate(Validation check)
    {
        base.Validate(check);
        MainAudio.RequireSound(check, Sound);
        check.Require(
            IsAuthoredWith(GotFocus) == IsAuthoredWith(LostFocus), $"a button needs both {GotFocus} and {LostFocus}, or neither");
    }

    protected override void OnActivate() => Reset();

    private void ChangeFocusLook(string from, string to)
    {
        if (!Gui2.Instance.CanTouch(this) || !HasSequence(to))
            return;

        StopSingle(from);
        PlaySingle(to);
    }

    private void TurnTo(Quaternion rotation)
    {
        Transform.LocalRotation *= rotation * Quaternion.Inverse(focusRotation);
        focusRotation = rotation;
    }

    private Routine ResetFocusRotationCoroutine()
    {
        var (began, from) = (Time.RealTime, focusRotation);
        while ((float)(Time.RealTime - began) / FocusResetSeconds is < 1f and var share)
        {
            TurnTo(Quaternion.Slerp(from, Quaternion.Identity, Tween.CubicEaseInOut(share, 0f, 1f, 1f)));
            yield return TickerWait.ForRenderUpdate();
        }

        TurnTo(Quaternion.Identity);
    }
}
