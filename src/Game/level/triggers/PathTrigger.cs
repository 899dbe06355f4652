using Game.Hero;
using Game.Hero.Cannons;
using Game.SetPieces;

namespace Game.Level;

/// <summary>Drags the hero along a path by his head, limp, and throws him off its end.</summary>
public sealed class PathTrigger : HeroTrigger
{
    private const float ThrowSpeed = 6f;

    [MainField]
    public PathAnimator Path = null!;

    private SceneObject? ragdoll;
    private RigidBody? head;

    public override void Init()
    {
        base.Init();
        Path.Finished += PathFinished;
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        EndRide();
    }

    protected override void OnHeroEnter()
    {
        if (ragdoll is not null || Zoomkin.IsDying)
            return;

        Path.Play();
        Zoomkin.CedeControl();
        Zoomkin.Character.Mesh.Active = false;
        ragdoll = Zoomkin.Character.RagdollTemplate.Instantiate(Path.Target.Position, Zoomkin.Transform.Rotation);
        ragdoll.Name = "RagdollZK";
        ragdoll.GetInChildren<RigidbodyHitEffect>()?.RemoveComponent();
        head = ragdoll.Transform.FindChild("Head")!.Require<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        if (head is null)
            return;

        if (Zoomkin.IsDying)
        {
            EndRide();
            return;
        }

        // The hero goes along unseen, so that the camera follows and the wall does not catch him at the entrance.
        Zoomkin.Transform.Position = Path.Target.Position;

        // Pulled rather than placed, since a joint holds only between loose bodies.
        head.Velocity = (Path.Target.Position - head.Transform.Position) / GameTime.FixedDelta;
    }

    private void PathFinished()
    {
        EndRide();
        Zoomkin.Transform.Position = Path.Target.Position;
        Zoomkin.Fire(Path.Target.Position, Path.Target.Forward * ThrowSpeed, Vector3.Zero, Cannon.DefaultGravity, 0f);
    }

    private void EndRide()
    {
        if (ragdoll is null)
            return;

        Path.Stop();
        ragdoll.Remove();
        (ragdoll, head) = (null, null);
        Zoomkin.Character.Mesh.Active |= Zoomkin.State != CannoneerState.Dying;
    }
}
