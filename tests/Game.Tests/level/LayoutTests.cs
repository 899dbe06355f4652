/*
 * Checks how a level is laid out from its seed and its config file: which sections the row gets,
 * where they stand, and what the counter, the tally and the map marker make of them. A test either
 * enters a level through Enter or writes its own yaml to a Device, loads the game with that device
 * and names the file in Runner.NextLoadResource. The Next fields are static and have to be set
 * before the level is entered. Row then gives the places as they were laid.
 */
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

public sealed class LayoutTests
{
    /// <summary>
    /// Read afresh at every use, since a retry or an endless run changes what is laid.
    /// </summary>
    private static List<RunnerScene.SectionInstance> Row => Runner.Instance.CurrentScene.SectionSequence;

    [Fact]
    public void One_seed_gives_one_layout_whatever_was_played_before()
    {
        string first;
        using (var game = Enter(null, index: 8, seed: 7))
            first = Layout();

        using (var game = Enter(null, index: 8, seed: 8))
        {
            Assert.NotEqual(first, Layout());
            Assert.Equal(Row.Count, Row.DistinctBy(place => place.Section).Count());
            // The seed is set before Retry so that the new attempt is laid with it. The first
            // layout came from a fresh game, this one follows an attempt with seed 8, and both
            // have to be equal.
            Runner.NextSeed = 7;
            Runner.Instance.Retry();
            game.Run(1f);
            Assert.Equal(first, Layout());
        }

        static string Layout() =>
            string.Join(' ', Row.Select(place => $"{place.Section.SceneObject.Name}@{place.Section.Transform.Position}"));
    }

    [Fact]
    public void An_endless_row_stays_short_unbroken_and_ahead_of_the_hero_and_keeps_the_place_of_his_revive()
    {
        using var game = Enter("endlessCity.yaml", index: -1, seed: 3, EarnCoins);

        // The assertions sit inside the condition so that they are checked all along the run, not
        // just at its end, which comes once the distance is past 400.
        game.PlayUntil(() =>
        {
            Assert.InRange(Row[^1].EndX - Zoomkin.Instance!.Transform.Position.X, 30f, 150f);
            Assert.InRange(Row.Count, 2, 12);
            Assert.Contains(Runner.Instance.LastSafeCannonSectionInstance, Row);
            Assert.All(Row.Zip(Row.Skip(1)), pair => Assert.Equal(pair.First.EndX, pair.Second.StartX, 0.01f));
            return Runner.Instance.CurrentDistance > 400f;
        });

        // Index goes on counting while passed places leave the front: the row never held more than
        // 12 in the checks above, yet its first place now has an index of at least 6.
        Assert.True(Row[0].Index > 5);
        game.RunUntil(() => Gui2.Instance.EndlessLoseView.Visible);
        Assert.InRange(Runner.TotalScore, 80, 95);
    }

    // The spikes are 30 wide: a stretch takes sections until they reach beyond its length.
    [Theory]
    [InlineData("minDistance: 0", 1)]
    [InlineData("minDistance: 29, maxDistance: 29", 1)]
    [InlineData("minDistance: 30, maxDistance: 30", 2)]
    [InlineData("minDistance: 60, maxDistance: 10", 3)]
    public void A_stretch_is_laid_until_its_sections_reach_beyond_its_length(string length, int count)
    {
        using var device = new Device();
        device.Write("config/stretch.yaml", $"scenes: [{{ name: Range, subscenes: [{{ include: [spikes], {length} }}] }}]");
        using var game = LoadGui(device.Adjust);
        Runner.NextLoadResource = "stretch.yaml";

        game.EnterLevel();

        // With 30 units a section, a length of 29 is passed by one (30), but a length of 30 needs
        // a second (60), as reaching it exactly is not enough. A minimum of 60 above a maximum of
        // 10 still counts in full and takes three (90).
        Assert.Equal(count, Row.Count);
        Assert.All(Row.Zip(Row.Skip(1)), pair => Assert.Equal(pair.First.EndX, pair.Second.StartX, 0.01f));
        Assert.Equal(30f * count, Row[^1].EndX, 0.01f);
    }

    [Fact]
    public void An_overlay_stands_in_the_level_where_the_last_section_of_its_stretch_begins_at_every_attempt()
    {
        using var device = new Device();
        var stretches = "[{ include: [spikes], minDistance: 40, maxDistance: 40, overlaySection: canopy }, { include: [into-a-mine] }]";
        device.Write("config/stretch.yaml", $"scenes: [{{ name: Range, subscenes: {stretches} }}]");
        using var game = LoadGui(device.Adjust);
        Runner.NextLoadResource = "stretch.yaml";
        game.EnterLevel();

        // The second round looks at the row laid by Retry, so an overlay that the new attempt lost
        // or misplaced would show.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var canopy = Runner.Instance.CurrentScene.Subscenes[0].OverlaySection!;
            Assert.True(canopy.SceneObject.ActiveInHierarchy);
            // A length of 40 is not reached by one spikes (30) and is passed by two (60), so
            // Row[1] is the last section of the stretch and the overlay has to stand there.
            Assert.Equal(["spikes", "spikes", "into-a-mine"], Row.Select(place => place.Section.SceneObject.Name));
            Assert.Equal(Row[1].Position, canopy.Transform.Position);
            Runner.Instance.Retry();
            game.Run(1f);
        }
    }

    [Theory]
    [InlineData("RunnerCity", "NoSuchTag", "No sections found for")]
    [InlineData("NoSuchWorld", "Start", "NoSuchWorld")]
    public void A_level_that_cannot_be_laid_out_leads_back_to_a_map_that_works(string scene, string tag, string error)
    {
        using var device = new Device();
        device.Write("config/broken.yaml", $"scenes: [{{ name: {scene}, subscenes: [{{ include: [{tag}] }}] }}]");
        using var game = LoadGui(device.Adjust);
        Runner.NextLoadResource = "broken.yaml";

        World.Load(LoadingScreen.LevelScene);
        game.RunUntil(() => RunnerMenu.HasInstance() && !Gui2.Instance.LoadingView.Visible);

        game.ExpectError(error);
        // An unknown tag gives one error; a world that cannot be loaded gives a second one about
        // the level as a whole.
        if (scene != "RunnerCity")
            game.ExpectError("The level could not be loaded");
        game.Run(1f);
        Assert.Equal(0f, Mixer.Get("masterVolume", unset: MainAudio.Silent));
    }

    // A start cannon stands a little right of the origin, and the end a fraction of a unit off the round number.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(31, 1)]
    [InlineData(31, 4)]
    [InlineData(48, 1)]
    [InlineData(48, 8)]
    public void The_counter_starts_on_the_distance_that_the_level_card_gives(int number, int seed)
    {
        // Level numbers count from 1, while Enter and RunnerLevels.Load take an index from 0.
        using var game = Enter(null, number - 1, seed);

        Assert.Equal($"{RunnerLevels.Load(number - 1)!.Distance}m", Gui2.Instance.CounterView.Counter.Target.Text);
    }

    // The course is 43 units from its start cannon to its end; the card may give it fewer metres or more.
    [Theory]
    [InlineData(40)]
    [InlineData(60)]
    public void A_won_level_s_distance_line_gives_the_distance_that_the_level_card_gives(int distance)
    {
        using var device = new Device();
        device.Write(
            "config/card.yaml",
            $"{{ distance: {distance}, scenes: [{{ name: RunnerCity, subscenes: [{{ include: [city-hop] }}, {{ include: [End] }}] }}] }}");
        using var game = LoadGui(device.Adjust);
        // Coins have to be earned at this level, or the tally would have no distance line to
        // compare.
        Reach(GameVars.EnableCoinsLevel);
        RunnerSaveGame.FirstPowerupTutorialComplete = true;
        Runner.NextLoadResource = "card.yaml";
        game.EnterLevel();
        Assert.Equal($"{distance}m", Gui2.Instance.CounterView.Counter.Target.Text);

        game.PlayUntil(() => Gui2.Instance.WinView.Visible);

        Assert.Equal(Wording.Fill("MetersQuantity", "{Meters}", distance.Grouped), Runner.Instance.ScoreCount.Scores[^1].Title);
    }

    [Fact]
    public void A_level_whose_cannons_stand_in_one_column_has_no_map_to_show()
    {
        using var device = new Device();
        device.Write("config/column.yaml", "scenes: [{ name: Range, subscenes: [{ include: [idle] }] }]");
        using var game = LoadGui(device.Adjust);
        Runner.NextLoadResource = "column.yaml";

        game.EnterLevel();

        Assert.False(Gui2.Instance.CounterView.Marker.SceneObject.Active);
    }

    /// <summary>Before coins are earned, a distance takes no line in the tally. The revives stay locked.</summary>
    private static void EarnCoins()
    {
        var record = RunnerSaveGame.GetLevel(GameVars.EnableCoinsLevel - 1)!;
        record.Playable = true;
        RunnerSaveGame.SaveLevel(record);
        RunnerSaveGame.FirstPowerupTutorialComplete = true;
    }

    private static TestGame Enter(string? file, int index, int seed, Action? prepare = null)
    {
        // The order matters: prepare changes the save of the loaded game, and file, index and seed
        // have to be in place when the level is entered. The caller owns the returned game and
        // disposes it.
        var game = LoadGui();
        prepare?.Invoke();
        (Runner.NextLoadResource, Runner.NextLoadLevel, Runner.NextSeed) = (file, index, seed);
        game.EnterLevel();
        return game;
    }
}
