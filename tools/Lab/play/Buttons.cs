using Game.Core;
using Game.Data;
using Game.Level;
using Game.Ui;

namespace Lab.Play;

/// <summary>What a player sees of the interface, for those who work it with the pointer.</summary>
internal static class Buttons
{
    /// <summary>How many levels, from the first on, have been won with their piece.</summary>
    public static int Finished =>
        Enumerable.Range(0, RunnerLevels.LevelCount).TakeWhile(index => RunnerSaveGame.GetLevel(index)!.PieceGrabbed).Count();

    private static Gui2 Gui => Gui2.Instance;

    public static IEnumerable<string> ShownViews() =>
        World.FindAll<Gui2View>().Where(view => view.Visible && view.Parent is null).Select(view => view.SceneObject.Name);

    /// <summary>The buttons that lead onwards, the most pressing first.</summary>
    public static IEnumerable<Gui2Button?> WaysOn() =>
    [
        Gui.NoticeView.Button,
        Gui.SplashScreenView.ContinueButton,
        Gui.AdPlacardView.ContinueButton,
        Gui.BouncyTutorialView.CoinsButton,
        Gui.BouncyTutorialView.IsTeaching ? Gui.PowerUpsView.BouncyButton : null,
        Gui.DrillHeadTutorialView.IsTeaching ? Gui.PowerUpsView.DrillHeadButton : null,
        .. Gui.ReviveView.BackButton,
        Gui.ReviveView.ReviveButton,
        Gui.LoseView.RetryButton,
        Gui.LoseWithVRView.RetryButton,
        Runner.HasInstance() && Runner.Instance.LoadLevel >= Finished ? Gui.WinView.ReplayButton : Gui.WinView.NextLevelButton,
        Gui.OpenChestView.NextButton,
        Gui.CompleteStatueView.ContinueButton,
        Gui.CompleteStatueRewardView.ContinueButton,
        Gui.CharacterUnlockView.NextButton,
        Gui.RateUsMessageView.LaterButton,
        Gui.EndGameView.MenuButton,
        Gui.LevelView.PlayButton,
        Gui.CharacterSelectView.Visible ? Gui.BackButtonView.BackButton : null,
        RunnerMenu.HasInstance() && RunnerMenuCamera.Instance.CanInteract
            ? RunnerMenu.Instance.LevelButtons.Buttons.ElementAtOrDefault(Finished)
            : null,
    ];

    /// <summary>On the screen, with nothing over its middle.</summary>
    public static bool IsWithinReach(Gui2Button? button) =>
        button is not null && Gui.CanTouch(button) && CameraOf(button).Exists() && PixelOf(button) is var pixel
        && Vector2.Clamp(pixel.XY, Vector2.Zero, Screen.Size) == pixel.XY && Gui.FindViewInPosition(pixel) == button;

    /// <summary>The ring that shows the focus is lit around it.</summary>
    public static bool ShowsFocus(Gui2Button button) => button.FindChild("Halo") is { } halo && halo.SceneObject.Tint.A > 0f;

    public static Vector3 PixelOf(Gui2Button button)
    {
        button.UpdateBounds(CameraOf(button)!);
        return button.Bounds.Centre with { Z = 0f };
    }

    /// <summary>Those on the screen, apart from levels that the map would not let him choose just now.</summary>
    public static List<Gui2Button> WithinReach() =>
        World.FindAll<Gui2Button>().FindAll(button => button is not Gui2LevelButton { IsPlayable: false } && IsWithinReach(button));

    private static Camera? CameraOf(Gui2Button button) =>
        button.Transform.IsWithin(Gui.Transform) ? Gui.GuiCamera : Gui.MainCamera;
}
