using Game.Hero.Cannons;

namespace Game.Hero;

/// <summary>Turns a swinging object round at each end of its swing, so that it always goes face first.</summary>
public sealed class RotateOnDirChange : BaseBehaviour, IValidated
{
    private const float TurnTime = 0.5f;

    private ObjectTranslation Swing => Require<LinearTranslation>().Translation;

    public override void Init() => LocalTickerAdd(TickerPriority.Cannon, Tick);

    public override void CheckpointReset() { }

    public void Validate(Validation check) => check.Require(Get<LinearTranslation>() is not null, "it needs a LinearTranslation");

    private void Tick()
    {
        // Seconds from the nearer end of the swing: positive on the way out, negative on the way back.
        var phase = (float)((GameTime.Exact - Swing.StartTime) % Swing.Period);
        var fromEnd = MathF.Abs(phase - Swing.Period / 2f) - Swing.Period / 4f;
        var angle = Tween.QuadEaseInOut(Math.Clamp(fromEnd + TurnTime / 2f, 0f, TurnTime), 0f, -180f, TurnTime);
        Transform.LocalRotation = Quaternion.AngleAxis(angle, Vector3.Up);
    }
}
