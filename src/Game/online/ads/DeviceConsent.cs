namespace Game.Online.Ads;

/// <summary>Consent without a consent service: the settings say whether to ask, and the form is our own.</summary>
public sealed class DeviceConsent : IConsentService
{
    private const string AnswerKey = "PersonalisedAdsAnswer";

    private bool updated;

    private enum Answer
    {
        None,
        Agreed,
        Declined,
    }

    public ConsentStatus Status =>
        !updated ? ConsentStatus.Unknown
        : !IsFormAvailable ? ConsentStatus.NotRequired
        : Given == Answer.Agreed ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    public bool IsFormAvailable => Host.Current.Settings.Flag("ConsentRequired", "Ads");

    private static Answer Given
    {
        get => (Answer)Preferences.GetInt(AnswerKey);
        set
        {
            Preferences.SetInt(AnswerKey, (int)value);
            Preferences.Save();
        }
    }

    public void Update(Action<string?> done)
    {
        updated = true;
        done(null);
    }

    public void LoadForm(Action<string?> done) => done(Gui2.HasInstance ? null : "The consent form needs the interface");

    public void ShowForm(Action<string?> done)
    {
        // A player who has declined is not asked again until he asks to be.
        if (Given == Answer.Declined)
        {
            done(null);
            return;
        }

        Gui2.Instance.ConsentView.Ask(agreed =>
        {
            Given = agreed switch { true => Answer.Agreed, false => Answer.Declined, null => Answer.None };
            done(null);
        });
    }

    public void Reset() => Given = Answer.None;
}
