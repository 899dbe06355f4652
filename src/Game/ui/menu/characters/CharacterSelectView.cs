/*
 * Shows one character at a time from a row of models, and lets the player slide along the row, buy
 * a character or put an owned one in play. OnBegin builds the models and notes where the three
 * slots rest. From then on the selected index decides everything: UpdateCharacters hands the
 * models around it to the slots, and UpdateSelected sets the buttons, titles and price to match.
 * Arrows and the side buttons both end in Slide, which moves the index and starts the animation.
 */
namespace Game.Ui;

/// <summary>A carousel of the characters, where one is bought or chosen. It also leads on to the abilities' shop.</summary>
[NeedsSequences(Intro, Outro)]
public sealed class CharacterSelectView : Gui2View
{
    /// <summary>The one character who is never for sale.</summary>
    private const string Hero = "Zoomkin";

    /// <summary>Seconds for one slide.</summary>
    public float AnimationTime = 0.3f;
    public List<string> CharacterIds = [Hero, "Turkey", "Pinguino"];

    public Gui2Button PreviousButton = null!;
    public Gui2Button NextButton = null!;
    public Gui2Button PowerUpsButton = null!;
    public Gui2Button SelectButton = null!;
    public Gui2Button BuyButton = null!;

    /// <summary>The mark of the character in play.</summary>
    public SceneObject SelectedButton = null!;

    public SceneObject TitleContainer = null!;
    public TextSource TitleText = null!;
    public SceneObject PurchaseTitleContainer = null!;
    public TextSource PurchaseTitleText = null!;
    public TextSource PurchasePriceText = null!;

    /// <summary>The carousel's slots. The outer two wait off the screen, and each slide swaps the roles of two.</summary>
    public Gui2View PreviousCharacter = null!;
    public Gui2View CurrentCharacter = null!;
    public Gui2View NextCharacter = null!;

    /// <summary>
    /// One model for each entry of CharacterIds, in the same order, so one index serves both lists.
    /// Empty until OnBegin.
    /// </summary>
    private List<SceneObject> models = [];
    /// <summary>
    /// The slots' resting places as laid out in the scene. They stay with the place and not with
    /// the slot, because slides move the slots and swap their roles.
    /// </summary>
    private Vector3 previousPosition;
    private Vector3 currentPosition;
    private Vector3 nextPosition;
    private int selected;

    private string SelectedId => CharacterIds[selected];

    public override void ShowAnimated() => ShowAnimated(RunnerSaveGame.CurrentCharacter);

    public void ShowAnimated(string character)
    {
        var gui = Gui2.Instance;
        RunnerSaveGame.PowerUpStoreOpened = true;
        gui.BackButtonView.PushView(this, [.. gui.ViewsUnderShop, gui.UpArrowView, gui.DownArrowView]);
        base.ShowAnimated();
        CurrentCharacter.Play(Intro);
        // IndexOf gives -1 for a character who is not in the list, and Max turns that into 0, the
        // first entry.
        selected = Math.Max(CharacterIds.IndexOf(character), 0);
        UpdateCharacters();
        UpdateSelected();
        gui.FocusOnTV(MainButton ?? NextButton);
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        CurrentCharacter.Play(Outro);
    }

    /// <summary>
    /// Left and Right from the carousel's buttons show the character that way, while there is one; past the last, the
    /// focus moves on as elsewhere.
    /// </summary>
    public override bool TakeArrow(Gui2.Direction direction, Gui2Button focused)
    {
        var step = direction switch { Gui2.Direction.Left => -1, Gui2.Direction.Right => 1, _ => 0 };
        // Returning false leaves the arrow to the usual focus movement. With three characters and
        // the last one shown, Right asks for index 3, finds no model and ends here.
        if (step == 0 || Hiding || models.ElementAtOrDefault(selected + step) is null
            || !(focused == SelectButton || focused == BuyButton || focused == PreviousButton || focused == NextButton))
        {
            return false;
        }

        var (onward, back) = step > 0 ? (NextButton, PreviousButton) : (PreviousButton, NextButton);
        // The press runs the slide, which has already moved the index and refreshed the buttons
        // when the next lines choose where the focus goes.
        Gui2.Instance.Press(onward);

        // The character shown next may have a button of his own, and the arrow that led to him may be gone.
        var stays = MainButton ?? (onward.SceneObject.Active ? onward : back);
        Gui2.Instance.FocusOnTV(stays);
        Gui2.Instance.UpdateFocus(stays);
        return true;
    }

    internal static string TitleOf(string character) => Localisation.Translate($"{character}CharacterTitle");

    /// <summary>
    /// The character must be in the roster and have a selection template. The model takes its
    /// parent's layer, so that cameras which draw the parent draw it too.
    /// </summary>
    internal static SceneObject MakeModel(string character, Transform parent)
    {
        var model = Characters.Instance.FindCharacter(character)!.CharacterSelectionTemplate!.Instantiate(parent);
        model.SetLayerRecursive(parent.SceneObject.Layer);
        return model;
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        previousPosition = PreviousCharacter.Transform.LocalPosition;
        currentPosition = CurrentCharacter.Transform.LocalPosition;
        nextPosition = NextCharacter.Transform.LocalPosition;
        // All models start under the middle slot; UpdateCharacters then shares them out and hides
        // those out of reach.
        models = CharacterIds.ConvertAll(id => MakeModel(id, CurrentCharacter.Transform));
        UpdateCharacters();

        NextButton.Click = GoToNextCharacter;
        PreviousButton.Click = GoToPreviousCharacter;
        PowerUpsButton.Click = Gui2.Instance.PowerUpStoreView.ShowAnimated;
        SelectButton.Click = SelectCurrent;
        BuyButton.Click = BuyCurrent;
    }

    private void GoToNextCharacter() => Slide(1, ref NextCharacter, nextPosition, previousPosition);

    private void GoToPreviousCharacter() => Slide(-1, ref PreviousCharacter, previousPosition, nextPosition);

    /// <summary>
    /// The slot comes by reference so that the swap below changes the field itself. Going from 0 to
    /// 1, the next slot glides to the middle, the middle one leaves to the left, and the two fields
    /// trade slots. The slot that left stays there until the next UpdateCharacters moves it to its
    /// new role's place.
    /// </summary>
    private void Slide(int step, ref Gui2View incoming, Vector3 entrance, Vector3 exit)
    {
        if (models.ElementAtOrDefault(selected + step) is null)
            return;

        // A slide still under way is dropped and the slots snap to rest around the index it had
        // already reached, so that quick presses start from a settled row.
        StopCoroutines();
        UpdateCharacters();
        // ShowAnimated plays the intro on the middle slot alone, so the incoming one is put
        // straight into the intro's final state.
        incoming.GoToLastFrame(Intro);
        RunCoroutine(Animate(incoming.Transform, entrance, currentPosition));
        RunCoroutine(Animate(CurrentCharacter.Transform, currentPosition, exit));
        (CurrentCharacter, incoming) = (incoming, CurrentCharacter);
        selected += step;
        UpdateSelected();
    }

    private Routine Animate(Transform slot, Vector3 from, Vector3 to)
    {
        for (var began = GameTime.Exact; GameTime.Since(began) < AnimationTime;)
        {
            slot.LocalPosition = Vector3.Lerp(from, to, Tween.CubicEaseInOut(GameTime.Since(began), 0f, 1f, AnimationTime));
            yield return TickerWait.ForUpdate();
        }

        // The loop stops short of the full time, so this lands the slot exactly. With an
        // AnimationTime of 0 it is the only step.
        slot.LocalPosition = to;
    }

    private void UpdateCharacters()
    {
        // Hides every model first, as PositionTemplate turns back on only those next to the index.
        models.ForEach(model => model.Active = false);
        PositionTemplate(selected - 1, PreviousCharacter.Transform, previousPosition);
        PositionTemplate(selected, CurrentCharacter.Transform, currentPosition);
        PositionTemplate(selected + 1, NextCharacter.Transform, nextPosition);
    }

    private void PositionTemplate(int index, Transform slot, Vector3 place)
    {
        // The slot is placed even when the index is past either end, as at -1 beside the first
        // character; it then just stays empty.
        slot.LocalPosition = place;
        if (models.ElementAtOrDefault(index) is not { } model)
            return;

        model.Transform.SetParent(slot, keepWorldPose: false);
        model.Active = true;
    }

    private void UpdateSelected()
    {
        // Exactly one of three states results: the mark for the character in play, the select
        // button for another owned one, or the buy button and purchase title for the rest. The
        // hero counts as owned whatever the save says.
        var owned = SelectedId == Hero || RunnerSaveGame.CharacterOwned(SelectedId);
        var inPlay = SelectedId == RunnerSaveGame.CurrentCharacter;
        (PreviousButton.SceneObject.Active, NextButton.SceneObject.Active) = (selected > 0, selected < models.Count - 1);
        (SelectedButton.Active, SelectButton.SceneObject.Active) = (owned && inPlay, owned && !inPlay);
        TitleContainer.Active = owned;
        PurchaseTitleContainer.Active = BuyButton.SceneObject.Active = !owned;
        TitleText.SetText(TitleOf(SelectedId));
        PurchaseTitleText.SetText(TitleOf(SelectedId));
        PurchasePriceText.SetText(Wording.Fill("CoinsQuantity", "{Coins}", GameVars.CharacterPriceTV.Grouped));
    }

    private void SelectCurrent()
    {
        RunnerSaveGame.CurrentCharacter = SelectedId;
        Gui2.Instance.BackButtonView.Back();
    }

    private void BuyCurrent()
    {
        // Having exactly the price is enough. With less, the player gets the message about coins
        // and nothing is bought.
        if (RunnerSaveGame.TotalCoins < GameVars.CharacterPriceTV)
        {
            Gui2.Instance.MoreCoinsMessageView.ShowAnimated();
            return;
        }

        RunnerSaveGame.BuyCharacter(SelectedId, GameVars.CharacterPriceTV);
        MainAudio.PlaySound("SFX Purchase Coins");
        UpdateSelected();
        // Comes after UpdateSelected, which has by then refreshed both buttons for the new owner,
        // so the focus can pass from one to the other.
        Gui2.Instance.HandFocus(BuyButton, SelectButton);
    }
}
