/*
 * Buys and equips characters and abilities in the shop over the real map, by clicks and by keys,
 * and checks the coins, the save and the focus. OpenShop starts the game with a given purse and
 * opens the carousel of characters, from which PowerUpsButton leads on to the rows of abilities.
 * The purses are chosen against the prices, so a changed price changes the expected sums as well.
 */
using Game.Hero;

namespace Game.Tests.Ui.Menu;

public sealed class ShopTests : MapTest
{
    private static CharacterSelectView Carousel => Gui.CharacterSelectView;

    private static IReadOnlyList<PowerUpStoreItemView> Rows => Gui.PowerUpStoreView.Items;

    [Fact]
    public void An_ability_and_a_character_that_were_bought_survive_a_restart_and_reach_the_level()
    {
        // Exactly enough: 3,000 for Dive and 4,000 for the character leave the 0 expected below.
        OpenShop(coins: 7000);
        Game.Click(Carousel.PowerUpsButton);
        Game.Click(Rows[1].BuyButton);
        Game.Click(Gui.BackButtonView.BackButton);
        foreach (var button in new[] { Carousel.NextButton, Carousel.NextButton, Carousel.BuyButton, Carousel.SelectButton })
            Game.Click(button);

        Start();
        Game.Click(ButtonOf(7));
        Game.Click(Gui.LevelView.PlayButton);
        Game.RunUntil(() => !Gui.LoadingView.Visible);

        Assert.Equal(("Dive", 0), (RunnerSaveGame.PowerUpEquip, RunnerSaveGame.TotalCoins));
        Assert.Equal("Pinguino", World.Find<Zoomkin>()!.Character.Id);
    }

    [Fact]
    public void At_most_one_ability_is_equipped_and_one_coin_short_buys_nothing()
    {
        // The first two abilities cost 2,000 and 3,000, which leaves 3,999, one coin short of the
        // third at 4,000.
        OpenShop(coins: 8999);
        Game.Click(Carousel.PowerUpsButton);
        (Gui2Button Button, string Equipped)[] steps =
        [
            (Rows[0].BuyButton, "Ballistics"),
            (Rows[1].BuyButton, "Dive"),
            (Rows[0].EquipButton, "Ballistics"),
            (Rows[0].EquipButton, ""),
            (Rows[2].BuyButton, ""),
        ];

        foreach (var (button, equipped) in steps)
        {
            Game.Click(button);
            Assert.Equal(equipped, RunnerSaveGame.PowerUpEquip);
            // Joins the names of all rows that show as equipped, so two at once would give a
            // longer text and fail.
            Assert.Equal(equipped, string.Concat(Rows.Where(row => row.EquipButton.Active).Select(row => row.PowerUp.Id)));
        }

        Assert.True(Gui.MoreCoinsMessageView.Visible);
        Assert.Equal(3999, RunnerSaveGame.TotalCoins);
    }

    [Fact]
    public void A_purchase_by_keys_leaves_the_focus_on_what_was_bought_so_that_Enter_again_spends_nothing()
    {
        Start(() =>
        {
            HaveWon(6);
            RunnerSaveGame.ResetCoins(20010);
        });
        var shopButton = Gui.PowerUpStoreButtonView.Button;
        (Action Open, Gui2Button Price, Gui2Button Bought, int Spent)[] purchases =
        [
            (() => ShowTheTurkeyFrom(shopButton), Carousel.BuyButton, Carousel.SelectButton, 4000),
            (() => Array.ForEach([shopButton, Carousel.PowerUpsButton], PressByKeys), Rows[1].BuyButton, Rows[1].EquipButton, 3000),
        ];

        // The second Enter chooses the character just bought, which closes the carousel, or takes off the ability.
        foreach (var (open, price, bought, spent) in purchases)
        {
            var before = RunnerSaveGame.TotalCoins;
            open();
            PressByKeys(price);
            Game.Run(1f);
            // Noted before the second Enter, which may close the view and move the focus.
            var (focused, shown) = (Gui.FocusView, ShowsFocus(bought));
            Game.Tap(Key.Enter);
            Game.Run(1f);

            Assert.Equal((before - spent, bought, true), (RunnerSaveGame.TotalCoins, focused, shown));
        }
    }

    [Fact]
    public void Going_back_closes_the_coins_message_before_the_shop_and_its_button_leaves_nothing_to_undo()
    {
        OpenShop(coins: 10);
        Game.Click(Carousel.NextButton);
        Game.Click(Carousel.BuyButton);
        Assert.True(Gui.MoreCoinsMessageView.Visible);

        Game.Tap(Key.Escape);
        Game.Run(0.6f);
        Assert.Equal((false, true), (Gui.MoreCoinsMessageView.Visible, Carousel.Visible));

        // This time the message is closed by its own button. A single Escape must then close the
        // carousel, which it would not if the message had left a step to go back through.
        Game.Click(Carousel.BuyButton);
        Game.Click(Gui.MoreCoinsMessageView.Button);
        Game.Tap(Key.Escape);
        Game.Run(0.6f);
        Assert.Equal((false, false), (Gui.MoreCoinsMessageView.Visible, Carousel.Visible));
    }

    [Fact]
    public void A_kill_at_the_last_write_of_a_purchase_leaves_it_whole_or_not_begun()
    {
        // Rows with an empty key only move through the shop and are not checked.
        OpenShop(coins: 7000);
        (Gui2Button Buy, string Key, int Price)[] purchases =
        [
            (Carousel.NextButton, "", 0),
            (Carousel.BuyButton, RunnerSaveGame.CharacterOwnedKey("Turkey"), 4000),
            (Carousel.PowerUpsButton, "", 0),
            (Rows[0].BuyButton, RunnerSaveGame.PowerUpOwnedKey("Ballistics"), 2000),
        ];

        foreach (var (button, key, price) in purchases)
        {
            var before = RunnerSaveGame.TotalCoins;
            Game.Click(button);
            if (key == "")
                continue;

            // Each write keeps the file that it replaces: what a kill just before that write would have left on the disk.
            var killed = new SaveGameStore(Device.Read(SaveGameBehaviour.LastGoodCopy));
            // The bracket is what had been spent before this purchase, so the result is how much
            // of its price the older file already holds. With 4,000 spent now on a price of 4,000,
            // a file that says 0 gives 0, and one that says 4,000 gives 4,000.
            var spent = killed.GetInt("CoinsExpenses", 0) - (RunnerSaveGame.GetInt("CoinsExpenses", 0) - price);
            // An item owned in that file must be paid for there, and one not owned must have cost
            // nothing.
            Assert.Equal(killed.GetInt(key, 0) == 1 ? price : 0, spent);
            Assert.Equal((before - price, 1), (RunnerSaveGame.TotalCoins, RunnerSaveGame.GetInt(key, 0)));
        }
    }

    [Fact]
    public void Right_shows_the_next_character_until_the_last_and_only_then_moves_the_focus_on()
    {
        OpenShop(coins: 0);
        // The first Right only brings the focus to the arrow. The next two turn the carousel, and
        // the fourth, with no character left, moves on.
        Game.Run(1f);
        (string Title, Gui2Button Focus)[] steps =
        [
            ("Zoomkin", Carousel.NextButton),
            ("Turkey", Carousel.BuyButton),
            ("Pinguino", Carousel.BuyButton),
            ("Pinguino", Carousel.PowerUpsButton),
        ];

        foreach (var (title, focus) in steps)
        {
            Game.Tap(Key.Right);
            Game.Run(0.5f);
            // The title stands in one of two places, depending on which container the character
            // shown uses.
            var shown = Carousel.TitleContainer.Active ? Carousel.TitleText : Carousel.PurchaseTitleText;
            Assert.Equal((title, focus), (shown.Target.Text, Gui.FocusView));
        }
    }

    [Fact]
    public void Every_price_in_the_shop_has_its_thousands_grouped()
    {
        OpenShop(coins: 0);
        Game.Click(Carousel.NextButton);
        var prices = new List<string> { Carousel.PurchasePriceText.Target.Text };
        Game.Click(Carousel.PowerUpsButton);
        prices.AddRange(Rows.Select(row => row.Price.Target.Text));

        Assert.Equal(["4,000 coins", "2,000", "3,000", "4,000"], prices);
    }

    [Fact]
    public void The_hints_wait_for_a_new_piece_and_give_the_map_back_by_themselves()
    {
        Start(() =>
        {
            HaveWon(14, lastIsNew: true);
            RunnerSaveGame.PowerUpStoreIntroComplete = RunnerSaveGame.EndlessTutorialComplete = false;
        });
        Game.Run(1f);
        // While the chest is open no hint may hold the touches; the hints start only after it is
        // closed.
        Assert.Null(Gui.OnlyTouchView);
        Game.Click(Gui.OpenChestView.NextButton);

        // The shop's hint comes first and the endless one after it, with no click in between.
        Game.RunUntil(() => Gui.PowerUpStoreButtonTutorialView.Visible);
        Game.RunUntil(() => Gui.EndlessTutorialView.Visible);
        AwaitFreeMap();
    }

    private void ShowTheTurkeyFrom(Gui2Button shopButton)
    {
        PressByKeys(shopButton);
        Game.Run(1f);
        // One Right is enough after opening by keys; after a click the first would only reach the
        // arrow.
        Game.Tap(Key.Right);
    }

    private void OpenShop(int coins)
    {
        Start(() =>
        {
            // Six wins stop short of level 7, which unlocks the turkey, so it is still for sale.
            // The coins are set before the map reads the save.
            HaveWon(6);
            RunnerSaveGame.ResetCoins(coins);
        });
        Game.Click(Gui.PowerUpStoreButtonView.Button);
    }
}
