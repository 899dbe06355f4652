using Game.Hero;
using Game.Ui;

namespace Game.Level;

/// <summary>The level's statue piece. Touching it takes it for this attempt; only a win keeps it.</summary>
public sealed class PiecePlaceholder : BaseBehaviour
{
    private const float GrabSpeed = 0.1f;

    /// <summary>Of game time, so over a real second.</summary>
    private const float GrabSeconds = 0.12f;

    public Timeline GrabSequence = null!;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        SceneObject.Active = true;
        GrabSequence.Stop();
        GrabSequence.SetFrame(0);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (Runner.Instance.PieceGrabbed || !Zoomkin.Owns(other))
            return;

        Runner.Instance.PieceGrabbed = true;
        MainAudio.PlaySound("SFX Grab Chest");
        RunCoroutine(Grab());
    }

    private Routine Grab()
    {
        GrabSequence.Stop();
        GrabSequence.Play();
        GameTime.Slow(GrabSpeed, SlowMoPriority.Highest);
        Gui2.Instance?.GrabPieceView.ShowAnimated();
        yield return TickerWait.ForSeconds(GrabSeconds);
        GameTime.NormalSpeed(SlowMoPriority.Highest);
        while (GrabSequence.IsPlaying)
            yield return TickerWait.ForUpdate();
        SceneObject.Active = false;
    }
}
