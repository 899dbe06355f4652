using System.Text.Json;

namespace SocialZK;

/// <summary>
/// Stands where a social network would: a profile on this device, with the name and the friends that the settings give.
/// </summary>
public sealed class LocalProfile : ISocialNetwork
{
    private const string IdKey = "LocalProfileId";
    private const string SignedInKey = "LocalProfileSignedIn";

    public bool IsInitialized { get; private set; }

    public string? UserId => IsInitialized && Preferences.GetInt(SignedInKey) == 1 ? Preferences.GetString(IdKey) : null;

    private static Settings Settings => Host.Current.Settings;

    public void Initialize(Action done)
    {
        IsInitialized = true;
        done();
    }

    public void LogIn(string[] readPermissions, Action<SocialResult> done)
    {
        // It tells players apart on a shared leaderboard, so it must not follow from the seed as all else does.
        Preferences.SetString(IdKey, Preferences.GetString(IdKey) ?? Guid.NewGuid().ToString("N"));
        SetSignedIn(true);
        done(new SocialResult("{}"));
    }

    public void LogOut() => SetSignedIn(false);

    public void Get(string path, Action<SocialResult> done) => done(path switch
    {
        Face.NamePath => Reply(new { first_name = Settings.Text("Name", Face.SettingsSection) }),
        Face.FriendsPath => Reply(new
        {
            data = Settings.List("Friends", Face.SettingsSection)
                .Select(friend => friend.Split(' ', 2))
                .Select(words => new { id = words[0], name = words[^1] }),
        }),
        _ => new SocialResult("", $"A local profile has no {path}"),
    });

    public void Invite(string message, Action<SocialResult> done) =>
        Gui2.Instance.NoNetworkView.Open(() => done(new SocialResult("", "A local profile can invite nobody")));

    private static SocialResult Reply(object content) => new(JsonSerializer.Serialize(content));

    private static void SetSignedIn(bool signedIn)
    {
        Preferences.SetInt(SignedInKey, signedIn ? 1 : 0);
        Preferences.Save();
    }
}
