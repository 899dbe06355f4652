/*
 * Checks that a recorded attempt can be played again exactly, and what the record itself contains.
 * Record plays an attempt with seed 1 while Follow tracks it, and returns the finished record with
 * the track; its game is disposed before StartReplay loads a fresh one, since both are reached
 * through the same singletons. The replay has to restore seed and clock from the record, and the
 * two tracks are then compared by game time. Further tests read the record's fields, feed in odd
 * or broken recordings and ask for missing files.
 */
using System.Text.Json.Nodes;
using Game.Hero;
using Game.Level;
using Game.Online.Ads;
using Game.SetPieces;

namespace Game.Tests.Level.Replay;

public sealed class ReplayTests
{
    private const string OnePress = """
        {"level":1,"levelSeed":5,"startGameTime":100.5,"screenSize":"wide",
         "inputs":[[101.1,0,0,0,0],[101.2,7,0,0,0],[101.3,2,"x",0,0]]}
        """;

    /// <summary>
    /// Each entry gives the level file, or null for the catalogue, the index counted from 0, and
    /// the way to play it. The InlineData of the replay test repeat these keys, so an entry renamed
    /// here has to be renamed there as well, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, (string? File, int Index, Action<TestGame> Play)> Attempts = new()
    {
        ["a retry that is won"] = (null, 0, WinAtSecondTry),
        ["a retry from a checkpoint"] = (null, 7, game => WinAfterRetry(game, () => Hero.TemporaryCheckpoint is not null)),
        ["a chase without its cut scene"] = (null, 39,
            game => WinAfterRetry(game, () => World.Find<PoliceMan>() is { PlayIntro: false })),
        ["presses in the intro and in a pause"] = (null, 1, PressWhileBlocked),
        ["an endless run"] = ("endlessCity.yaml", -1, game => PlayAndGiveUp(game, distance: 120f)),
    };

    private static Gui2 Gui => Gui2.Instance;

    private static Zoomkin Hero => Zoomkin.Instance!;

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("a retry that is won")]
    [InlineData("a retry from a checkpoint")]
    [InlineData("a chase without its cut scene")]
    [InlineData("presses in the intro and in a pause")]
    [InlineData("an endless run")]
    public void A_replay_takes_the_hero_and_the_camera_through_the_same_places_at_the_same_times(string attempt)
    {
        var (file, index, play) = Attempts[attempt];
        var (record, track) = Record(file, index, play);

        using var game = StartReplay(record.Data!);
        var replayed = Follow();
        // A tap by the player during the replay must not disturb it: the replay still has to come
        // out exact.
        game.Tap();
        game.RunUntil(() => !Recorder.IsReplaying, withinSeconds: 120f);

        Assert.True(Recorder.Instance.WasReplayExact);
        Assert.Null(Recorder.Instance.Record);
        Assert.True(replayed.Count > 100);
        // The lookup throws when the replay has a time that the attempt never had, so the times
        // have to be equal to the last bit, not just the places. The track may hold more entries
        // than the replay, but not the reverse.
        Assert.Equal(replayed.Keys.Select(time => track[time]), replayed.Values);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Revives_are_replayed_however_late_they_came_and_cost_nothing()
    {
        var (record, _) = Record(null, 0, game =>
        {
            game.RunUntil(() => ZKInput.Instance.IsListening && AdManager.Instance.VRAvailable);
            for (var revives = 0; revives < 3; revives++)
            {
                DieOnce(game);
                game.RunUntil(() => Gui.ReviveView.Visible);

                // The first offer has no countdown.
                game.Run(revives == 0 ? 6f : 0f);
                // Rounds 0 and 1 revive, and round 2 gives up so that the attempt ends and its
                // record is made. That is why the wait below lets round 2 through without a living
                // hero.
                game.Click(revives < 2 ? Gui.ReviveView.ReviveButton : Gui.ReviveView.BackButton[0]);
                game.RunUntil(() => revives == 2 || (!Hero.IsDying && ZKInput.Instance.IsListening));
            }
        });
        // Three deaths with a revive between each and the next; the success events are left out,
        // since their number depends on how far the hero came.
        Assert.Equal(
            ["fail", "revive", "fail", "revive", "fail"],
            record.LevelEvents.Select(one => one.Value).Where(value => value != "success"));

        using var game = StartReplay(record.Data!);
        game.RunUntil(() => !Recorder.IsReplaying, withinSeconds: 120f);

        Assert.True(Recorder.Instance.WasReplayExact);
        Assert.Equal((2, false), (Runner.Instance.ReviveCount, Runner.Instance.RevivedForFree));
        Assert.Equal(GameVars.StartRevives, RunnerSaveGame.Revives);
    }

    [Fact]
    public void The_record_of_a_loss_says_which_sections_were_passed_and_where_it_happened()
    {
        var sections = new List<string>();
        var (record, _) = Record(null, 1, game =>
        {
            var row = Runner.Instance.CurrentScene.SectionSequence;
            sections.AddRange(row.Take(3).Select(place => place.Section.SceneObject.Name));
            // Index counts from 0, so the last cannon now lies in the third section: two were
            // passed, and the third is where the hero falls.
            game.PlayUntil(() => Runner.Instance.CurrentSectionInstanceFor(Hero.LastCannon!.Transform)!.Index == 2);
            Recorder.Instance.SlowMoStart();
            Hero.DieFalling("a test");
            game.RunUntil(() => Gui.LoseView.Visible || Gui.LoseWithVRView.Visible);
        }, reached: 2);
        var json = JsonNode.Parse(record.Data!)!;

        Assert.Equal(("Level", 2, false), (record.Type, record.Level, record.LevelSuccess));
        Assert.Equal((long)json["distance"]!, record.Value);
        Assert.Equal(
            [(sections[0], "success", false), (sections[1], "success", false), (sections[2], "fail", true)],
            record.LevelEvents.Select(one => (one.Section!, one.Value!, one.SlowMo)));
        Assert.Equal(sections[2], (string?)json["lastCannonSection"]);
        // Joining the names compares their order as well as their presence, so a member added to
        // the record or moved in it shows here.
        Assert.Equal(
            "level levelSeed levelDistance startGameTime screenSize inputs "
            + "levelSuccess distance endSection lastTrajectory lastCannonSection endPosition",
            string.Join(' ', json.AsObject().Select(member => member.Key)));
    }

    [Fact]
    public void An_endless_loss_records_the_metres_that_the_counter_showed()
    {
        var shown = "";
        var (record, _) = Record("endlessCity.yaml", -1, game =>
        {
            game.PlayUntil(() => Runner.Instance.CurrentDistance > 60f);
            game.RunUntil(() => Hero.IsDying, withinSeconds: 60f);
            // Read while the hero is dying, before the revive offer is turned down, since the
            // record has to agree with what the player saw at that point.
            shown = Gui.CounterView.EndlessCounter.Text;
            game.RunUntil(() => Gui.ReviveView.Visible);
            game.Click(Gui.ReviveView.BackButton[0]);
        });

        Assert.Equal(shown, $"{record.Value}m");
        Assert.True(record.Value > 60);
    }

    [Fact]
    public void A_bare_recording_with_odd_values_plays_and_the_retry_after_it_is_the_players_own()
    {
        using var game = StartReplay(OnePress);
        game.RunUntil(() => Hero.State == CannoneerState.Flying);
        // The seed and the clock both come from the text: the flight starts at 101.12, just after
        // the time 101.1 of the first input, although StartReplay had set the clock to 777.7.
        Assert.Equal((5, 101.12), (Runner.Instance.Seed, Hero.Trajectory.StartTime));

        // The retry ends the replay, so what is recorded from here on is the player's own attempt.
        Runner.Instance.Retry();
        game.RunUntil(() => Recorder.Instance.Recording);
        Assert.False(Recorder.IsReplaying);
    }

    /// <summary>
    /// Two of the rows show rules of the reader: inputs are numbered from 1, so [2,0] is input 2,
    /// and a level given as the text "1" is not converted but reported as level 0.
    /// </summary>
    [Theory]
    [InlineData("""{"level":1,"inputs":[""", "not a JSON object")]
    [InlineData("""{"level":1}""", "no list of inputs")]
    [InlineData("""{"level":1,"inputs":[[1,0,0,0,0],[2,0]]}""", "input 2 is not a row of 5 numbers")]
    [InlineData("""{"level":9999,"inputs":[]}""", "no level 9999 in the catalogue")]
    [InlineData("""{"level":"1","inputs":[]}""", "no level 0 in the catalogue")]
    [InlineData("""{"level":2,"levelFile":"endlessCity.yaml","inputs":[]}""", "no level 2 in endlessCity.yaml")]
    public void A_recording_that_cannot_be_replayed_is_reported_and_changes_nothing(string text, string error)
    {
        using var game = TestGame.LoadGui();

        Recorder.PlayRecording(text);

        game.ExpectError(error);
        Assert.Equal((null, -1, null), (Recorder.NextRecording, Runner.NextLoadLevel, Runner.NextLoadResource));
        Assert.False(Gui.LoadingView.Visible);
    }

    [Fact]
    public void A_missing_folder_or_file_is_reported()
    {
        using var game = TestGame.LoadGui();

        Assert.Empty(RecordPlayer.ListFiles());
        RecordPlayer.LoadFile("gone.json");

        game.ExpectError("Cannot read \"recordings\"");
        game.ExpectError("Cannot read \"gone.json\"");
    }

    /// <summary>
    /// The index counts from 0, while the level in the record counts from 1. The play action may
    /// return before the attempt is written down, so the method waits for the record before the
    /// game is disposed.
    /// </summary>
    private static (AnalyticsEvent Record, Dictionary<double, (Vector3, Vector3)> Track) Record(
        string? file, int index, Action<TestGame> play, int reached = 30)
    {
        using var game = TestGame.LoadGui();
        TestGame.Reach(reached);
        (Runner.NextLoadResource, Runner.NextLoadLevel, Runner.NextSeed) = (file, index, 1);
        game.EnterLevel();
        var track = Follow();
        play(game);
        game.RunUntil(() => Recorder.Instance.Record is not null);
        return (Recorder.Instance.Record!, track);
    }

    /// <summary>In a game with another seed, whose clock has long passed the recording's start.</summary>
    private static TestGame StartReplay(string recording)
    {
        var game = TestGame.Load(GameContent.FirstScene, options => options with { Seed = 99 });
        TestGame.Reach(30);
        game.RunUntil(() => Gui2.HasInstance && Gui.SplashScreenView.Visible);
        // The clock is moved away before the recording is played, so that times can match only if
        // the replay sets it back; seed 99 does the same for the layout.
        GameTime.SetFixedTime(777.7);
        Recorder.PlayRecording(recording);
        game.RunUntil(() => Zoomkin.Instance?.CurrentCannon is not null);
        game.RunFrames(5);
        return game;
    }

    /// <summary>Where the living hero and the camera are after each step from now on, by the game clock.</summary>
    private static Dictionary<double, (Vector3, Vector3)> Follow()
    {
        var track = new Dictionary<double, (Vector3, Vector3)>();
        Runner.Instance.LocalTickerAdd(TickerPriority.Late, () =>
        {
            if (!Hero.IsDying)
                track[GameTime.Exact] = (Hero.Transform.Position, Runner.Instance.MainCamera.Transform.Position);
        });
        return track;
    }

    private static void DieOnce(TestGame game)
    {
        game.Tap();
        game.RunUntil(() => Hero.IsDying, withinSeconds: 60f);
    }

    private static void PlayAndGiveUp(TestGame game, float distance)
    {
        game.PlayUntil(() => Runner.Instance.CurrentDistance > distance);
        game.RunUntil(() => Gui.ReviveView.Visible, withinSeconds: 60f);
        game.Click(Gui.ReviveView.BackButton[0]);
    }

    private static void WinAtSecondTry(TestGame game)
    {
        PlayAndGiveUp(game, distance: 30f);
        // Waits for the old recording to stop and, after the retry, for a new one to start; the
        // second wait alone could be met by the first attempt still being recorded.
        game.RunUntil(() => !Recorder.Instance.Recording);
        Runner.Instance.Retry();
        game.RunUntil(() => Recorder.Instance.Recording);
        game.PlayUntil(() => Runner.Instance.LevelEnded);
    }

    private static void WinAfterRetry(TestGame game, Func<bool> isTimeToRetry)
    {
        game.PlayUntil(isTimeToRetry);
        Runner.Instance.Retry();
        game.Run(seconds: 2f);
        game.PlayUntil(() => Runner.Instance.LevelEnded);
    }

    private static void PressWhileBlocked(TestGame game)
    {
        // The intro must still hold the input back, or the tap below would be an ordinary shot.
        Assert.False(ZKInput.Instance.IsListening);
        game.Tap();
        game.PlayUntil(() => Runner.Instance.CurrentDistance > 10f && Hero.CurrentCannon is not null);
        game.Tap(Key.Escape);
        Assert.True(GameTime.Paused);
        game.Tap();
        game.Tap(Key.Escape);
        PlayAndGiveUp(game, distance: 40f);
    }
}
