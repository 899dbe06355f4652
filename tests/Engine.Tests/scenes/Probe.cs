/*
 * Turns the engine's callbacks into log lines, so that a test can read from the log which hooks
 * ran and in what order. Every hook goes through Note, which writes the line or, for the one hook
 * named in FailsIn, throws instead.
 */
namespace Engine.Tests.Scenes;

/// <summary>Logs each hook it gets as "name.hook".</summary>
public sealed class Probe : Component
{
    [MainField]
    public int Order;

    public string FailsIn = "";
    public Transform? Target;
    public Probe[] Friends = [];
    public ProbeRecord Record = new() { Preset = 7 };

    protected override int HookOrder => Order;

    protected override void OnCreate() => Note("create");

    protected override void OnActivate() => Note("activate");

    protected override void OnBegin() => Note("begin");

    protected override void OnPhysicsStep() => Note("step");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDeactivate() => Note("deactivate");

    protected override void OnRemove() => Note("remove");

    protected override void OnMessage(string message) => Note(message);

    private void Note(string hook)
    {
        // The check stands before the log call, so a hook that fails leaves no line.
        if (hook == FailsIn)
            throw new InvalidOperationException("on purpose");
        Log.Info($"{SceneObject.Name}.{hook}");
    }
}

public sealed class ProbeRecord
{
    public int Preset;
    public float Size;
    public SceneObject? Thing;
}
