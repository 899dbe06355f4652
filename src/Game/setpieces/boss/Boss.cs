using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>
/// The one-eyed machine. It cannot be beaten, only passed: it stares, sweeps its ray, and flinches when it is hit.
/// </summary>
public sealed class Boss : BaseBehaviour, IValidated
{
    /// <summary>The eye looks a little in front of the hero, or the player would see only its white.</summary>
    private static readonly Vector3 GazeOffset = Vector3.Back * 16f;

    private static readonly string[] PartNames = ["Ass", "BossOJO", "Pointer", "MainRay", "Animator"];

    /// <summary>Entering this cannon makes the boss rear up.</summary>
    public Cannon FirstCheckpoint = null!;

    private readonly List<Routine> behaviourRoutines = [];

    public bool AssOpen => Ass.IsOpen;

    private BossAss Ass => field ??= this.FindChild("Ass")!.Require<BossAss>();

    private AnimationPlayer MainRay => field ??= this.FindChild("MainRay")!.Require<AnimationPlayer>();

    /// <summary>Cuts its entrance short, which leaves the main ray off until the next attempt.</summary>
    public void Hit()
    {
        this.FindChild("Animator").PlayAnimation("Hit");
        behaviourRoutines.ForEach(HaltCoroutine);
        behaviourRoutines.Clear();
    }

    public void Validate(Validation check)
    {
        check.Require(
            FirstCheckpoint is not null && Get<AnimationPlayer>() is not null, "the boss needs a FirstCheckpoint and a clip");
        foreach (var name in PartNames)
            check.Require(this.FindChild(name) is not null, $"the boss needs an object named {name}");
    }

    public override void Init()
    {
        base.Init();
        Ass.Hit += Hit;
        FirstCheckpoint.OnEnter += () => behaviourRoutines.Add(RunCoroutine(MakeEntrance()));
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        behaviourRoutines.Clear();
        Transform.Rotation = Quaternion.Identity;
        MainRay.Stop();
        MainRay.SceneObject.Active = true;
        MainRay.Play();
        Ass.Close();
        Ass.Open();
        RunCoroutine(FollowZoomkin());
    }

    private Routine FollowZoomkin()
    {
        var (eye, pointer) = (this.FindChild("BossOJO")!, this.FindChild("Pointer")!);
        while (true)
        {
            yield return TickerWait.ForUpdate();
            var towardsHero = Quaternion.Look(Zoomkin.Transform.Position + GazeOffset - eye.Position, Vector3.Up);
            eye.Rotation = towardsHero * Quaternion.Conjugate(pointer.LocalRotation);
        }
    }

    private Routine MakeEntrance()
    {
        MainRay.SceneObject.Active = false;
        Require<AnimationPlayer>().Play();
        yield return TickerWait.ForAnimation(this);
        MainRay.SceneObject.Active = true;
    }
}
