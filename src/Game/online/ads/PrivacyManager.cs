/*
 * Runs the consent steps as a chain of callbacks: update the information, load the form if there
 * is one, show it if an answer is still required, then start the ads. The answer itself lives in
 * the consent service, so RequestConsent can run the chain again, which gives AdManager a new
 * provider.
 */
namespace Game.Online.Ads;

/// <summary>The gate before ads: asks for consent where it is required, and only then starts the ad provider.</summary>
public sealed class PrivacyManager : Component
{
    /// <summary>
    /// Obtained counts too: this tells whether consent applies to the player at all, not whether an
    /// answer is still due.
    /// </summary>
    public static bool IsConsentRequired => Consent.Status is ConsentStatus.Required or ConsentStatus.Obtained;

    public static bool IsConsentObtained => Consent.Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    private static IConsentService Consent => OnlineServices.Consent;

    public static void RequestConsent()
    {
        Log.Info("[RequestConsent]");
        Consent.Update(OnConsentInfoUpdated);
    }

    public static void ResetConsent() => Consent.Reset();

    protected override void OnBegin() => RequestConsent();

    private static void OnConsentInfoUpdated(string? error)
    {
        if (!Succeeded(nameof(OnConsentInfoUpdated), error))
            return;

        if (Consent.IsFormAvailable)
            LoadConsentForm();
        else
            UpdateAdsConsentAndRequirement();
    }

    private static void LoadConsentForm()
    {
        Log.Info("[LoadConsentForm]");
        Consent.LoadForm(OnLoadConsentForm);
    }

    private static void OnLoadConsentForm(string? error)
    {
        if (!Succeeded(nameof(OnLoadConsentForm), error))
            return;

        if (Consent.Status == ConsentStatus.Required)
            Consent.ShowForm(OnShowForm);
        else
            UpdateAdsConsentAndRequirement();
    }

    /// <summary>
    /// Dismissing the form is enough to go on, whatever the answer. After a refusal DeviceConsent
    /// still reports Required, so IsConsentObtained is false and ads start without personalisation.
    /// </summary>
    private static void OnShowForm(string? error)
    {
        if (Succeeded(nameof(OnShowForm), error))
            UpdateAdsConsentAndRequirement();
    }

    private static void UpdateAdsConsentAndRequirement()
    {
        // Set before Init, which starts the network, so that the choice is in place before any ad
        // is requested.
        OnlineServices.Ads.Personalised = IsConsentObtained;
        AdManager.Instance.Init();
    }

    /// <summary>An error ends the flow, and the game goes on without ads.</summary>
    private static bool Succeeded(string step, string? error)
    {
        if (error is null)
            Log.Info($"[{step}] No error");
        else
            Log.Error(error);
        return error is null;
    }
}
