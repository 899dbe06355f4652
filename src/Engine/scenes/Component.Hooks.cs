namespace Engine.Scenes;

// The calls that the engine makes. A failure in one is logged and the frame goes on.
public abstract partial class Component
{
    /// <summary>Among components that share a hook, lower goes first; equals go in the order they were made.</summary>
    protected internal virtual int HookOrder => 0;

    /// <summary>Once, when its object is first active, with every field set. Runs even when it is not enabled.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Whenever it starts running: enabled, on an object that is active in the hierarchy.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Once, before its first step or frame.</summary>
    protected internal virtual void OnBegin() { }

    protected internal virtual void OnPhysicsStep() { }

    /// <summary>In every step, after the simulation and its contacts.</summary>
    protected internal virtual void OnLatePhysicsStep() { }

    /// <summary>A collider of its object, or of its object's rigid body, began to overlap another; one is a trigger.</summary>
    protected internal virtual void OnContactEnter(Collider other) { }

    /// <summary>Also when the other collider was switched off or removed.</summary>
    protected internal virtual void OnContactExit(Collider other) { }

    /// <summary>Two solid colliders met, and at least one belongs to a dynamic body.</summary>
    protected internal virtual void OnHitEnter(Collision hit) { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    /// <summary>Whenever it stops running, also just before it is removed.</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>Once, as it goes, provided that it was created.</summary>
    protected internal virtual void OnRemove() { }

    /// <summary>A renderer on its object came into some camera's view.</summary>
    protected internal virtual void OnShown() { }

    /// <summary>A renderer on its object left the view of the last camera that saw it.</summary>
    protected internal virtual void OnHidden() { }

    /// <summary>The camera on its object is about to draw. Not called in a frame that is not drawn.</summary>
    protected internal virtual void OnBeforeCull() { }

    protected internal virtual void OnAfterRender() { }

    /// <summary>The place to draw with the immediate-mode GUI.</summary>
    protected internal virtual void OnDebugGui() { }

    /// <summary>Its object, or one below it, called <see cref="SceneObject.SendUpwards"/>.</summary>
    protected internal virtual void OnMessage(string message) { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppFocus(bool focused) { }

    protected internal virtual void OnAppQuit() { }
}
