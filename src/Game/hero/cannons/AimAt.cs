namespace Game.Hero.Cannons;

/// <summary>Turns its cannon so that the shot comes down on a target, whenever the cannon has been moved.</summary>
public sealed class AimAt : Component
{
    private const float SmallestMove = 0.01f;

    /// <summary>Degrees by which the aim is raised at a time.</summary>
    private const float Step = 0.02f;

    [MainField]
    public Transform? Who;

    private Vector3? lastSelfPosition;

    /// <summary>Takes the flattest shot that clears the target, or points straight at one that is out of reach.</summary>
    public void Aim()
    {
        var (cannon, flight) = (Require<Cannon>(), new ProjectileTrajectory());
        var way = Who!.Position - Transform.Position;
        var (straight, aim) = (Util.VectorToQuaternion(way), (Quaternion?)null);
        var slope = Vector3.Angle(way, Vector3.Up);
        for (var raised = 0f; aim is null && raised < slope - Step; raised += Step)
        {
            var turn = Quaternion.Slerp(straight, Quaternion.Identity, raised / slope);
            flight.Start(Vector3.Zero, turn * Vector3.Up * cannon.FireSpeed, cannon.FireGravity, cannon.NoGravityTime);
            var seconds = (way with { Y = 0f }).Length() / (flight.StartSpeed with { Y = 0f }).Length();
            aim = flight.PositionAtTime(flight.StartTime + seconds).Y + SmallestMove > way.Y ? turn : null;
        }

        Transform.Rotation = (aim ?? straight) * Quaternion.Conjugate(cannon.Rotation.LogicAtTime(0));
    }

    // A reset puts the authored rotation back, which needs a new aim as much as a move does.
    protected override void OnFrame()
    {
        var hasMoved = lastSelfPosition is not { } last || Vector3.Distance(last, Transform.Position) > SmallestMove;
        if (Who is null || (!hasMoved && Transform.LocalRotation != Transform.Rest.Rotation))
            return;

        Aim();
        lastSelfPosition = Transform.Position;
    }
}
