using Game.Core;
using Game.Ui;

namespace Lab.Shots;

/// <summary>Brings views up with their authored sample texts, over a backdrop and with no game behind them.</summary>
/// <param name="Backdrop">A template to put behind them. With none there is the daylight sky.</param>
/// <param name="Sequence">Played instead of the intro by each view that has it.</param>
internal sealed record ViewStand(string? Backdrop, string? Sequence)
{
    private const string Folder = "ui/views";

    /// <summary>The names asked for, with "all" standing for every view.</summary>
    public static IEnumerable<string> Named(string[] names, ContentLibrary content) => names.SelectMany(name =>
        name == "all" ? content.Names<Template>(Folder) : [name]);

    public void Show(string[] names)
    {
        new SceneObject("Camera").Add<Camera>().Transform.Position = Vector3.Back * Workbench.LevelDistance;
        if (Backdrop is not null)
            Assets.Instantiate(Backdrop);
        Assets.Instantiate("global-ticker");
        BaseBehaviour.CreateMainAudio();
        World.LoadAdditive(Gui2.SceneName);
        Host.Current.RunFrame();

        foreach (var name in names)
        {
            Show(Gui2.Instance.Transform.Find(name)?.Get<Gui2View>()
                ?? throw new InvalidOperationException($"No view is named {name}."));
        }
    }

    private void Show(Gui2View view)
    {
        // A view's own way of opening may need a run, or a save that has come far enough. One that needs the map
        // is shown as it is authored, so that a sweep over every view goes on past it.
        try
        {
            view.Show();
        }
        catch (InvalidOperationException failure)
        {
            Log.Warning($"{view.SceneObject.Name} is shown without its own opening: {failure.Message}");
        }

        view.SwitchContent(true);
        if (new[] { Sequence, "Intro" }.OfType<string>().FirstOrDefault(view.HasSequence) is { } sequence)
            view.Play(sequence);
    }
}
