using Engine.Flat;
using Velmora;

namespace Game.Ui;

/// <summary>One row of the shop: for sale, or owned with a switch that equips it.</summary>
[NeedsSequences(Intro, Outro, Purchase)]
public sealed class PowerUpStoreItemView : Gui2View
{
    /// <summary>Begins as the look of an ability for sale, and ends as that of an owned one.</summary>
    private const string Purchase = "Purchase";

    public TextSource Title = null!;
    public TextSource Description = null!;
    public TextSource Price = null!;
    public IconRenderer Icon = null!;
    public Gui2Button BuyButton = null!;
    public Gui2Button EquipButton = null!;
    public SceneObject Owned = null!;

    public PowerUpStoreView.PowerUp PowerUp { get; set; } = null!;

    private string Id => PowerUp.Id;

    public void Setup()
    {
        var owned = RunnerSaveGame.PowerUpOwned(Id);
        BuyButton.SceneObject.Active = Price.SceneObject.Active = !owned;
        EquipButton.SceneObject.Active = Owned.Active = owned;
        EquipButton.Active = RunnerSaveGame.PowerUpEquip == Id;
        if (!owned)
            GoToFirstFrame(Purchase);
        else if (!IsPlayingSequence(Purchase))
            GoToLastFrame(Purchase);

        (BuyButton.Click, EquipButton.Click) = (Buy, Equip);
        Title.SetText(PowerUp.Title);
        Description.SetText(PowerUp.Description);
        Price.SetText(PowerUp.Price.Grouped);
    }

    /// <summary>What has just been bought is equipped at once, and its switch takes the focus from its price.</summary>
    public void Buy()
    {
        if (RunnerSaveGame.PowerUpOwned(Id))
            return;
        if (RunnerSaveGame.TotalCoins < PowerUp.Price)
        {
            Gui2.Instance.MoreCoinsMessageView.ShowAnimated();
            return;
        }

        RunnerSaveGame.BuyPowerUp(Id, PowerUp.Price);
        Gui2.Instance.CurrencyCounterView.PlayCoinPurchase();
        Play(Purchase);
        PutOn();
        Analytics.LogItemPurchase(PowerUp.Price, Id);
        Setup();
        Gui2.Instance.HandFocus(BuyButton, EquipButton);
    }

    /// <summary>Equips the ability, or takes it off if it is equipped.</summary>
    public void Equip()
    {
        if (EquipButton.Active)
            (EquipButton.Active, RunnerSaveGame.PowerUpEquip) = (false, "");
        else
            PutOn();
    }

    private void PutOn()
    {
        Gui2.Instance.PowerUpStoreView.UnequipAll();
        (EquipButton.Active, RunnerSaveGame.PowerUpEquip) = (true, Id);
        MainAudio.PlaySound($"GUI {Id} Equip");
    }
}
