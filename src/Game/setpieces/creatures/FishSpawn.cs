using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Sends fish at the boat for as long as the hero is inside its trigger.</summary>
public sealed class FishSpawn : BaseBehaviour, IValidated
{
    public Template FishTemplate = null!;
    public CannonWaterPath CannonWaterPath = null!;

    /// <summary>Seconds from one fish to the next.</summary>
    public float Delay = 2f;

    /// <summary>How far down the river from the boat a fish appears, and how fast it comes.</summary>
    public float Offset = 20f;
    public float Speed = 4f;

    /// <summary>The height of its leaps.</summary>
    public float Amplitude = 2f;

    public void Validate(Validation check) => check.Require(
        FishTemplate?.Root.Get<Fish>() is not null && CannonWaterPath is not null && Delay > 0f,
        "a spawner needs a FishTemplate with a Fish, a CannonWaterPath and a Delay above 0");

    protected override void OnContactEnter(Collider other)
    {
        if (!Zoomkin.Owns(other))
            return;

        StopCoroutines();
        RunCoroutine(Spawn());
    }

    protected override void OnContactExit(Collider other)
    {
        if (Zoomkin.Owns(other))
            StopCoroutines();
    }

    private Routine Spawn()
    {
        while (true)
        {
            FishTemplate.Instantiate(Transform).Require<Fish>().Release(this);
            yield return TickerWait.ForSeconds(Delay);
        }
    }
}
