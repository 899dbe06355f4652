using Game.SetPieces;

namespace Game.Level;

// Laying the row of sections. Every draw takes one sample in a fixed order, so a seed always gives the same level.
public sealed partial class RunnerScene
{
    /// <summary>A draw that repeats the section this many places back is made again, once.</summary>
    private const int RepeatDistance = 3;

    /// <summary>When less than the first distance is left ahead of the hero, an endless row grows to the second.</summary>
    private const float ShortestLead = 70f;
    private const float FullLead = 85f;
    private const int MostAddedAtOnce = 20;

    /// <summary>How far a path reaches beyond the first cannon and the last.</summary>
    private static readonly Vector3 PathOverhang = new(5f, 0f, 0f);

    private Random random = null!;
    private Vector3 lastEnd;
    private float startTimeOffset;
    private int currentSubscene;
    private float currentSubsceneDistance;

    /// <summary>Where the next section would start: the end of the row.</summary>
    public Vector3 EndPoint => lastEnd;

    /// <summary>Lays the scene out afresh for an attempt.</summary>
    /// <param name="from">Where its first section starts: the origin, or the end of the scene before it.</param>
    public void Reset(Random generator, Vector3 from)
    {
        (random, lastEnd, startTimeOffset) = (generator, from, 0f);
        SectionSequence.Clear();
        sectionPool.ForEach(Adopt);
        if (EndlessMode)
            ResetEndless();
        else
            ResetLevel();
    }

    /// <summary>In an endless scene, frees the sections that lie unseen behind the hero and adds new ones ahead.</summary>
    public void UpdateEndlessSections(Vector3 zoomkinPos)
    {
        if (!EndlessMode)
            return;

        // The newest always stays, and so does the one that a revive would need.
        while (SectionSequence is [var oldest, _, ..] && oldest != runner.LastSafeCannonSectionInstance
            && !oldest.Section.Zone.IsVisible)
        {
            oldest.Section.IsPlaced = false;
            SectionSequence.RemoveAt(0);
        }

        if (lastEnd.X - zoomkinPos.X >= ShortestLead)
            return;

        for (var added = 0; added < MostAddedAtOnce && lastEnd.X - zoomkinPos.X < FullLead; added++)
            AddSectionToEndlessSequence();
    }

    private static string NameOf(RunnerSection section) => section.SceneObject.Name;

    private static List<RunnerSection> ByName(IEnumerable<RunnerSection> sections) =>
        [.. sections.OrderBy(NameOf, StringComparer.InvariantCulture)];

    private void ResetLevel()
    {
        foreach (var subscene in Subscenes)
        {
            subscene.SectionPool = ByName(sectionPool.Where(subscene.MatchTags).DistinctBy(NameOf));
            subscene.OverlaySection = sectionPool.FindLast(section => NameOf(section) == subscene.OverlaySectionName);
            LayStretch(subscene);
        }

        // The last place of a name keeps the object that was drawn; the earlier ones take spare copies.
        foreach (var place in Enumerable.Reverse(SectionSequence))
        {
            var name = NameOf(place.Section);
            if (place.Section.IsPlaced)
                place.Section = sectionPool.Find(spare => !spare.IsPlaced && NameOf(spare) == name) ?? CloneSection(name);
            place.Section.IsPlaced = true;
        }

        SectionSequence.ForEach(Enter);
        Path?.Get<BezierGenerator>()?.GenerateFromPoints(
        [
            SectionSequence[0].Section.Start!.Position - PathOverhang,
            .. SectionSequence.SkipLast(1).Select(place => place.Section.End!.Position),
            EndCannonPosition + PathOverhang,
        ]);
    }

    private void LayStretch(RunnerSubscene subscene)
    {
        var pool = subscene.SectionPool;
        for (float remaining = random.Next(subscene.MinDistance, subscene.MaxDistance + 1); remaining >= 0f;)
        {
            var section = pool[random.Next(0, pool.Count)];
            if (SectionSequence.Count >= RepeatDistance && NameOf(section) == NameOf(SectionSequence[^RepeatDistance].Section))
                section = pool[random.Next(0, pool.Count)];

            var place = Append(section);
            subscene.OverlaySection?.Transform.Position = place.Position;
            remaining -= place.EndX - place.StartX;
        }
    }

    private void ResetEndless()
    {
        // Two of each, so that a section can come again while it is still in the row.
        foreach (var (name, _) in sectionPool.CountBy(NameOf).Where(entry => entry.Value == 1).ToList())
            CloneSection(name);
        foreach (var subscene in Subscenes)
            (subscene.SectionPool, subscene.OverlaySection) = (ByName(sectionPool.Where(subscene.MatchTags)), null);

        (currentSubscene, currentSubsceneDistance) = (0, Subscenes[0].MinDistance);
        UpdateEndlessSections(Vector3.Zero);
    }

    private void AddSectionToEndlessSequence()
    {
        var pool = Subscenes[currentSubscene].SectionPool;
        var free = pool.FindAll(section => !section.IsPlaced);
        if (free.Count == 0)
            Log.Error("No more sections in pool, cloning section");
        var place = Append(
            free.Count > 0 ? free[random.Next(0, free.Count)] : CloneSection(NameOf(pool[random.Next(0, pool.Count)])));
        place.Section.IsPlaced = true;
        Enter(place);

        currentSubsceneDistance -= place.EndX - place.StartX;
        if (currentSubsceneDistance < 0f && currentSubscene < Subscenes.Length - 1)
            currentSubsceneDistance = Subscenes[++currentSubscene].MinDistance;
    }

    /// <summary>Chooses a section's end and gives it the next place, with its start node on the end of the last.</summary>
    private SectionInstance Append(RunnerSection section)
    {
        var endIndex = section.PossibleEnds.Length > 0 ? random.Next(0, section.PossibleEnds.Length) : 0;
        var (start, end) = (section.OffsetOf(section.Start!), section.OffsetOf(section.EndAt(endIndex)));
        var place = new SectionInstance(
            SectionSequence is [.., var last] ? last.Index + 1 : 0, lastEnd - start, endIndex, startTimeOffset, random)
        {
            Section = section,
            StartX = lastEnd.X,
            EndX = lastEnd.X + end.X - start.X,
        };
        SectionSequence.Add(place);
        lastEnd += end - start;
        startTimeOffset += section.EndTimeDirOffset * GameVars.RotationTimePerDirection;
        return place;
    }

    private void Enter(SectionInstance place)
    {
        place.Section.Transform.SetParent(runner.Transform);
        place.Section.Transform.Position = place.Position;
        place.Section.EnterAsInstance(place);
    }

    /// <summary>One place in the row.</summary>
    /// <param name="index">Counts on through an endless run.</param>
    /// <param name="position">Of the section's object.</param>
    /// <param name="endIndex">Which of its possible ends was chosen.</param>
    /// <param name="startTimeOffset">Seconds by which its cannons' schedules are delayed.</param>
    /// <param name="random">The attempt's generator, for the section's own variants.</param>
    public sealed class SectionInstance(int index, Vector3 position, int endIndex, float startTimeOffset, Random random)
    {
        public required RunnerSection Section { get; set; }

        public int Index => index;

        public Vector3 Position => position;

        public int EndIndex => endIndex;

        public float StartTimeOffset => startTimeOffset;

        public Random Random => random;

        public float StartX { get; init; }

        public float EndX { get; init; }
    }
}
