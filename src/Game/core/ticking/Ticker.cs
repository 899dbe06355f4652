namespace Game.Core;

/// <summary>
/// The main loop of a scene, on its root: it drives the scheduler, initialises behaviours and broadcasts the resets.
/// </summary>
public sealed class Ticker : BaseBehaviour, IValidated
{
    /// <summary>Logic steps per second of game time. A frame of real time holds one, and so lasts as long as a step.</summary>
    public float LogicFrameRate = 50f;

    /// <summary>Frames drawn per second, at most: a window draws no more than one a step.</summary>
    public float RenderFrameRate = 50f;
    public bool EnableLatePhysicsStep;

    private readonly List<BaseBehaviour> newSceneBehaviours = [];
    private List<BaseBehaviour> sceneBehaviours = [];
    private TickerBase ticker = null!;
    private bool initialized;

    /// <summary>Raised after the physics simulation of each step, when enabled.</summary>
    public event Action? LatePhysicsStep;

    /// <summary>Routine steps and tick actions in the latest pass.</summary>
    public static int TicksCount { get; set; }

    /// <summary>The scheduler of the nearest ancestor that has one, or else the global one.</summary>
    public static TickerBase GetTickerFor(SceneObject sceneObject) =>
        sceneObject.Transform.Parent?.GetInParents<TickerBase>() ?? GlobalTicker.Ticker;

    public void Validate(Validation check) =>
        check.Require(LogicFrameRate > 0f, "LogicFrameRate must be above 0, or no step would ever end");

    public void AddSceneBehaviour(BaseBehaviour behaviour) => newSceneBehaviours.Add(behaviour);

    public void RemoveSceneBehaviour(BaseBehaviour behaviour) => sceneBehaviours.Remove(behaviour);

    /// <summary>Initialises all that have registered. After the first call, every step does so for newcomers.</summary>
    public void InitBehaviours(bool force = false)
    {
        if (initialized && !force)
            return;

        while (newSceneBehaviours.Count > 0)
        {
            var batch = InOrder(newSceneBehaviours);
            newSceneBehaviours.Clear();
            Broadcast(batch, static behaviour => behaviour.Init());
            sceneBehaviours = InOrder([.. sceneBehaviours, .. batch]);
        }

        initialized = true;
    }

    /// <summary>Leaves out those already reset in this logic step, as by their <c>Init</c>.</summary>
    public void DoCheckpointReset() => Broadcast(sceneBehaviours, static behaviour =>
    {
        if (behaviour.LastResetFrame != GlobalTicker.FixedFrameCount)
            behaviour.CheckpointReset();
    });

    public void DoReviveReset() => Broadcast(sceneBehaviours, static behaviour => behaviour.ReviveReset());

    public void DoLevelFirstStart() => Broadcast(sceneBehaviours, static behaviour => behaviour.LevelFirstStart());

    // The ticker created last decides, as each scene that is loaded brings one.
    protected override void OnCreate()
    {
        GameTime.SetBaseStep(1f / LogicFrameRate);
        Screen.TargetFrameRate = (int)RenderFrameRate;
        ticker = SceneObject.GetOrAddComponent<TickerBase>();
    }

    protected override void OnPhysicsStep()
    {
        if (initialized)
            InitBehaviours(force: true);
        ticker.UpdateAll();
    }

    protected override void OnLatePhysicsStep()
    {
        if (EnableLatePhysicsStep)
            LatePhysicsStep?.Invoke();
    }

    protected override void OnFrame() => ticker.UpdateAll();

    protected override void OnRemove()
    {
        base.OnRemove();
        ticker.RemoveComponent();
    }

    private static List<BaseBehaviour> InOrder(List<BaseBehaviour> behaviours) =>
        [.. behaviours.Where(behaviour => behaviour.Exists()).OrderBy(behaviour => behaviour.InitPriority)];

    private static void Broadcast(List<BaseBehaviour> behaviours, Action<BaseBehaviour> call)
    {
        foreach (var behaviour in behaviours.ToArray())
        {
            try
            {
                if (behaviour.Exists())
                    call(behaviour);
            }
            catch (Exception failure)
            {
                Log.Failure(failure);
            }
        }
    }

    [ResetsOnBoot]
    private static void Reset() => TicksCount = 0;
}
