namespace Game.Ui;

/// <summary>The way to the map of a running event. It remembers where among the statues the camera came from.</summary>
public sealed class EventButtonView : Gui2View
{
    /// <summary>Once the event's level of this index is completed, the camera frames the second half of its map.</summary>
    private const int HalfwayLevel = 5;

    public Gui2Button Button = null!;

    private (Vector3 Position, Quaternion Rotation)? back;

    private static RunnerMenu Menu => RunnerMenu.Instance;

    private static RunnerMenuCamera MapCamera => RunnerMenuCamera.Instance;

    public void ShowEvents(bool animated)
    {
        if (animated && !MapCamera.CloseUp && Menu.CurrentScreen == RunnerMenu.Screen.Levels)
            back = (MapCamera.Transform.Position, MapCamera.Transform.Rotation);

        Menu.CurrentScreen = RunnerMenu.Screen.Events;
        var isHalfDone = RunnerSaveGame.GetLevel(GameVars.CurrentEvent, HalfwayLevel)!.Completed;
        MapCamera.MoveBackTo(isHalfDone ? Menu.EventCamera2 ?? Menu.EventCamera : Menu.EventCamera, animated, 0f);
        Menu.UpdateUpDownButtons();

        var gui = Gui2.Instance;
        if (animated)
        {
            HideAnimated();
            gui.EndlessButtonView.HideAnimated();
            gui.LevelsButtonView.ShowAnimated();
        }
        else
        {
            Hide();
            gui.EndlessButtonView.Hide();
            gui.LevelsButtonView.Show();
        }
    }

    public void Back()
    {
        Menu.CurrentScreen = RunnerMenu.Screen.Levels;
        if (back is { } pose)
            MapCamera.MoveBackTo(pose.Position, pose.Rotation);
        else
            Menu.MoveCameraToCurrentLevels(animated: true);

        Menu.UpdateUpDownButtons();
        ShowAnimated();
        Gui2.Instance.EndlessButtonView.ShowAnimated();
        Gui2.Instance.LevelsButtonView.HideAnimated();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Button.Click = () => ShowEvents(animated: true);
    }
}
