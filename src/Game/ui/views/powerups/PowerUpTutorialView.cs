using Game.Hero;
using Game.Hero.Abilities;
using Velmora;

namespace Game.Ui;

/// <summary>
/// Hands the player some coins and leads him to a helmet. Until he has it he cannot fire, and only one button
/// works.
/// </summary>
public abstract class PowerUpTutorialView : Gui2View
{
    protected const int Gift = 1000;

    public bool IsTeaching { get; private set; }

    protected abstract Gui2Button FirstButton { get; }

    protected abstract Ability Helmet { get; }

    /// <summary>Every pause asks again, and must not start it twice.</summary>
    public override void ShowAnimated()
    {
        Gui2.Instance.CurrencyCounterView.HideAnimated();
        if (IsTeaching)
            return;

        IsTeaching = true;
        RunCoroutine(Tutorial());
    }

    public override void Hide()
    {
        base.Hide();
        StopCoroutines();
        LetGo();
    }

    protected static void Allow(Gui2Button button)
    {
        Gui2.Instance.OnlyTouchView = button;
        Gui2.Instance.UpdateFocus(button);
        Gui2.Instance.FocusOnTV(button);
    }

    /// <summary>Waits a frame, and not a step, so that the lesson goes on in a pause that it gives no way to end.</summary>
    protected static TickerWait HoldFire()
    {
        ZKInput.Instance.CanFire = false;
        return TickerWait.ForRenderUpdate();
    }

    /// <summary>All that comes before the player may take the helmet.</summary>
    protected abstract Routine Introduce();

    protected abstract void Conclude();

    private Routine Tutorial()
    {
        Analytics.DesignEvent(Analytics.TUTORIAL_STEP_FIRST_POWERUP, 0);
        Allow(FirstButton);
        do
            yield return HoldFire();
        while (Gui2.Instance.LoadingView.Visible);

        Show();
        Allow(FirstButton);
        yield return TickerWait.ForCoroutine(Introduce());
        while (!Helmet.Enabled)
            yield return HoldFire();

        Conclude();
        LetGo();
        Analytics.DesignEvent(Analytics.TUTORIAL_STEP_FIRST_POWERUP, 1);
    }

    private void LetGo()
    {
        if (!IsTeaching)
            return;

        (IsTeaching, Gui2.Instance.OnlyTouchView, ZKInput.Instance.CanFire) = (false, null, true);
        Gui2.Instance.UpdateFocus(null);
        Gui2.Instance.FocusOnTV(null);
    }
}
