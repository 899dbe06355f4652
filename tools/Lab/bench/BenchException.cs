namespace Lab.Bench;

/// <summary>The game did not get to where it was to be measured.</summary>
internal sealed class BenchException(string message) : Exception(message);
