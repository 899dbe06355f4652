using Game.Level;

namespace Game.Online;

/// <summary>
/// Blinks one lamp at each garbage collection and another whenever a zone is switched: the two usual causes of a hitch.
/// </summary>
public sealed class ProfilerBehaviour : Component
{
    private readonly Counter garbage = new("GarbageCollector");
    private readonly Counter activations = new("Activations");

    protected override void OnFrame()
    {
        activations.OnFrame(Zone.EnablingCount);
        garbage.OnFrame(GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2));
    }
}
