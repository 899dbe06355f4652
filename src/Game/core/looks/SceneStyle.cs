namespace Game.Core;

/// <summary>Marks a tree whose sections, also those cloned later, take the style that is in force.</summary>
public sealed class SceneStyleRoot : Component
{
    public SceneStyle? Current;
}

/// <summary>Swaps light ramps and textures below a root, from the moment its own object is switched on.</summary>
public sealed class SceneStyle : Component
{
    public SceneStyleRoot? SceneRoot;
    public RampSwap[] RampSwaps = [];
    public SetTexture[] SetTextures = [];

    public void Apply(SceneObject root)
    {
        foreach (var renderer in root.AllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial.Ramp is not { } ramp)
                continue;

            renderer.ClearOverrides();
            if (RampSwaps.LastOrDefault(swap => swap.OriginalRamp == ramp) is { } match)
                renderer.OwnMaterial.Ramp = match.NewRamp;
        }
    }

    protected override void OnActivate()
    {
        if (SceneRoot is null)
            return;

        Apply(SceneRoot.SceneObject);
        SceneRoot.Current = this;
        foreach (var change in SetTextures)
        {
            change.Renderer.ClearOverrides();
            change.Renderer.OwnMaterial.Texture = change.TextureResource;
        }
    }
}

public sealed class RampSwap
{
    public LightRamp? OriginalRamp;
    public LightRamp? NewRamp;
}

public sealed class SetTexture
{
    public Renderer Renderer = null!;
    public Texture? TextureResource;
}
