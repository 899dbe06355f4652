using System.Runtime.InteropServices;

namespace Engine.Scenes;

/// <summary>The running components of one kind, in an order that does not depend on when each was last switched on.</summary>
internal sealed class RunningSet<T> where T : Component
{
    private static readonly Comparer<T> Order = Comparer<T>.Create(static (a, b) =>
        a.HookOrder != b.HookOrder ? a.HookOrder.CompareTo(b.HookOrder) : a.Serial.CompareTo(b.Serial));

    private readonly List<T> members = [];
    private readonly List<T> snapshot = [];

    /// <summary>For a walk that calls no game code, and so cannot change the set.</summary>
    public ReadOnlySpan<T> Members => CollectionsMarshal.AsSpan(members);

    public void Add(T member)
    {
        var index = members.BinarySearch(member, Order);
        if (index < 0)
            members.Insert(~index, member);
    }

    public void Remove(T member)
    {
        var index = members.BinarySearch(member, Order);
        if (index >= 0)
            members.RemoveAt(index);
    }

    /// <summary>For a walk during which members may come and go. Good until the next snapshot.</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        snapshot.Clear();
        snapshot.AddRange(members);
        return CollectionsMarshal.AsSpan(snapshot);
    }
}
