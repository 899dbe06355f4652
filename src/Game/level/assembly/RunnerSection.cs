using Game.Hero.Cannons;

namespace Game.Level;

/// <summary>A hand-built piece of a level. It is placed with its start node on the end node of the one before.</summary>
public sealed class RunnerSection : Component, IValidated
{
    /// <summary>Usually its first cannon.</summary>
    public Transform? Start;
    public Transform? End;

    /// <summary>When there are any, one of these is the end each time it is placed.</summary>
    public Transform[] PossibleEnds = [];
    public string[] Tags = [];

    /// <summary>Delays the cannons of the sections that follow by this many directions.</summary>
    public float EndTimeDirOffset;

    /// <summary>When false, only copies are placed and the authored object stays clean.</summary>
    public bool CanCopyUsed = true;

    /// <summary>It has been given a new place; what stands in it re-arms.</summary>
    public event Action? OnReset;

    /// <summary>It is the authored object, not a copy.</summary>
    public bool Reference { get; set; } = true;

    public bool IsPlaced { get; set; }

    public RunnerScene? Scene { get; set; }

    public Zone Zone => field ??= Require<Zone>();

    public RunnerEndCannon? EndCannon { get; private set; }

    public Transform EndAt(int index) => PossibleEnds.Length > 0 ? PossibleEnds[index] : End!;

    /// <summary>From the section's origin to a node, free of the rounding that comes with standing far along a level.</summary>
    public Vector3 OffsetOf(Transform node) => node == Transform ? Vector3.Zero : node.Parent is { } parent
        ? OffsetOf(parent) + parent.Rotation * (node.LocalPosition * parent.Scale)
        : throw new ArgumentException($"{node} is not in {this}");

    public void EnterAsInstance(RunnerScene.SectionInstance instance)
    {
        End = EndAt(instance.EndIndex);
        foreach (var cannon in AllInChildren<Cannon>(includeInactive: true))
        {
            var keepsOwnTime = cannon.Get<CannonControl>() is not null || cannon.Get<CannonStepper>() is not null;
            cannon.StartTimeOffset = keepsOwnTime ? 0f : instance.StartTimeOffset;
            cannon.Transform.Parent!.Get<CannonFall>()?.CheckpointReset();
            cannon.HideReplacement();
        }

        OnReset?.Invoke();
        if (PossibleEnds.Length > 0)
            Get<RandomizedSection>()?.EnterAsInstance(instance.EndIndex, instance.Random);
        foreach (var choice in AllInChildren<RandomShow>(includeInactive: true).Where(IsShown))
            choice.EnterAsInstance(instance.Random);
    }

    public void Validate(Validation check)
    {
        var hasEnds = Start is not null && (End is not null || PossibleEnds.Length > 0);
        if (check.Require(hasEnds, "a section needs a Start and an End"))
        {
            var leadsOn = PossibleEnds.DefaultIfEmpty(End!).All(end => end.Position.X > Start!.Position.X);
            check.Require(leadsOn, "a section must end to the right of its start");
        }
    }

    protected override void OnCreate()
    {
        Start?.Get<Cannon>()?.IsRunnerSectionStart = true;
        EndCannon = Transform.Children.Select(child => child.Get<RunnerEndCannon>()).FirstOrDefault(cannon => cannon is not null);
    }

    /// <summary>Leaves the zone's switch out of it, or the draws would depend on where the camera happened to be.</summary>
    private bool IsShown(Component part) =>
        part.Transform == Transform || part.Transform.Parent == Transform
            || (part.SceneObject.Active && IsShown(part.Transform.Parent!));
}
