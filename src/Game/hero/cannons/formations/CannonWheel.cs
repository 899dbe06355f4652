/*
 * Turns a ring of cannons by an angle worked out from the time alone, so the pose at a given
 * moment needs no playing up to it. OnCreate seats the cannons once at rest; after that AtTime
 * turns only the wheel's own transform, which carries them as its children. PoseAtTime adds the
 * wheel's angle to the seat instead, for callers who ask without moving anything.
 */
namespace Game.Hero.Cannons;

public enum RotationDirection
{
    Clockwise = -1,
    Anticlockwise = 1,
}

/// <summary>Cannons spread round the rim of a turning wheel, each with its up axis outwards.</summary>
public sealed class CannonWheel : CannonContainer, IValidated
{
    public float Radius = 100f;
    public RotationDirection Direction = RotationDirection.Anticlockwise;

    /// <summary>Only the cannon that is entered first stays a checkpoint.</summary>
    public bool IsCheckpoint;
    public MovementMode MovementMode = MovementMode.Continuous;
    public int DiscreteSteps = 8;

    /// <summary>Seconds for which a discrete wheel rests between steps.</summary>
    public float DiscreteStillTime = 0.1f;

    public override Bounds Area => new(Vector3.Zero, new Vector3(Radius, Radius, 0f));

    /// <summary>
    /// Seconds for one step, rest included: at Speed 1 with 8 steps, about 0.785.
    /// </summary>
    private float StepTime => MathF.Tau / MathF.Abs(Speed) / DiscreteSteps;

    public override (Vector3 Position, Quaternion Rotation) PoseAtTime(int index, double time) => Seat(index, AngleAtTime(time));

    public override void AtTime(double time)
    {
        // At Speed 0 the rotation is left alone, which lets CannonWheelPhysics roll the wheel
        // without being overwritten.
        if (Speed != 0f)
            Transform.LocalRotation = Util.AngleToQuaternion(AngleAtTime(time));
    }

    /// <summary>Degrees clockwise.</summary>
    public float AngleAtTime(double time)
    {
        // Speed 0 must not reach Stepped, where StepTime would be infinite and the angle not a
        // number.
        var turning = MovementMode == MovementMode.Continuous || Speed == 0f ? time - StartTime : Stepped(time - StartTime);
        return (float)(double.RadiansToDegrees(-turning * Speed * (int)Direction) % 360);
    }

    public void Enter(Cannon entered)
    {
        foreach (var cannon in Cannons)
            cannon.IsCheckpoint &= cannon == entered;
    }

    public override void Init()
    {
        base.Init();
        foreach (var cannon in IsCheckpoint ? Cannons : [])
        {
            cannon.OnEnter += () => Enter(cannon);
            if (cannon.Cannoneer == Zoomkin)
                Enter(cannon);
        }
    }

    public void Validate(Validation check) => check.Require(
        MovementMode == MovementMode.Continuous || (DiscreteSteps > 0 && StepTime > DiscreteStillTime),
        "a discrete wheel needs steps that last longer than its DiscreteStillTime");

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (index, cannon) in Cannons.Index())
            (cannon.Transform.LocalPosition, cannon.Transform.LocalRotation) = Seat(index, 0f);
    }

    private (Vector3 Position, Quaternion Rotation) Seat(int index, float wheelAngle)
    {
        // Four cannons sit at 0, 90, 180 and 270 degrees from the wheel's angle.
        var rotation = Util.AngleToQuaternion(wheelAngle + 360f * index / Cannons.Count);
        return (rotation * Vector3.Up * Radius, rotation);
    }

    /// <summary>Bends time into eased steps, with a rest centred on each whole one.</summary>
    private double Stepped(double elapsed)
    {
        var steps = (elapsed - DiscreteStillTime / 2f) / StepTime;
        // With a step of 0.785 s and a rest of 0.1, the wheel moves from 0.05 to 0.735 and rests
        // until 0.835; the clamp holds progress at 1 meanwhile.
        var progress = Scalar.Clamp01((float)(steps - Math.Floor(steps)) * StepTime / (StepTime - DiscreteStillTime));
        return (Math.Floor(steps) + Tween.CubicEaseInOut(progress, 0f, 1f, 1f)) * StepTime;
    }
}
