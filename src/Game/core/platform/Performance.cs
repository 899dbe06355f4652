/*
 * Judges a device by memory alone; exactly 1900 is not slow.
 */
namespace Game.Core;

public static class Performance
{
    private const int LeastMegabytes = 1900;

    public static bool IsSlowDevice => Host.Current.Options.Memory < LeastMegabytes;
}
