namespace Game.Ui;

/// <summary>The sequences that a view's code plays. A view that lacks one fails the content check instead of a player.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsSequencesAttribute(params string[] names) : Attribute
{
    public IReadOnlyList<string> Names => names;
}
