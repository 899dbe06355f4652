/*
 * Shows the reward that fits and waits for the button, which either revives the hero at no cost or
 * retries the level. For a retry, StartWithAbility must be set before the view is shown.
 */
using Game.Hero.Abilities;
using Game.Level;

namespace Game.Ui;

/// <summary>Says what a video has earned. Its one button carries that out.</summary>
public sealed class PowerupAdMessageView : Gui2View
{
    public Gui2Button SweetButton = null!;
    public SceneObject DrillContainer = null!;
    public SceneObject BounceContainer = null!;
    public SceneObject ReviveContainer = null!;

    public override void ShowAnimated() => ShowAnimated(revive: false);

    public void ShowAnimated(bool revive)
    {
        base.ShowAnimated();
        var isDrill = Runner.HasInstance() && Runner.Instance.StartWithAbility == PowerUpManager.Instance.DrillHead;
        (ReviveContainer.Active, DrillContainer.Active, BounceContainer.Active) =
            (revive, !revive && isDrill, !revive && !isDrill);
        // Assigned afresh at each showing, so the click acts on this call's revive value.
        SweetButton.Click = () =>
        {
            HideAnimated();
            if (revive)
                Gui2.Instance.ReviveView.Accept(cost: 0);
            else
                Runner.Instance.Retry();
        };
    }
}
