namespace Game.SetPieces;

public enum RotationDirection
{
    Clockwise = -1,
    Anticlockwise = 1,
}

/// <summary>Spins a prop in the plane of play, in phase with the game clock.</summary>
public sealed class Rotation : BaseBehaviour, IScheduled
{
    /// <summary>Radians a second.</summary>
    [MainField]
    public float Speed = 1f;
    public RotationDirection Direction = RotationDirection.Anticlockwise;

    /// <summary>Seconds by which it is ahead of the clock.</summary>
    public float Offset;

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.BeforeCannon, () => PoseAt(GameTime.Exact));
    }

    public void PoseAt(double time)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Forward, (float)((time + Offset) * Speed * (int)Direction % Math.Tau));
        if (Get<RigidBody>() is null)
            Transform.LocalRotation = turn;
        else
            Transform.Rotation = turn;
    }
}
