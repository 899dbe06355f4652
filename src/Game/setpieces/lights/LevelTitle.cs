using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>A sign that fades in as its level opens, and out again after a while or when a chosen cannon fires.</summary>
public sealed class LevelTitle : BaseBehaviour
{
    private const float QuickFade = 0.1f;

    /// <summary>Seconds before it appears, and for which it stands.</summary>
    public float WaitToShow;
    public float ShowTime = 2f;
    public float FadeDuration = 1.2f;
    public Cannon? CannonTrigger;

    private Material Material => Require<Renderer>().OwnMaterial;

    public override void Init()
    {
        base.Init();
        CannonTrigger?.OnFired += PlayFadeOut;
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Material.Colour = Material.Colour with { A = 0f };
    }

    public override void LevelFirstStart()
    {
        if (Zoomkin.StartCannon == Zoomkin.ActualStartCannon)
            RunCoroutine(Fade());
    }

    // The lettering below the sign fades with it.
    protected override void OnLateFrame()
    {
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].SceneObject.Tint = Colour.White with { A = Material.Colour.A };
    }

    private void PlayFadeOut()
    {
        StopCoroutines();
        RunCoroutine(Util.Fade(Material, QuickFade, Material.Colour.A, 0f));
    }

    private Routine Fade()
    {
        yield return TickerWait.ForSeconds(WaitToShow);
        yield return TickerWait.ForCoroutine(Util.FadeIn(Material, FadeDuration));
        yield return TickerWait.ForSeconds(ShowTime);
        yield return TickerWait.ForCoroutine(Util.FadeOut(Material, FadeDuration / 2f));
    }
}
