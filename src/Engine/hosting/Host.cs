namespace Engine.Hosting;

/// <summary>
/// One run of the engine, from start-up to quitting. A window, a test or the lab makes one and runs its frames.
/// </summary>
public sealed class Host : IDisposable
{
    private static Host? current;
    private bool hasFocus = true;

    public Host(HostOptions options)
    {
        if (current is not null)
            throw new InvalidOperationException("The engine's state is process-wide: dispose of the running host first.");

        Options = options;
        Settings = options.Settings ?? Settings.Load(options.Content, options.DataDirectory);
        current = this;
        Precompiler.Start(options.Content.Types.Assemblies);
        foreach (var reset in options.Content.Types.BootResets)
            reset();
    }

    public static Host Current => current ?? throw new InvalidOperationException("No host is running.");

    public HostOptions Options { get; }

    public Settings Settings { get; }

    public ContentLibrary Content => Options.Content;

    public TimeProvider Clock => Options.Clock;

    public int Seed => Options.Seed;

    /// <summary>The game has asked to end; whoever runs the frames stops and disposes of the host.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame, as long as a logic step. Nothing that the game can observe depends on whether it is drawn.</summary>
    public void RunFrame(Action? draw = null)
    {
        Time.BeginFrame();
        World.CompleteLoads();
        Input.BeginFrame();
        DebugGui.ReadInput();

        if (Time.Scale > 0f)
            Step();

        HookRunner.BeginNewcomers();
        HookRunner.Run(Hook.Frame);
        FrameRoutines.RunDue();
        Timeline.AdvanceAll();
        HookRunner.Run(Hook.LateFrame);
        Mixer.Advance();

        draw?.Invoke();

        FrameRoutines.RunEndOfFrame();
        World.CompleteRemovals();
    }

    /// <summary>The window gained or lost the player's attention. Losing it lets go of every button.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == hasFocus)
            return;

        hasFocus = focused;
        HookRunner.Run(Hook.AppFocus, focused, static (component, value) => component.OnAppFocus(value));
        HookRunner.Run(Hook.AppPause, !focused, static (component, value) => component.OnAppPause(value));
        if (focused)
            return;

        foreach (var key in Enum.GetValues<Key>())
            Input.Release(key);
    }

    public void Dispose()
    {
        if (current != this)
            return;

        HookRunner.Run(Hook.AppQuit);
        Preferences.Save();
        World.RemoveEverything();
        current = null;
    }

    private static void Step()
    {
        Time.BeginStep();
        HookRunner.BeginNewcomers();
        HookRunner.Run(Hook.PhysicsStep);
        AnimationPlayer.AdvanceAll();
        PhysicsWorld.Step();
        HookRunner.Run(Hook.LatePhysicsStep);
        Renderer.ReportVisibility();
    }
}
