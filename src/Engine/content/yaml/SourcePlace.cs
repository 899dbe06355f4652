namespace Engine.Content;

/// <summary>Where something is written: a path below the content folder and a line counted from 1.</summary>
public readonly record struct SourcePlace(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
