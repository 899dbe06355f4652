using Engine.Physics;
using Game.Core;
using Game.Hero;
using Game.Hero.Cannons;
using Game.Level;
using Game.SetPieces;

namespace Lab.Play.Bot;

internal enum Role
{
    Deadly,
    Bouncy,
    Cannon,

    /// <summary>Worth a detour: the statue piece, or a button.</summary>
    Prize,
}

/// <summary>A collider that a flight can meet.</summary>
internal sealed record Part(Collider Collider, Role Role)
{
    public Cannon? Cannon { get; } = Collider.Get<CannonCollider>()?.Cannon;
}

/// <summary>Where everything near the hero will be in each coming step, which is what a player learns by watching.</summary>
internal sealed class Forecast
{
    /// <summary>Game seconds in a logic step at normal speed, as the scene's ticker set it.</summary>
    public static float StepSeconds => Time.FrameSeconds;

    private readonly double start = GameTime.Exact;
    private readonly List<Action<double>> movers = [];
    private readonly List<ObstacleLauncher> launchers = [];
    private readonly Dictionary<int, Solid[]> steps = [];

    /// <summary>Looks at a section and at those before and after it.</summary>
    public Forecast(RunnerScene.SectionInstance place)
    {
        var near = Runner.Instance.CurrentScene.SectionSequence.Where(other => Math.Abs(other.Index - place.Index) <= 1);
        foreach (var section in near.Select(other => other.Section))
        {
            // A lamp comes last, since its beam ends on a shade that moves.
            var running = Present<Component>(section).Where(one => one.IsRunning).OrderBy(one => one is BadLight);
            movers.AddRange(running.Select(MoverOf).OfType<Action<double>>());
            launchers.AddRange(Present<ObstacleLauncher>(section));
            foreach (var collider in Present<Collider>(section))
            {
                if (RoleOf(collider) is { } role)
                    Parts.Add(new Part(collider, role));
            }
        }
    }

    public List<Part> Parts { get; } = [];

    public double TimeOf(int step) => Math.Round(start + step * (double)StepSeconds, 6);

    /// <summary>The shape of each of the parts, and after them those of the projectiles in the air.</summary>
    public Solid[] SolidsAt(int step)
    {
        if (steps.TryGetValue(step, out var known))
            return known;

        movers.ForEach(mover => mover(TimeOf(step)));
        steps[step] =
        [
            .. Parts.Select(part => part.Cannon is { } cannon ? MouthOf(cannon, part.Collider, step) : part.Collider.Solid),
            .. launchers.SelectMany(launcher => Volleys.At(launcher, TimeOf(step))),
        ];
        movers.ForEach(mover => mover(start));
        return steps[step];
    }

    public Vector3 SeatOf(Cannon cannon, int step) => SolidsAt(step)[Parts.FindIndex(part => part.Cannon == cannon)].Centre;

    /// <summary>The rotation of the cannon's own object, which a formation may turn.</summary>
    public Quaternion MountOf(Cannon cannon, int step) => SolidsAt(step)[Parts.FindIndex(part => part.Cannon == cannon)].Rotation;

    /// <summary>Whether a conveyor breaks the cannon in this step, or has yet to bring it in again.</summary>
    public bool IsBroken(Cannon cannon, int step) =>
        cannon.Transform.Parent?.Get<CannonStream>() is { } stream
        && stream.DistanceAtTime(SlotOf(cannon, stream), TimeOf(step)) + stream.Speed * StepSeconds * 2f >= stream.GetLength();

    private static int SlotOf(Cannon cannon, CannonContainer formation) =>
        formation.Cannons.TakeWhile(one => one != cannon).Count();

    // What a sleeping zone or a conveyor has switched off will be back in time.
    private static IEnumerable<T> Present<T>(RunnerSection section) where T : Component =>
        section.AllInChildren<T>(includeInactive: true).Where(one => IsPresent(one.Transform, section.Transform));

    private static bool IsPresent(Transform node, Transform section) =>
        node == section || node.Parent == section && !section.Require<Zone>().ZoneEnabled
        || (node.SceneObject.Active || node.Parent!.Get<CannonStream>() is not null) && IsPresent(node.Parent!, section);

    private static Role? RoleOf(Collider collider) =>
        collider.Get<CannonCollider>() is not null ? Role.Cannon
        : collider.Get<Bouncer>() is not null ? Role.Bouncy
        : collider.Get<PiecePlaceholder>() is not null && !Runner.Instance.PieceGrabbed ? Role.Prize
        : collider.Get<Boundary>() is not null ? Role.Deadly
        : collider.Get<Obstacle>() is { DisableKill: false, RagdollMode: false } && collider.GetInParents<LauncherBase>() is null
            ? Role.Deadly
            : null;

    private Action<double>? MoverOf(Component component)
    {
        if (component is IScheduled scheduled)
            return scheduled.PoseAt;
        if (component is BadLight lamp)
            return _ => lamp.FitCone();

        // A looping clip that carries something deadly, such as the boss's ray.
        if (component is not AnimationPlayer { IsPlaying: true } player || player.GetInChildren<Obstacle>() is null
            || player[player.DefaultClip] is not { Wrap: WrapMode.Loop } clip)
        {
            return null;
        }

        var played = clip.Time;
        return time => clip.Sample(played + (float)(time - start) * clip.Speed);
    }

    private Solid MouthOf(Cannon cannon, Collider mouth, int step)
    {
        var (position, rotation) = (cannon.Transform.Position, cannon.Transform.Rotation);
        if (cannon.Transform.Parent is { } carrier && carrier.Get<CannonContainer>() is { Speed: not 0f } formation)
        {
            var pose = formation.PoseAtTime(SlotOf(cannon, formation), TimeOf(step));
            var frame = formation is CannonWheel ? Quaternion.Identity : carrier.Rotation;
            (position, rotation) = (carrier.Position + frame * pose.Position, frame * pose.Rotation);
        }

        return Solid.Sphere(position + cannon.Translation.AtTime(TimeOf(step)), mouth.Solid.Radius) with { Rotation = rotation };
    }
}
