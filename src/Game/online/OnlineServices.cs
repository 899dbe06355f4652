using Game.Online.Ads;
using SocialZK;

namespace Game.Online;

/// <summary>
/// The outside services that the game talks to. Each starts as a stand-in on the device that a real one can replace.
/// </summary>
public static class OnlineServices
{
    public static IAdNetwork Ads { get; set; } = null!;

    public static IConsentService Consent { get; set; } = null!;

    public static ISocialNetwork Social { get; set; } = null!;

    public static IGamesService Games { get; set; } = null!;

    [ResetsOnBoot]
    private static void Reset() =>
        (Ads, Consent, Social, Games) =
            (new PlacardAdNetwork(), new DeviceConsent(), new LocalProfile(), new DeviceGamesService());
}
