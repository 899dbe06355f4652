using Game.Hero;

namespace Game.SetPieces;

/// <summary>
/// Brings what stands below it out of the distance's haze as the hero, inside its trigger, comes closer in depth.
/// </summary>
public sealed class RampSwitch : Component, IValidated
{
    /// <summary>The distances in depth at which the close ramp and the far one are shown alone.</summary>
    public float MinDistance = 1f;
    public float MaxDistance = 21f;
    public int FrameCount = 20;
    public LightRamp FarRamp = new();
    public LightRamp CloseRamp = new();

    private RampInterpolation ramps = null!;
    private List<Renderer> renderers = [];
    private LightRamp? shown;
    private bool inside;

    public void Validate(Validation check) => check.Require(
        FrameCount >= 2 && MinDistance != MaxDistance && Get<BoxCollider>() is not null,
        "a ramp switch needs a BoxCollider, two ramps or more, and distances that differ");

    protected override void OnBegin()
    {
        ramps = new RampInterpolation(FarRamp, CloseRamp, FrameCount);
        renderers = AllInChildren<Renderer>(includeInactive: true).FindAll(one => one.SharedMaterial.Shading == Shading.Lit);
        Show(0f);
    }

    protected override void OnContactEnter(Collider other) => inside |= Zoomkin.Owns(other);

    protected override void OnContactExit(Collider other) => inside &= !Zoomkin.Owns(other);

    protected override void OnFrame()
    {
        if (!inside)
            return;

        var distance = MathF.Abs(Zoomkin.Instance!.Transform.Position.Z - Require<BoxCollider>().Centre.Z - Transform.Position.Z);
        Show(1f - Scalar.InverseLerp(MinDistance, MaxDistance, distance));
    }

    private void Show(float closeness)
    {
        if (ramps.At(closeness) == shown)
            return;

        shown = ramps.At(closeness);
        foreach (var renderer in renderers)
            renderer.OwnMaterial.Ramp = shown;
    }
}

/// <summary>Even steps from one light ramp to another, made once.</summary>
public sealed class RampInterpolation(LightRamp from, LightRamp to, int count)
{
    private readonly LightRamp[] frames =
    [
        .. Enumerable.Range(0, count).Select(step => step / (count - 1f)).Select(share => new LightRamp
        {
            Shade = Colour.Lerp(from.Shade, to.Shade, share),
            Light = Colour.Lerp(from.Light, to.Light, share),
        }),
    ];

    public LightRamp At(float share) => frames[(int)((frames.Length - 1) * Scalar.Clamp01(share))];
}
