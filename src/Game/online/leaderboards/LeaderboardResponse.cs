using System.Text.Json.Nodes;
using Game.Online;

namespace SocialZK;

/// <summary>How one request to the leaderboard service turned out.</summary>
public sealed record LeaderboardResponse(bool Success, int ErrorCode, JsonObject? Reply = null, string? OwnMessage = null)
{
    public const int NoError = 0;
    public const int GeneralError = 1;
    public const int InvalidCredentials = 2;
    public const int NotTheBest = 204;
    public const int Unreadable = -1;

    /// <summary>
    /// Several of the service's pages. Each row costs the view objects and a request, so a flood must stop here.
    /// </summary>
    public const int MostRows = 100;

    public string Message => OwnMessage ?? ErrorCode switch
    {
        Unreadable => "The reply could not be read.",
        NoError => "No error.",
        GeneralError => "The server could not be reached.",
        InvalidCredentials => "The game's keys are wrong.",
        3 => "The request timed out.",
        4 => "The request is invalid.",
        200 => "Leaderboards are disabled for this game.",
        201 => "The player's name is missing.",
        203 => "The player is banned from submitting scores.",
        NotTheBest => "The score was not saved, since it is not the player's best.",
        207 => "The table is missing.",
        _ => "Unknown error.",
    };

    /// <summary>In the service's order; none unless it is a list that succeeded.</summary>
    public IEnumerable<LeaderboardScore> Rows =>
        Success ? Reply.Objects("scores").Take(MostRows).Select(row => new LeaderboardScore(row)) : [];

    public static LeaderboardResponse FromBody(string body)
    {
        if (body == "")
            return new LeaderboardResponse(false, GeneralError);

        var reply = LenientJson.Object(body);
        return bool.TryParse(reply.Text("success"), out var success) && reply.Text("errorcode") is not null
            ? new LeaderboardResponse(success, (int)reply.Whole("errorcode"), reply)
            : new LeaderboardResponse(false, Unreadable);
    }
}
