using Engine.Flat;

namespace Game.Ui;

/// <summary>The shop of lasting abilities. Each is bought once, and at most one is equipped.</summary>
[NeedsSequences(Intro, Outro)]
public sealed class PowerUpStoreView : Gui2View
{
    /// <summary>The first row; the others are copies of it.</summary>
    public PowerUpStoreItemView ItemBase = null!;

    /// <summary>From one row to the next.</summary>
    public Vector3 ItemDelta = new(0f, 2f, 0f);

    /// <summary>One for each row.</summary>
    public List<Icon> Icons = [];

    private readonly List<PowerUpStoreItemView> items = [];

    public IReadOnlyList<PowerUpStoreItemView> Items => items;

    public override void ShowAnimated()
    {
        RunnerSaveGame.PowerUpStoreOpened = true;
        Gui2.Instance.BackButtonView.PushView(this, Gui2.Instance.ViewsUnderShop);
        base.ShowAnimated();
        foreach (var item in items)
        {
            item.Setup();
            item.PlaySingle(Intro);
        }

        MainAudio.PlaySound("GUI PowerUp Forw");
        Gui2.Instance.FocusOnTV(ItemBase.Owned.Active ? ItemBase.EquipButton : ItemBase.BuyButton);
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        items.ForEach(item => item.PlaySingle(Outro));
        MainAudio.PlaySound("GUI PowerUp Back");
    }

    /// <summary>Only the rows' toggles; the save is their business.</summary>
    public void UnequipAll() => items.ForEach(item => item.EquipButton.Active = false);

    protected override void OnBegin()
    {
        base.OnBegin();
        ItemBase.Transform.LocalPosition += Vector3.Up * ItemDelta.Y / 2f;
        AddRow("Ballistics", GameVars.BallisticsPrice);
        AddRow("Dive", GameVars.DivePrice);
        AddRow("SlowMo", GameVars.SlowMoPrice);
    }

    private void AddRow(string id, int price)
    {
        var row = items.Count == 0
            ? ItemBase
            : ItemBase.SceneObject.Clone(ItemBase.Transform.Parent).Require<PowerUpStoreItemView>();
        row.Transform.LocalPosition = ItemBase.Transform.LocalPosition + ItemDelta * items.Count;
        var title = Localisation.Translate(id.ToUpperInvariant());
        row.PowerUp = new PowerUp(id, title, Localisation.Translate($"{id}Description"), price);
        row.Icon.Icon = Icons.ElementAtOrDefault(items.Count) ?? row.Icon.Icon;
        items.Add(row);
    }

    /// <summary>An ability on offer. Its id is also the one in the save.</summary>
    public sealed record PowerUp(string Id, string Title, string Description, int Price);
}
