using Game.Hero;
using Game.Ui;
using Lab.Play.Bot;

namespace Lab.Play.Endurance;

/// <summary>
/// Does at random whatever a player can do to the window. Now and then it lets the bot play, so that levels are won too.
/// </summary>
internal sealed class Monkey(Host host, Random random)
{
    /// <summary>In frames: of its own doing, and of the bot's.</summary>
    private const int LongestMood = 1000;
    private const int LongestSpell = 4000;
    private const int FramesBetweenTries = 25;

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(key => key != Key.Pointer)];
    private static readonly (int Width, int Height)[] Windows =
        [(1280, 720), (1920, 1080), (800, 600), (480, 320), (2560, 1080), (720, 1280)];

    /// <summary>The chances of a gesture in a frame: from a frenzy to hands off, and while the bot plays.</summary>
    private static readonly double[] Tempos = [0.6, 0.2, 0.05, 0.01, 0.002];
    private static readonly double[] QuietTempos = [0.02, 0.005, 0.001];

    private readonly Player bot = new(random, noise: 0f);
    private readonly List<(int Frame, Action Act)> later = [];
    private (double Tempo, bool BotPlays, int Until) mood;
    private int frame;

    /// <summary>Call it before each frame.</summary>
    /// <param name="wantsToPlay">It then heads for a level and fires, as a player would who has had enough of the menus.</param>
    public void Act(bool wantsToPlay)
    {
        // A win is a rare moment, and too good to leave to the bot.
        if (++frame >= mood.Until || (mood.BotPlays && Zoomkin.Instance is { Invincible: true }))
            ChangeMood();
        foreach (var (_, act) in later.Where(one => one.Frame == frame))
            act();
        later.RemoveAll(one => one.Frame == frame);

        if (!Gui2.HasInstance)
            return;

        if (mood.BotPlays)
            bot.Act();
        if (wantsToPlay && frame % FramesBetweenTries == 0)
            Pick<Action>([ClickWayOn, ClickWayOn, ClickAnyButton, ClickAnyButton, DragDownTheMap, () => Tap(Key.Space)])();
        else if (mood.BotPlays && frame % (2 * FramesBetweenTries) == 0)
            ClickWayOn();
        else if (!wantsToPlay && random.NextDouble() < mood.Tempo)
            Gesture();
    }

    private void ChangeMood()
    {
        var botPlays = !mood.BotPlays && random.Next(2) == 0;
        mood = (Pick(botPlays ? QuietTempos : Tempos), botPlays, frame + random.Next(botPlays ? LongestSpell : LongestMood));
    }

    private void Gesture()
    {
        Action gesture = random.Next(100) switch
        {
            < 30 => ClickAnyButton,
            < 45 => () => Click(AnyPixel()),
            < 55 => () => Drag(AnyPixel(), AnyPixel() * 1.2f - Screen.Size * 0.1f),
            < 70 => () => Tap(Key.Space),
            < 93 => () => Tap(Pick(Keys)),
            < 96 => () => Input.MovePointer(AnyPixel()),
            < 98 => Resize,
            _ => LookAway,
        };
        gesture();
    }

    private void ClickWayOn()
    {
        if (Buttons.WaysOn().FirstOrDefault(Buttons.IsWithinReach) is { } button)
            Click(Buttons.PixelOf(button).XY);
    }

    // Leaving the game ends the run, so it is not sought out.
    private void ClickAnyButton()
    {
        if (Buttons.WithinReach().FindAll(one => one != Gui2.Instance.ConfirmExitView.LeaveButton) is [_, ..] buttons)
            Click(Buttons.PixelOf(Pick(buttons)).XY);
    }

    private void Click(Vector2 pixel)
    {
        Input.MovePointer(pixel);
        Tap(Key.Pointer);
    }

    private void Tap(Key key)
    {
        Input.Press(key);
        After(random.Next(8) == 0 ? random.Next(1, 60) : random.Next(1, 4), () => Input.Release(key));
    }

    // The levels that are open lie lowest.
    private void DragDownTheMap() => Drag(AnyPixel() with { Y = Screen.Height * 0.25f }, AnyPixel() with { Y = Screen.Height });

    private void Drag(Vector2 from, Vector2 to)
    {
        var frames = random.Next(2, 25);
        Input.MovePointer(from);
        Input.Press(Key.Pointer);
        foreach (var step in Enumerable.Range(1, frames))
            After(step, () => Input.MovePointer(Vector2.Lerp(from, to, (float)step / frames)));
        After(frames, () => Input.Release(Key.Pointer));
    }

    private void Resize()
    {
        var (width, height) = Pick(Windows);
        Screen.Resize(width, height);
    }

    private void LookAway()
    {
        host.SetFocus(false);
        After(random.Next(1, 50), () => host.SetFocus(true));
    }

    private void After(int frames, Action act) => later.Add((frame + frames, act));

    private Vector2 AnyPixel() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    private T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
