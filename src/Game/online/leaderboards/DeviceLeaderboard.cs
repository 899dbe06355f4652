/*
 * Answer checks the signature, reads the table's rows from one Preferences entry and hands them to
 * Save or, for any other action, to List. Save rewrites that whole entry, while List only reads
 * it. Stored rows and replies take their JSON names from the members here, and the readers look
 * those names up, so renaming a member changes the format.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Online;

namespace SocialZK;

/// <summary>
/// Stands where the leaderboard service would, and answers the same signed requests from tables on this device.
/// </summary>
public static class DeviceLeaderboard
{
    /// <returns>The body of the reply.</returns>
    public static string Answer(SignedForm form, string privateKey)
    {
        // Signing the JSON again must give an equal record, in both Data and Hash.
        if (form != SignedForm.Of(form.Json, privateKey) || LenientJson.Object(form.Json) is not { } request)
            return Outcome(LeaderboardResponse.InvalidCredentials);

        var key = $"Leaderboard[{request.Text("table")}]";
        var rows = LenientJson.Object(Preferences.GetString(key)).Objects("scores").Select(Row.Of).ToList();
        return request.Text("action") == "save" ? Save(Row.Of(request), rows, key) : List(request, rows);
    }

    /// <summary>Keeps each player's best.</summary>
    private static string Save(Row row, List<Row> rows, string key)
    {
        // Only a higher old score refuses: against 500, a new 499 is turned down and a new 500
        // replaces the row.
        if (rows.Exists(old => old.playerid == row.playerid && old.points > row.points))
            return Outcome(LeaderboardResponse.NotTheBest);

        var scores = rows.Where(old => old.playerid != row.playerid).Append(row);
        Preferences.SetString(key, JsonSerializer.Serialize(new { scores }));
        Preferences.Save();
        return Outcome(LeaderboardResponse.NoError);
    }

    private static string List(JsonObject request, List<Row> rows)
    {
        // Stays null when the request has no friends list, and the filter below then lets every
        // row through.
        var circle = (request["friendslist"] as JsonArray)?.Select(id => id?.ToString())
            .Append(request.Text("playerid")).ToList();
        // Ranks are counted after the filter, and ties keep their stored order: 900, 900 and 400
        // get 1, 2 and 3.
        var scores = rows.Where(row => circle?.Contains(row.playerid) ?? true).OrderByDescending(row => row.points)
            .Select((row, index) => new { row.playername, row.playerid, row.points, rank = index + 1 });
        return JsonSerializer.Serialize(
            new { success = true, errorcode = LeaderboardResponse.NoError, numscores = rows.Count, scores });
    }

    private static string Outcome(int errorcode) =>
        JsonSerializer.Serialize(new { success = errorcode == LeaderboardResponse.NoError, errorcode });

    /// <summary>Its members are named as they are sent.</summary>
    private sealed record Row(string? playername, string? playerid, long points)
    {
        public static Row Of(JsonObject values) =>
            new(values.Text("playername"), values.Text("playerid"), values.Whole("points"));
    }
}
