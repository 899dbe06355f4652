namespace Engine.Physics;

/// <summary>The physics of one step: dynamic bodies move, and then hits and trigger contacts are reported.</summary>
internal static class PhysicsWorld
{
    private const int MostLayers = 32;

    private static readonly LayerMask[] Matrix = new LayerMask[MostLayers];
    private static readonly List<Collider>[] ByLayer = [.. Enumerable.Range(0, MostLayers).Select(_ => new List<Collider>())];
    private static Touching contacts = null!;
    private static Touching hits = null!;
    private static Simulation? simulation;

    /// <summary>Compiles Jitter on another thread while the game starts. Jitter's scratch state is per thread.</summary>
    private static Task? rehearsal;

    internal static Vector3 Gravity => new(0f, -15f, 0f);

    internal static bool Meet(Layer a, Layer b) => Matrix[a.Index].Contains(b) || Matrix[b.Index].Contains(a);

    internal static void Step()
    {
        if (AnyBodyIsDynamic())
            (simulation ??= Begin()).Step(Time.FixedDelta);
        else
            EndSimulation();

        FindContacts();
        hits.Report();
        contacts.Report();
    }

    private static bool AnyBodyIsDynamic()
    {
        foreach (var body in RigidBody.Running.Members)
        {
            if (!body.IsKinematic)
                return true;
        }

        return false;
    }

    private static void FindContacts()
    {
        foreach (var collider in Collider.Running.Members)
            ByLayer[collider.SceneObject.Layer.Index].Add(collider);

        // Few layers meet, and mostly with the handful of colliders that fly, so testing every pair of those is cheap.
        for (var i = 0; i < MostLayers; i++)
        {
            for (var j = i; j < MostLayers && ByLayer[i].Count > 0; j++)
            {
                if (ByLayer[j].Count > 0 && Meet(ByLayer[i][0].SceneObject.Layer, ByLayer[j][0].SceneObject.Layer))
                    FindContacts(ByLayer[i], ByLayer[j]);
            }

            ByLayer[i].Clear();
        }
    }

    private static void FindContacts(List<Collider> these, List<Collider> those)
    {
        foreach (var a in these)
        {
            foreach (var b in those)
            {
                var areApart = a != b && (a.Body is null || a.Body != b.Body);
                if (areApart && (a.IsTrigger || b.IsTrigger) && a.Bounds.Intersects(b.Bounds) && a.Solid.Overlaps(b.Solid))
                    contacts.Note(new Pair(a, b));
            }
        }
    }

    // The two never run at once, so which ids Jitter hands out, and so the run, never depends on timing.
    private static Simulation Begin()
    {
        rehearsal?.Wait();
        return new Simulation(hits);
    }

    private static void EndSimulation()
    {
        simulation?.Dispose();
        simulation = null;
    }

    [ResetsOnBoot]
    private static void Reset()
    {
        EndSimulation();
        rehearsal ??= Task.Run(Simulation.Rehearse);
        contacts = new Touching(Hook.ContactEnter, Hook.ContactExit);
        hits = new Touching(Hook.HitEnter);
        Array.Clear(Matrix);
        foreach (var name in Host.Current.Content.Names<LayerRule>())
            Matrix[Layer.Named(name).Index] = Assets.Find<LayerRule>(name)?.Meets ?? default;
    }
}
