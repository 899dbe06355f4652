namespace Game.SetPieces;

/// <summary>A prop that re-arms not only at each attempt, but also when an endless level places its section again.</summary>
public abstract class SectionProp : BaseBehaviour
{
    public override void Init()
    {
        base.Init();
        Section?.OnReset += CheckpointReset;
    }
}
