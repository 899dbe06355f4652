/*
 * Each cannon entered adds one to the chain and starts a timer, and firing stops it, so only time
 * spent sitting in a cannon counts against the player. The chain ends when the timer runs out,
 * when the hero is dying or when he enters the end cannon. All three go through EndCombo, which
 * zeroes the count before it pays. CheckpointReset attaches the handlers and starts the count
 * afresh without paying.
 */
using Achievements;
using Game.Hero.Cannons;
using Game.Level;

namespace Game.Hero;

/// <summary>Counts the cannons that the hero passes through without dawdling, and pays for the chain when it ends.</summary>
public sealed class ComboManager : AutoDestroySingleton<ComboManager>
{
    private const float TimeToFire = 1.5f;

    /// <summary>The larger, the more slowly the sound climbs.</summary>
    private const float PitchSpan = 60f;

    private Routine? timerRoutine;

    public int CurrentComboCount { get; private set; }

    private static ComboCounterView View => Gui2.Instance.ComboCounterView;

    /// <summary>
    /// Rounds before doubling, so the pay is an even number: 2.5 rounds to 2 and pays 4, 3.5 rounds
    /// to 4 and pays 8.
    /// </summary>
    public static int CoinsFor(int chain) =>
        2 * (int)Math.Round(MathF.Pow(chain, GameVars.ComboCoinsExponent) * GameVars.ComboCoinsFactor, MidpointRounding.ToEven);

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.First, Tick);
    }

    public override void CheckpointReset()
    {
        if (!IsEnabled || RunnerSaveGame.GetLevel(GameVars.EnableComboLevel - 1) is not { Playable: true })
            return;

        // Taken off first because this runs again on later resets, and a handler attached twice
        // would count each cannon twice.
        Zoomkin.OnEnterCannon -= HandleCannonEnter;
        Zoomkin.OnEnterCannon += HandleCannonEnter;
        Zoomkin.OnFire -= StopTimer;
        Zoomkin.OnFire += StopTimer;
        (CurrentComboCount, timerRoutine) = (0, null);
        Gui2.RunOnInstance(this, ResetView);
        base.CheckpointReset();
    }

    private static void ResetView()
    {
        View.SetCombo(0);
        View.SetTimer(0f);
        View.GoToLastFrame("Increment");
        View.GoToLastFrame("Outro");
        View.Hide();
    }

    private static void Honour(AchievementManager achievements, int chain)
    {
        if (chain == 20)
            achievements.Combo20();
        else if (chain == 50)
            achievements.Combo50();
        else if (chain == 100)
            achievements.Combo100();
    }

    private void Tick()
    {
        // EndCombo zeroes the count, so this passes once per chain although the hero may be dying
        // for many ticks.
        if (Zoomkin.IsDying && CurrentComboCount > 0)
            EndCombo();
    }

    private void HandleCannonEnter(Cannon cannon)
    {
        // An ability re-seats the hero without a shot, and the old timer would cut a later chain short.
        StopTimer();
        IncrementCombo();
        if (!Runner.Instance.CurrentScene.IsEndCannon(cannon))
        {
            timerRoutine = RunCoroutine(Timer());
            return;
        }

        // The end cannon counts as one more, and closes the chain.
        var chain = CurrentComboCount;
        EndCombo();
        // The end cannon is already in the count, so 1 means that no chain was running on arrival.
        if (chain <= 1 && AchievementManager.HasInstance())
            AchievementManager.Instance.Combo0();
    }

    private Routine Timer()
    {
        for (var start = GameTime.Exact; GameTime.Since(start) < TimeToFire;)
        {
            Gui2.Instance?.ComboCounterView.SetTimer(GameTime.Since(start) / TimeToFire);
            yield return TickerWait.ForUpdate();
        }

        // Through StopTimer this halts the very routine it is called from, so it must stay the
        // last step.
        EndCombo();
    }

    private void StopTimer()
    {
        if (timerRoutine is null)
            return;

        HaltCoroutine(timerRoutine);
        timerRoutine = null;
        Gui2.Instance?.ComboCounterView.SetTimer(0f);
    }

    private void IncrementCombo()
    {
        var chain = ++CurrentComboCount;
        if (chain < 2)
            return;

        View.SetCombo(chain);
        // The pitch is 1 at a chain of 2 and about 1.79 at 62, and it stays below 2.58 however
        // long the chain.
        MainAudio.PlaySound("SFX Combo")?.Pitch = 1f + MathF.Atan((chain - 2) / PitchSpan);
        if (chain == 2)
            View.ShowAnimated();
        else
            View.Play("Increment");
        if (AchievementManager.HasInstance())
            Honour(AchievementManager.Instance, chain);
    }

    private void EndCombo()
    {
        StopTimer();
        var chain = CurrentComboCount;
        CurrentComboCount = 0;
        if (chain < 2)
            return;

        var coins = CoinsFor(chain);
        View.HideAnimated();
        var title = Wording.Fill("ComboQuantity", "{Combo}", coins.Plain);
        Runner.Instance.ScoreCount.AddScoreCount($"<color=yellow>{title}</color>", coins);
        Gui2.Instance.CoinCounterView.IncrementCoins(coins, sfx: true);
    }
}
