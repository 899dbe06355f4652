namespace Game.Ui;

/// <summary>Points at a button that is new on the map, and for a few seconds lets no other be pressed.</summary>
public class HintView : Gui2View
{
    /// <summary>Seconds that a hint lets pass before it looks for its moment.</summary>
    public const float Delay = 0.3f;

    private const float LongestSeconds = 6f;

    /// <summary>The button that a hint on screen keeps the touches for, if any.</summary>
    public static Gui2Button? Holding { get; private set; }

    /// <param name="button">The only one that takes touches meanwhile, and so the one that keys start on.</param>
    /// <param name="isTaken">Whether the hint has served its purpose.</param>
    public Routine PointAt(Gui2Button button, Func<bool> isTaken)
    {
        var gui = Gui2.Instance;
        var namedBefore = gui.NamedFocus;
        gui.OnlyTouchView = Holding = button;
        gui.FocusOnTV(button);
        ShowAnimated();
        for (var began = GameTime.Exact; !isTaken() && GameTime.Since(began) < LongestSeconds;)
            yield return TickerWait.ForUpdate();
        HideAnimated();
        gui.OnlyTouchView = Holding = null;
        if (gui.NamedFocus == button)
            gui.FocusOnTV(namedBefore);
    }

    [ResetsOnBoot]
    private static void Reset() => Holding = null;
}
