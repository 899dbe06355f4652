/*
 * Gives typed access to the menu views, which are children of the interface's own transform. A
 * property's first read calls Child, which takes the property's own name as the child's name, and
 * the result is kept for later reads. Renaming a property therefore means renaming its child too.
 * ViewsUnderShop goes through the same properties, so reading it looks up those of its views not
 * yet found, and it builds a new array each time.
 */
namespace Game.Ui;

// The views of the statue map and of the shop.
public sealed partial class Gui2
{
    public SettingsView SettingsView => field ??= Child<SettingsView>();

    public RateUsMessageView RateUsMessageView => field ??= Child<RateUsMessageView>();

    public LevelView LevelView => field ??= Child<LevelView>();

    public LevelsButtonView LevelsButtonView => field ??= Child<LevelsButtonView>();

    public DownloadingView DownloadingView => field ??= Child<DownloadingView>();

    public DownloadingErrorView DownloadingErrorView => field ??= Child<DownloadingErrorView>();

    public OpenChestView OpenChestView => field ??= Child<OpenChestView>();

    public CompleteStatueView CompleteStatueView => field ??= Child<CompleteStatueView>();

    public CompleteStatueRewardView CompleteStatueRewardView => field ??= Child<CompleteStatueRewardView>();

    public EndGameView EndGameView => field ??= Child<EndGameView>();

    public EndlessButtonView EndlessButtonView => field ??= Child<EndlessButtonView>();

    public EndlessTutorialView EndlessTutorialView => field ??= Child<EndlessTutorialView>();

    public EventButtonView EventButtonView => field ??= Child<EventButtonView>();

    public EventTutorialView EventTutorialView => field ??= Child<EventTutorialView>();

    public CharacterSelectView CharacterSelectView => field ??= Child<CharacterSelectView>();

    public CharacterUnlockView CharacterUnlockView => field ??= Child<CharacterUnlockView>();

    public PowerUpStoreView PowerUpStoreView => field ??= Child<PowerUpStoreView>();

    public PowerUpStoreButtonView PowerUpStoreButtonView => field ??= Child<PowerUpStoreButtonView>();

    /// <summary>
    /// The type is the general HintView, so only the name PowerUpStoreButtonTutorialView picks out
    /// the child. A second HintView property would work beside it as long as its name differed.
    /// </summary>
    public HintView PowerUpStoreButtonTutorialView => field ??= Child<HintView>();

    /// <summary>Those that make way for the characters and for the abilities.</summary>
    internal Gui2View[] ViewsUnderShop =>
        [SettingsView, PowerUpStoreButtonView, EndlessButtonView, LevelsButtonView, EventButtonView];
}
