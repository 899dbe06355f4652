namespace SocialZK;

/// <param name="Text">The network's reply, as JSON.</param>
/// <param name="Error">Empty when all went well.</param>
public sealed record SocialResult(string Text, string Error = "");

/// <summary>What the game needs of a social network. Every callback comes on the main thread.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is signed in.</summary>
    string? UserId { get; }

    void Initialize(Action done);

    void LogIn(string[] readPermissions, Action<SocialResult> done);

    void LogOut();

    /// <summary>Reads from the network's graph.</summary>
    void Get(string path, Action<SocialResult> done);

    void Invite(string message, Action<SocialResult> done);
}
