namespace Game.Ui;

/// <summary>
/// A panel, a button, a counter or an overlay. Its children that carry a timeline are its sequences, played by name; the
/// others are its content, which showing and hiding switch on and off.
/// </summary>
public partial class Gui2View : BaseBehaviour
{
    protected const string Intro = "Intro";
    protected const string Outro = "Outro";

    private static readonly Bounds OffScreen = new(new Vector3(-10000f), Vector3.Zero);

    /// <summary>A view with a higher one lies in front.</summary>
    public int ZIndex;

    private readonly List<Transform> children = [];

    /// <summary>The nearest view above it, which is offered the touches that this one does not take.</summary>
    public Gui2View? Parent { get; private set; }

    /// <summary>Its rectangle in pixels, as of the last <see cref="UpdateBounds"/>.</summary>
    public Bounds Bounds { get; private set; }

    public Collider? Collider { get; private set; }

    public Collider2D? Collider2D { get; private set; }

    /// <summary>Also while its outro plays.</summary>
    public bool Visible { get; private set; }

    public bool Hiding { get; private set; }

    public bool TouchEnabled
    {
        get;
        set
        {
            field = value;
            Collider2D?.IsEnabled = value;
        }
    } = true;

    /// <summary>The first of its shown buttons that is marked as its main one.</summary>
    public Gui2Button? MainButton => AllInChildren<Gui2Button>().Find(button => button.Main);

    /// <summary>Space, which otherwise fires the hero, presses its main button: so on the views that end an attempt.</summary>
    public virtual bool SpacePressesMain => Parent?.SpacePressesMain == true;

    public bool TouchEnabledInHierarchy => TouchEnabled && Parent is not { TouchEnabledInHierarchy: false };

    public virtual void Show()
    {
        (TouchEnabled, Hiding, Visible) = (true, false, true);
        SwitchContent(true);
    }

    public virtual void Hide()
    {
        (Hiding, Visible) = (false, false);
        SwitchContent(false);
    }

    public virtual void ShowAnimated()
    {
        Show();
        if (HasSequence(Intro))
            Play(Intro);
        if (this is not Gui2Button && MainButton is { } main)
            Gui2.Instance.FocusOnTV(main);
    }

    public virtual void HideAnimated() => HideAfter(Outro);

    /// <summary>Hides it animated, unless it is gone or going already.</summary>
    public void HideIfShown()
    {
        if (Visible && !Hiding)
            HideAnimated();
    }

    public virtual void UpdateText() { }

    /// <summary>Sent by an event in one of its sequences.</summary>
    public virtual void Message(string message) { }

    /// <returns>Whether it takes the touch.</returns>
    public virtual bool OnTouchBegan(int index, Vector3 position) => false;

    /// <returns>Whether it takes the release.</returns>
    public virtual bool OnTouchEnded(int index, Vector3 position, bool inside) => false;

    public virtual void OnTouchCancel(int index) { }

    /// <returns>Whether it used an arrow, which then does not move the focus away from its focused button.</returns>
    public virtual bool TakeArrow(Gui2.Direction direction, Gui2Button focused) => false;

    public virtual void OnHoverBegan() { }

    public virtual void OnHoverEnded() { }

    /// <summary>A view keeps its pose from one attempt to the next.</summary>
    public override void CheckpointReset() => StopCoroutines();

    public Gui2Button? FindButton(string name) => this.FindChild(name)?.Get<Gui2Button>();

    public void SwitchContent(bool active)
    {
        foreach (var child in children)
            child.SceneObject.Active = active;
    }

    public void UpdateBounds(Camera camera)
    {
        Bounds = OffScreen;
        if (Collider is { IsEnabled: false } || Collider2D is { IsEnabled: false }
            || (Collider2D?.Bounds ?? Collider?.Bounds) is not { } box)
        {
            return;
        }

        var (from, to) = (camera.WorldToScreen(box.Min), camera.WorldToScreen(box.Max));
        if (MathF.Min(from.Z, to.Z) >= camera.Near)
            Bounds = new Bounds(new Vector3((from + to).XY / 2f, 0f), Vector3.Abs(to - from) / 2f);
    }

    /// <summary>Stops taking touches, and hides once a sequence has played; at once if it has none of that name.</summary>
    protected void HideAfter(string sequence)
    {
        (Hiding, TouchEnabled) = (true, false);
        if (HasSequence(sequence))
            Play(sequence, Hide);
        else
            Hide();
    }

    protected override void OnCreate()
    {
        (Collider, Collider2D) = (Get<Collider>(), Get<Collider2D>());
        Parent = Transform.Parent?.GetInParents<Gui2View>();
        foreach (var child in Transform.Children)
        {
            if (child.Get<Timeline>() is { } sequence)
            {
                sequences[NameOf(sequence)] = sequence;
                child.SceneObject.Active = false;
            }
            else
            {
                children.Add(child);
            }
        }
    }

}
