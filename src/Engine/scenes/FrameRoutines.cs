/*
 * Drives iterators that yield FrameWait, each tied to an owner component. Start runs one at once
 * up to its first wait, RunDue resumes those whose frame and deadline have passed, and
 * RunEndOfFrame resumes the rest and then drops the finished. Stopping a routine only empties its
 * stack, so the shared list never shrinks during a walk.
 */
namespace Engine.Scenes;

/// <summary>The per-frame routine runner, for work that must go on outside the game's own scheduler.</summary>
internal static class FrameRoutines
{
    /// <summary>
    /// Absorbs rounding: ten steps of 0.1 sum to 0.9999999999999999, which would miss a deadline of
    /// 1 by a frame.
    /// </summary>
    private const double DeadlineSlack = 1e-9;

    private static readonly List<Running> All = [];

    public static void Start(Component owner, IEnumerator<FrameWait> routine)
    {
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"A routine cannot start on {owner.SceneObject.Path}, which is not active");
            return;
        }

        var running = new Running(owner, new Stack<IEnumerator<FrameWait>>([routine]));
        // Listed before its first step, so that StopAllOn can reach it if that step switches the
        // object off.
        All.Add(running);
        running.Resume();
    }

    public static void StopAllOn(SceneObject sceneObject)
    {
        foreach (var running in All)
        {
            if (running.Owner.SceneObject == sceneObject)
                running.Stack.Clear();
        }
    }

    /// <summary>
    /// The strict frame test keeps a routine that has already waited in this frame from going
    /// again. NextFrame has deadline 0, so that test alone holds it.
    /// </summary>
    public static void RunDue() => ResumeWhere(static running =>
        !running.Wait.AtEndOfFrame
        && running.WaitFrame < Time.FrameCount
        && running.Wait.Deadline <= Time.FrameTime + DeadlineSlack);

    public static void RunEndOfFrame()
    {
        ResumeWhere(static running => running.Wait.AtEndOfFrame);
        All.RemoveAll(static running => running.IsOver);
    }

    private static void ResumeWhere(Func<Running, bool> isDue)
    {
        // Routines started during the walk wait for the next one.
        for (int i = 0, count = All.Count; i < count; i++)
        {
            if (isDue(All[i]))
                All[i].Resume();
        }
    }

    [ResetsOnBoot]
    private static void Reset() => All.Clear();

    private sealed record Running(Component Owner, Stack<IEnumerator<FrameWait>> Stack)
    {
        public FrameWait Wait { get; private set; }

        public int WaitFrame { get; private set; }

        public bool IsOver => Stack.Count == 0 || Owner.IsGone;

        public void Resume()
        {
            try
            {
                while (!IsOver && !StepReachesWait()) { }
            }
            catch (Exception failure)
            {
                Log.Failure(failure);
                // A failure in a nested routine ends the outer ones too.
                Stack.Clear();
            }
        }

        private bool StepReachesWait()
        {
            var routine = Stack.Peek();
            if (!routine.MoveNext())
            {
                // The step itself may have emptied the stack through StopAllOn, where Pop would
                // throw.
                Stack.TryPop(out _);
                return false;
            }

            (Wait, WaitFrame) = (routine.Current, Time.FrameCount);
            // Without the IsOver test, pushing the nested routine would revive one that was
            // stopped during this step.
            if (Wait.Nested is null || IsOver)
                return true;

            Stack.Push(Wait.Nested);
            return false;
        }
    }
}
