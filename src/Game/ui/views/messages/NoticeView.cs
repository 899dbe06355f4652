namespace Game.Ui;

/// <summary>
/// Tells the player what the game could not do for them, such as keep their progress, which otherwise only the log would
/// say. Each notice is told once in a run of the game, as soon as there is a screen to tell it on.
/// </summary>
public sealed class NoticeView : Gui2View
{
    public const string SaveFailed = nameof(SaveFailed);
    public const string SaveBlocked = nameof(SaveBlocked);
    public const string SaveReset = nameof(SaveReset);
    public const string SaveRestored = nameof(SaveRestored);
    public const string SavePartlyRead = nameof(SavePartlyRead);
    public const string SettingsRefused = nameof(SettingsRefused);

    private static readonly Queue<(string Term, string Line)> Waiting = [];
    private static readonly HashSet<string> Told = [];

    public TextSource Text = null!;
    public Gui2Button Button = null!;

    /// <summary>What keys were on, and which button they were to start on, before the notice; they get both back after.</summary>
    private Gui2View? focusBefore;
    private Gui2View? namedBefore;

    /// <param name="term">The notice's words.</param>
    /// <param name="line">What stands for "{Line}" in them.</param>
    public static void Tell(string term, string line = "")
    {
        if (Told.Add(term))
            Waiting.Enqueue((term, line));
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        var gui = Gui2.Instance;
        if (gui.NamedFocus == Button)
            gui.FocusOnTV(namedBefore);
        gui.GiveFocusBack(focusBefore);
        (focusBefore, namedBefore) = (null, null);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SaveGameBehaviour.Happened += TellOf;
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        SaveGameBehaviour.Happened -= TellOf;
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Button.Click = HideAnimated;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Visible)
        {
            KeepKeys();
            return;
        }

        if (!Waiting.TryDequeue(out var notice))
            return;

        var text = Wording.Fill(notice.Term, "{Line}", notice.Line);
        Log.Info("Told the player: " + text);
        Text.SetText(text);
        (focusBefore, namedBefore) = (Gui2.Instance.FocusView, Gui2.Instance.NamedFocus);
        ShowAnimated();
        Gui2.Instance.FocusOnTV(Button);
    }

    /// <summary>
    /// A screen that opens under the notice, as the splash does on a start, names a button of its own that the notice
    /// covers. Keys stay on the notice's button, so that one Enter closes it, and go to that one after.
    /// </summary>
    private void KeepKeys()
    {
        var gui = Gui2.Instance;
        var other = gui.NamedFocus;
        if (Hiding || other == Button || other is not null && gui.IsWithinReach(other))
            return;

        namedBefore = other;
        gui.FocusOnTV(Button);
    }

    private static void TellOf(SaveNews news) => Tell(
        news switch
        {
            SaveNews.WriteFailed => SaveFailed,
            SaveNews.Blocked => SaveBlocked,
            SaveNews.Restored => SaveRestored,
            SaveNews.PartlyRead => SavePartlyRead,
            _ => SaveReset,
        },
        news == SaveNews.Blocked ? InTheWay(SaveGameBehaviour.InTheWay) : "");

    /// <summary>The folder's name, then where it is: the text breaks only between words, and a whole path is a long one.</summary>
    private static string InTheWay(string folder) => $"{Path.GetFileName(folder)} ({Path.GetDirectoryName(folder)})";

    [ResetsOnBoot]
    private static void Reset()
    {
        Waiting.Clear();
        Told.Clear();
    }
}
