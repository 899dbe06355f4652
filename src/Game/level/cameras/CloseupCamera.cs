/*
 * Blends the level camera towards a close shot of the hero by a weight, alpha, which entering the
 * trigger fades up and leaving it fades down. Each tick applies that weight to the camera's
 * present position. FocusCamera smooths from a position of its own, so the blend does not pile up
 * there.
 */
using Game.Hero;

namespace Game.Level.Cameras;

/// <summary>Pulls the camera in on the hero while he is inside its trigger.</summary>
public sealed class CloseupCamera : BaseBehaviour
{
    public float FadeInTime = 0.5f;
    public float FadeOutTime = 0.5f;

    /// <summary>From the hero to the camera in the close shot.</summary>
    public Vector3 ZoomkinOffset = new(0f, 0f, -2f);

    private float alpha;

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.Late, Tick);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        alpha = 0f;
    }

    protected override void OnContactEnter(Collider other) => Fade(other, 0f, 1f, FadeInTime);

    protected override void OnContactExit(Collider other) => Fade(other, 1f, 0f, FadeOutTime);

    private void Fade(Collider other, float start, float target, float time)
    {
        if (!Zoomkin.Owns(other))
            return;

        // Two fades at once would both write alpha.
        StopCoroutines();
        RunCoroutine(FadeCloseup(start, target, time));
    }

    private Routine FadeCloseup(float start, float target, float time)
    {
        // A time of zero skips the loop, so nothing is divided by it. At 0.25 of 0.5 seconds,
        // alpha is 0.5.
        for (var began = GameTime.Exact; GameTime.Since(began) < time;)
        {
            alpha = Tween.CubicEaseInOut(float.Lerp(start, target, GameTime.Since(began) / time), 0f, 1f, 1f);
            yield return TickerWait.ForUpdate();
        }

        alpha = target;
    }

    private void Tick()
    {
        if (Zoomkin.IsDying)
        {
            // A fade left running would write alpha again after this.
            StopCoroutines();
            alpha = 0f;
        }

        var camera = FocusCamera.Instance.Transform;
        camera.Position = Vector3.Lerp(camera.Position, Zoomkin.Transform.Position + ZoomkinOffset, alpha);
    }
}
