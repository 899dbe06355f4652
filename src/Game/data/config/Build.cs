/*
 * Holds the version text as a constant, compiled into its users.
 */
namespace Game.Data;

public static class Build
{
    public const string BundleVersion = "0";
}
