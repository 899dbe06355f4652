namespace Game.Ui;

/// <summary>The menus' back button, and the stack of what going back undoes. It shows while the stack holds anything.</summary>
[NeedsSequences(Intro, Outro)]
public sealed class BackButtonView : Gui2View
{
    public Gui2Button BackButton = null!;

    private readonly List<StackItem> stack = [];

    /// <summary>The view that going back would close.</summary>
    public Gui2View? TopView => stack is [.., var top] ? top.View : null;

    public void PushView(Gui2View view, params Gui2View[] hideViews) => Push(view, null, hideViews);

    public void PushAction(Action action, params Gui2View[] hideViews) => Push(null, action, hideViews);

    /// <param name="view">Closed on going back. Its caller shows it.</param>
    /// <param name="action">Run on going back.</param>
    /// <param name="hideViews">Those of them that are up make way, and return on going back.</param>
    public void Push(Gui2View? view, Action? action, params Gui2View[] hideViews)
    {
        if (view is not null && stack.Exists(item => item.View == view))
            return;

        var hidden = Array.FindAll(hideViews, one => one.Visible);
        foreach (var one in hidden)
            one.HideAnimated();

        stack.Add(new StackItem(action, view, hidden, Gui2.Instance.FocusView));
        if (stack.Count == 1)
            ShowAnimated();
    }

    public void Back()
    {
        if (stack is not [.., var top])
            return;

        stack.RemoveAt(stack.Count - 1);
        top.View?.HideAnimated();
        top.Action?.Invoke();
        foreach (var view in top.HiddenViews)
            view.ShowAnimated();
        Gui2.Instance.GiveFocusBack(top.FocusView);
        if (stack.Count == 0)
            Play(Outro);
    }

    /// <summary>Forgets a view's entry without undoing it.</summary>
    public void RemoveViewFromStack(Gui2View view) => stack.RemoveAll(item => item.View == view);

    public override void Hide()
    {
        base.Hide();
        stack.Clear();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        BackButton.Click = Back;
    }

    protected override void OnLateFrame()
    {
        if (Visible && (Input.WentDown(Key.Escape) || Input.WentDown(Key.PadEast)))
            Back();
    }

    private sealed record StackItem(Action? Action, Gui2View? View, Gui2View[] HiddenViews, Gui2View? FocusView);
}
