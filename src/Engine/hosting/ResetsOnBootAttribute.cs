namespace Engine.Hosting;

/// <summary>
/// Marks the static method that puts a class's process-wide state back as it is at start-up. A new <see cref="Host"/>
/// calls them all, in no particular order, so one process can start the game many times over.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetsOnBootAttribute : Attribute;
