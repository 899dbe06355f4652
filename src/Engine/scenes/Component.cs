namespace Engine.Scenes;

/// <summary>
/// One piece of behaviour or data on a scene object. Public fields, and properties marked <see cref="AuthoredAttribute"/>,
/// are what content sets and what a clone copies; running state belongs in other properties and in private fields.
/// </summary>
public abstract partial class Component
{
    private bool created;
    private bool retired;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    [Authored]
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (SceneObject is not null)
                Refresh();
        }
    } = true;

    /// <summary>Between <see cref="OnActivate"/> and <see cref="OnDeactivate"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Counts up in the order components are made: the stable order for anything that needs one.</summary>
    internal long Serial { get; private set; }

    internal Hook Hooks { get; private set; }

    internal bool HasBegun { get; set; }

    /// <summary>Its removal has been asked for, so it gets no more steps or frames.</summary>
    internal bool IsLeaving { get; set; }

    internal bool IsGone { get; private set; }

    /// <summary>Its removal has begun: it has had, or is having, its last hook.</summary>
    internal bool IsRetired => retired;

    private bool ShouldRun => IsEnabled && !retired && SceneObject.ActiveInHierarchy;

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>() where T : class => SceneObject.Get<T>();

    /// <inheritdoc cref="SceneObject.Require{T}"/>
    public T Require<T>() where T : class => SceneObject.Require<T>();

    /// <inheritdoc cref="SceneObject.GetInChildren{T}"/>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.AllInChildren{T}"/>
    public List<T> AllInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.AllInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetInParents{T}"/>
    public T? GetInParents<T>() where T : class => SceneObject.GetInParents<T>();

    /// <summary>Runs a routine up to its first wait. It ends early when the object is switched off or removed.</summary>
    public void StartRoutine(IEnumerator<FrameWait> routine) => FrameRoutines.Start(this, routine);

    /// <summary>Takes this component off its object at the end of the frame.</summary>
    public void RemoveComponent() => World.RemoveLater(this);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Hooks = HookRunner.OverriddenBy(GetType());
        if (!owner.IsPrototype)
            Serial = ComponentIndex.Add(this);
    }

    /// <summary>Calls whichever hooks its state is due. Any hook may change that state again, hence the repeated tests.</summary>
    internal void Refresh()
    {
        if (!created && !retired && SceneObject.ActiveInHierarchy)
        {
            created = true;
            HookRunner.Call(this, static component => component.OnCreate());
        }

        if (IsRunning != ShouldRun)
            SetRunning(ShouldRun);
    }

    internal void Retire()
    {
        if (retired)
            return;

        retired = true;
        Refresh();
        if (created)
            HookRunner.Call(this, static component => component.OnRemove());
    }

    internal void MarkGone()
    {
        IsGone = true;
        ComponentIndex.NoteGone(this);
    }

    private void SetRunning(bool running)
    {
        IsRunning = running;
        if (running)
        {
            HookRunner.Add(this);
            HookRunner.Call(this, static component => component.OnActivate());
        }
        else
        {
            HookRunner.Remove(this);
            HookRunner.Call(this, static component => component.OnDeactivate());
        }
    }
}
