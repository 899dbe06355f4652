namespace Game.Ui;

/// <summary>
/// The empty scene between two others, in which the memory of the first is freed before the second takes its own.
/// </summary>
public sealed class InterScene : Component
{
    public static string NextLevel { get; set; } = "";

    protected override void OnBegin()
    {
        GC.Collect();
        World.Load(NextLevel);
    }

    [ResetsOnBoot]
    private static void Reset() => NextLevel = "";
}
