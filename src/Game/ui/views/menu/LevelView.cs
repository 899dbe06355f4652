namespace Game.Ui;

/// <summary>The panel that introduces a level, with the button that starts it.</summary>
[NeedsSequences(Intro, Outro)]
public sealed class LevelView : Gui2View
{
    public Gui2Button PlayButton = null!;
    public TextSource Title = null!;
    public TextSource Number = null!;
    public TextSource Location = null!;
    public TextSource Distance = null!;

    /// <summary>Shows the piece that the level holds.</summary>
    public StatuePieces Piece = null!;

    /// <summary>Shows in its place for a level that holds none.</summary>
    public SceneObject NoPiece = null!;

    /// <summary>The term for each world's title, by how the names of its scenes begin.</summary>
    private static readonly (string Scene, string Term)[] Worlds =
    [
        ("RunnerCity", "Cannoncity"),
        ("RunnerIndustrial", "WreckersYard"),
        ("RunnerRuins", "Ruins"),
        ("RunnerCityChristmas", "ChristmasWorldTitle"),
        ("RunnerMines", "Mines"),
    ];

    /// <summary>A special level's scene is named after its world, with a suffix. The longest match wins.</summary>
    public static string WorldTitle(string scene) => Worlds
        .Where(world => scene.StartsWith(world.Scene, StringComparison.Ordinal))
        .OrderByDescending(world => world.Scene.Length)
        .Select(world => Localisation.Translate(world.Term))
        .FirstOrDefault("");

    public void ShowWithLevel(RunnerLevel level)
    {
        // On the stack before its Play button takes the focus, so that going back returns it to the level's button.
        Gui2.Instance.BackButtonView.PushView(this);
        ShowAnimated();
        Title.SetText(level.Title);
        Number.SetText(level.Number.Plain);
        Location.SetText(WorldTitle(level.Scenes[0].Name));
        Distance.SetText($"{level.Distance.Plain}m");
        NoPiece.Active = level.LoadResource is not null;
        Piece.Activate(NoPiece.Active ? -1 : level.Statue, level.Part);

        MainAudio.PlaySound("GUI Lvl Forw");
        Gui2.Instance.FocusOnTV(PlayButton);
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        MainAudio.PlaySound("GUI Lvl Back");
        RunnerMenu.Instance.ShowTreeGui();
    }
}
