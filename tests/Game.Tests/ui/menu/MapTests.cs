/*
 * Plays the real map as a player would, by clicks, drags and keys, and checks what the interface,
 * the camera and the save show afterwards. Most tests write any settings or catalogue to the
 * device first, then call Start with a prepared save, and act through Game while time moves only
 * as far as they run it. Visit clicks a chain of buttons, and PressByKeys steers the focus to a
 * button and presses Enter. Level buttons go by number from 1, saved levels by index from 0, so
 * ButtonOf(7) shows GetLevel(6).
 */
using System.IO.Compression;
using System.Net;
using System.Text;
using Game.Level;

namespace Game.Tests.Ui.Menu;

public sealed class MapTests : MapTest
{
    private static Gui2Button Back => Gui.BackButtonView.BackButton;

    /// <summary>
    /// How far up the map the camera stands, in world units; dragging downwards raises it.
    /// </summary>
    private static float Height => MapCamera.Transform.Position.Y;

    [Fact]
    public void After_any_panel_has_closed_the_map_still_drags_flings_and_takes_taps()
    {
        Start(() => HaveWon(13));
        // Each visit opens something over the map, or moves to the endless pads, and its last
        // click returns to the levels. The shop needs Back twice: once for the abilities, once for
        // the carousel.
        Action[] visits =
        [
            () => Visit(ButtonOf(13), Gui.BackButtonView.BackButton),
            () => Visit(Gui.SettingsView.Settings, Gui.SettingsView.Background),
            () => Visit(Gui.EndlessButtonView.Button, Gui.LevelsButtonView.Button),
            () => Visit(Gui.PowerUpStoreButtonView.Button, Gui.CharacterSelectView.PowerUpsButton, Back, Back),
        ];

        foreach (var visit in visits)
        {
            visit();
            AwaitFreeMap();
            var before = Height;
            Drag(new Vector2(0f, -20f));
            // Read at the moment of release, so that the drag (over 1 unit) and the fling that
            // goes on by itself (over 0.5 more) are checked apart.
            var released = Height;
            Game.Run(1f);
            Assert.True(released > before + 1f && Height > released + 0.5f, $"{before}, {released}, {Height}");
            // The opposite drag undoes the climb, so that the visits do not add up and carry the
            // buttons off the screen.
            Drag(new Vector2(0f, 20f));
            Game.Run(1f);
        }

        Game.Click(ButtonOf(14));
        Assert.Equal("14", Gui.LevelView.Number.Text);
    }

    [Fact]
    public void The_settings_sign_in_and_open_the_achievements_over_their_panel_which_works_again_once_they_close()
    {
        Start(() => HaveWon(2));
        var settings = Gui.SettingsView;
        Visit(settings.Settings, settings.Sound, settings.FacebookLogin);
        Game.RunUntil(() => settings.FacebookLogout.SceneObject.Active);
        // The fallback given to Get is the value of the other state, here and below, so a volume
        // that was never set cannot pass.
        Assert.Equal(MainAudio.Off, Mixer.Get("sfxVolume", 0f));

        // The last click lands on the panel underneath: the sound coming back on proves that it
        // takes clicks again.
        Visit(settings.GooglePlayLogin, Gui.AchievementsView.CloseButton, settings.Sound);
        Assert.Equal(0f, Mixer.Get("sfxVolume", MainAudio.Off));
        Assert.True(settings.OpenOrPressed);
    }

    [Fact]
    public void A_view_over_the_map_closed_by_keys_gives_the_focus_back_drawn_to_the_button_that_opened_it()
    {
        Start(() => HaveWon(13));
        // Way lists the buttons to press in turn, and its last is the opener that must get the
        // focus back. The last row ends with the settings still open under the achievements, so a
        // row added after it would begin there.
        var settings = Gui.SettingsView;
        (Gui2Button[] Way, Func<bool> IsOpen, Action Close)[] views =
        [
            ([ButtonOf(14)], () => Gui.LevelView.Visible, () => Game.Tap(Key.Escape)),
            ([ButtonOf(14)], () => Gui.LevelView.Visible, () => PressByKeys(Back)),
            ([settings.Settings], () => settings.Settings.Active, () => Game.Tap(Key.Escape)),
            ([settings.Settings, settings.GooglePlayLogin], () => Gui.AchievementsView.Visible, () => Game.Tap(Key.Escape)),
        ];

        foreach (var (way, isOpen, close) in views)
        {
            Array.ForEach(way, PressByKeys);
            Game.Run(1.2f);
            close();
            Game.Run(1.2f);
            var opener = way[^1];
            Assert.False(isOpen());
            Assert.Equal((opener, true), (Gui.FocusView, ShowsFocus(opener)));

            // A focus that is merely drawn would pass the check above; Enter has to open the view
            // again as well. Closing it then clears the way for the next row.
            Game.Tap(Key.Enter);
            Game.Run(1.2f);
            Assert.True(isOpen(), $"Enter did not press {opener} again");
            close();
        }
    }

    /// <summary>The consent form has no main button, so that no answer is given blindly: its first Enter shows the focus.</summary>
    [Theory]
    [InlineData("a notice on a start", 1)]
    [InlineData("a notice over the map", 1)]
    [InlineData("the rating prompt", 1)]
    [InlineData("the consent form on a start", 2)]
    [InlineData("the consent form over a notice", 2)]
    public void A_message_that_comes_up_by_itself_takes_Enter_and_gives_the_keys_back_drawn_to_their_button(string message, int enters)
    {
        // The button that must have the focus once the message has gone.
        Gui2Button before;
        if (message == "a notice on a start")
        {
            // As the desktop tells of a settings file that it refused, before there is a screen.
            Boot(() => NoticeView.Tell(NoticeView.SettingsRefused, "settings.yaml, line 1"));
            before = Gui.SplashScreenView.ContinueButton;
        }
        else if (message == "a notice over the map")
        {
            Start(() => HaveWon(5));
            Game.Tap(Key.Right);
            before = Assert.IsType<Gui2LevelButton>(Gui.FocusView);
            NoticeView.Tell(NoticeView.SaveFailed);
        }
        else if (message.StartsWith("the consent form", StringComparison.Ordinal))
        {
            Device.Write("settings.yaml", "Ads: { ConsentRequired: true }");
            var notice = message.EndsWith("notice", StringComparison.Ordinal);
            // Boot stops at the splash, where Start would click on past it. The notice is told
            // before the interface exists, so it is already waiting when the consent form comes up
            // over it.
            Boot(() =>
            {
                if (notice)
                    NoticeView.Tell(NoticeView.SaveReset);
            });
            // With a notice underneath, the form gives the keys back to that notice and not to the
            // splash.
            before = notice ? Gui.NoticeView.Button : Gui.SplashScreenView.ContinueButton;
        }
        else
        {
            // It follows a new statue's first level, once Enter has closed the chest, and the map frames the next level.
            Device.Write("settings.yaml", "PackageId: zoomkin.test");
            // The first statue has five levels, so the sixth win is the second statue's first.
            // Marking it as new brings up the chest that the Enter below closes.
            Start(() => HaveWon(6, lastIsNew: true));
            Game.Run(1.2f);
            Game.Tap(Key.Enter);
            before = ButtonOf(7);
        }

        var view = message switch
        {
            "the rating prompt" => Gui.RateUsMessageView,
            "the consent form on a start" or "the consent form over a notice" => Gui.ConsentView,
            _ => (Gui2View)Gui.NoticeView,
        };
        Game.RunUntil(() => view.Visible);
        Game.Run(1.2f);
        // Both sides must agree: when the interface is being used by keys, a button inside the
        // message has the focus and shows it; when it is not, no such focus is drawn yet.
        Assert.Equal(Gui.UsesKeys, Gui.FocusView is Gui2Button focused && focused.Transform.IsWithin(view.Transform) && ShowsFocus(focused));
        // Checking before each Enter catches a message that closes too early, such as a consent
        // form answered by the first of its two.
        for (var enter = 1; enter <= enters; enter++)
        {
            Assert.True(view.Visible, $"It closed at Enter {enter - 1}");
            Game.Tap(Key.Enter);
            Game.Run(1.2f);
        }

        Assert.False(view.Visible, $"Enter, {enters} times, left it open");
        Assert.Equal((before, true), (Gui.FocusView, ShowsFocus(before)));

        Game.Tap(Key.Enter);
        Game.Run(1.2f);
        // What a press does depends on the button: the splash or the notice goes away, and a level
        // button, the only other case, opens its level.
        var pressed = before == Gui.SplashScreenView.ContinueButton ? !Gui.SplashScreenView.Visible
            : before == Gui.NoticeView.Button ? !Gui.NoticeView.Visible
            : Gui.LevelView.Visible;
        Assert.True(pressed, $"Enter did not press {before}");
    }

    [Fact]
    public void A_hint_that_appears_as_Enter_goes_down_is_not_pressed_by_it_and_has_the_focus_for_the_next()
    {
        Start(() => HaveWon(13));
        AwaitFreeMap();
        Game.Tap(Key.Right);
        var level = Assert.IsType<Gui2LevelButton>(Gui.FocusView);

        // The endless pads' hint waits for the map to take taps, as after a celebration, and so appears in the frame that frees it.
        RunnerSaveGame.EndlessTutorialComplete = false;
        // With drags off the map takes no taps, which keeps the hint back until the test chooses
        // the moment.
        MapCamera.EnableDrag = false;
        Gui.EndlessTutorialView.DoTutorial();
        Game.Run(1f);
        Assert.True(ShowsFocus(level) && HintView.Holding is null);
        // Game.Tap will not do here: the map has to be freed while the key is down, before the
        // frames below are run, so that the press and the hint coincide.
        Input.Press(Key.Enter);
        MapCamera.EnableDrag = true;
        Input.Release(Key.Enter);
        Game.RunFrames(2);
        Game.Run(1f);

        var endless = Gui.EndlessButtonView.Button;
        // Pressing the endless button would have swapped it for the levels button, so that one
        // must stay hidden until the second Enter.
        Assert.False(Gui.LevelsButtonView.Visible, "The key pressed the hinted button, which was not drawn focused");
        Assert.Same(endless, HintView.Holding);
        Assert.Equal((endless, true), (Gui.FocusView, ShowsFocus(endless)));
        Game.Tap(Key.Enter);
        Game.Run(1f);
        Assert.True(Gui.LevelsButtonView.Visible);
    }

    [Fact]
    public void Signing_in_and_out_by_keys_keeps_the_focus_on_the_button_that_takes_the_place_of_the_last()
    {
        Start(() => HaveWon(2));
        var settings = Gui.SettingsView;
        PressByKeys(settings.Settings);
        PressByKeys(settings.FacebookLogin);
        Game.RunUntil(() => settings.FacebookLogout.SceneObject.Active);
        // The swap comes first and the focus follows it, hence the two frames. The Enter below is
        // tapped with no steering, so it works only if the focus has moved to the new button.
        Game.RunFrames(2);
        Assert.Same(settings.FacebookLogout, Gui.FocusView);

        Game.Tap(Key.Enter);
        Game.RunUntil(() => settings.FacebookLogin.SceneObject.Active);
        Game.RunFrames(2);
        Assert.Same(settings.FacebookLogin, Gui.FocusView);
    }

    [Fact]
    public void The_corner_buttons_leave_the_screen_while_the_map_scrolls_and_come_back_once_it_rests()
    {
        Start(() => HaveWon(13));
        AwaitFreeMap();
        Assert.True(Gui.OnlyCoinCountView.Visible);
        Transform[] corners =
        [
            Gui.SettingsView.Settings.Transform,
            Gui.OnlyCoinCountView.TotalText.Transform,
            Gui.PowerUpStoreButtonView.Button.Transform,
            Gui.EndlessButtonView.Button.Transform,
        ];
        // ToArray takes the places now. A lazy query would be worked out at the comparison, after
        // the buttons had come back, and would then equal itself.
        var places = corners.Select(PixelOf).ToArray();

        Game.PointAt(Screen.Size / 2f);
        Game.Press();
        // Moves 160 pixels down in all and does not let go, so the buttons are checked while the
        // map is still being scrolled.
        for (var frame = 1; frame <= 20; frame++)
            Game.PointAt(Screen.Size / 2f + new Vector2(0f, -8f * frame));
        Assert.All(corners, corner => Assert.NotInRange(PixelOf(corner).Y, 0f, (float)Screen.Height));

        Game.Release();
        Game.Run(2f);
        Assert.Equal(places, corners.Select(PixelOf));

        // Goes through the interface's own camera, so the scrolling of the map's camera does not
        // enter into the result.
        static Vector2 PixelOf(Transform corner) => Gui.GuiCamera.WorldToScreen(corner.Position).XY;
    }

    [Fact]
    public void A_drag_from_a_level_button_is_no_tap_and_springs_back_from_the_edge()
    {
        Start(() => HaveWon(2));
        Drag(new Vector2(0f, 30f), from: TestGame.PixelOf(ButtonOf(2)));
        // Dragging up by 300 pixels pulls the camera below its lowest resting place: it gives by
        // at least 1 unit, but by no more than MaxOffset.
        Assert.InRange(MapCamera.TargetPosition.Y - Height, 1f, MapCamera.MaxOffset);

        Game.Run(1.5f);
        Assert.Equal(MapCamera.TargetPosition, MapCamera.Transform.Position);
        Assert.False(Gui.LevelView.Visible);
    }

    [Fact]
    public void A_locked_endless_pad_ignores_clicks_and_an_open_one_starts_its_mode()
    {
        Start(() => HaveWon(13));
        Game.Click(Gui.EndlessButtonView.Button);
        // The camera travels to the pads, and they are clicked only once it has arrived.
        Game.RunUntil(() => !MapCamera.Animating);
        Game.Click(Map.EndlessButtons.JunkButton);
        Assert.False(Gui.LoadingView.Visible);
        // Level 26 lies beyond the 19 levels of this catalogue, so no save made here opens this
        // pad, while 13 wins are enough for the city.
        Assert.Equal("Beat level 26 to unlock", Map.EndlessButtons.JunkButton.BeatToUnlockText!.Text);

        Game.Click(Map.EndlessButtons.CityButton);
        Game.RunUntil(() => !Gui.LoadingView.Visible);
        Assert.Equal("endlessCity.yaml", Runner.Instance.LoadResource);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_controls_come_back_after_a_download_that_is_abandoned_or_fails(bool fails)
    {
        // On failure the request gets a 404. Otherwise the handler sends no answer, and the test
        // walks away from the download with Back.
        using var server = new LoopbackServer(context =>
        {
            if (fails)
                LoopbackServer.Refuse(context, HttpStatusCode.NotFound);
        });
        Device.Write("settings.yaml", $"Bundles: {{ Server: '{server.Address}', Worlds: [RunnerMines 40] }}");
        // Puts the first level in the world that has to be fetched. The statue keeps five levels,
        // so the numbers of all later ones stay as they were.
        Device.Write("config/statue1.yaml", Levels(1, "RunnerMines") + Levels(4));
        Start(() => HaveWon(2));

        Game.Click(ButtonOf(1));
        Assert.False(Gui.SettingsView.Visible);
        if (fails)
        {
            Game.Await(() => Gui.DownloadingErrorView.Visible);
            Game.ExpectError("AssetBundles error: ");
        }

        Game.Click(fails ? Gui.DownloadingErrorView.Button : Back);
        AwaitFreeMap();
        Assert.True(Gui.SettingsView.Visible);
    }

    [Fact]
    public void A_world_fetched_on_an_earlier_start_opens_its_level_at_once_from_the_cache()
    {
        var mines = WorldBundle("worlds/mines/");
        using var server = new LoopbackServer(context => LoopbackServer.Reply(context, mines));
        Device.Write("settings.yaml", $"Bundles: {{ Server: '{server.Address}', Worlds: [RunnerMines 40] }}");
        Device.Write("config/statue1.yaml", Levels(1, "RunnerMines") + Levels(4));
        Start(() => HaveWon(2));
        Game.Click(ButtonOf(1));
        Assert.True(Gui.DownloadingView.Visible);
        Game.Await(() => Gui.LevelView.Visible);

        // The second start is on the same device, which still holds the fetched world, and the
        // server still runs, so a second request would be counted below.
        Start();
        Game.Click(ButtonOf(1));

        Assert.Equal((false, true), (Gui.DownloadingView.Visible, Gui.LevelView.Visible));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void The_map_s_music_starts_only_once_the_loading_view_has_gone()
    {
        Start(() => HaveWon(2));
        Game.RunFrames(2);
        var first = Music();
        Assert.True(first.IsPlaying);

        LoadingScreen.Instance.LoadLevel(LoadingScreen.MenuScene);
        // Waits for the reloaded menu, known by its different audio source. HasInstance comes
        // first because Music looks the source up through the current menu.
        Game.RunUntil(() => RunnerMenu.HasInstance() && Music() != first);
        Assert.True(Gui.LoadingView.Visible);
        // Stops at whichever comes first. Had the music begun early, the loading view would still
        // be up and the next check would fail.
        Game.RunUntil(() => !Gui.LoadingView.Visible || Music().IsPlaying);
        Assert.False(Gui.LoadingView.Visible);
        Game.RunFrames(2);
        Assert.True(Music().IsPlaying);

        static AudioSource Music() => Map.Transform.Parent!.Find("Music")!.Require<AudioSource>();
    }

    [Fact]
    public void The_event_has_a_hint_and_a_map_of_its_own_on_which_the_menu_reopens()
    {
        Device.Write("settings.yaml", "Event: eventChristmas.yaml");
        Start(() => HaveWon(6));
        Assert.True(Gui.EventTutorialView.Visible);
        Game.Run(1f);
        Assert.True(Gui.EventTutorialView.Visible && ButtonOf(7).Current.ActiveInHierarchy, "The level that opened looks locked");
        Game.Click(Gui.EventButtonView.Button);

        // No save is prepared this time: the map that was open when the game quit has to come from
        // the device.
        Start();
        Visit(Map.EventLevelButtons!.Buttons[0], Back, Gui.LevelsButtonView.Button);
        // Back has closed the level view by now, but its title still tells which level was opened
        // last.
        Assert.Equal("First snow", Gui.LevelView.Title.Text);
        AwaitFreeMap();
        Assert.Equal(MapCamera.TargetPosition, MapCamera.Transform.Position);
    }

    // A hint keeps the map's taps as well, and yet a level opens under it (above). These keep the level waiting.
    [Theory]
    [InlineData("settings open")]
    [InlineData("a button held")]
    [InlineData("drags off")]
    public void A_newly_playable_level_waits_to_unlock_until_the_map_takes_taps_again(string hold)
    {
        Start(() => HaveWon(6));
        AwaitFreeMap();
        var letGo = Keep(hold);
        var level = RunnerSaveGame.GetLevel(6)!;
        // The map has already seen level 7 open on the start; clearing the mark and setting the
        // button up again makes it newly playable.
        level.PlayableCheck = false;
        RunnerSaveGame.SaveLevel(level);
        ButtonOf(7).Setup();

        Game.Run(1f);
        // Neither the mark nor the button may change during the hold; once it is let go, both
        // must.
        Assert.False(RunnerSaveGame.GetLevel(6)!.PlayableCheck || ButtonOf(7).Current.ActiveInHierarchy, "It unlocked");
        letGo();
        Game.Run(1f);
        Assert.True(RunnerSaveGame.GetLevel(6)!.PlayableCheck && ButtonOf(7).Current.ActiveInHierarchy, "It stayed locked");
    }

    [Fact]
    public void A_television_climbs_the_map_and_starts_a_level_by_keys_alone()
    {
        Device.Write("settings.yaml", "Television: true");
        Start(() => HaveWon(5));
        PressByKeys(Gui.DownArrowView.Button);
        PressByKeys(Gui.SettingsView.Settings);
        PressByKeys(Gui.SettingsView.Music);
        Assert.False(RunnerSaveGame.EnableMusic);
        // The settings button also closes its panel, which frees the map for the level button.
        PressByKeys(Gui.SettingsView.Settings);
        PressByKeys(ButtonOf(3));
        PressByKeys(Gui.LevelView.PlayButton);

        Game.RunUntil(() => !Gui.LoadingView.Visible);
        // Counted from 0, so this is level 3.
        Assert.Equal(2, Runner.Instance.LoadLevel);
    }

    [Fact]
    public void A_key_in_a_level_asks_nothing_of_the_map_button_that_was_named_before_it()
    {
        Start(() => HaveWon(5));
        Game.Tap(Key.Right);
        Assert.IsType<Gui2LevelButton>(Gui.FocusView);

        Game.EnterLevel();
        // The focus was last on a button of the map, which the level has replaced; a key must not
        // go looking for it.
        Game.Tap(Key.Space);
        Game.Run(0.5f);

        Assert.DoesNotContain(Game.Lines, line => line.Contains("There is no", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("RunnerCity", "Cannon City")]
    [InlineData("RunnerCityChristmasSleigh", "Snowy City")]
    [InlineData("RunnerMinesWheel", "The Mines")]
    [InlineData("Elsewhere", "")]
    public void A_scene_takes_the_title_of_the_world_with_the_longest_matching_name(string scene, string title)
    {
        // The sleigh scene begins with RunnerCity too, so the longer name has to win over Cannon
        // City. A scene that matches no world gets an empty title, not an error.
        using var game = new TestGame();
        Assert.Equal(title, LevelView.WorldTitle(scene));
    }

    private void Visit(params Gui2Button[] buttons) => Array.ForEach(buttons, Game.Click);

    /// <summary>Keeps the map from taking taps in one of three ways.</summary>
    /// <returns>Lets it take them again.</returns>
    private Action Keep(string hold)
    {
        switch (hold)
        {
            case "settings open":
                Visit(Gui.SettingsView.Settings);
                return () => Visit(Gui.SettingsView.Background);
            case "a button held":
                Game.PointAt(TestGame.PixelOf(Gui.PowerUpStoreButtonView.Button));
                Game.Press();
                return () =>
                {
                    // Moving off the button before letting go keeps the release from counting as a
                    // click, which would open the shop.
                    Game.PointAt(Screen.Size / 2f);
                    Game.Release();
                };
            // Takes "drags off", and any other text too, so a misspelt case would quietly test
            // this one.
            default:
                // As while a statue is celebrated.
                MapCamera.EnableDrag = false;
                return () => MapCamera.EnableDrag = true;
        }
    }

    /// <summary>The built-in files of one world, zipped as its bundle would be.</summary>
    private static byte[] WorldBundle(string folder)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are taken. ToArray still works on the stream that the archive has closed by then.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var file in ContentFile.BuiltIn().Where(file => file.Path.StartsWith(folder, StringComparison.Ordinal)))
            {
                // Disposed at the end of each pass, since an archive being created allows only one
                // open entry at a time.
                using var entry = archive.CreateEntry(file.Path).Open();
                entry.Write(Encoding.UTF8.GetBytes(file.Read()));
            }
        }

        return bytes.ToArray();
    }
}
