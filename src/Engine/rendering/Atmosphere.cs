namespace Engine.Rendering;

/// <summary>The sky, the haze and the light. The newest running one holds for every camera.</summary>
public sealed class Atmosphere : Component
{
    private static readonly RunningSet<Atmosphere> Running = new();
    private static readonly Atmosphere Daylight = new();

    public Colour Sky = new(0.18f, 0.61f, 0.94f);
    public Colour Horizon = new(0.8f, 0.94f, 1f);
    public LightRamp Ramp = new();
    public Vector3 TowardsLight = new(-0.5f, 0.7f, -0.6f);

    /// <summary>The distances from the camera at which the haze begins and at which it would hide everything.</summary>
    public Vector2 HazeRange = new(25f, 190f);

    /// <summary>Haze added towards the bottom of the picture, at its lower edge.</summary>
    public float GroundHaze = 0.35f;

    public static Atmosphere Current => Running.Members is [.., var newest] ? newest : Daylight;

    protected internal override void OnActivate() => Running.Add(this);

    protected internal override void OnDeactivate() => Running.Remove(this);
}
