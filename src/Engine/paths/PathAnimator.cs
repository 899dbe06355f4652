namespace Engine.Paths;

/// <summary>Carries a target along its object's path at an even speed, facing the way it goes.</summary>
public sealed class PathAnimator : Component, IValidated
{
    public Transform Target = null!;

    /// <summary>Units a second.</summary>
    public float Speed = 10f;

    public event Action? Finished;

    private bool isPlaying;

    /// <summary>How much of the path's length is done, from 0 to 1.</summary>
    private float done;

    private BezierPath Path => Require<BezierPath>();

    /// <summary>Sets off from the start.</summary>
    public void Play()
    {
        isPlaying = true;
        Seek(0f);
    }

    /// <summary>Leaves the target where it is.</summary>
    public void Stop() => isPlaying = false;

    public Vector3 PositionAt(float share) => Path.PositionAt(Path.ParameterAtShare(share));

    public void Validate(Validation check) => check.Require(
        Target is not null && Speed > 0f && Get<BezierPath>() is { CurveCount: > 0 },
        "a path animator needs a Target, a Speed above 0 and a BezierPath with points");

    protected internal override void OnPhysicsStep()
    {
        if (!isPlaying)
            return;

        Seek(done + Speed * Time.FixedDelta / Path.Length);
        isPlaying = done < 1f;
        if (!isPlaying)
            Finished?.Invoke();
    }

    private void Seek(float to)
    {
        done = Scalar.Clamp01(to);
        (Target.Position, Target.Rotation) = (PositionAt(done), Path.RotationAt(Path.ParameterAtShare(done)));
    }
}
