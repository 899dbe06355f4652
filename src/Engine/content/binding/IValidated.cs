namespace Engine.Content;

/// <summary>A component, asset or record with rules of its own, tested once the whole tree it stands in is bound.</summary>
public interface IValidated
{
    void Validate(Validation check);
}

/// <summary>Reports broken rules against the file and line of the thing being tested.</summary>
public readonly record struct Validation(ContentLibrary Content, SourcePlace Place)
{
    /// <summary>True in the content check, which has time for tests that would slow the game's loading down.</summary>
    public bool IsThorough => Content.IsBeingChecked;

    /// <returns>Whether the rule holds, for tests that depend on it.</returns>
    public bool Require(bool holds, string problem)
    {
        if (!holds)
            Content.Report(new ContentException(Place, problem));
        return holds;
    }
}
