/*
 * Finds the interface's views by name and checks that they are there. Each view property asks
 * Child for the child that bears the property's name when it is first read, then keeps the
 * reference, so a child put in its place later is not picked up. Validate covers the same names
 * through reflection without reading the properties, so a new view property of the same form is
 * checked with nothing to register.
 */
using System.Runtime.CompilerServices;

namespace Game.Ui;

// Every view, one to a line. Each is the child of the same name, which is the file of that name in content/ui/views.
public sealed partial class Gui2 : IValidated
{
    public StoreProcessView StoreProcessView => field ??= Child<StoreProcessView>();

    public BackButtonView BackButtonView => field ??= Child<BackButtonView>();

    public AdPlacardView AdPlacardView => field ??= Child<AdPlacardView>();

    public ConsentView ConsentView => field ??= Child<ConsentView>();

    public ServiceView NoNetworkView => field ??= Child<ServiceView>();

    public AchievementsView AchievementsView => field ??= Child<AchievementsView>();

    public AchievementToastView AchievementToastView => field ??= Child<AchievementToastView>();

    public ConfirmExitView ConfirmExitView => field ??= Child<ConfirmExitView>();

    public InGamePauseView PauseView => field ??= Child<InGamePauseView>();

    public InGameReviveView ReviveView => field ??= Child<InGameReviveView>();

    public LoseView LoseView => field ??= Child<LoseView>();

    /// <summary>
    /// Shares its type with LoseView but not its object: Child gets the name LoseWithVRView here,
    /// so the two are separate children with separate state.
    /// </summary>
    public LoseView LoseWithVRView => field ??= Child<LoseView>();

    public EndlessLoseView EndlessLoseView => field ??= Child<EndlessLoseView>();

    public EndlessAdReplayView EndlessAdReplayView => field ??= Child<EndlessAdReplayView>();

    public PowerupAdMessageView PowerupAdMessageView => field ??= Child<PowerupAdMessageView>();

    public WinView WinView => field ??= Child<WinView>();

    public InGameCounterView CounterView => field ??= Child<InGameCounterView>();

    public CoinCounterView CoinCounterView => field ??= Child<CoinCounterView>();

    public OnlyCoinCountView OnlyCoinCountView => field ??= Child<OnlyCoinCountView>();

    public CurrencyCounterView CurrencyCounterView => field ??= Child<CurrencyCounterView>();

    public ComboCounterView ComboCounterView => field ??= Child<ComboCounterView>();

    public Gui2View HighStakesView => field ??= Child<Gui2View>();

    public TapTutorialView TapTutorialView => field ??= Child<TapTutorialView>();

    public SplashScreenView SplashScreenView => field ??= Child<SplashScreenView>();

    public Gui2View LoadingView => field ??= Child<Gui2View>();

    public Gui2View FadeView => field ??= Child<Gui2View>();

    public Gui2View GrabPieceView => field ??= Child<Gui2View>();

    public CounterView DrillCounterView => field ??= Child<CounterView>();

    public CounterView BounceCounterView => field ??= Child<CounterView>();

    public ButtonView DownArrowView => field ??= Child<ButtonView>();

    public ButtonView UpArrowView => field ??= Child<ButtonView>();

    public MoreCoinsMessageView MoreCoinsMessageView => field ??= Child<MoreCoinsMessageView>();

    public NoticeView NoticeView => field ??= Child<NoticeView>();

    public Gui2View CheckpointView => field ??= Child<Gui2View>();

    public PowerUpsView PowerUpsView => field ??= Child<PowerUpsView>();

    public DrillHeadTutorialView DrillHeadTutorialView => field ??= Child<DrillHeadTutorialView>();

    public BouncyTutorialView BouncyTutorialView => field ??= Child<BouncyTutorialView>();

    public Gui2View DrillHeadHintView => field ??= Child<Gui2View>();

    public Gui2View BouncyHintView => field ??= Child<Gui2View>();

    public DiveView DiveView => field ??= Child<DiveView>();

    public Gui2View DiveTutorialView => field ??= Child<Gui2View>();

    public SlowMoView SlowMoView => field ??= Child<SlowMoView>();

    public Gui2View SlowMoTutorialView => field ??= Child<Gui2View>();

    public void Validate(Validation check)
    {
        // With no binding flags this returns public properties only, so a view property must be
        // public to be checked. Those declared in the class's other parts, such as SettingsView,
        // are included.
        var properties = typeof(Gui2).GetProperties();
        // The views have no setter, which tells them from state that also holds a view. FocusView
        // is left out because even a private setter makes CanWrite true, and so is OnlyTouchView;
        // neither names a child.
        foreach (var view in properties.Where(one => !one.CanWrite && one.PropertyType.IsAssignableTo(typeof(Gui2View))))
        {
            // Looked up as the base type, so that a child with the wrong kind of view is found
            // here and then fails the type test below.
            var found = Transform.Find(view.Name)?.Get<Gui2View>();
            // IsInstanceOfType is false for null, so one test covers both a missing child and a
            // wrong type. PauseView, for example, passes only if the child PauseView carries an
            // InGamePauseView.
            check.Require(
                view.PropertyType.IsInstanceOfType(found), $"the interface needs a {view.PropertyType.Name} named {view.Name}");
        }
    }

    /// <summary>
    /// The compiler fills in the name of the calling member, so this must be called without an
    /// argument from the property itself; called from a helper method, it would search for a child
    /// with the helper's name.
    /// </summary>
    private T Child<T>([CallerMemberName] string name = "") where T : Gui2View => Transform.Find(name)!.Require<T>();
}
