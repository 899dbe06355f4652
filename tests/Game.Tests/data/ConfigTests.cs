/*
 * Tests how YAML configuration is read: tuning values, the level catalogue, the content check and
 * the device's settings. A configuration file on the device goes before a built-in one, and one
 * that cannot be used is logged and gives way; broken settings instead stop the game from
 * starting. Start runs a host on the files that a test hands it together with the device folder,
 * while TestGame runs the shipped content. ConfigCheck needs no host and leaves its findings in
 * the content's error list.
 */
using Engine.Tests;

namespace Game.Tests.Data;

public sealed class ConfigTests : IDisposable
{
    private readonly Device device = new();

    /// <summary>
    /// A variation without a folder of its own, such as Unknown, falls back to Default and gives 1.
    /// On the device, 3.0 is not a whole number and [3 is not valid YAML, so both lose to Hard's 2
    /// and are logged, while a plain 3 wins.
    /// </summary>
    [Theory]
    [InlineData("", null, 1)]
    [InlineData("Hard", null, 2)]
    [InlineData("Unknown", null, 1)]
    [InlineData("Hard", "StartRevives: 3", 3)]
    [InlineData("Hard", "StartRevives: 3.0", 2)]
    [InlineData("Hard", "StartRevives: [3", 2)]
    public void Tuning_comes_from_the_device_then_the_variation_then_the_default(string variation, string? onDevice, int revives)
    {
        using var game = Start(
            ("config/Default/gamevars.yaml", "StartRevives: 1"), ("config/Hard/gamevars.yaml", "StartRevives: 2"));
        RunnerSaveGame.LevelVariation = variation;
        if (onDevice is not null)
            device.Write("config/gamevars.yaml", onDevice);

        // The variation and the device file were set after the host started, so the values have to
        // be read again.
        GameVars.Reload();

        Assert.Equal(revives, RunnerSaveGame.Revives);
        if (onDevice?.IndexOfAny(['[', '.']) >= 0)
            game.ExpectError(Path.Combine(ConfigFile.ConfigPath, "gamevars.yaml"));
    }

    [Theory]
    [InlineData(4, false, false, false)]
    [InlineData(5, true, false, false)]
    [InlineData(12, true, true, false)]
    [InlineData(13, true, true, true)]
    public void The_shipped_tuning_opens_features_as_levels_unlock(int unlocked, bool drill, bool bounce, bool endless)
    {
        using var game = new TestGame();
        RunnerSaveGame.EnableSave = false;
        // Indexes start at 0, so 5 unlocked means levels 0 to 4. Four levels open nothing, the
        // fifth opens the drill, and the thirteenth opens endless mode.
        for (var index = 0; index < unlocked; index++)
            RunnerSaveGame.SaveLevel(new RunnerLevelSave { LevelIndex = index, Playable = true });

        Assert.Equal((drill, bounce, endless), (GameVars.DrillEnabled, GameVars.BounceEnabled, GameVars.EndlessEnabled));
    }

    [Fact]
    public void The_catalogue_numbers_levels_across_statues_up_to_the_first_gap()
    {
        device.Write("config/statue1.yaml", "- { distance: ");
        using var game = Start(
            ("config/Default/statue1.yaml", "[{ distance: 10 }, { distance: 20 }]"),
            ("config/Default/statue2.yaml", "[{ distance: 30, invertCameraX: 1, wallSpeedMultiplier: 1.25 }]"),
            ("config/Default/statue4.yaml", "[{ distance: 40 }]"));

        // The broken device file gives way to the built-in statue1 with its two levels, so index 2
        // is the first level of statue2: number 3, but statue 1 and part 0, which count from zero.
        // There is no statue3, so statue4 is never reached and the count stays 2 + 1 = 3.
        var level = RunnerLevels.Load(2)!;

        game.ExpectError("statue1.yaml");
        Assert.Equal((3, 1, 0, 30), (level.Number, level.Statue, level.Part, level.Distance));
        Assert.Equal(
            (true, 1.25f, 1f), (level.InvertCameraX, level.WallSpeedMultiplier, RunnerLevels.Load(0)!.WallSpeedMultiplier));
        Assert.Equal((3, null, null), (RunnerLevels.LevelCount, RunnerLevels.GetLevel(3), RunnerLevels.GetLevel(-1)));
    }

    [Theory]
    [InlineData("{ distance: 15, scenes: [] }", "expected a list")]
    [InlineData("[{ distance: ten, scenes: [] }]", "expected a whole number")]
    [InlineData("[{ distance: 15, scenes: [{ name: City, subscenes: { include: [Start] } }] }]", "expected a list")]
    [InlineData("[{ distance: 15, scene: [] }]", "no key is named scene")]
    [InlineData("[{ scenes: [{ name: City, subscenes: [{ minDistance: 2000000000 }] }] }]", "at most 10000 long")]
    public void A_device_file_of_the_wrong_shape_gives_way_to_the_built_in_one(string statue, string error)
    {
        device.Write("config/statue1.yaml", statue);
        using var game = Start(
            ("config/Default/statue1.yaml", "[{ distance: 10 }, { distance: 20 }]"),
            ("config/Default/statue2.yaml", "[{ distance: 30 }]"));

        // A refused file is dropped whole, not level by level. The one-level rows would give a
        // count of 1 + 1 = 2 if they were used, and the built-in pair gives 2 + 1 = 3.
        Assert.Equal((3, 10, 30), (RunnerLevels.LevelCount, RunnerLevels.Load(0)!.Distance, RunnerLevels.Load(2)!.Distance));
        game.ExpectError(error);
        Assert.Contains(game.Lines, line => line.StartsWith(Path.Combine(ConfigFile.ConfigPath, "statue1.yaml") + " is not used", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_of_one_level_gives_copies_of_it_and_a_missing_file_gives_none()
    {
        using var game = Start(("config/Default/endless.yaml", """
            backgroundOption: Night
            scenes: [{ name: City, endlessMode: True, subscenes: [{ include: [Easy], exclude: Hard, minDistance: 3 }] }]
            """));

        var level = RunnerLevels.LoadFromResource("endless.yaml", -1)!;

        // The level's backgroundOption reaches its scene, and the index of -1 that was passed in
        // comes back on the level. A bare word for exclude, where include has a list, gives no
        // tags.
        var (scene, subscene) = (level.Scenes[0], level.Scenes[0].Subscenes[0]);
        Assert.Equal(
            (-1, "endless.yaml", "Night", true), (level.Index, level.LoadResource, scene.BackgroundOption, scene.EndlessMode));
        Assert.Equal(("Easy", 0, 3), (subscene.IncludeTags.Single(), subscene.ExcludeTags.Length, subscene.MinDistance));
        // A second load gives a scene object of its own, so a change made to one caller's level
        // does not show in another's.
        Assert.NotSame(scene, RunnerLevels.GetLevel("endless.yaml", 0)!.Scenes[0]);
        Assert.Null(RunnerLevels.GetLevel("missing.yaml", 0));
        game.ExpectError("missing.yaml");
    }

    /// <summary>
    /// The check is stricter than loading: the tests above load levels without scenes, which it
    /// refuses. In the last row the stretches add up to 6000 + 4001 = 10001, one over the limit of
    /// 10000, while 6000 followed by a scene without stretches passes.
    /// </summary>
    [Theory]
    [InlineData("gamevars", "StartRevive: 5", "gamevars.yaml:1: no key is named StartRevive")]
    [InlineData("gamevars", "StartRevives: 5.5", "expected a whole number")]
    [InlineData("statue1", "- distance: 5", "a level needs scenes")]
    [InlineData("statue3", "- scenes: [{ name: City }]", "there is no statue2.yaml")]
    [InlineData("endless", "scenes:\n- name: Citty", "endless.yaml:2: no scene is named Citty")]
    [InlineData("endless", "scenes: [{ name: City, subscenes: [{ include: Easy }] }]", "expected a list")]
    [InlineData("endless", "scenes: [{ name: City, endlessMode: true, subscenes: [{ minDistance: 10001 }] }]", "at most")]
    [InlineData("statue1", "- scenes: [{ name: City, subscenes: [{ maxDistance: 6000 }] }, { name: City }]", null)]
    [InlineData("statue1", "- scenes:\n  - { name: City, subscenes: [{ maxDistance: 6000 }] }\n  - { name: City, subscenes: [{ minDistance: 4001 }] }", "statue1.yaml:1: the stretches of a level")]
    public void The_check_finds_what_the_game_would_pass_over(string file, string text, string? error)
    {
        // City is the one scene in this library, which makes City a known name and Citty an
        // unknown one.
        var content = TestHost.Library(($"config/Default/{file}.yaml", text), ("City.scene.yaml", "children: []"));
        ConfigCheck.Run(content);
        if (error is null)
            Assert.Empty(content.Errors);
        else
            Assert.Contains(error, Assert.Single(content.Errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Televison: true", "settings.yaml:1: no setting is named Televison")]
    [InlineData("Ads:\n  ConsentRequired: perhaps", "settings.yaml:2: expected true or false")]
    [InlineData("Bundles: [", "not valid YAML")]
    public void Broken_settings_are_one_clear_error(string settings, string error)
    {
        device.Write("settings.yaml", settings);
        var failure = Assert.Throws<ContentException>(() => new TestGame(device.Adjust));
        Assert.Contains(error, failure.Message, StringComparison.Ordinal);
    }

    public void Dispose() => device.Dispose();

    private TestHost Start(params (string Path, string Text)[] files) => new(TestHost.Library(files), device.Adjust);
}
