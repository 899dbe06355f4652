namespace Game;

/// <summary>What a host needs in order to run this game.</summary>
public static class GameContent
{
    /// <summary>The scene that the game starts in.</summary>
    public const string FirstScene = "Splash";

    public static ContentLibrary Load() => new(new ContentTypes(typeof(GameContent).Assembly), ContentFile.BuiltIn());

    /// <summary>Loads every definition and every level and tuning file of a library, and lists what is wrong in them.</summary>
    public static ContentCheck Check(ContentLibrary content)
    {
        ConfigCheck.Run(content);
        return ContentCheck.Run(content);
    }

    /// <summary>
    /// Why a bundle's files would break the game's content, as the lab's check would find it; null when they would not.
    /// </summary>
    public static string? BundleMistake(ContentLibrary content, IReadOnlyList<ContentFile> bundle) =>
        Check(content.Trial(bundle)).Errors is [var first, ..] and var errors
            ? $"The bundle's content fails its check: {first} ({errors.Count} in all)"
            : null;
}
