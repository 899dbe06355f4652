using Game.Hero;

namespace Game.Level;

/// <summary>
/// A pickup for show, which leaps before the camera and sinks across the screen to be swiped. It grants nothing, and every
/// reset puts it away, so it is only met where something switches it on again.
/// </summary>
public sealed class PowerUp : HeroTrigger
{
    private const float FreezeHeight = 2f;
    private const float LostHeight = -10f;
    private const float FrozenScale = 0.01f;
    private const float Slowed = 0.1f;
    private const float TouchBand = 0.6f;
    private const float RunUp = 8f;
    private const float RunOut = 18f;
    private const float LingerTime = 0.5f;

    /// <summary>From the camera.</summary>
    public Vector3 CameraFallStartPosition = new(-1f, 4f, 5f);

    /// <summary>Units a real second.</summary>
    public Vector3 CameraFallSpeed = new(-0.5f, -3f, 0f);
    public float JumpTime = 0.3f;
    public float FakeZKSpeed = 20f;

    private SceneObject? fakeZK;

    private static ZKInput Finger => ZKInput.Instance;

    private static Camera View => Camera.Main!;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        PutAway();
    }

    protected override void OnHeroEnter()
    {
        if (!Finger.FingerTrailActive)
            RunCoroutine(Jump(isMirrored: Finger.TouchStartPosition.X < Screen.Width / 2));
    }

    private void PutAway()
    {
        fakeZK?.Remove();
        (fakeZK, Finger.FingerTrailActive, SceneObject.Active) = (null, false, false);
        GameTime.NormalSpeed(SlowMoPriority.Highest);
    }

    // It keeps to the side of the screen that the firing finger is not on.
    private Routine Jump(bool isMirrored)
    {
        var side = Vector3.One with { X = isMirrored ? -1f : 1f };
        var (offset, from, isHit) = (CameraFallStartPosition * side, Transform.Position, false);
        for (var start = GameTime.Exact; GameTime.Since(start) < JumpTime;)
        {
            var share = Tween.CubicEaseOut(GameTime.Since(start), 0f, 1f, JumpTime);
            Transform.Position = Vector3.Lerp(from, View.Transform.Position + offset, share);
            yield return TickerWait.ForUpdate();
        }

        (Transform.LocalRotation, Finger.FingerTrailActive) = (Quaternion.Identity, true);
        while (offset.Y > LostHeight && !(isHit && Finger.Swipe))
        {
            if (offset.Y < FreezeHeight)
                GameTime.Slow(FrozenScale, SlowMoPriority.Highest);
            if (Finger.TouchStartPosition.X / Screen.Width is var across && (isMirrored ? 1f - across : across) <= TouchBand)
                Zoomkin.ClearFired();
            offset += CameraFallSpeed * side * (offset.Y < FreezeHeight ? Slowed : 1f) * Time.FrameSeconds;
            Transform.Position = View.Transform.Position + offset;
            isHit |= Finger.IsTouching &&
                Casts.Sphere(View.ScreenRay(Finger.CurrentPosition), 0f, 2f * offset.Z, Require<Collider>()) is not null;
            yield return TickerWait.ForUpdate();
        }

        if (offset.Y > LostHeight)
            yield return TickerWait.ForCoroutine(Grab(offset, (Finger.CurrentPosition - Finger.TouchStartPosition).Unit));
        PutAway();
    }

    /// <summary>A copy of the hero flies through it along the swipe, lingering as he gets there.</summary>
    private Routine Grab(Vector3 offset, Vector3 swipe)
    {
        Preferences.SetInt("PowerUpGrabTutorial", 1);
        Zoomkin.ClearFired();
        Get<AudioSource>()?.Play();
        GameTime.Slow(Slowed, SlowMoPriority.Highest);
        fakeZK = Zoomkin.Character.Mesh.Clone(Vector3.Zero, Util.VectorToQuaternion(swipe));
        fakeZK.Transform.PlayAnimation("Fly");
        for (var (along, lingered) = (-RunUp, 0f); along < RunOut;)
        {
            var isLingering = along > -1f && (lingered += Time.FrameSeconds) <= LingerTime;
            along += FakeZKSpeed * (isLingering ? Slowed : 1f) * Time.FrameSeconds;
            Transform.Position = View.Transform.Position + offset;
            fakeZK.Transform.Position = Transform.Position + swipe * along;
            yield return TickerWait.ForUpdate();
        }
    }
}
