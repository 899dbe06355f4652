using System.Collections.Concurrent;

namespace Game.Core;

/// <summary>Lets any thread hand work to the main one, which does one job in each frame.</summary>
public sealed class MainThreadRunner : SingletonBehaviour<MainThreadRunner>
{
    private readonly ConcurrentQueue<Action> mainThreadJobs = new();

    public static void Initialize()
    {
        if (!HasInstance())
            new SceneObject(nameof(MainThreadRunner)).Add<MainThreadRunner>().SceneObject.KeepAcrossLoads();
    }

    public void RunJobOnMainThread(Action job) => mainThreadJobs.Enqueue(job);

    /// <summary>An action that may be called on any thread, and posts the given one.</summary>
    public Action CreateMainThreadRunner(Action action) => () => RunJobOnMainThread(action);

    protected override void OnFrame()
    {
        if (mainThreadJobs.TryDequeue(out var job))
            job();
    }
}
