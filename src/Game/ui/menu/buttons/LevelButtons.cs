namespace Game.Ui;

/// <summary>The level buttons of one map: all that stand below its object, in the order of their levels.</summary>
public sealed class LevelButtons : Component
{
    public List<Gui2LevelButton> Buttons =>
        field ??= [.. AllInChildren<Gui2LevelButton>(includeInactive: true).OrderBy(button => button.LevelIndex)];
}
