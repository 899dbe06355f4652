namespace Engine.Hosting;

public enum Severity
{
    Information,
    Warning,
    Error,
}

/// <summary>The game's log. The desktop prints it; tests and the lab count its errors.</summary>
public static class Log
{
    public static event Action<Severity, string>? Written;

    public static void Info(string line) => Written?.Invoke(Severity.Information, line);

    public static void Warning(string line) => Written?.Invoke(Severity.Warning, line);

    public static void Error(string line) => Written?.Invoke(Severity.Error, line);

    /// <summary>Reports a failure that was caught so that the frame can go on.</summary>
    public static void Failure(Exception failure) => Error("Unhandled exception: " + failure);
}
