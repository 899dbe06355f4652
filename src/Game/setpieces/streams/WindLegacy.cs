using Game.Hero;

namespace Game.SetPieces;

/// <summary>A stream of wind that fills its object's trigger, and leaves the camera alone.</summary>
public sealed class WindLegacy : WindStream
{
    protected override void OnContactEnter(Collider other)
    {
        if (Zoomkin.Owns(other))
            OnEnter();
    }

    protected override void OnContactExit(Collider other)
    {
        if (Zoomkin.Owns(other))
            OnExit();
    }
}
