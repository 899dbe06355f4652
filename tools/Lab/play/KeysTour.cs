using Game.Data;
using Game.Level;
using Game.Ui;
using Lab.Play.Bot;
using static Lab.Play.Buttons;

namespace Lab.Play;

/// <summary>
/// Plays from an empty save until the endless runs open, past the first statue, and then visits the characters, the
/// shop, the settings, another island and the endless pads, leaving each by going back. It works every view with the
/// arrows, Enter, Escape and Space, as a player with a keyboard or a pad would, and never touches the pointer.
/// </summary>
internal sealed class KeysTour(ContentLibrary content, int seed)
{
    /// <summary>It gives up when it has got no further for this long.</summary>
    private const float Patience = 300f;

    /// <summary>Frames between two keys, time enough for the focus to show where it went.</summary>
    private const int Hesitation = 12;

    /// <summary>Frames after a press before the same button is pressed again.</summary>
    private const int PressTime = 60;

    /// <summary>Arrows towards one button before it counts as out of the keys' reach.</summary>
    private const int MostArrows = 16;

    private readonly HashSet<string> errors = [];
    private Gui2Button? goal;
    private int framesWaited;
    private int arrows;
    private bool acrossFirst;
    private bool arrowed;
    private Gui2View? focusBefore;
    private string? fault;

    private static Gui2 Gui => Gui2.Instance;

    private static RunnerMenu Map => RunnerMenu.Instance;

    private static bool MapIsFree => RunnerMenu.HasInstance() && RunnerMenuCamera.Instance.CanInteract
        && Gui.EndlessButtonView is { Visible: true, Hiding: false } && !Gui.CharacterSelectView.Visible;

    /// <summary>The statue of the level that the map is framing.</summary>
    private static int Statue() => RunnerLevels.GetLevel(RunnerSaveGame.SelectedLevelNumber - 1)!.Statue;

    /// <returns>Whether it went all the way with no error.</returns>
    public bool Play() => Sandbox.Run("keys", content, seed, Note, host =>
    {
        World.Load("Splash");
        var bot = new Player(new Random(seed), noise: 0f);
        var isDone = Campaign(host, bot) && Tour(host, bot);
        var minutes = Time.FrameCount * Time.FrameSeconds / 60f;
        Console.WriteLine(isDone
            ? FormattableString.Invariant($"Toured every screen with keys alone after {Finished} levels, {minutes:0} min of play")
            : $"Stuck: {fault ?? "no way on"}, at {string.Join(", ", ShownViews())} with the focus on {Gui.FocusView?.SceneObject.Path}");
        return isDone && errors.Count == 0;
    });

    private bool Campaign(Host host, Player bot)
    {
        var (finished, waited) = (0, 0f);
        while (!(Finished >= GameVars.EnableCityEndlessLevel - 1 && MapIsFree))
        {
            if ((waited += Time.FrameSeconds) > Patience || fault is not null)
                return false;

            host.RunFrame();
            if (!Gui2.HasInstance)
                continue;

            bot.Act();
            var next = WaysOn().FirstOrDefault(IsWithinReach);
            if (next == Gui.BackButtonView.BackButton)
                Once(Key.Escape);
            else if (next is not null)
                Steer(next, press: true);
            if (Finished > finished)
                (finished, waited) = (Finished, 0f);
        }

        return true;
    }

    private bool Tour(Host host, Player bot)
    {
        var select = Gui.CharacterSelectView;
        var (settings, endless) = (Gui.SettingsView, Map.EndlessButtons);
        var statue = Statue();
        (string What, Gui2Button? Press, Key? Key, Func<bool> Arrived)[] stops =
        [
            ("the characters", Gui.PowerUpStoreButtonView.Button, null, () => select is { Visible: true, IsPlaying: false }),
            ("the next character", select.NextButton, null, () => select.PreviousButton.SceneObject.Active),
            ("the shop", select.PowerUpsButton, null, () => Gui.PowerUpStoreView is { Visible: true, IsPlaying: false }),
            ("back to the characters", null, Key.Escape, () => !Gui.PowerUpStoreView.Visible && select.Visible),
            ("back to the map", null, Key.Escape, () => MapIsFree),
            ("the settings", settings.Settings, null, () => settings.OpenOrPressed && !settings.IsPlaying),
            ("the music switch", settings.Music, null, () => !RunnerSaveGame.EnableMusic),
            ("the settings closed", null, Key.Escape, () => !settings.Settings.Active && MapIsFree),
            ("the island above", Gui.UpArrowView.Button, null, () => Statue() == statue + 1 && MapIsFree),
            ("the island below", Gui.DownArrowView.Button, null, () => Statue() == statue && MapIsFree),
            ("the endless runs", Gui.EndlessButtonView.Button, null, () => RunnerMenuCamera.Instance is { CloseUp: true, Animating: false }),
            ("the endless pad of the city", endless.CityButton, null, () => Gui.FocusView == endless.CityButton && IsWithinReach(endless.CityButton)),
            ("back to the statues", null, Key.Escape, () => MapIsFree),
        ];

        foreach (var (what, press, key, arrived) in stops)
        {
            Console.WriteLine($"    to {what}");
            (goal, fault) = (null, null);
            for (var waited = 0f; !arrived(); waited += Time.FrameSeconds)
            {
                if (waited > Patience / 10f || fault is not null)
                {
                    fault ??= $"did not reach {what}";
                    return false;
                }

                host.RunFrame();
                bot.Act();
                if (key is { } one)
                    Once(one);
                else
                    Steer(press!, press: press != endless.CityButton);
            }
        }

        return !Gui.ConfirmExitView.Visible;
    }

    /// <summary>Takes the focus to a button by the arrow that points most nearly at it, and presses it there.</summary>
    private void Steer(Gui2Button button, bool press)
    {
        if (button != goal)
            (goal, arrows, framesWaited, arrowed) = (button, 0, Hesitation, false);
        if (++framesWaited < Hesitation || !IsWithinReach(button))
            return;

        framesWaited = 0;
        if (arrowed && Gui.FocusView is Gui2Button landed && !IsWithinReach(landed))
        {
            fault = $"an arrow put the focus on {landed.SceneObject.Path}, which is out of sight";
            return;
        }

        arrowed = false;
        if (Gui.FocusView == button)
        {
            // Once keys are in use, a view's main button has the focus as the view opens.
            if (button.Main && arrows > 0 && button != Gui.SplashScreenView.ContinueButton)
                fault = $"{button.SceneObject.Path} had to be reached by {arrows} arrows";
            if (press)
                Tap(Key.Enter);

            // What a press starts, such as a flight of the camera, has its time before the next.
            framesWaited = -PressTime;
            return;
        }

        if (++arrows > MostArrows)
        {
            fault = $"the keys do not reach {button.SceneObject.Path}";
            return;
        }

        // An arrow that found nothing that way is followed by one across it.
        acrossFirst ^= Gui.FocusView == focusBefore && arrows > 1;
        focusBefore = Gui.FocusView;
        var from = Gui.FocusView is Gui2Button focused && IsWithinReach(focused) ? PixelOf(focused) : new Vector3(Screen.Size / 2f, 0f);
        var way = PixelOf(button) - from;
        var across = MathF.Abs(way.X) > MathF.Abs(way.Y) != acrossFirst;
        Tap(across ? (way.X > 0f ? Key.Right : Key.Left) : way.Y > 0f ? Key.Up : Key.Down);
        arrowed = true;
    }

    /// <summary>Presses a key, and again only after a pause, while what it should do has not yet happened.</summary>
    private void Once(Key key)
    {
        goal = null;
        if (++framesWaited < PressTime)
            return;

        framesWaited = 0;
        Tap(key);
    }

    private static void Tap(Key key)
    {
        Input.Press(key);
        Input.Release(key);
    }

    private void Note(Severity severity, string line)
    {
        if (severity == Severity.Error && errors.Add(line))
            Console.WriteLine("error: " + line);
        else if (line.StartsWith("Completed level", StringComparison.Ordinal))
            Console.WriteLine(line);
    }
}
