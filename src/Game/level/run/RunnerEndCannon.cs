using Game.Hero.Cannons;

namespace Game.Level;

/// <summary>
/// A level's last cannon: it stops the chase, fires by itself, and a second later the camera swings in on the hero. One
/// that ends a scene before the last only fires by itself, on into the next scene.
/// </summary>
public sealed class RunnerEndCannon : BaseBehaviour
{
    private const string Ambience = "End Lvl 3D Ambience Loop";
    private const float FadeSeconds = 0.5f;
    private const float SwingSeconds = 0.3f;
    private const float ShakeStrength = 0.05f;

    /// <summary>Seconds from the entry to the shot, and from the shot to the arrival.</summary>
    public float ConsumeTime = 1f;
    public float FlyTime = 1f;

    private Routine? arrival;
    private Camera? mainCamera;

    public bool Arrived { get; private set; }

    /// <summary>Lets the closing sounds die away, and goes on at once.</summary>
    public static void Leave(Action onEnd)
    {
        MainAudio.FadeOut("ambienceVolume", FadeSeconds, () => MainAudio.StopSound(Ambience));
        onEnd();
    }

    public void Reset()
    {
        GlobalTicker.Ticker.Stop(arrival);
        mainCamera?.IsEnabled = true;
        (Arrived, arrival, mainCamera) = (false, null, null);
        MainAudio.StopSound(Ambience);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var cannon = Require<Cannon>();
        (cannon.AutoFire, cannon.AutoFireDelay) = (true, ConsumeTime);
        cannon.OnEnter += Welcome;

        // On the global scheduler, since its zone goes to sleep as the hero flies off.
        cannon.Fired += _ =>
        {
            if (EndsLevel)
                GlobalTicker.Ticker.Run(arrival = Arrive());
        };
    }

    private bool EndsLevel => Runner.Instance.EndCannon == this;

    private void Welcome()
    {
        if (!EndsLevel)
            return;

        Runner.Instance.Wall?.StopMoving();
        Zoomkin.Invincible = Require<Cannon>().KeepAliveAlways = true;
        MainAudio.FadeOut("musicFadeVolume", FadeSeconds);
        MainAudio.PlaySound("CannonEndLevel");
        MainAudio.PlaySound(Ambience);
        MainAudio.FadeIn("ambienceVolume", FadeSeconds * 2f);
        this.PlayAnimation("SuperFire");
    }

    private Routine Arrive()
    {
        mainCamera = Runner.Instance.MainCamera.Camera;
        MainAudio.PlaySound("EndLevel Music Cue");
        yield return TickerWait.ForSeconds(FlyTime);

        Arrived = true;
        Zoomkin.CedeControl();
        Zoomkin.Transform.LocalRotation = Quaternion.Identity;
        Zoomkin.PlayAnimation("Cheer");
        Zoomkin.Character.LongCheerClip.PlaySound();

        // The last win left it wherever its shake had taken it.
        var closeUp = Zoomkin.Character.EndLevelCamera;
        (closeUp.Transform.LocalPosition, closeUp.Transform.LocalRotation) =
            (closeUp.Transform.Rest.Position, closeUp.Transform.Rest.Rotation);
        (mainCamera.IsEnabled, closeUp.SceneObject.Active) = (false, true);
        yield return TickerWait.ForCoroutine(CameraUtil.Interpolate(mainCamera, closeUp, closeUp, SwingSeconds));
        yield return TickerWait.ForCoroutine(CameraUtil.ShakeCamera(closeUp.Transform, -1f, ShakeStrength));
    }
}

/// <summary>A decoration of the win that pulses and spins on real time.</summary>
public sealed class RunnerLevelEndAward : Component
{
    /// <summary>Radians of the pulse a second, and its share of the size.</summary>
    public float ScaleSpeed = 4f;
    public float ScaleDelta = 0.03f;
    public float BaseScale = 1f;

    /// <summary>Degrees a second.</summary>
    public float RotationSpeed = 20f;

    protected override void OnFrame()
    {
        if (!Require<Renderer>().IsVisible)
            return;

        var seconds = (float)Time.RealTime;
        Transform.LocalScale = Transform.Rest.Scale * (BaseScale + ScaleDelta * MathF.Sin(seconds * ScaleSpeed));
        Transform.LocalRotation = Quaternion.AngleAxis(RotationSpeed * seconds, Vector3.Forward) * Transform.Rest.Rotation;
    }
}
