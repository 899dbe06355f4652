using Game.Hero;

namespace Game.SetPieces;

/// <summary>Wakes a dog when the hero comes near, so that its first leap is always timed from his arrival.</summary>
public sealed class DogTrigger : SectionProp
{
    [MainField]
    public Dog? Dog;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        if (Dog is not null)
            (Dog.IsEnabled, Dog.ActualTransform.LocalPosition) = (false, Vector3.Zero);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (Dog is { IsEnabled: false } && Zoomkin.Owns(other))
            (Dog.IsEnabled, Dog.Delay) = (true, Dog.Period - GameTime.Phase(Dog.Period));
    }
}
