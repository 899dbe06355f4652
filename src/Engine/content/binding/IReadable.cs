namespace Engine.Content;

/// <summary>Marks a value that never changes once it is read, so clones share it.</summary>
public interface IReadable;

/// <summary>A type with a notation of its own in content, instead of a map of its fields.</summary>
public interface IReadable<out TSelf> : IReadable where TSelf : IReadable<TSelf>
{
    /// <exception cref="ContentException">The node is not in that notation.</exception>
    static abstract TSelf Read(DataNode node, Binder binder);
}
