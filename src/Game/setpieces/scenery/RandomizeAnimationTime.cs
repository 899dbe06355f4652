namespace Game.SetPieces;

/// <summary>Starts its object's looping clips somewhere in their first half, so that a flock does not flap in step.</summary>
public sealed class RandomizeAnimationTime : Component
{
    protected override void OnBegin() => OnActivate();

    protected override void OnActivate()
    {
        var share = Chance.Decor.Range(0f, 0.5f);
        foreach (var state in Require<AnimationPlayer>().States)
            state.Time = share * state.Length;
    }
}
