namespace Game.Ui;

/// <summary>Presents the piece that a level has brought, before it flies onto its statue.</summary>
public sealed class OpenChestView : Gui2View
{
    public TextSource PieceName = null!;
    public StatuePieces StatuePieces = null!;
    public Gui2Button NextButton = null!;

    public void ShowAnimated(int statueIndex, int pieceIndex)
    {
        StatuePieces.Activate(statueIndex, pieceIndex);
        var statue = StatueMeshes.Instance.Statues.ElementAtOrDefault(statueIndex);
        PieceName.SetText(statue?.PartNames.ElementAtOrDefault(pieceIndex) ?? "");
        ShowAnimated();
    }
}
