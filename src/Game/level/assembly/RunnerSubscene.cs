namespace Game.Level;

/// <summary>A stretch of a level: which sections it draws from, and how long it is in world units.</summary>
public sealed record RunnerSubscene
{
    public RunnerSubscene() { }

    public RunnerSubscene(YamlObject yaml)
    {
        IncludeTags = [.. yaml["include"].Items.Select(tag => tag.Text)];
        ExcludeTags = [.. yaml["exclude"].Items.Select(tag => tag.Text)];
        MinDistance = yaml["minDistance"].Valid ? yaml["minDistance"].Int() : 1;
        MaxDistance = Math.Max(yaml["maxDistance"].Valid ? yaml["maxDistance"].Int() : 1, MinDistance);
        OverlaySectionName = yaml["overlaySection"].Text;
    }

    public string[] IncludeTags { get; init; } = [];

    public string[] ExcludeTags { get; } = [];

    public int MinDistance { get; } = 1;

    public int MaxDistance { get; } = 1;

    /// <summary>A section that goes along with the stretch without taking a place in the row.</summary>
    public string OverlaySectionName { get; } = "";

    /// <summary>What it draws from in this attempt.</summary>
    public List<RunnerSection> SectionPool { get; set; } = [];

    public RunnerSection? OverlaySection { get; set; }

    /// <summary>
    /// A tag matches one of a section's tags, or its name, with or without a "#" and a suffix; "All" matches any.
    /// </summary>
    public static bool Matches(RunnerSection section, string[] tags) => tags.Any(tag =>
        (tag == "All" && section.Start is not null) || section.Tags.Contains(tag)
        || section.SceneObject.Name.Split('#')[0].TrimEnd(' ') == tag);

    public bool MatchTags(RunnerSection section) => Matches(section, IncludeTags) && !Matches(section, ExcludeTags);
}
