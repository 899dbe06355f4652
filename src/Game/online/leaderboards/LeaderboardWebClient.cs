using System.Text;
using System.Text.Json.Nodes;

namespace SocialZK;

/// <summary>Speaks the leaderboard service's form: to its address or, when there is none, to the table on this device.</summary>
/// <param name="runner">Carries the routines that wait for replies.</param>
/// <param name="publicKey">Names the game.</param>
/// <param name="privateKey">Signs each request, and is never sent.</param>
/// <param name="baseUrl">The service's address, or empty.</param>
public sealed class LeaderboardWebClient(Component runner, string publicKey, string privateKey, string baseUrl)
{
    private const string RandLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int RandLength = 8;
    private const int LongestLoggedBody = 4096;

    /// <inheritdoc cref="List"/>
    public void Save(JsonObject row, Action<LeaderboardResponse> done) => runner.StartRoutine(Send("save", row, done));

    /// <summary>Calls back exactly once, whatever becomes of the request.</summary>
    public void List(JsonObject options, Action<LeaderboardResponse> done) => runner.StartRoutine(Send("list", options, done));

    private static LeaderboardResponse Read(string body)
    {
        if (body != "")
            Log.Info(body[..Math.Min(body.Length, LongestLoggedBody)]);
        return LeaderboardResponse.FromBody(body);
    }

    private IEnumerator<FrameWait> Send(string action, JsonObject content, Action<LeaderboardResponse> done)
    {
        (content["publickey"], content["section"], content["action"]) = (publicKey, "leaderboards", action);
        var form = SignedForm.Of(content.ToJsonString(), privateKey);
        if (baseUrl == "")
        {
            done(Read(DeviceLeaderboard.Answer(form, privateKey)));
            yield break;
        }

        var rand = Chance.Decor.GetString(RandLetters, RandLength);
        var url = $"{baseUrl.TrimEnd('/')}/v1?publickey={Uri.EscapeDataString(publicKey)}&rand={rand}";
        var request = WebRequest.PostForm(url, [new("data", form.Data), new("hash", form.Hash)]);
        while (!request.IsDone)
            yield return FrameWait.NextFrame;
        done(request.Error is null
            ? Read(Encoding.UTF8.GetString(request.Body))
            : new LeaderboardResponse(false, LeaderboardResponse.GeneralError, OwnMessage: request.Error));
    }
}
