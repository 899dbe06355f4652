namespace Engine.Animation;

/// <summary>Keeps a prop alive without a clip. It is for looks only: nothing with a collider should hang below it.</summary>
public sealed class Fidget : Component
{
    /// <summary>Degrees a second.</summary>
    public Vector3 Spin;

    /// <summary>How far it drifts, leans and swells to either side.</summary>
    public Vector3 Bob;
    public Vector3 Sway;
    public float Pulse;

    /// <summary>Seconds for one swing there and back.</summary>
    public float Period = 2f;

    /// <summary>Goes on while the game is paused or slowed.</summary>
    public bool RealTime;

    private float headStart;

    protected internal override void OnCreate() => headStart = Chance.Decor.Range(0f, 10f);

    protected internal override void OnFrame()
    {
        var time = (RealTime ? Time.RealTime : Time.FrameTime) + headStart;
        var swing = (float)Math.Sin(time / Period * Math.Tau);
        var spun = new Vector3((float)(Spin.X * time % 360), (float)(Spin.Y * time % 360), (float)(Spin.Z * time % 360));
        Transform.LocalPosition = Transform.Rest.Position + Bob * swing;
        Transform.LocalRotation = Transform.Rest.Rotation * Quaternion.Euler(spun + Sway * swing);
        Transform.LocalScale = Transform.Rest.Scale * (1f + Pulse * swing);
    }
}
