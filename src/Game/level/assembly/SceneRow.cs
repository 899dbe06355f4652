using Game.Hero.Cannons;

namespace Game.Level;

/// <summary>
/// The content scenes of a level, laid end to end along one row, and the one of them that is being played. The hero
/// flies from each into the next, so the level starts in the first scene and ends in the last.
/// </summary>
public sealed class SceneRow
{
    private int current;

    /// <summary>In the order of the level file.</summary>
    public RunnerScene[] Scenes { get; private set; } = [];

    /// <summary>The scene being played: the first at each attempt start, and the next one at each hand-over.</summary>
    public RunnerScene Current => Scenes[current];

    public bool IsPlayingLast => current == Scenes.Length - 1;

    /// <summary>Where the level's end cannon stands along x: in its last scene, which is laid on after the others.</summary>
    public float End => Scenes.Length == 0 ? 0f : Scenes[^1].EndCannonPosition.X;

    /// <summary>Whole units from the start cannon to the end cannon, as laid out at the attempt start.</summary>
    public int CourseLength { get; private set; }

    /// <summary>Every placed section of every scene, in order along x.</summary>
    public IEnumerable<RunnerScene.SectionInstance> Places => Scenes.SelectMany(scene => scene.SectionSequence);

    /// <summary>The cannon that ends the level: that of the last scene, not one that hands over to the next.</summary>
    public RunnerEndCannon? EndCannon =>
        Scenes is [.., { SectionSequence: [.., var last] }]
            ? last.Section.GetInChildren<RunnerEndCannon>(includeInactive: true)
            : null;

    public void Take(RunnerScene[] scenes) => (Scenes, current) = (scenes, 0);

    public bool IsLevelEnd(Cannon cannon) => Scenes is [.., var last] && last.IsEndCannon(cannon);

    /// <summary>Lays every scene out afresh, each from where the one before it ends, and makes the first the one played.</summary>
    public void LayOut(Random sectionsRandom)
    {
        var from = Vector3.Zero;
        foreach (var scene in Scenes)
        {
            scene.Reset(sectionsRandom, from);
            from = scene.EndPoint;
        }

        SwitchTo(Scenes[0]);
        var start = Scenes[0].StartCannon?.Transform.Position.X ?? 0f;
        CourseLength = (int)MathF.Max(End - start, 0f);
    }

    /// <summary>Makes a scene the one that is played, with its world shown and that of the others hidden.</summary>
    public void SwitchTo(RunnerScene scene)
    {
        current = Array.IndexOf(Scenes, scene);
        foreach (var each in Scenes)
            each.Root!.Active = each == scene;
    }

    /// <summary>The next scene takes over from the current one, which has ended.</summary>
    public RunnerScene HandOver()
    {
        SwitchTo(Scenes[current + 1]);
        return Current;
    }

    /// <summary>The place of the section that an object stands in, in whichever scene it is placed.</summary>
    public RunnerScene.SectionInstance? PlaceOf(Transform node)
    {
        foreach (var scene in Scenes)
        {
            if (scene.CurrentSectionInstanceFor(node) is { } place)
                return place;
        }

        return null;
    }

    /// <summary>Puts every section that lies under the controller back in the stock of its own scene, and hides the worlds.</summary>
    public void Park(Transform placed)
    {
        while (placed.Children is [var section, ..] && StockOf(section) is { } stock)
            section.SetParent(stock);
        foreach (var scene in Scenes)
            scene.Root?.Transform.SetChildrenActive(false);
    }

    // The next binding looks for a section in its own scene's stock.
    private Transform? StockOf(Transform section) => (section.Get<RunnerSection>()?.Scene ?? Scenes[0]).Sections;
}
