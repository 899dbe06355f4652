using Game.Hero;
using Game.Level.Cameras;

namespace Game.SetPieces;

// What the player sees and hears of the chase: the cut scene, the siren, the music, the taunts and the camera's turn.
public sealed partial class PoliceMan
{
    private const string SirenLightName = "SirenLight";
    private const float GetUpDelay = 0.6f;
    private const float GetUpTime = 1.1666666f;
    private const float HeadStart = 0.5f;
    private const float MusicOverlap = 0.1f;
    private const float CameraTurnTime = 1f;
    private const int ShotsBeforeTaunts = 5;
    private const int TauntOneIn = 3;
    private const float TauntGap = 2f;
    private const float TauntDelay = 0.5f;

    /// <summary>Shows him getting up, the first time only. Its object has the cut scene's clip and sound.</summary>
    public Camera? CloseupCamera;

    /// <summary>Degrees by which the main camera turns to look back at him.</summary>
    public float CameraAngle = -15f;
    public AudioClip[] Taunts = [];
    public AudioClip[] SuspectDown = [];
    public AudioSource? MusicIntro;
    public AudioSource? ChaseMusic;
    public AudioSource? Siren;
    public AudioSource? SirenShutdown;

    private double lastTauntTime;
    private int lastTaunt = -1;
    private Routine? cameraTurn;

    /// <summary>The main camera, while the cut scene has it switched off.</summary>
    private Camera? interrupted;

    /// <summary>Until his cut scene has been shown once; a retry does not bring it back.</summary>
    public bool PlayIntro { get; set; } = true;

    private SceneObject SirenLight => Transform.Find(SirenLightName)!.SceneObject;

    /// <summary>Stops the sound and the light, and turns the camera back.</summary>
    public void EndChase()
    {
        TurnCamera(0f);
        Siren?.Stop();
        SirenShutdown?.Play();
        ChaseMusic?.Stop();
        SirenLight.Active = false;
    }

    protected override void OnDeactivate() => EndCutScene();

    private static Routine RotateCamera(Transform camera, Quaternion target)
    {
        for (var (start, from) = (GameTime.Exact, camera.LocalRotation); GameTime.Since(start) < CameraTurnTime;)
        {
            camera.LocalRotation =
                Quaternion.Slerp(from, target, Tween.CubicEaseInOut(GameTime.Since(start), 0f, 1f, CameraTurnTime));
            yield return TickerWait.ForUpdate();
        }

        camera.LocalRotation = target;
    }

    private void ResetShow()
    {
        EndCutScene();
        Siren?.Stop();
        SirenLight.Active = false;
        GetInChildren<TrailRenderer>()?.Clear();
        PlayAnimation("Sitting");
    }

    /// <summary>On the scene's scheduler, so that the turn ends even when his zone falls asleep.</summary>
    private void TurnCamera(float degrees)
    {
        SceneTicker!.Stop(cameraTurn);
        cameraTurn = SceneTicker.Run(RotateCamera(FocusCamera.Instance.Transform, Quaternion.AngleAxis(degrees, Vector3.Up)));
    }

    /// <summary>All that comes before his leap.</summary>
    private IEnumerable<TickerWait> Introduce()
    {
        TurnCamera(CameraAngle);
        RunCoroutine(PlayGetUpAnimation(PlayIntro ? GetUpDelay : 0f));
        if (PlayIntro && CloseupCamera is not null)
        {
            BeginCutScene(CloseupCamera);
            yield return TickerWait.ForAnimation(CloseupCamera);
            EndCutScene();
        }
        else
        {
            yield return TickerWait.ForSeconds(GetUpTime);
        }

        PlayAnimation("Fly");
        SirenLight.Active = true;
        Siren?.Play();
        RunCoroutine(PlayMusic(PlayIntro ? MusicIntro : null));
        if (PlayIntro)
            yield return TickerWait.ForSeconds(HeadStart);
        PlayIntro = false;
    }

    private void BeginCutScene(Camera closeup)
    {
        interrupted = Camera.Main!;
        (ZKInput.Instance.IsEnabled, closeup.SceneObject.Active, interrupted.IsEnabled) = (false, true, false);
        closeup.Require<AnimationPlayer>().Play();
        closeup.Get<AudioSource>()?.Play();
    }

    private void EndCutScene()
    {
        if (interrupted.Exists() && ZKInput.HasInstance())
            (interrupted.IsEnabled, ZKInput.Instance.IsEnabled) = (true, true);
        interrupted = null;
        CloseupCamera?.SceneObject.Active = false;
    }

    private Routine PlayGetUpAnimation(float delay)
    {
        if (delay > 0f)
            yield return TickerWait.ForSeconds(delay);
        PlayAnimation("GetUp");
    }

    private Routine PlayMusic(AudioSource? intro)
    {
        intro?.Play();
        if (intro?.Clip is { } clip)
            yield return TickerWait.ForSeconds((float)clip.Length - MusicOverlap);
        if (ChaseMusic is { IsPlaying: false })
            ChaseMusic.Play();
    }

    private void Gloat()
    {
        if (SuspectDown.Length > 0)
            Get<AudioSource>()?.Play(SuspectDown[Chance.Decor.Next(SuspectDown.Length)]);
    }

    private void MaybeTaunt()
    {
        if (zoomkinFires.Count < ShotsBeforeTaunts || Chance.Decor.Next(TauntOneIn) != 0
            || Time.FixedTime - lastTauntTime <= TauntGap)
        {
            return;
        }

        lastTauntTime = Time.FixedTime;
        if (Taunts.Length > 0)
            RunCoroutine(TauntAfter(TauntDelay));
    }

    private Routine TauntAfter(float seconds)
    {
        yield return TickerWait.ForSeconds(seconds);
        var taunt = Chance.Decor.Next(Taunts.Length);
        for (var tries = 0; taunt == lastTaunt && tries < Taunts.Length; tries++)
            taunt = Chance.Decor.Next(Taunts.Length);
        Get<AudioSource>()?.Play(Taunts[lastTaunt = taunt]);
    }
}
