namespace Game.SetPieces;

/// <summary>
/// Shoots projectiles to a rhythm that is tied to the game clock, so the stream looks the same however late it was
/// switched on. Its object's children are the projectiles, which are used again and again.
/// </summary>
public abstract class LauncherBase : BaseBehaviour, IValidated
{
    public Template Obstacle = null!;

    /// <summary>Seconds by which the rhythm lags behind the clock.</summary>
    public float Delay;

    /// <summary>Seconds from one launch to the next, taken in turn.</summary>
    public float[] Periods = [1f];
    public float AliveTime = 1.5f;

    private const string PeriodsProblem = "LauncherBase.Periods must be greater than 0";

    private readonly Queue<(SceneObject Projectile, double Expiry)> flying = new();
    private readonly Queue<SceneObject> obstaclesReuse = new();
    private double nextLaunch;

    /// <summary>The index of the period that will be taken next.</summary>
    public int CurrentPeriod { get; private set; }

    /// <summary>When the running period was taken.</summary>
    public double LastPeriodTime { get; private set; }

    private bool HasRhythm => Periods is { Length: > 0 } && Array.TrueForAll(Periods, period => period > 0f);

    public virtual void Validate(Validation check)
    {
        check.Require(HasRhythm, PeriodsProblem);
        check.Require(Obstacle is not null, "a launcher needs an Obstacle");
    }

    public override void Init()
    {
        base.Init();

        // A section that was copied while it ran brings the original's projectiles along.
        while (Transform.Children is [var stray, ..])
            stray.SceneObject.RemoveNow();

        // A downloaded bundle has had no content check: without a rhythm the clock could never be caught up with.
        if (!HasRhythm)
        {
            Log.Error(PeriodsProblem);
            return;
        }

        AlignToClock();
        LocalTickerAdd(TickerPriority.First, Tick);
    }

    /// <summary>Sends off a projectile that stands at the launcher, as if it had left at its time.</summary>
    protected abstract void FireObstacle(SceneObject projectile, double startTime);

    // From far enough back to include whatever would still be in the air.
    private void AlignToClock()
    {
        var cycle = Periods.Sum(period => Math.Round(period, 6));
        (nextLaunch, CurrentPeriod) = (Delay + Math.Max(Math.Floor((GameTime.Exact - AliveTime - Delay) / cycle), -2) * cycle, 0);
        TakePeriod();
    }

    private void TakePeriod()
    {
        nextLaunch = Math.Round(nextLaunch + Periods[CurrentPeriod], 6);
        (CurrentPeriod, LastPeriodTime) = ((CurrentPeriod + 1) % Periods.Length, GameTime.Exact);
    }

    private void Tick()
    {
        // A replay sets the clock back.
        var isRewound = GameTime.Exact < LastPeriodTime;
        if (isRewound)
            AlignToClock();

        while (flying.TryPeek(out var oldest) && (isRewound || oldest.Expiry <= GameTime.Exact))
        {
            oldest.Projectile.Active = false;
            obstaclesReuse.Enqueue(flying.Dequeue().Projectile);
        }

        // After its zone has slept, only the launches that would still be in the air are made up for.
        for (; nextLaunch <= GameTime.Exact; TakePeriod())
        {
            if (nextLaunch + AliveTime > GameTime.Exact)
                Launch(nextLaunch);
        }
    }

    private void Launch(double time)
    {
        var projectile = obstaclesReuse.TryDequeue(out var spare) ? spare : Obstacle.Instantiate(Transform);
        projectile.Get<Obstacle>()?.Reset();
        projectile.Transform.Position = Transform.Position;
        projectile.Active = true;
        flying.Enqueue((projectile, Math.Round(time + AliveTime, 6)));
        FireObstacle(projectile, time);
    }
}
