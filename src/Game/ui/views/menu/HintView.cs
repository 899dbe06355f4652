namespace Game.Ui;

/// <summary>Points at a button that is new on the map, and for a few seconds lets no other be pressed.</summary>
public class HintView : Gui2View
{
    /// <summary>Seconds that a hint lets pass before it looks for its moment.</summary>
    public const float Delay = 0.3f;

    private const float LongestSeconds = 6f;

    /// <param name="button">The only one that takes touches meanwhile.</param>
    /// <param name="isTaken">Whether the hint has served its purpose.</param>
    public Routine PointAt(Gui2Button button, Func<bool> isTaken)
    {
        Gui2.Instance.OnlyTouchView = button;
        ShowAnimated();
        for (var began = GameTime.Exact; !isTaken() && GameTime.Since(began) < LongestSeconds;)
            yield return TickerWait.ForUpdate();
        HideAnimated();
        Gui2.Instance.OnlyTouchView = null;
    }
}
