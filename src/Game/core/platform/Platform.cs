namespace Game.Core;

/// <summary>What the game takes itself to be running on: a phone, unless the settings say a television.</summary>
public static class Platform
{
    public static bool IsTV => Host.Current.Settings.Flag("Television");

    public static bool AdsDisabled => IsTV;

    public static bool IPhoneX => false;
}
