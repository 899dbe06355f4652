using Desktop;
using Game;
using Game.Data;
using Game.Hero;
using Game.Level;
using Game.Ui;
using Lab.Play.Bot;

namespace Lab.Bench;

/// <summary>One long run of the game in a window, which goes between the map and the levels as a player's does.</summary>
internal sealed class Tour : IDisposable
{
    private const int LongestWait = 1000;

    private readonly Host host;
    private readonly GameWindow window;
    private readonly Action draw;
    private Player bot = NewBot();

    /// <summary>Starts at the splash, with every statue built, since that is the most that the map has to show.</summary>
    public Tour(GameWindow window, string dataDirectory)
    {
        (this.window, draw) = (window, window.Draw);
        host = new Host(new HostOptions { Content = GameContent.Load(), DataDirectory = dataDirectory });

        // As a sound device does, from the start: the game then makes its sounds while it loads, and keeps them.
        Mixer.Listener = static _ => { };
        Screen.Resize(WindowSize.Default.Width, WindowSize.Default.Height);
        World.Load(GameContent.FirstScene);
        RunUntil(() => Gui2.Instance is { SplashScreenView.Visible: true }, "the splash");
        DrawFrame();
        for (var index = 0; index < RunnerLevels.LevelCount; index++)
        {
            var level = RunnerSaveGame.GetLevel(index)!;
            level.Playable = level.PlayableCheck = level.Completed = level.CompletedChecked = true;
            level.PieceGrabbed = level.PieceChecked = true;
            RunnerSaveGame.SaveLevel(level);
        }
    }

    private static Gui2 Gui => Gui2.Instance!;

    /// <summary>A frame that is heard but not drawn.</summary>
    public void Step() => host.RunFrame();

    /// <summary>The game's logic alone, with nobody listening, so that no sound is mixed.</summary>
    public void StepUnheard()
    {
        var listener = Mixer.Listener;
        Mixer.Listener = null;
        host.RunFrame();
        Mixer.Listener = listener;
    }

    /// <summary>All that a frame costs a player: the step, the sound and the picture.</summary>
    public void DrawFrame()
    {
        host.RunFrame(draw);
        window.Present();
    }

    public void LeaveSplash()
    {
        Gui.SplashScreenView.ContinueButton.Click!();
        Await(Gui.LoadingView, "the map");
    }

    public void OpenMap()
    {
        Runner.LoadMenu();
        Await(Gui.LoadingView, "the map");
    }

    public void OpenLevel(RunnerLevel level)
    {
        RunnerMenu.Instance.PlayLevel(level.LoadResource ?? "", level.Index);
        Await(Gui.LoadingView, level.Scenes[0].Name);
        bot = NewBot();
    }

    public void Retry()
    {
        Runner.Instance.Retry();
        Await(Gui.FadeView, "the next attempt");
        bot = NewBot();
    }

    /// <summary>Call before each frame of a level: the bot has its turn, in a new attempt if the last is over.</summary>
    public void Act()
    {
        if (Zoomkin.Instance!.IsDying || Runner.Instance.IsEndCannonFired)
            Retry();
        bot.Act();
    }

    public void Dispose() => host.Dispose();

    private static Player NewBot()
    {
        Input.Release(Key.Space);
        return new Player(new Random(0), noise: 0f);
    }

    /// <summary>Runs through a fade at full speed, and draws what it uncovers: meshes are built when first seen.</summary>
    private void Await(Gui2View cover, string goal)
    {
        RunUntil(() => !cover.Visible, goal);
        DrawFrame();
    }

    private void RunUntil(Func<bool> isDone, string goal)
    {
        for (var frame = 0; !isDone(); frame++)
        {
            if (frame == LongestWait)
                throw new BenchException($"The game never got to {goal}.");
            Step();
        }
    }
}
