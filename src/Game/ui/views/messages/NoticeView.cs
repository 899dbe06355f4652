namespace Game.Ui;

/// <summary>
/// Tells the player what the game could not do for them, such as keep their progress, which otherwise only the log would
/// say. Each notice is told once in a run of the game, as soon as there is a screen to tell it on.
/// </summary>
public sealed class NoticeView : MessageView
{
    public const string SaveFailed = nameof(SaveFailed);
    public const string SaveBlocked = nameof(SaveBlocked);
    public const string SaveReset = nameof(SaveReset);
    public const string SaveRestored = nameof(SaveRestored);
    public const string SavePartlyRead = nameof(SavePartlyRead);
    public const string SettingsRefused = nameof(SettingsRefused);

    /// <summary>A line from outside may be any length; its beginning says where it went wrong, and more would not fit.</summary>
    private const int MostOfLine = 100;

    private static readonly Queue<(string Term, string Line)> Waiting = [];
    private static readonly HashSet<string> Told = [];

    public TextSource Text = null!;
    public Gui2Button Button = null!;

    protected override Gui2Button? KeysButton => Button;

    /// <param name="term">The notice's words.</param>
    /// <param name="line">What stands for "{Line}" in them.</param>
    public static void Tell(string term, string line = "")
    {
        if (Told.Add(term))
            Waiting.Enqueue((term, line.Length > MostOfLine ? line[..MostOfLine] + "…" : line));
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
        if (Visible || !Waiting.TryDequeue(out var notice))
            return;

        var text = Wording.Fill(notice.Term, "{Line}", notice.Line);
        Log.Info("Told the player: " + text);
        Text.SetText(text);
        ShowAnimated();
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
