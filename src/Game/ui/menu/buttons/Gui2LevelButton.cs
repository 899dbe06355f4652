namespace Game.Ui;

/// <summary>A level's place on the map. How it looks, and whether it takes a tap, follows from the level's record.</summary>
[NeedsSequences(UnlockSequence)]
public sealed class Gui2LevelButton : Gui2Button
{
    private const string UnlockSequence = "CurrentIntro";
    private const string WaitingClip = "Loop";

    /// <summary>The level's file; empty for the catalogue.</summary>
    public string LevelsResource = "";

    /// <summary>The level's place there, from 0.</summary>
    public int LevelIndex;

    /// <summary>Its three looks.</summary>
    public SceneObject Current = null!;
    public SceneObject Locked = null!;
    public SceneObject Completed = null!;

    /// <summary>The mark of a level whose statue piece has been won.</summary>
    public SceneObject PieceGrabbed = null!;

    /// <summary>Draws nothing, but knows whether the button is in view.</summary>
    private MeshRenderer? probe;

    public bool IsPlayable => Progress.Playable && RunnerMenuCamera.Instance.CanInteract;

    /// <summary>
    /// Not from the endless pads, whose backdrop hides the map but leaves its buttons where they were; nor while the map
    /// takes no taps, as under a panel that is closing, when it would hold the focus without showing it.
    /// </summary>
    public override bool TakesFocus => base.TakesFocus && !RunnerMenuCamera.Instance.CloseUp && IsPlayable;

    private RunnerLevelSave Progress => RunnerSaveGame.GetLevel(LevelsResource, LevelIndex)!;

    /// <summary>A level that has just opened still looks locked, until the player can see it being unlocked.</summary>
    public void Setup()
    {
        var progress = Progress;
        Completed.Active = progress.Completed;
        Current.Active = progress is { Completed: false, Playable: true, PlayableCheck: true };
        Locked.Active = !Completed.Active && !Current.Active;
        PieceGrabbed.Active = progress.PieceGrabbed;
        Collider!.IsEnabled = (progress.Completed || progress.Playable)
            && RunnerLevels.GetLevel(LevelsResource, LevelIndex) is not null;
        if (Current.Active)
            Current.Transform.PlayAnimation(WaitingClip);
    }

    public void PlayUnlock() => RunCoroutine(UnlockCoroutine());

    public void Tap()
    {
        if (!IsPlayable)
            return;

        MainAudio.PlaySound("SFX Button");
        RunnerMenu.Instance.SelectLevel(LevelsResource, LevelIndex);
    }

    public override bool OnTouchBegan(int index, Vector3 position) => IsPlayable && base.OnTouchBegan(index, position);

    public override void OnHoverBegan()
    {
        if (IsPlayable)
            base.OnHoverBegan();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Click += Tap;
        foreach (var label in AllInChildren<TextSource>(includeInactive: true))
            label.SetText((LevelIndex + 1).Plain);
        probe = SceneObject.Add<MeshRenderer>(renderer => renderer.Box = new Bounds(Vector3.Zero, new Vector3(0.5f)));
    }

    protected override void OnFrame()
    {
        if (Progress is not { Playable: true, Completed: false, PlayableCheck: false } progress)
            return;
        if (probe?.IsVisible != true || !RunnerMenuCamera.Instance.CanInteractBesideHint)
            return;

        progress.PlayableCheck = true;
        RunnerSaveGame.SaveLevel(progress);
        PlayUnlock();
    }

    private Routine UnlockCoroutine()
    {
        (Locked.Active, Current.Active) = (false, true);
        Reset();

        // Beside the button's looks, so that a press in the middle of it does not leave it half done.
        PlaySingle(UnlockSequence);
        Gui2.Instance.FocusOnTV(this);
        while (Sequences[UnlockSequence].IsPlaying)
            yield return TickerWait.ForUpdate();
        Current.Transform.PlayAnimation(WaitingClip);
    }
}
