/*
 * Gives each interface test a loaded interface, a keypad on top of it and a list in which every
 * button notes its events in the order they happen. Property initialisers run before the
 * constructor's body, so Game is loaded by the time Add needs the interface. The test framework
 * makes a new instance for each case, so no events carry over.
 */
namespace Game.Tests.Ui;

/// <summary>The real interface with a view of four buttons up, and a record of what they report.</summary>
public abstract class GuiTest : IDisposable
{
    protected GuiTest()
    {
        Keypad = Add<Gui2View>("keypad-view");
        Keypad.Show();
        foreach (var button in Keypad.AllInChildren<Gui2Button>())
        {
            button.Down = () => Heard.Add($"{button.SceneObject.Name} down");
            button.Click = () => Heard.Add($"{button.SceneObject.Name} click");
            button.Up = () => Heard.Add($"{button.SceneObject.Name} up");
        }
    }

    protected static Gui2 Gui => Gui2.Instance;

    protected TestGame Game { get; } = TestGame.LoadGui();

    protected Gui2View Keypad { get; }

    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The view has been through one frame when the caller gets it.
    /// </summary>
    protected T Add<T>(string template) where T : Gui2View
    {
        var view = Assets.Instantiate(template, Gui.Transform);
        view.SetLayerRecursive(Gui.SceneObject.Layer);
        Game.RunFrames(1);
        return view.Require<T>();
    }

    protected Gui2Button Button(string name) => Keypad.FindButton(name)!;

    protected Vector2 PixelOf(string button) => TestGame.PixelOf(Button(button));
}
