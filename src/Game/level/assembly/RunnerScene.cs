namespace Game.Level;

public sealed partial class RunnerScene
{
    public RunnerScene(YamlObject yaml)
        : this(yaml["name"].Text, yaml["endlessMode"].Bool, yaml["subscenes"].Items.Select(one => new RunnerSubscene(one))) { }

    private RunnerScene(string name, bool endless, IEnumerable<RunnerSubscene> subscenes) =>
        (Name, EndlessMode, Subscenes) = (name, endless, [.. subscenes]);

    public string Name { get; }

    public bool EndlessMode { get; }

    public RunnerSubscene[] Subscenes { get; private set; }

    public string BackgroundOption { get; private init; } = "";

    public RunnerScene Copy(string backgroundOption) =>
        new(Name, EndlessMode, Subscenes.Select(subscene => subscene with { })) { BackgroundOption = backgroundOption };
}
