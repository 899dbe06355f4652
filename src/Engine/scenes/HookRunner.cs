/*
 * Sends engine hooks to components and catches what they throw. Component calls Add and Remove as
 * it starts and stops running, which files it under each world-wide hook that its type overrides.
 * Run walks one such set, while Notify walks the components of a single object. A component gets
 * nothing from Run until BeginNewcomers has called its OnBegin.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>Calls hooks on the components that override them, and keeps one's failure from the rest.</summary>
internal static class HookRunner
{
    private static readonly ConcurrentDictionary<Type, Hook> Overrides = new();
    private static readonly List<Component> Newcomers = [];

    /// <summary>The hooks that go to every running component, rather than to those of one object.</summary>
    private static readonly Dictionary<Hook, RunningSet<Component>> Listeners = new[]
    {
        Hook.PhysicsStep, Hook.LatePhysicsStep, Hook.Frame, Hook.LateFrame, Hook.DebugGui,
        Hook.AppPause, Hook.AppFocus, Hook.AppQuit,
    }.ToDictionary(hook => hook, _ => new RunningSet<Component>());

    /// <summary>
    /// Matches by name: each Hook member needs a method called On plus that name, declared below
    /// Component. An override of OnLateFrame sets 1 &lt;&lt; 2, while OnDeactivate has no member
    /// and sets nothing. The result is cached by type, so reflection is not repeated for each
    /// component.
    /// </summary>
    public static Hook OverriddenBy(Type type) => Overrides.GetOrAdd(type, static type =>
        Enum.GetValues<Hook>()
            .Where(hook => type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic).Any(method =>
                method.Name == $"On{hook}" && method.DeclaringType != typeof(Component)))
            .Aggregate(Hook.None, (all, hook) => all | hook));

    public static void Add(Component component)
    {
        // Comes before the early return because OnBegin has no Hook bit, so a component with no
        // listed hooks must still be queued.
        if (!component.HasBegun)
            Newcomers.Add(component);
        if (component.Hooks == Hook.None)
            return;

        foreach (var (hook, listeners) in Listeners)
        {
            if ((component.Hooks & hook) != 0)
                listeners.Add(component);
        }
    }

    public static void Remove(Component component)
    {
        if (component.Hooks == Hook.None)
            return;

        foreach (var (hook, listeners) in Listeners)
        {
            if ((component.Hooks & hook) != 0)
                listeners.Remove(component);
        }
    }

    public static void BeginNewcomers()
    {
        // By index, since one that begins may bring more.
        for (var i = 0; i < Newcomers.Count; i++)
        {
            // One that was switched off and on before beginning is queued twice, and HasBegun
            // skips the second entry. One that is off now is dropped, and Add queues it again when
            // it next runs.
            if (Newcomers[i] is not { IsRunning: true, HasBegun: false, IsLeaving: false } newcomer)
                continue;

            // Set before the call, so an OnBegin that throws is not tried again.
            newcomer.HasBegun = true;
            Call(newcomer, static component => component.OnBegin());
        }

        Newcomers.Clear();
    }

    /// <summary>
    /// The hook is passed twice, first to pick the listeners and then as the argument that tells
    /// Invoke which method to call.
    /// </summary>
    public static void Run(Hook hook) => Run(hook, hook, Invoke);

    /// <summary>
    /// Takes only hooks that are keys of Listeners; others throw on the lookup. The walk uses a
    /// snapshot, so components that start meanwhile wait for the next run, and the state is tested
    /// just before each call because an earlier hook may have stopped a later component.
    /// </summary>
    public static void Run<T>(Hook hook, T argument, Action<Component, T> call)
    {
        foreach (var component in Listeners[hook].Snapshot())
        {
            if (component is { IsRunning: true, HasBegun: true, IsLeaving: false })
                Call(component, argument, call);
        }
    }

    /// <summary>Calls a hook on the running components of one object.</summary>
    public static void Notify(SceneObject target, Hook hook) => Notify(target, hook, hook, Invoke);

    /// <summary>
    /// Asks only that the component is running, so unlike Run it can reach one whose OnBegin is
    /// still to come. The count is read afresh each turn, as a hook may add components.
    /// </summary>
    public static void Notify<T>(SceneObject target, Hook hook, T argument, Action<Component, T> call)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsRunning: true } component && (component.Hooks & hook) != 0)
                Call(component, argument, call);
        }
    }

    /// <summary>
    /// Passes the action itself as the argument, so a static lambda serves and no closure is made.
    /// </summary>
    public static void Call(Component component, Action<Component> call) =>
        Call(component, call, static (target, action) => action(target));

    private static void Call<T>(Component component, T argument, Action<Component, T> call)
    {
        try
        {
            call(component, argument);
        }
        catch (Exception failure)
        {
            Log.Failure(failure);
        }
    }

    private static void Invoke(Component component, Hook hook)
    {
        switch (hook)
        {
            case Hook.PhysicsStep: component.OnPhysicsStep(); break;
            case Hook.LatePhysicsStep: component.OnLatePhysicsStep(); break;
            case Hook.Frame: component.OnFrame(); break;
            case Hook.LateFrame: component.OnLateFrame(); break;
            case Hook.DebugGui: component.OnDebugGui(); break;
            case Hook.AppQuit: component.OnAppQuit(); break;
            case Hook.Shown: component.OnShown(); break;
            case Hook.Hidden: component.OnHidden(); break;
            case Hook.BeforeCull: component.OnBeforeCull(); break;
            case Hook.AfterRender: component.OnAfterRender(); break;
            // Hooks with an argument must use the generic overloads. Thrown inside Call, this is
            // logged and does not reach the caller of Run or Notify.
            default: throw new ArgumentOutOfRangeException(nameof(hook), hook, "This hook takes an argument.");
        }
    }

    [ResetsOnBoot]
    private static void Reset() => Newcomers.Clear();
}
