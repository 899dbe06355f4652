using System.Text.Json.Nodes;
using Game.Online;

namespace SocialZK;

/// <summary>One row of a table, in the service's own terms.</summary>
public sealed class LeaderboardScore(JsonObject values)
{
    private const int LongestShownName = 16;

    public JsonObject Values => values;

    public string PlayerId => values.Text("playerid") ?? "";

    public string PlayerName => values.Text("playername") ?? "";

    /// <summary>The name on one line and of a length that fits. Whatever shows it must not read tags in it.</summary>
    public string ShownName
    {
        get
        {
            var name = string.Concat(
                PlayerName.Take(LongestShownName + 1).Select(letter => char.IsControl(letter) ? ' ' : letter));
            return name.Length > LongestShownName ? name[..(LongestShownName - 1)] + "…" : name;
        }
    }

    public long Points => values.Whole("points");

    public string ShownPoints => Points.ToString("N0", Localisation.Numbers);

    /// <summary>Counted from 1.</summary>
    public long Rank
    {
        get => values.Whole("rank");
        set => values["rank"] = value;
    }
}
