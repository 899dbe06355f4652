using System.Text.Json.Nodes;
using Game.Online;

namespace SocialZK;

/// <summary>
/// Turns a call to the social network, which answers through a callback, into something that a routine can wait for.
/// </summary>
public sealed class FacebookCaller
{
    private SocialResult? lastResult;

    public bool Error => lastResult is { Error: not "" };

    /// <summary>The last reply; null when the call failed or the reply is no JSON object.</summary>
    public JsonObject? LastDictResult { get; private set; }

    /// <param name="call">Makes one call, with the callback that it is given.</param>
    /// <param name="isSecret">The reply holds an access token, so it stays out of the log.</param>
    public TickerWait CallFacebook(Action<Action<SocialResult>> call, bool isSecret = false)
    {
        (lastResult, LastDictResult) = (null, null);
        call(result =>
        {
            if (!isSecret)
                Log.Info(result.Text);
            lastResult = result;
            LastDictResult = Error ? null : LenientJson.Object(result.Text);
        });
        return TickerWait.Until(() => lastResult is not null);
    }

    /// <summary>Counts the last call as failed, because its reply is of no use.</summary>
    public void Reject(string reason) => lastResult = new SocialResult("", reason);
}
