namespace Game.Online.Ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}

/// <summary>What the game needs of an ad network. Every callback and event comes on the main thread.</summary>
public interface IAdNetwork
{
    /// <summary>Whether ads may be personalised through an identifier that is scoped to this game.</summary>
    bool Personalised { get; set; }

    /// <param name="done">Gets the state of each mediation adapter by name, or null when starting failed.</param>
    void Initialize(Action<IReadOnlyDictionary<string, string>?> done);

    /// <param name="kind">The kind of ad.</param>
    /// <param name="unitId">The network's name for the place where it is shown.</param>
    /// <param name="done">Gets the ad, or else the text of an error.</param>
    void Load(AdKind kind, string unitId, Action<IAd?, string?> done);
}

/// <summary>A loaded ad, good for one showing.</summary>
public interface IAd : IDisposable
{
    event Action<long, string>? Paid;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    event Action? Opened;

    event Action? Closed;

    event Action<string>? Failed;

    bool CanShow { get; }

    string ResponseInfo { get; }

    /// <param name="rewarded">Called with the reward's kind and amount once a rewarded ad has been watched.</param>
    void Show(Action<string, double> rewarded);
}
