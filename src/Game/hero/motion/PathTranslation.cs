using Game.Level;

namespace Game.Hero;

/// <summary>Runs a train of copies of one obstacle round a path.</summary>
public sealed class PathTranslation : BaseBehaviour, IScheduled, IValidated
{
    public BezierPath Path = null!;

    /// <summary>Seconds from each copy to the next, used in turn. Together they make one lap.</summary>
    public float[] Periods = [4f];
    public int Count = 1;
    public SceneObject Obstacle = null!;
    public float StartTime;
    public bool Backwards;
    public bool RandomDirection;

    /// <summary>A further head start for each copy.</summary>
    public float[] StartTimes = [];

    private readonly List<(Transform Copy, float StartTime)> train = [];
    private float totalPeriod;

    public Vector3 GetPositionAt(int index, double time) =>
        Path.PositionAt(Backwards ? 1f - ShareAt(index, time) : ShareAt(index, time));

    public Quaternion GetRotationAt(int index, double time) => Path.RotationAt(ShareAt(index, time));

    public Transform CopyAt(int index) => train[index].Copy;

    public override void Init()
    {
        base.Init();
        for (var index = 0; index < Count; index++)
        {
            var copy = index == 0 ? Obstacle.Transform : FindOrMakeCopy(index);
            train.Add((copy, totalPeriod + StartTimes.ElementAtOrDefault(index)));
            totalPeriod += Periods[index % Periods.Length];
        }

        LocalTickerAdd(TickerPriority.Cannon, () => PoseAt(GameTime.Exact));
    }

    // From the seed and the place, since a shared generator would be asked in another order after a retry.
    public override void CheckpointReset()
    {
        base.CheckpointReset();
        if (RandomDirection && Runner.HasInstance())
            Backwards = new Random(Runner.Instance.Seed ^ (int)Transform.Position.X).Next(2) == 0;
    }

    public void Validate(Validation check) => check.Require(
        Path is not null && Obstacle is not null && Count > 0 && Periods.Length > 0 && Periods.All(period => period > 0f),
        "a train needs a Path, an Obstacle, a Count and Periods above 0");

    private float ShareAt(int index, double time) => (float)((train[index].StartTime + time + StartTime) / totalPeriod % 1);

    // A copy of a section that has been played brings its copies with it.
    private Transform FindOrMakeCopy(int index)
    {
        var (name, parent) = ($"Generated{Obstacle.Name}{index}", Obstacle.Transform.Parent!);
        var copy = parent.FindChild(name) ?? Obstacle.Clone(parent).Transform;
        copy.SceneObject.Name = name;
        return copy;
    }

    public void PoseAt(double time)
    {
        for (var index = 0; index < train.Count; index++)
            (CopyAt(index).Position, CopyAt(index).Rotation) = (GetPositionAt(index, time), GetRotationAt(index, time));
    }
}
