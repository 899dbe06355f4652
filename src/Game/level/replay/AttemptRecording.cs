/*
 * Holds one attempt as plain data and turns it into a JSON object and back. Recorder parses the
 * text before loading the level, passes on the seed, restores the carry-over as the attempt
 * begins, then feeds in the inputs and compares the endings. Parse and ToJson must agree on member
 * names and on the order inside each array. The members about a loss are written but not read
 * back.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Hero;
using Game.Online;

namespace Game.Level;

/// <summary>All that is needed to play an attempt again, and its JSON form. Times are doubles, as exact as the clock.</summary>
public sealed class AttemptRecording
{
    /// <summary>
    /// Time, kind, x, y and z, in that order. A longer row is accepted and its extra values are
    /// ignored.
    /// </summary>
    private const int RowLength = 5;

    /// <summary>From 1, in the catalogue or in <see cref="LevelFile"/>; 0 in a file that holds a single level.</summary>
    public int Level { get; init; }

    /// <summary>None for the catalogue.</summary>
    public string? LevelFile { get; init; }

    public int Seed { get; init; }

    public int LevelDistance { get; init; }

    public double StartTime { get; init; }

    public CarryOver? CarryOver { get; init; }

    /// <summary>
    /// Zero when the text has no pair of sizes. The shape check in Recorder then gets NaN, which
    /// compares as false, so no warning appears.
    /// </summary>
    public Vector2 ScreenSize { get; init; }

    /// <summary>
    /// Must be in order of time: the replay stops at the first row still ahead, so a late one holds
    /// back those behind it.
    /// </summary>
    public List<InputRow> Inputs { get; private init; } = [];

    public AttemptEnding? Ending { get; set; }

    /// <summary>Where a loss happened, for whoever reads the record. A replay needs none of it.</summary>
    public (string Section, ProjectileTrajectory Flight, string? LastCannonSection)? Loss { get; set; }

    /// <summary>A value of the wrong kind reads as 0.</summary>
    /// <exception cref="FormatException">The text is not a recording.</exception>
    public static AttemptRecording Parse(string text)
    {
        var json = LenientJson.Object(text) ?? throw new FormatException("it is not a JSON object");
        var rows = json["inputs"] as JsonArray ?? throw new FormatException("it has no list of inputs");
        // A carry-over that is not exactly four elements ending in a list is dropped whole.
        // Without levelSuccess there is no ending to compare, and any value of it but true counts
        // as a loss.
        return new AttemptRecording
        {
            Level = Int(json["level"]),
            LevelFile = json.Text("levelFile"),
            Seed = Int(json["levelSeed"]),
            LevelDistance = Int(json["levelDistance"]),
            StartTime = Number(json["startGameTime"]),
            ScreenSize = json["screenSize"] is JsonArray and [var width, var height] ? new(Int(width), Int(height)) : default,
            CarryOver = json["carryOver"] is JsonArray and [var section, var cannon, var raft, JsonArray chases]
                ? new(Int(section), Int(cannon), Float(raft), [.. chases.Select(Int)])
                : null,
            Inputs = [.. rows.Select(ParseRow)],
            Ending = json["levelSuccess"] is { } won
                ? new(won.GetValueKind() == JsonValueKind.True, Float(json["distance"]), json.Text("endPosition"))
                : null,
        };
    }

    /// <summary>
    /// Endings compare this text exactly, so another format would make recorded positions stop
    /// matching.
    /// </summary>
    public static string Written(Vector3 vector) => FormattableString.Invariant($"({vector.X}, {vector.Y}, {vector.Z})");

    public string ToJson()
    {
        var json = new JsonObject
        {
            ["level"] = Level,
            ["levelFile"] = LevelFile,
            ["levelSeed"] = Seed,
            ["levelDistance"] = LevelDistance,
            ["startGameTime"] = StartTime,
            ["screenSize"] = new JsonArray((int)ScreenSize.X, (int)ScreenSize.Y),
            ["carryOver"] = CarryOver is null ? null : Written(CarryOver),
            ["inputs"] = new JsonArray([.. Inputs.Select(Written)]),
            ["levelSuccess"] = Ending?.IsWon,
            ["distance"] = Ending?.Distance,
            ["endSection"] = Loss?.Section,
            ["lastTrajectory"] = Loss is { } loss ? Written(loss.Flight) : null,
            ["lastCannonSection"] = Loss?.LastCannonSection,
            ["endPosition"] = Ending?.Position,
        };
        // The list is a copy, since removing members while enumerating the object itself would
        // throw.
        foreach (var absent in json.Where(member => member.Value is null).ToList())
            json.Remove(absent.Key);
        return json.ToJsonString();
    }

    /// <summary>
    /// The kind is stored as its number, so renumbering InputType would change what existing
    /// recordings do.
    /// </summary>
    private static JsonArray Written(InputRow row) =>
        new(row.Time, (int)row.Kind, row.Position.X, row.Position.Y, row.Position.Z);

    private static JsonArray Written(CarryOver left) =>
        new(left.Section, left.Cannon, left.RaftOffset, new JsonArray([.. left.ChasesSeen.Select(chase => (JsonNode)chase)]));

    private static JsonObject Written(ProjectileTrajectory flight) => new()
    {
        ["time"] = flight.StartTime,
        ["startPosition"] = Written(flight.StartPosition),
        ["startSpeed"] = Written(flight.StartSpeed),
        ["noGravityTime"] = flight.NoGravityTime,
        ["gravity"] = Written(flight.Gravity),
    };

    /// <summary>
    /// The message counts from 1, so a bad row at index 0 is reported as input 1.
    /// </summary>
    private static InputRow ParseRow(JsonNode? node, int index) => node is JsonArray { Count: >= RowLength } row
        ? new InputRow(Number(row[0]), (Recorder.InputType)Int(row[1]), new Vector3(Float(row[2]), Float(row[3]), Float(row[4])))
        : throw new FormatException($"input {index + 1} is not a row of {RowLength} numbers");

    private static double Number(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out double number) && double.IsFinite(number) ? number : 0;

    private static float Float(JsonNode? node) => (float)Number(node);

    /// <summary>
    /// Drops the fraction and wraps beyond 32 bits: 2.9 gives 2, and 4294967295 gives -1.
    /// </summary>
    private static int Int(JsonNode? node) => unchecked((int)(long)Number(node));
}
