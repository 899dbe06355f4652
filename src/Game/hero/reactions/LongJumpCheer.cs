/*
 * Compares each cannon entered with the one before it, and pays when the new one lies at least two
 * sections on and more than MinDistance further along x.
 */
using Achievements;
using Game.Hero.Cannons;
using Game.Level;

namespace Game.Hero;

/// <summary>Rewards a flight that clears a whole section.</summary>
public sealed class LongJumpCheer : BaseBehaviour
{
    public float MinDistance = 20f;

    private Cannon? lastCannon;

    public override void Init()
    {
        base.Init();
        lastCannon = Zoomkin.CurrentCannon;
        Zoomkin.OnEnterCannon -= EnterCannon;
        Zoomkin.OnEnterCannon += EnterCannon;
    }

    /// <summary>
    /// Null when the cannon stands in no placed section; the comparison in EnterCannon is then
    /// false, so nothing is paid.
    /// </summary>
    private static int? PlaceOf(Cannon cannon) => Runner.Instance.CurrentSectionInstanceFor(cannon.Transform)?.Index;

    private static void Award()
    {
        if (AchievementManager.HasInstance())
            AchievementManager.Instance.HighStakes();
        var (view, coins) = (Gui2.Instance.HighStakesView, 2 * GameVars.CoinsPerHighStakes);
        view.Show();
        view.Play("HighStakesMessage", view.Hide);
        Runner.Instance.ScoreCount.AddScoreCount(Localisation.Translate("HighStakes"), coins);
        Gui2.Instance.CoinCounterView.IncrementCoins(coins, sfx: false);
        MainAudio.PlaySound("SFX HighStakes");
    }

    /// <summary>
    /// Going from section 3 to 5 differs by 2 and has cleared section 4; from 3 to 4 is only the
    /// next section.
    /// </summary>
    private void EnterCannon(Cannon cannon)
    {
        // A new attempt may start at a checkpoint far beyond the last cannon, which is no jump.
        if (lastCannon is { } from && cannon != Zoomkin.TemporaryCheckpoint && PlaceOf(cannon) - PlaceOf(from) >= 2
            && cannon.Transform.Position.X - from.Transform.Position.X > MinDistance)
            Award();
        // Remembered whether or not it paid, so the next flight is measured from here.
        lastCannon = cannon;
    }
}
