namespace Game.Ui;

/// <summary>A meter of how far an ability's charges are used up.</summary>
[NeedsSequences("Count")]
public sealed class CounterView : Gui2View
{
    public AnimationPlayer CounterAnimation = null!;

    public void SetCounter(float f) => CounterAnimation.PoseAt(Scalar.Clamp01(f));

    public override void ShowAnimated()
    {
        base.ShowAnimated();
        SetCounter(0f);
    }
}
