namespace Game.Online.Ads;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>What the game needs of a consent service. Each callback gets the text of an error, or null.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    bool IsFormAvailable { get; }

    void Update(Action<string?> done);

    void LoadForm(Action<string?> done);

    /// <summary>Shows the loaded form and calls back when it is dismissed.</summary>
    void ShowForm(Action<string?> done);

    /// <summary>Forgets the player's answer.</summary>
    void Reset();
}
