using Game.Hero.Cannons;

namespace Game.Level;

/// <summary>
/// One content scene of a level: its stock of sections, and the row of them that the present attempt has placed.
/// </summary>
public sealed partial class RunnerScene
{
    /// <summary>So far to the left that even the longest section does not reach into the level.</summary>
    private static readonly Vector3 ParkingPlace = new(-1000f, 0f, 0f);

    private readonly List<RunnerSection> sectionPool = [];
    private readonly Dictionary<string, RunnerSection> sectionReference = [];
    private Runner runner = null!;

    public RunnerScene(YamlObject yaml)
        : this(yaml["name"].Text, yaml["endlessMode"].Bool, yaml["subscenes"].Items.Select(one => new RunnerSubscene(one))) { }

    private RunnerScene(string name, bool endless, IEnumerable<RunnerSubscene> subscenes) =>
        (Name, EndlessMode, Subscenes) =
            (name, endless, [.. subscenes.DefaultIfEmpty(new RunnerSubscene { IncludeTags = ["All"] })]);

    /// <summary>Of the content scene, and of the object in it that holds the world.</summary>
    public string Name { get; }

    public bool EndlessMode { get; }

    public RunnerSubscene[] Subscenes { get; }

    /// <summary>Of the root's children named "Option" and something, the one to show; empty shows them all.</summary>
    public string BackgroundOption { get; private init; } = "";

    public SceneObject? Root { get; private set; }

    public Transform? Sections { get; private set; }

    /// <summary>A camera path laid along the placed sections, if the scene has one.</summary>
    public Transform? Path { get; private set; }

    /// <summary>In order along x.</summary>
    public List<SectionInstance> SectionSequence { get; } = [];

    public Cannon? StartCannon => SectionSequence is [var first, ..] ? first.Section.Start?.Get<Cannon>() : null;

    public Vector3 EndCannonPosition =>
        SectionSequence is [.., { Section.EndCannon: { } cannon } last]
            ? cannon.Transform.LocalPosition + last.Position
            : Vector3.Zero;

    /// <summary>A copy of what the level file says, with nothing bound or placed.</summary>
    public RunnerScene Copy(string backgroundOption) =>
        new(Name, EndlessMode, Subscenes.Select(subscene => subscene with { })) { BackgroundOption = backgroundOption };

    /// <summary>Has the content scene loaded, unless it is there already.</summary>
    public void Load()
    {
        if (Name == "")
            Log.Error("RunnerScene should have either Name or Root or Sections set");
        else if ((Root ??= World.Find(Name)) is not { } root)
            World.LoadAdditive(Name);
    }

    /// <summary>Binds the loaded scene and builds its pool.</summary>
    /// <returns>Whether it can be laid out; what is missing has been logged.</returns>
    public bool LoadPartTwo(Runner owner)
    {
        runner = owner;
        if ((Root ??= World.Find(Name)) is not { } root)
            return Refuse("Can't find Root object with the name of scene in " + Name);

        foreach (var child in root.Transform.Children.Select(child => child.SceneObject).ToList())
        {
            var isOption = BackgroundOption != "" && child.Name.StartsWith("Option", StringComparison.Ordinal);
            child.Active = !isOption || child.Name == "Option" + BackgroundOption;
        }

        (Sections, Path) = (root.Transform.Find("Sections"), root.Transform.Find("Path"));
        if (Sections is null)
            return Refuse("No Sections found in " + Name);

        BuildPool([.. Sections.Children]);
        return Subscenes.All(subscene => sectionPool.Exists(subscene.MatchTags)
            || Refuse("No sections found for: " + string.Concat(subscene.IncludeTags.Select(tag => "\n" + tag))));
    }

    public bool IsEndCannon(Cannon cannon) =>
        SectionSequence is [.., var last] && cannon.Transform.Parent == last.Section.Transform
            && cannon.Get<RunnerEndCannon>() is not null;

    /// <summary>The place of the section that an object stands in, if that is placed.</summary>
    public SectionInstance? CurrentSectionInstanceFor(Transform node)
    {
        var section = node.GetInParents<RunnerSection>();
        foreach (var place in SectionSequence)
        {
            if (place.Section == section)
                return place;
        }

        return null;
    }

    public RunnerSection? FindSection(float x) => SectionSequence.Find(place => place.StartX <= x && x < place.EndX)?.Section;

    private static bool Refuse(string problem)
    {
        Log.Error(problem);
        return false;
    }

    private void BuildPool(Transform[] children)
    {
        foreach (var child in children)
        {
            if (child.Get<RunnerSection>() is not { } section)
            {
                Log.Error("Hay mugre en Sections: " + child.SceneObject.Name);
                continue;
            }

            child.SceneObject.GetOrAddComponent<Zone>();
            Adopt(section);
            if (section.Reference)
                sectionReference[section.SceneObject.Name] = section;
            if ((section.CanCopyUsed || !section.Reference) && !sectionPool.Contains(section))
                sectionPool.Add(section);
        }

        // An object that must stay clean never plays itself.
        foreach (var name in sectionReference.Keys.Where(name => !sectionPool.Exists(section => NameOf(section) == name)))
            CloneSection(name);
    }

    private void Adopt(RunnerSection section)
    {
        (section.Scene, section.IsPlaced) = (this, false);
        section.Transform.Position = ParkingPlace;
    }

    private RunnerSection CloneSection(string name)
    {
        var reference = sectionReference[name];
        var copy = reference.SceneObject.Clone(runner.Transform).Require<RunnerSection>();
        copy.Reference = false;
        sectionPool.Add(copy);
        Adopt(copy);
        copy.GetInParents<SceneStyleRoot>()?.Current?.Apply(copy.SceneObject);
        return copy;
    }
}
