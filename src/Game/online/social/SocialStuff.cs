namespace SocialZK;

/// <summary>Opens the maker's pages in the browser. A desktop has no apps of the networks to hand them to.</summary>
public static class SocialStuff
{
    private static Settings Settings => Host.Current.Settings;

    public static void FacebookLike() => Open("Page");

    public static void TrailerTweet() => Open("Compose", Escape(Settings.Text("Message", Face.SettingsSection)));

    public static string Escape(string s) => Uri.EscapeDataString(s);

    private static void Open(string setting, string ending = "")
    {
        try
        {
            if (Settings.Text(setting, Face.SettingsSection) is not "" and var address)
                UrlOpener.Open(address + ending);
            else
                Gui2.Instance.NoNetworkView.Open();
        }
        catch (ArgumentException failure)
        {
            Log.Error(failure.Message);
        }
    }
}
