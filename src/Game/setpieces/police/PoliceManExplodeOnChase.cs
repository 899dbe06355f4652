namespace Game.SetPieces;

/// <summary>A prop beside the police man's seat that he knocks flying as he jumps up.</summary>
public sealed class PoliceManExplodeOnChase : BaseBehaviour
{
    private const float Delay = 0.5f;

    /// <summary>A gentle force, kept up for as long again as the delay.</summary>
    private const float Force = 1f;
    private const float Radius = 1f;

    [MainField]
    public PoliceMan? PoliceMan;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Require<RigidBody>().PutBack();
        if (PoliceMan is not null)
            RunCoroutine(Explode(PoliceMan, Require<RigidBody>()));
    }

    private static Routine Explode(PoliceMan policeMan, RigidBody prop)
    {
        do
            yield return TickerWait.ForUpdate(TickerPriority.Zoomkin);
        while (policeMan.PoliceState != PoliceState.Chasing);

        yield return TickerWait.ForSeconds(Delay);
        prop.IsKinematic = false;
        for (var start = GameTime.Exact; GameTime.Since(start) < Delay;)
        {
            prop.AddExplosionForce(Force, policeMan.Transform.Position, Radius);
            yield return TickerWait.ForUpdate();
        }
    }
}
