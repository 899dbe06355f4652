namespace Engine.Physics;

/// <summary>A hit as one side sees it.</summary>
/// <param name="Collider">The other side.</param>
/// <param name="Point">Where they touch.</param>
/// <param name="Normal">Out of the other side.</param>
/// <param name="RelativeVelocity">The other side's velocity less its own, before they met.</param>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

/// <summary>Two colliders that touch. The normal points from the first to the second.</summary>
internal readonly record struct Pair(
    Collider A, Collider B, Vector3 Point = default, Vector3 Normal = default, Vector3 Velocity = default)
{
    public (long, long) Key => (Math.Min(A.Serial, B.Serial), Math.Max(A.Serial, B.Serial));
}

/// <summary>
/// Compares the pairs that touch in one step with those of the last, and calls the hooks in a stable order. With no
/// exit hook, only the meetings are told.
/// </summary>
internal sealed class Touching(Hook enter, Hook exit = Hook.None)
{
    private static readonly Comparer<Pair> ByKey = Comparer<Pair>.Create(static (a, b) => a.Key.CompareTo(b.Key));

    private List<Pair> before = [];
    private List<Pair> now = [];

    public void Note(in Pair pair)
    {
        var index = now.BinarySearch(pair, ByKey);
        if (index < 0)
            now.Insert(~index, pair);
    }

    public void Report()
    {
        foreach (var pair in before)
        {
            if (exit != Hook.None && now.BinarySearch(pair, ByKey) < 0)
                Tell(pair, exit);
        }

        foreach (var pair in now)
        {
            // An earlier hook of this step may have switched one of them off.
            if (pair.A.IsRunning && pair.B.IsRunning && before.BinarySearch(pair, ByKey) < 0)
                Tell(pair, enter);
        }

        (before, now) = (now, before);
        now.Clear();
    }

    private static void Tell(in Pair pair, Hook hook)
    {
        Tell(pair.A, hook, new Collision(pair.B, pair.Point, -pair.Normal, pair.Velocity));
        Tell(pair.B, hook, new Collision(pair.A, pair.Point, pair.Normal, -pair.Velocity));
    }

    private static void Tell(Collider own, Hook hook, Collision hit)
    {
        HookRunner.Notify(own.SceneObject, hook, (hook, hit), Call);
        if (own.Body is { } body && body.SceneObject != own.SceneObject)
            HookRunner.Notify(body.SceneObject, hook, (hook, hit), Call);
    }

    private static void Call(Component component, (Hook Hook, Collision Hit) news)
    {
        switch (news.Hook)
        {
            case Hook.ContactEnter: component.OnContactEnter(news.Hit.Collider); break;
            case Hook.ContactExit: component.OnContactExit(news.Hit.Collider); break;
            default: component.OnHitEnter(news.Hit); break;
        }
    }
}
