using Achievements;

namespace Game.Ui;

// What a return from a level may bring: a piece, a whole statue and its reward, a character, the end of the game.
public sealed partial class RunnerMenu
{
    private const float PauseBeforePiece = 0.3f;
    private const float EndGameFlight = 2f;

    /// <summary>Unlocked by this visit's news, and presented once the piece has had its turn.</summary>
    private string? newCharacter;

    /// <summary>Presents a new piece, flies it onto its statue and, if it was the last, celebrates the statue.</summary>
    public Routine StatueAnimation(RunnerLevel partLevel, Component part, RunnerLevel? newCompletedLevel, bool animateCloseup)
    {
        var statue = Statues[partLevel.Statue];
        MapCamera.EnableDrag = false;
        MapCamera.CloseUpTo(statue.CameraCloseup, animateCloseup);
        yield return TickerWait.ForCoroutine(Present(() =>
        {
            Gui.OpenChestView.ShowAnimated(partLevel.Statue, partLevel.Part);
            return Gui.OpenChestView.NextButton;
        }));

        Gui.OpenChestView.HideAnimated();
        yield return TickerWait.ForSeconds(PauseBeforePiece);

        statue.ShowPart(part, true);
        MainAudio.PlaySound("SFX Map New Part");
        statue.PlayAnimation(part.SceneObject.Name);
        yield return TickerWait.ForAnimation(statue);

        if (RunnerLevels.GetLevelsForStatue(partLevel.Statue).TrueForAll(level => level.Progress.PieceGrabbed))
        {
            AchievementManager.Instance.CompleteStatue(partLevel.Statue + 1);
            Gui.CompleteStatueView.ContinueButton.Click = () => ShowReward(statue, newCompletedLevel);
            Gui.CompleteStatueView.ShowAnimated();
            statue.PlayAnimation(RunnerStatue.EndClip);
            statue.RunCompleteSequence();
            yield return TickerWait.ForAnimation(statue);
        }
        else
        {
            ReturnToMap(newCompletedLevel);
        }

        yield return TickerWait.ForUpdate();
        MapCamera.EnableDrag = true;
    }

    /// <summary>Announces a character that the player now owns, and opens the selection on it.</summary>
    public Routine ShowUnlockCharacter(string character)
    {
        yield return TickerWait.ForCoroutine(Present(() =>
        {
            Gui.CharacterUnlockView.ShowAnimated(character);
            return Gui.CharacterUnlockView.NextButton;
        }));

        Gui.CharacterUnlockView.HideAnimated();
        MoveCameraToCurrentLevels(animated: true);
        ShowTreeGui();
        yield return TickerWait.ForUpdate();
        Gui.CharacterSelectView.ShowAnimated(character);
    }

    private static bool IsLastLevel(RunnerLevel? level) =>
        level is { LoadResource: null } && level.Number == RunnerLevels.LevelCount;

    /// <summary>The prompt follows the first level of every statue but the first.</summary>
    private void ShowRateUs(RunnerLevel? newCompletedLevel)
    {
        if (newCompletedLevel is { LoadResource: null, Part: 0, Index: > 0 } && !Platform.IsTV)
            Gui2.RunOnInstance(this, () => Gui.RateUsMessageView.ShowAnimated());
    }

    private void Celebrate(MapNews news)
    {
        newCharacter = news.Character;
        if (news.Piece is { } level && Statues[level.Statue].Part(level.Part) is { } part)
        {
            if (level.Index != 0)
                RunCoroutine(StatueAnimation(level, part, news.Completed, animateCloseup: false));
            else if (ElderIntro.HasInstance())
                ElderIntro.Instance.Run(level, part);
            return;
        }

        MoveCameraToCurrentLevels(animated: false);
        if (!ShowFinale(news.Completed))
            ShowRateUs(news.Completed);
    }

    /// <summary>Clears the screen for a view, and waits for a click on the button that showing it names.</summary>
    private Routine Present(Func<Gui2Button> show)
    {
        var acknowledged = false;
        Gui2.RunOnInstance(this, () =>
        {
            Gui.LevelView.Hide();
            HideTreeGui();
            show().Click = () => acknowledged = true;
        });
        while (!acknowledged)
            yield return TickerWait.ForUpdate();
    }

    /// <summary>The coins are in the save already; this only shows them.</summary>
    private void ShowReward(RunnerStatue statue, RunnerLevel? newCompletedLevel)
    {
        var reward = Gui.CompleteStatueRewardView;
        Gui.CompleteStatueView.HideAnimated();
        reward.ShowAnimated();
        reward.CoinsText.SetText(Wording.Fill("CoinsQuantity", "{Coins}", MapNews.StatueReward.Grouped));
        reward.ContinueButton.Click = () =>
        {
            reward.HideAnimated();
            statue.RunCompleteSequenceOutro();
            ReturnToMap(newCompletedLevel);
        };
    }

    private void ReturnToMap(RunnerLevel? newCompletedLevel)
    {
        if (ShowFinale(newCompletedLevel))
            return;

        ShowRateUs(newCompletedLevel);
        MoveCameraToCurrentLevels(animated: true);
        ShowTreeGui();
    }

    /// <returns>Whether there is one: the end of the game, or else a new character.</returns>
    private bool ShowFinale(RunnerLevel? newCompletedLevel)
    {
        if (IsLastLevel(newCompletedLevel))
            ShowEndGame();
        else if (newCharacter is not null)
            RunCoroutine(ShowUnlockCharacter(newCharacter));
        else
            return false;
        return true;
    }

    private void ShowEndGame()
    {
        MapCamera.CloseUpTo(CameraEndGame, animate: true, EndGameFlight);
        Gui2.RunOnInstance(this, () =>
        {
            HideTreeGui();
            Gui.EndGameView.ShowWithDelay();
        });
    }
}
