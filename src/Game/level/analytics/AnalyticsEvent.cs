/*
 * Both records list their members as name and value pairs and hand them to JsonHelp.Append. That
 * asks Written for the text of each value and drops the members that have none. A list of level
 * events goes from Written through Text back to each event's own ToJson, so nested objects follow
 * the same rules.
 */
using System.Text;

namespace Game.Level;

/// <summary>The record of one attempt.</summary>
public sealed record AnalyticsEvent
{
    public string? Type { get; init; }
    public string? MATId { get; init; }
    public string? GameSession { get; init; }
    public long Time { get; init; }
    public long LocalMinutesSinceDayStart { get; init; }
    public long Level { get; init; }
    public bool LevelSuccess { get; init; }
    public string? PowerUp { get; init; }
    public string? Build { get; init; }
    public string? Os { get; init; }
    public string? DeviceModel { get; init; }
    public string? DeviceId { get; init; }
    public string? DeviceName { get; init; }
    public long DaysSinceInstall { get; init; }
    public long HoursPlayed { get; init; }
    public long CoinsIncomeGame { get; init; }
    public long CoinsExpenses { get; init; }
    public string? Data { get; init; }
    public long Value { get; init; }
    public string? ABTest { get; init; }
    public IReadOnlyList<AnalyticsLevelEvent> LevelEvents { get; init; } = [];

    /// <summary>
    /// A new property is written only if it is also listed here. A failed attempt has no
    /// levelSuccess member at all, and a reader must take its absence as false.
    /// </summary>
    public void ToJson(StringBuilder json) => JsonHelp.Append(
        json,
        ("type", Type), ("matId", MATId), ("gameSession", GameSession), ("localMinutesSinceDayStart", LocalMinutesSinceDayStart),
        ("time", Time), ("level", Level), ("levelSuccess", LevelSuccess), ("powerUp", PowerUp), ("build", Build), ("os", Os),
        ("deviceModel", DeviceModel), ("deviceId", DeviceId), ("deviceName", DeviceName), ("daysSinceInstall", DaysSinceInstall),
        ("hoursPlayed", HoursPlayed), ("coinsIncomeGame", CoinsIncomeGame), ("coinsExpenses", CoinsExpenses), ("data", Data),
        ("value", Value), ("abtest", ABTest), ("levelEvents", LevelEvents));
}

/// <summary>How one section of an attempt went: "success", "fail" or "revive".</summary>
public sealed record AnalyticsLevelEvent(string? Scene, string? Section, string? Value, bool SlowMo)
{
    public void ToJson(StringBuilder json) =>
        JsonHelp.Append(json, ("scene", Scene), ("section", Section), ("value", Value), ("slowMo", SlowMo));
}

/// <summary>
/// Names go out unescaped, so they must be plain literals. Written runs twice for each member kept,
/// once to filter and once to write, so a ToJson must give the same text both times.
/// </summary>
internal static class JsonHelp
{
    /// <summary>Writes an object on one line, leaving out what is absent, zero, false or an empty list.</summary>
    public static void Append(StringBuilder json, params (string Name, object? Value)[] members) => json
        .Append('{')
        .AppendJoin(", ", members.Where(member => Written(member.Value) is not null)
            .Select(member => $"\"{member.Name}\":{Written(member.Value)}"))
        .Append('}');

    /// <summary>
    /// Matches the boxed type exactly: a long of 7 gives 7, but an int or a float of 7 would fall
    /// to the last case and vanish without an error.
    /// </summary>
    private static string? Written(object? value) => value switch
    {
        string text => SaveJson.Quote(text),
        long number and not 0 => FormattableString.Invariant($"{number}"),
        true => "true",
        IReadOnlyList<AnalyticsLevelEvent> { Count: > 0 } events => $"[{string.Join(", ", events.Select(Written))}]",
        AnalyticsLevelEvent one => Text(one.ToJson),
        _ => null,
    };

    /// <summary>
    /// Gives at least a pair of braces, never null, so an event with nothing to report still keeps
    /// its place in the list.
    /// </summary>
    private static string Text(Action<StringBuilder> write)
    {
        var json = new StringBuilder();
        write(json);
        return json.ToString();
    }
}
