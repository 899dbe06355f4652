namespace Game.Ui;

/// <summary>Announces the character that a level has unlocked.</summary>
public sealed class CharacterUnlockView : Gui2View
{
    public Gui2Button NextButton = null!;
    public TextSource Title = null!;

    /// <summary>Where the character stands.</summary>
    public Transform Stage = null!;

    private SceneObject? model;

    public void ShowAnimated(string character)
    {
        model?.Remove();
        model = CharacterSelectView.MakeModel(character, Stage);
        Title.SetText(CharacterSelectView.TitleOf(character));
        ShowAnimated();
    }
}
