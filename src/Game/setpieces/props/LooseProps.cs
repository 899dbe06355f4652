namespace Game.SetPieces;

public static class LooseProps
{
    /// <summary>
    /// Takes a prop back from the simulation to where it was authored within its section, wherever that now stands and
    /// even when the section is a copy of one whose props had fallen.
    /// </summary>
    public static void PutBack(this RigidBody prop)
    {
        // The wall takes the weight off whatever it catches.
        (prop.IsKinematic, prop.UseGravity) = (true, true);
        (prop.Transform.LocalPosition, prop.Transform.LocalRotation, _) = prop.Transform.Rest;
    }
}
