using System.Text.Json.Nodes;
using Game.Online;

namespace SocialZK;

/// <summary>The player's account on the social network, under which he takes part in the leaderboards.</summary>
public sealed class Face : AutoDestroySingleton<Face>
{
    internal const string SettingsSection = "Social";
    internal const string NamePath = "/me?fields=first_name";
    internal const string FriendsPath = "/me/friends?fields=name,id";

    public enum ApiState
    {
        Uninitialized,

        /// <summary>The network is ready, and nobody is signed in.</summary>
        Initialized,
        LoggedIn,

        /// <summary>The network failed to start.</summary>
        Unrecoverable,
    }

    public ApiState State { get; private set; }

    public bool IsLoggedIn => State == ApiState.LoggedIn;

    /// <summary>The player's first name, once it has been read.</summary>
    public string? Name { get; set; }

    public IReadOnlyList<User> Friends { get; private set; } = [];

    /// <summary>Null while the network has nobody signed in, whatever <see cref="State"/> says.</summary>
    public string? UserId => Network.UserId;

    public List<string> FriendsIds => [.. Friends.Select(friend => friend.Id)];

    private static ISocialNetwork Network => OnlineServices.Social;

    /// <summary>Null when the name or the id is missing.</summary>
    public static User? DictToUser(JsonNode? map) =>
        map.Text("name") is { } name && map.Text("id") is { } id ? new User(name, id) : null;

    /// <summary>It has worked when <see cref="State"/> says so afterwards.</summary>
    public Routine Login()
    {
        if (IsLoggedIn)
            yield break;

        var api = new FacebookCaller();
        yield return api.CallFacebook(done => Network.LogIn(["public_profile"], done), isSecret: true);
        if (api.Error)
            yield break;

        yield return TickerWait.ForCoroutine(GetBasicData(api));
        if (!api.Error)
            State = ApiState.LoggedIn;
    }

    public Routine Logout()
    {
        if (!IsLoggedIn)
            yield break;

        Network.LogOut();
        State = ApiState.Initialized;
    }

    public Routine FacebookInvite()
    {
        yield return new FacebookCaller().CallFacebook(done => Network.Invite("Play Zoomkin", done));
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        RunCoroutine(Initialize());
    }

    private Routine Initialize()
    {
        var answered = Network.IsInitialized;
        if (!answered)
            Network.Initialize(() => answered = true);
        while (!answered)
            yield return TickerWait.ForUpdate();

        State = !Network.IsInitialized ? ApiState.Unrecoverable : UserId is null ? ApiState.Initialized : ApiState.LoggedIn;
        if (IsLoggedIn)
            yield return TickerWait.ForCoroutine(GetBasicData(new FacebookCaller()));
    }

    /// <summary>Reads the name and then the friends. A reply that lacks an entry is a failed read, and changes nothing.</summary>
    private Routine GetBasicData(FacebookCaller api)
    {
        yield return api.CallFacebook(done => Network.Get(NamePath, done));
        if (api.LastDictResult.Text("first_name") is not { } name)
        {
            api.Reject("The name could not be read");
            yield break;
        }

        Name = name;
        yield return api.CallFacebook(done => Network.Get(FriendsPath, done));
        if (api.LastDictResult?["data"] is JsonArray entries && entries.All(entry => DictToUser(entry) is not null))
            Friends = [.. entries.Select(DictToUser).OfType<User>()];
        else
            api.Reject("The friends could not be read");
    }

    public sealed record User(string Name, string Id);
}
