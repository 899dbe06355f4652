using Game.Data;
using Game.Hero;
using Game.Level;
using Game.Ui;
using Lab.Play.Bot;
using static Lab.Play.Buttons;

namespace Lab.Play;

/// <summary>
/// Plays from an empty save until the endless runs open, past the first statue, and then visits the characters, the
/// shop, the settings, another island and the endless pads, leaving each by going back. It works every view with the
/// arrows, Enter, Escape and Space, as a player with a keyboard or a pad would, and never touches the pointer. It starts
/// on a notice, which one Enter must close. After a purchase, and after a view over the map has closed, it presses Enter
/// once more, which must act on what was bought or on the button that opened the view, and spend nothing.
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
    private readonly FocusWatch watch = new();
    private Gui2Button? goal;
    private int framesWaited;
    private int arrows;
    private int presses;
    private bool acrossFirst;
    private bool arrowed;
    private Gui2View? focusBefore;
    private string screenBefore = "";
    private Gui2View? pressed;
    private int coinsBefore;

    /// <summary>The friends' scores have been shown on a win, once, as going on from there is what counts.</summary>
    private bool compared;

    /// <summary>The hero has left the first cannon of an endless run that he is to lose.</summary>
    private bool flown;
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
        // As the desktop tells of a line of its settings that it refused, before the first screen.
        NoticeView.Tell(NoticeView.SettingsRefused, "settings.yaml, line 1");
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
        while (true)
        {
            if ((waited += Time.FrameSeconds) > Patience || fault is not null)
                return false;

            host.RunFrame();
            if (!Gui2.HasInstance)
                continue;

            // It ends in the frame that frees the map, before it sends a key that the tour's first stop would meet.
            if (Finished >= GameVars.EnableCityEndlessLevel - 1 && MapIsFree)
                return true;

            bot.Act();
            fault ??= watch.Look();
            var next = WaysOn().FirstOrDefault(IsWithinReach);
            var win = Gui.WinView;
            compared |= win.LeaderboardCard.ActiveInHierarchy;
            if (next is null)
                goal = null;
            else if (next == win.NextLevelButton && !compared && IsWithinReach(win.FacebookLoginButton))
                Steer(win.FacebookLoginButton);
            else if (next == Gui.BackButtonView.BackButton || next == win.NextLevelButton)
                Once(Key.Escape);
            else if (next == Gui.LoseView.RetryButton || next == Gui.LoseWithVRView.RetryButton)
                Steer(next, Key.Space);
            else
                Steer(next, Key.Enter);
            if (Finished > finished)
                (finished, waited) = (Finished, 0f);
        }
    }

    private bool Tour(Host host, Player bot)
    {
        var select = Gui.CharacterSelectView;
        var (settings, endless, result) = (Gui.SettingsView, Map.EndlessButtons, Gui.EndlessLoseView);
        var statue = Statue();
        var level = Map.LevelButtons.Buttons[RunnerSaveGame.SelectedLevelNumber - 1];
        var ballistics = Gui.PowerUpStoreView.Items[0];
        var achievements = Gui.AchievementsView;
        (string What, Action Act, Func<bool> Arrived)[] stops =
        [
            ("the characters", () => Steer(Gui.PowerUpStoreButtonView.Button), () => select is { Visible: true, IsPlaying: false }),
            ("the next character", () => Once(Key.Right), () => select.PreviousButton.SceneObject.Active && Gui.FocusView == select.MainButton),
            ("the turkey bought", () => Steer(select.BuyButton), () => RunnerSaveGame.CharacterOwned("Turkey")),
            ("the turkey chosen by Enter again", () => EnterAgain(select.SelectButton), () => RunnerSaveGame.CurrentCharacter == "Turkey" && MapIsFree),
            ("the characters again", () => Steer(Gui.PowerUpStoreButtonView.Button), () => select is { Visible: true, IsPlaying: false }),
            ("the shop", () => Steer(select.PowerUpsButton), () => Gui.PowerUpStoreView is { Visible: true, IsPlaying: false }),
            ("the ballistics bought", () => Steer(ballistics.BuyButton), () => RunnerSaveGame.PowerUpOwned("Ballistics")),
            ("the ballistics put off by Enter again", () => EnterAgain(ballistics.EquipButton), () => RunnerSaveGame.PowerUpEquip == ""),
            ("back to the characters", () => Once(Key.Escape), () => !Gui.PowerUpStoreView.Visible && select.Visible),
            ("back to the map", () => Once(Key.Escape), () => MapIsFree),
            ("a level's card", () => Steer(level), () => Gui.LevelView is { Visible: true, IsPlaying: false }),
            ("the card closed", () => Once(Key.Escape), () => !Gui.LevelView.Visible && MapIsFree),
            ("the card again by Enter", () => EnterAgain(level), () => Gui.LevelView is { Visible: true, IsPlaying: false }),
            ("the card closed by its back button", () => Steer(Gui.BackButtonView.BackButton), () => !Gui.LevelView.Visible && MapIsFree),
            ("the card again by Enter", () => EnterAgain(level), () => Gui.LevelView is { Visible: true, IsPlaying: false }),
            ("the card closed again", () => Once(Key.Escape), () => !Gui.LevelView.Visible && MapIsFree),
            ("the settings", () => Steer(settings.Settings), () => settings.OpenOrPressed && !settings.IsPlaying),
            ("the music switch", () => Steer(settings.Music), () => !RunnerSaveGame.EnableMusic),
            ("signing in", () => Steer(settings.FacebookLogin), () => settings.FacebookLogout.SceneObject.Active),
            ("signing out", () => Steer(settings.FacebookLogout), () => settings.FacebookLogin.SceneObject.Active),
            ("the achievements", () => Steer(settings.GooglePlayLogin), () => achievements is { Visible: true, IsPlaying: false }),
            ("the achievements closed", () => Once(Key.Escape), () => !achievements.Visible),
            ("the achievements again by Enter", () => EnterAgain(settings.GooglePlayLogin), () => achievements is { Visible: true, IsPlaying: false }),
            ("the achievements closed again", () => Once(Key.Escape), () => !achievements.Visible),
            ("the settings closed", () => Once(Key.Escape), () => !settings.Settings.Active && MapIsFree),
            ("the settings again by Enter", () => EnterAgain(settings.Settings), () => settings.OpenOrPressed && !settings.IsPlaying),
            ("the settings closed again", () => Once(Key.Escape), () => !settings.Settings.Active && MapIsFree),
            ("the island above", () => Steer(Gui.UpArrowView.Button), () => Statue() == statue + 1 && MapIsFree),
            ("the island below", () => Steer(Gui.DownArrowView.Button), () => Statue() == statue && MapIsFree),
            ("the endless runs", () => Steer(Gui.EndlessButtonView.Button), () => RunnerMenuCamera.Instance is { CloseUp: true, Animating: false }),
            ("the endless run of the city", () => Steer(endless.CityButton), () => Runner.HasInstance() && Runner.Instance.CurrentScene.EndlessMode),
            ("the turkey in the run", () => { }, () => Zoomkin.Instance is { Character.Id: "Turkey" }),

            // He flies once and no more, till the wall catches him; going back turns down the revive.
            ("the endless result", FireOnceAndTurnDownRevive, () => result is { Visible: true, IsPlaying: false }),
            ("a retry by Space", RetryBySpace, () => !result.Visible),
            ("the endless result again", FireOnceAndTurnDownRevive, () => result is { Visible: true, IsPlaying: false }),
            ("back to the map by Escape", () => Once(Key.Escape), () => MapIsFree),
        ];

        foreach (var (what, act, arrived) in stops)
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
                if (!(Runner.HasInstance() && Runner.Instance.CurrentScene.EndlessMode))
                    bot.Act();
                fault ??= watch.Look();
                act();
            }
        }

        return !Gui.ConfirmExitView.Visible;
    }

    /// <summary>
    /// Takes the focus to a button by the arrow that points most nearly at it, and presses it there with a key. A view's
    /// main button needs no arrow: the first press of the key presses it, whether or not the focus was drawn.
    /// </summary>
    private void Steer(Gui2Button button, Key press = Key.Enter)
    {
        if (button != goal)
            (goal, arrows, presses, framesWaited, arrowed) = (button, 0, 0, Hesitation, false);
        if (++framesWaited < Hesitation || !IsWithinReach(button) || !button.IsSelectable)
            return;

        if (button.Main && arrows == 0 && presses == 0)
        {
            (presses, framesWaited) = (1, -PressTime);
            Tap(press);
            return;
        }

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
            if (button.Main && arrows > 0)
                fault = $"{button.SceneObject.Path} had to be reached by {arrows} arrows";
            else if (button.Main && presses > 0)
                fault = $"{button.SceneObject.Path} took more than one {press}";
            Tap(press);
            presses++;

            // What a press starts, such as a flight of the camera, has its time before the next.
            framesWaited = -PressTime;
            return;
        }

        if (++arrows > MostArrows)
        {
            fault = $"the keys do not reach {button.SceneObject.Path}";
            return;
        }

        // An arrow that found nothing that way is followed by one across it. One that turned a carousel found something.
        var screen = string.Join(",", WithinReach().Select(one => one.SceneObject.Path));
        acrossFirst ^= Gui.FocusView == focusBefore && screen == screenBefore && arrows > 1;
        (focusBefore, screenBefore) = (Gui.FocusView, screen);
        var from = Gui.FocusView is Gui2Button focused && IsWithinReach(focused) ? PixelOf(focused) : new Vector3(Screen.Size / 2f, 0f);
        var way = PixelOf(button) - from;
        var across = MathF.Abs(way.X) > MathF.Abs(way.Y) != acrossFirst;
        Tap(across ? (way.X > 0f ? Key.Right : Key.Left) : way.Y > 0f ? Key.Up : Key.Down);
        arrowed = true;
    }

    /// <summary>
    /// Presses Enter once, where the focus should be drawn on a button that keys have just come back to: what was just
    /// bought, or the button that opened a view that has just closed. Nothing that it presses may spend a coin.
    /// </summary>
    private void EnterAgain(Gui2Button expected)
    {
        if (expected != goal)
            (goal, framesWaited, pressed, coinsBefore) = (expected, 0, null, RunnerSaveGame.TotalCoins);
        if (RunnerSaveGame.TotalCoins != coinsBefore)
        {
            fault = $"Enter on {pressed?.SceneObject.Path} spent {coinsBefore - RunnerSaveGame.TotalCoins} coins";
        }
        else if (++framesWaited == PressTime)
        {
            pressed = Gui.FocusView;
            if (pressed == expected && !ShowsFocus(expected))
                fault = $"{expected.SceneObject.Path} has the focus but does not show it";
            Tap(Key.Enter);
        }
        else if (framesWaited == 2 * PressTime)
        {
            fault = $"Enter pressed {pressed?.SceneObject.Path ?? "nothing"}, with the focus due on {expected.SceneObject.Path}";
        }
    }

    private void FireOnceAndTurnDownRevive()
    {
        if (Gui.ReviveView.Visible)
        {
            Once(Key.Escape);
        }
        else if (!flown && ZKInput.HasInstance() && ZKInput.Instance.IsListening)
        {
            flown = true;
            Tap(Key.Space);
        }
    }

    private void RetryBySpace()
    {
        flown = false;
        Once(Key.Space);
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
