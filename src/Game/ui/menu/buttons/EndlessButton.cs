/*
 * Shows one endless mode as locked or open and starts its level on a tap. Setup takes the lock
 * state from its caller, keeps it in isOpen for the touch check, and fills in the record and the
 * unlock hint. A tap that gets through passes the level file to Runner and calls the loading
 * screen.
 */
using Game.Level;

namespace Game.Ui;

/// <summary>The pad from which one endless mode starts.</summary>
public sealed class EndlessButton : Gui2Button
{
    /// <summary>The mode's level file.</summary>
    public string Level = "";
    public TextSource RecordText = null!;
    public TextSource LeaderboardHintText = null!;
    public TextSource? BeatToUnlockText;

    /// <summary>What shows only while the mode is locked, and only once it is open.</summary>
    public SceneObject[] Locked = [];
    public SceneObject[] Unlocked = [];

    /// <summary>Has the poses "open" and "closed".</summary>
    public AnimationPlayer PadAnimation = null!;

    /// <summary>
    /// False until Setup runs, so the pad takes no touch before then.
    /// </summary>
    private bool isOpen;

    /// <summary>
    /// Any file name without an arm of its own gets the city's level.
    /// </summary>
    private int UnlockLevel => Level switch
    {
        "endlessJunk.yaml" => GameVars.EnableJunkEndlessLevel,
        "endlessRuins.yaml" => GameVars.EnableRuinsEndlessLevel,
        "endlessMines.yaml" => GameVars.EnableMinesEndlessLevel,
        _ => GameVars.EnableCityEndlessLevel,
    };

    public void Setup(bool enabled)
    {
        isOpen = enabled;
        Array.ForEach(Locked, look => look.Active = !enabled);
        Array.ForEach([.. Unlocked, RecordText.SceneObject, LeaderboardHintText.SceneObject], look => look.Active = enabled);
        PadAnimation[enabled ? "open" : "closed"]!.Sample(0f);

        var best = RunnerSaveGame.GetLevelRecord(Level);
        RecordText.SetText(Wording.Fill("EndlessBestScore", "{Score}", best.Grouped));
        LeaderboardHintText.SetText(Localisation.Translate(best == 0 ? "StartPlaying" : "YouCanDoBetter"));
        // Names the level before the unlocking one: if UnlockLevel is 11, the text says 10.
        BeatToUnlockText?.SetText(Wording.Fill("BeatLevelToUnlock", "{0}", (UnlockLevel - 1).Plain));
    }

    public override bool OnTouchBegan(int index, Vector3 position) => isOpen && base.OnTouchBegan(index, position);

    protected override void OnBegin()
    {
        base.OnBegin();
        Click = Start;
    }

    private void Start()
    {
        if (Level == "" || Gui2.Instance.LoadingView.Visible)
            return;

        // Must be set before the load starts, since LoadGameLevel is not told which level to load.
        Runner.NextLoadResource = Level;
        LoadingScreen.Instance.LoadGameLevel();
    }
}
