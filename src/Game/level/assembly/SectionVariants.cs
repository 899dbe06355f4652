using Game.Hero.Cannons;

namespace Game.Level;

/// <summary>Shows one of its children, chosen each time its section is placed.</summary>
public sealed class RandomShow : Component
{
    public void EnterAsInstance(Random random)
    {
        var chosen = random.Next(0, Transform.Children.Count);
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].SceneObject.Active = i == chosen;
    }
}

/// <summary>Gives the marked cannons of its section one of five patterns, each time it is placed.</summary>
public sealed class RandomizedSection : Component
{
    private const int Ways = 8;

    private enum Pattern
    {
        FullTurn,
        HoldToTurn,
        Fixed,
        Automatic,
        AlternatingPair,
    }

    /// <param name="index">The chosen end, which each cannon must lead to.</param>
    /// <param name="random">The attempt's generator.</param>
    public void EnterAsInstance(int index, Random random)
    {
        var pattern = (Pattern)random.Next(0, Enum.GetValues<Pattern>().Length);
        var markers = AllInChildren<RandomizedCannon>(includeInactive: true);
        foreach (var (i, marker) in markers.Index())
        {
            var (cannon, way) = (marker.Require<Cannon>(), WayOf(marker));
            cannon.Get<CannonControl>()?.Disable();

            // Holding it in an earlier attempt has moved its schedule.
            cannon.Rotation.StartTime = 0;
            var alternates = pattern == Pattern.AlternatingPair && i == 1;
            cannon.AutoFire = alternates || pattern == Pattern.Automatic;
            cannon.Rotation.OverrideTimePerDirection = alternates ? 1f : 0f;
            cannon.Rotation.Movement = alternates ? MovementMode.Discrete : MovementMode.Continuous;
            cannon.Rotation.Directions = pattern switch
            {
                Pattern.FullTurn => Circle(i % 2 == 0 ? Turned(way, Ways / 2) : way),
                Pattern.HoldToTurn => Circle(Turned(way, Ways / 2 - random.Next(0, 2))),
                _ => alternates ? [Turned(WayOf(markers[0]), Ways / 2), way] : [way],
            };
            cannon.Rotation.ResetDirections();
            if (pattern == Pattern.HoldToTurn)
                cannon.SceneObject.GetOrAddComponent<CannonControl>().Enable();
            cannon.UpdateStyle();
        }

        Direction WayOf(RandomizedCannon marker) => marker.Directions[index % marker.Directions.Length];
    }

    private static Direction Turned(Direction way, int steps) => (Direction)(((int)way + steps) % Ways);

    private static Direction[] Circle(Direction first) => [.. Enumerable.Range(0, Ways).Select(step => Turned(first, step))];
}
