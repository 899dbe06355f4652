namespace Game.Tests.Ui.Menu;

/// <summary>The real map over a small catalogue of its own: a statue of five levels, and two of seven.</summary>
public abstract class MapTest : IDisposable
{
    protected const int LevelCount = 19;

    /// <summary>The level that unlocks the turkey.</summary>
    protected const int TurkeyLevel = 7;

    /// <summary>Steady tapping wins such a level, and cannot miss its piece.</summary>
    private const string Sections = "{ include: [Start] }, { include: [GivenPiece] }, { include: [End] }";

    private TestGame? game;

    protected MapTest()
    {
        Device.Write("config/statue1.yaml", Levels(5));
        Device.Write("config/statue2.yaml", Levels(1) + Levels(1, extra: "unlockCharacter: Turkey,") + Levels(5));
        Device.Write("config/statue3.yaml", Levels(7));
        Device.Write("config/statue4.yaml", "");
        Device.Write("config/eventChristmas.yaml", Levels(12));
    }

    protected static Gui2 Gui => Gui2.Instance;

    protected static RunnerMenu Map => RunnerMenu.Instance;

    protected static RunnerMenuCamera MapCamera => RunnerMenuCamera.Instance;

    protected Device Device { get; } = new();

    /// <summary>The addresses that the game has handed to other programs.</summary>
    protected List<Uri> Opened { get; } = [];

    protected TestGame Game => game!;

    public void Dispose()
    {
        game?.Dispose();
        Device.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Levels(int count, string scene = "RunnerCity", string extra = "") => string.Concat(Enumerable.Repeat(
        $"- {{ {extra} scenes: [{{ name: {scene}, subscenes: [{Sections}] }}] }}\n", count));

    protected static Gui2LevelButton ButtonOf(int levelNumber) => Map.LevelButtons.Buttons[levelNumber - 1];

    /// <summary>Writes the save of a player who has won so many levels with their pieces, and has had every hint.</summary>
    /// <param name="levels">How many.</param>
    /// <param name="lastIsNew">The map has not seen the last of them yet.</param>
    protected static void HaveWon(int levels, bool lastIsNew = false)
    {
        RunnerSaveGame.EnableSave = false;
        for (var index = 0; index <= levels; index++)
        {
            var progress = RunnerSaveGame.GetLevel(index)!;
            progress.Playable = true;
            progress.Completed = progress.PieceGrabbed = progress.PlayableCheck = index < levels;
            progress.CompletedChecked = progress.PieceChecked = index < (lastIsNew ? levels - 1 : levels);
            RunnerSaveGame.SaveLevel(progress);
        }

        RunnerSaveGame.SelectedLevelNumber = levels + 1;
        RunnerSaveGame.FirstPowerupTutorialComplete = RunnerSaveGame.BouncyTutorialComplete = true;
        RunnerSaveGame.PowerUpStoreIntroComplete = RunnerSaveGame.EndlessTutorialComplete = true;
        RunnerSaveGame.EnableSave = true;
    }

    /// <summary>Quits the game if it is running, starts it afresh on the same device and goes on from the splash.</summary>
    /// <param name="prepare">Changes the save before the map sees it.</param>
    /// <param name="link">What the game is opened with.</param>
    protected void Start(Action? prepare = null, string? link = null)
    {
        Boot(prepare, link);
        Game.Click(Gui.SplashScreenView.ContinueButton);
        Game.RunUntil(() => !Gui.SplashScreenView.Visible && !Gui.LoadingView.Visible);
    }

    /// <summary>Quits the game if it is running, and starts it afresh on the same device as far as the splash.</summary>
    /// <param name="prepare">Runs once the first scene is there, before the interface is.</param>
    /// <param name="link">What the game is opened with.</param>
    protected void Boot(Action? prepare = null, string? link = null)
    {
        game?.Dispose();
        game = TestGame.Load(
            "Splash", options => Device.Adjust(options) with { LaunchLink = link, OpenAddress = Opened.Add });
        prepare?.Invoke();
        game.RunUntil(() => Gui2.HasInstance && Gui.SplashScreenView.Visible);
    }

    protected void AwaitFreeMap() => Game.RunUntil(() => MapCamera.CanInteract);

    /// <summary>Drags from the middle of the screen by so many pixels in each of ten frames, and lets go.</summary>
    protected void Drag(Vector2 step, Vector2? from = null)
    {
        var start = from ?? Screen.Size / 2f;
        Game.PointAt(start);
        Game.Press();
        for (var frame = 1; frame <= 10; frame++)
            Game.PointAt(start + step * frame);
        Game.Release();
    }

    /// <summary>The ring that shows the focus is lit around the button.</summary>
    protected static bool ShowsFocus(Gui2Button button) => button.FindChild("Halo")!.SceneObject.Tint.A > 0f;

    /// <summary>Heads for a button as a player would, by the arrow that points most nearly at it.</summary>
    protected void PressByKeys(Gui2Button button)
    {
        Game.Run(1.2f);
        for (var presses = 0; Gui.FocusView != button; presses++)
        {
            Assert.True(presses < 12, $"The focus is stuck at {Gui.FocusView} on its way to {button}");
            var (before, goal) = (Gui.FocusView, TestGame.PixelOf(button));
            var way = goal - (Gui.CanTouch(before) ? TestGame.PixelOf(before!) : Screen.Size / 2f);
            var (across, up) = (way.X > 0f ? Key.Right : Key.Left, way.Y > 0f ? Key.Up : Key.Down);
            Game.Tap(MathF.Abs(way.X) > MathF.Abs(way.Y) ? across : up);
        }

        Game.Tap(Key.Enter);
    }
}
