using Game.Hero;
using Game.Hero.Cannons;

namespace Game.Level;

/// <summary>Lays pickups along the flight of an ordinary cannon that stands where it does and points along its up axis.</summary>
public sealed class RushGenerator : Component
{
    public Template Template = null!;
    public int Count = 1;

    /// <summary>Seconds of flight to the first, and between two.</summary>
    public float Offset;
    public float Separation;
    public float FireSpeed = 20f;

    protected override void OnCreate()
    {
        var flight = new ProjectileTrajectory();
        flight.Start(Transform.Position, Transform.Up * FireSpeed, Cannon.DefaultGravity, 0f);

        // A copy of a section brings its pickups with it.
        for (var index = Transform.Children.Count; index < Count; index++)
        {
            var place = flight.PositionAtTime(flight.StartTime + Offset + Separation * index);
            Template.Instantiate(place, Quaternion.Identity, Transform).Name = $"GeneratedRush{index}";
        }
    }
}
