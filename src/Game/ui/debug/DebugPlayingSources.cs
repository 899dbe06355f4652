namespace Game.Ui;

/// <summary>Lists the voices that are playing whenever the key A is let go.</summary>
public sealed class DebugPlayingSources : Component
{
    public List<AudioSource> Sources { get; private set; } = [];

    protected override void OnBegin() => Collect();

    protected override void OnFrame()
    {
        if (!Input.WentUp(Key.A))
            return;

        Collect();
        Log.Info("Playing: " + string.Join(", ", Sources.Select(voice => voice.SceneObject.Path)));
    }

    private void Collect() => Sources = World.FindAll<AudioSource>().FindAll(voice => voice.IsPlaying);
}
