/*
 * Drives the developer panels on the real map by clicking their buttons and reading the level
 * buttons and the save afterwards. The setting goes to the device before Start, which boots a new
 * game on that same device and so keeps an earlier start's save.
 */
namespace Game.Tests.Ui.Menu;

public sealed class DeveloperPanelTests : MapTest
{
    [Fact]
    public void The_panels_need_their_setting_and_then_unlock_levels_and_reset_the_save()
    {
        Start(() => HaveWon(2));
        Assert.Null(World.Find<ResetTrigger>());

        Device.Write("settings.yaml", "DeveloperPanels: true");
        Start();
        // Two wins leave level 3 open, so the offer is level 4: taking it completes 3 and makes 4
        // playable.
        var panel = World.Find<DebugView>()!;
        Game.Click(panel.ToggleButton);
        Game.Click(panel.AllInChildren<TextSource>().Single(label => label.Text == "Unlock level 4").GetInParents<Gui2Button>()!);
        Assert.True(ButtonOf(3).Completed.Active && ButtonOf(4).IsPlayable);

        for (var tap = 0; tap < 5; tap++)
            Game.Click(World.Find<ResetTrigger>()!);
        Game.RunUntil(() => !Gui.LoadingView.Visible);
        // The index counts from 0 and the number from 1, so 12 and 13 are the same level.
        Assert.Equal((12, 13), (RunnerSaveGame.MaxPlayableLevel.LevelIndex, RunnerSaveGame.SelectedLevelNumber));
    }

    [Fact]
    public void Unlocking_with_the_last_level_playable_completes_it_and_stops_there()
    {
        Device.Write("settings.yaml", "DeveloperPanels: true");
        Start(() => HaveWon(RunnerLevels.LevelCount - 1));
        var panel = World.Find<DebugView>()!;
        Game.Click(panel.ToggleButton);
        var unlock = panel.AllInChildren<TextSource>().Single(label => label.Text.StartsWith("Unlock level", StringComparison.Ordinal));

        // The first click completes the last level; the second has nothing left to unlock and must
        // do no harm.
        for (var click = 0; click < 2; click++)
            Game.Click(unlock.GetInParents<Gui2Button>()!);

        Assert.True(ButtonOf(RunnerLevels.LevelCount).Completed.Active);
    }
}
