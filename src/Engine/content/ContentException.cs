namespace Engine.Content;

/// <summary>A mistake in a content file. The loader reports it and goes on, so that one run shows them all.</summary>
public sealed class ContentException(SourcePlace place, string problem) : Exception($"{place}: {problem}");
