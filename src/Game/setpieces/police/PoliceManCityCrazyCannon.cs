using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Makes the spinning cannon on its object part the two: the hero goes to the right and the police man up.</summary>
public sealed class PoliceManCityCrazyCannon : BaseBehaviour
{
    private const float HeroAngle = 90f;
    private const float PoliceAngle = 45f;

    public override void Init()
    {
        base.Init();
        Require<Cannon>().OnEnter += () => RunCoroutine(Fire(Require<Cannon>()));
    }

    private static Routine Fire(Cannon cannon)
    {
        while (cannon.Cannoneer is { } body)
        {
            cannon.StopCoroutines();
            if ((body is Zoomkin && cannon.PointsAt(HeroAngle)) || (body is PoliceMan && cannon.PointsAt(PoliceAngle)))
                cannon.Fire();
            yield return TickerWait.ForUpdate();
        }
    }
}
