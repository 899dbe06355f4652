namespace Game.Ui;

/// <summary>
/// Slides a button at the top of the screen out of the way while the map scrolls, so that the level buttons passing
/// under it can be seen and tapped, and brings it back once the map rests. Where there is no map it stays put.
/// </summary>
public sealed class MapScrollDodge : Component
{
    /// <summary>Where it goes from its place, in units.</summary>
    public Vector2 Offset = new(0f, 1.9f);

    /// <summary>Real seconds to go, and as many to come back.</summary>
    public float Seconds = 0.18f;

    private float away;

    protected override void OnFrame()
    {
        var scrolling = RunnerMenuCamera.HasInstance() && RunnerMenuCamera.Instance.Scrolling;
        var step = Time.FrameSeconds / Seconds;
        away = Math.Clamp(away + (scrolling ? step : -step), 0f, 1f);
        var eased = away * away * (3f - 2f * away);
        Transform.LocalPosition = Transform.Rest.Position + new Vector3(Offset * eased, 0f);
    }
}
