using Game.Online.Ads;
using SocialZK;

namespace Game.Ui;

/// <summary>The gear on the map, and the panel that it opens: music, sound, signing in and the consent to ads.</summary>
[NeedsSequences(Intro, Opening, Closing)]
public sealed class SettingsView : Gui2View
{
    private const string Opening = "Open5";
    private const string Closing = "Close5";

    private static readonly string[] SyncedTables = ["endlessCity.yaml", "endlessRuins.yaml", "endlessJunk.yaml"];

    /// <summary>The gear. Its toggle says whether the panel is open.</summary>
    public Gui2Button Settings = null!;
    public Gui2Button Music = null!;
    public Gui2Button Sound = null!;

    /// <summary>Fills the screen behind the panel, and closes it.</summary>
    public Gui2Button Background = null!;
    public Gui2Button PersonalizedAds = null!;

    /// <summary>Behind the buttons; the consent card is the taller one, which also holds <see cref="PersonalizedAds"/>.</summary>
    public SceneObject Card = null!;
    public SceneObject ConsentCard = null!;

    /// <summary>Signing in to the social network and out of it; one of the two shows.</summary>
    public Gui2Button FacebookLogin = null!;
    public Gui2Button FacebookLogout = null!;

    /// <summary>Signs in to the games service and opens the achievements.</summary>
    public Gui2Button GooglePlayLogin = null!;

    public bool OpenOrPressed => Settings.Active || Gui2.Instance.IsGrabbing(Settings);

    public override void Show()
    {
        base.Show();
        UpdateFacebookButtons();
        GoToLastFrame(Intro);
    }

    public override void Hide()
    {
        // An open panel is the only view that takes touches, so it must not outlast its gear.
        if (Settings.Active)
            Toggle();
        base.Hide();
    }

    public void Toggle()
    {
        var opens = !Settings.Active;
        PersonalizedAds.SceneObject.Active = ConsentCard.Active = opens && PrivacyManager.IsConsentRequired;
        Card.Active = !ConsentCard.Active;
        UpdateFacebookButtons();
        Play(opens ? Opening : Closing);
        MainAudio.PlaySound(opens ? "SFX Settings IN" : "SFX Settings OUT");
        Gui2.Instance.OnlyTouchView = opens && !Platform.IsTV ? this : null;
        (Settings.Active, Background.TouchEnabled) = (opens, opens && !Platform.IsTV);
        UpdateFocusable();
        if (opens)
            Gui2.Instance.FocusOnTV(Music);
        // Keys go back to the gear, unless they have left the panel already, as a remote control closes it by moving out.
        else if (Gui2.Instance.FocusView is not { } focus || focus.Transform.IsWithin(Transform))
            Gui2.Instance.GiveFocusBack(Settings);
    }

    public void ToggleMusic()
    {
        RunnerSaveGame.EnableMusic = Music.Active = !Music.Active;
        UpdateMusic();
    }

    public void ToggleSound()
    {
        RunnerSaveGame.EnableSound = Sound.Active = !Sound.Active;
        UpdateSound();
    }

    public void UpdateMusic() => Mixer.Set("musicVolume", Music.Active ? 0f : MainAudio.Off);

    public void UpdateSound() => Mixer.Set("sfxVolume", Sound.Active ? 0f : MainAudio.Off);

    /// <summary>Shows the one of the two that applies, in the same place; the focus goes over to it.</summary>
    public void UpdateFacebookButtons()
    {
        var loggedIn = Face.Instance.IsLoggedIn;
        (FacebookLogout.SceneObject.Active, FacebookLogin.SceneObject.Active) = (loggedIn, !loggedIn);
        var (gone, shown) = loggedIn ? (FacebookLogin, FacebookLogout) : (FacebookLogout, FacebookLogin);
        Gui2.Instance.HandFocus(gone, shown);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        (Music.Active, Sound.Active) = (RunnerSaveGame.EnableMusic, RunnerSaveGame.EnableSound);
        (Music.Click, Sound.Click, Settings.Click, Background.Click) = (ToggleMusic, ToggleSound, Toggle, Toggle);
        Background.TouchEnabled = false;
        GoToLastFrame(Intro);
        UpdateMusic();
        UpdateSound();

        PersonalizedAds.SceneObject.Active = false;
        PersonalizedAds.Click = ReviseConsent;
        FacebookLogin.Click = () => RunCoroutine(DoFacebookLogin());
        FacebookLogout.Click = () => RunCoroutine(DoFacebookLogout());
        GooglePlayLogin.Click = OpenAchievements;
        UpdateFocusable();
    }

    /// <summary>The arrows find the drawer's buttons only while it is open, and not while it folds away.</summary>
    private void UpdateFocusable()
    {
        Music.Focusable = Sound.Focusable = PersonalizedAds.Focusable = Settings.Active;
        FacebookLogin.Focusable = FacebookLogout.Focusable = GooglePlayLogin.Focusable = Settings.Active && !Platform.IsTV;
    }

    /// <summary>A remote control closes the panel by moving out of it.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        var focus = Gui2.Instance.FocusView;
        if (Settings.Active && Platform.IsTV && focus != Settings && focus != Music && focus != Sound)
            Toggle();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused && Visible)
            UpdateFacebookButtons();
    }

    /// <summary>The panel closes first, since it would keep every touch from the form.</summary>
    private void ReviseConsent()
    {
        Toggle();
        PrivacyManager.ResetConsent();
        PrivacyManager.RequestConsent();
    }

    /// <summary>The panel stays open under them, so that closing them gives keys back the button that opened them.</summary>
    private void OpenAchievements() => GooglePlayServices.Login(GooglePlayServices.ShowAchievements);

    private Routine DoFacebookLogin()
    {
        yield return TickerWait.ForCoroutine(Face.Instance.Login());

        // Nothing waits for the replies: they only raise the bests on this device to those that the service holds.
        foreach (var table in SyncedTables)
            _ = new Leaderboard.GetGlobalLeaderboard(table);
        UpdateFacebookButtons();
    }

    private Routine DoFacebookLogout()
    {
        yield return TickerWait.ForCoroutine(Face.Instance.Logout());
        UpdateFacebookButtons();
    }
}
