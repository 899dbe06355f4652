namespace Game.Ui;

/// <summary>Mirrors its object about its centre in a language that runs from right to left.</summary>
public sealed class FlipIfRTL : Component
{
    private static readonly Vector3 Mirror = new(-1f, 1f, 1f);

    protected override void OnBegin()
    {
        if (!LocalizationHelper.RTL)
            return;

        Transform.LocalScale *= Mirror;
        Transform.Rest = Transform.Rest with { Scale = Transform.Rest.Scale * Mirror };
    }
}
