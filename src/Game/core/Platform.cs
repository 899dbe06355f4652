namespace Game.Core;

/// <summary>What the game takes itself to be running on: a phone, unless the settings say a television.</summary>
public static class Platform
{
    public static bool IsTV => Host.Current.Settings.Flag("Television");

    public static bool AdsDisabled => IsTV;

    public static bool IPhoneX => false;
}

public static class Performance
{
    private const int LeastMegabytes = 1900;

    public static bool IsSlowDevice => Host.Current.Options.Memory < LeastMegabytes;
}

/// <summary>Keeps its object only on some platforms.</summary>
public sealed class PlatformEnable : Component
{
    /// <summary>The phone platform.</summary>
    public bool Android = true;
    public bool TV = true;

    protected override void OnBegin() => SceneObject.Active = Platform.IsTV ? TV : Android;
}

public sealed class DisableOnSlowDevice : Component
{
    protected override void OnBegin() => SceneObject.Active = !Performance.IsSlowDevice;
}
