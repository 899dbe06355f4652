using System.Globalization;
using System.Text.RegularExpressions;
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

public sealed partial class EndlessResultTests : IDisposable
{
    private readonly Device device = new();

    private static Gui2 Gui => Gui2.Instance;

    [Fact]
    public void An_endless_result_gives_the_distance_that_the_counter_showed_and_pays_every_coin_of_its_tally()
    {
        using var game = LoadGui(device.Adjust);
        RunnerSaveGame.FirstPowerupTutorialComplete = true;
        Reach(GameVars.EnableCityEndlessLevel);
        (Runner.NextLoadResource, Runner.NextLoadLevel) = ("endlessCity.yaml", 0);
        game.EnterLevel();
        game.PlayUntil(() => Runner.Instance.CurrentDistance > 60f);

        var (counter, coinsAtDeath) = ("", 0);
        game.RunUntil(() =>
        {
            (counter, coinsAtDeath) = (Gui.CounterView.EndlessCounter.Target.Text, RunnerSaveGame.TotalCoins);
            return Zoomkin.Instance!.IsDying;
        });
        game.RunUntil(() => Gui.EndlessLoseView.Visible || Gui.ReviveView is { Visible: true, IsPlaying: false });
        if (Gui.ReviveView.Visible)
            game.Click(Gui.ReviveView.BackButton[0]);
        game.RunUntil(() => Gui.EndlessLoseView.Visible);
        game.Run(3f);

        var distanceLine = Runner.Instance.ScoreCount.Scores[^1];
        Assert.Equal(Metres(counter), Metres(Gui.EndlessLoseView.SmallTitle.Target.Text));
        Assert.Equal(Metres(counter), Metres(distanceLine.Title));
        Assert.True(distanceLine.Value > 0);
        Assert.Equal(distanceLine.Value, RunnerSaveGame.TotalCoins - coinsAtDeath);
    }

    public void Dispose() => device.Dispose();

    private static int Metres(string text) => int.Parse(Digits().Replace(text, ""), CultureInfo.InvariantCulture);

    [GeneratedRegex("[^0-9]")]
    private static partial Regex Digits();
}
