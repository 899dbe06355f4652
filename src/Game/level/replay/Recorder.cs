using Game.Hero;
using Game.Hero.Abilities;
using Game.Hero.Cannons;
using Velmora;

namespace Game.Level;

/// <summary>
/// Writes down every attempt so that it can be played back exactly: a level follows from its seed, all that moves in it
/// from the game clock, and the rest from the player's presses. This part records; nothing is written to storage.
/// </summary>
public sealed partial class Recorder : SingletonBehaviourLegacy<Recorder>
{
    private readonly List<AnalyticsLevelEvent> levelEvents = [];
    private AttemptRecording? recording;
    private RunnerScene.SectionInstance? lastSectionInstance;
    private Vector3 deathPosition;
    private bool slowmo;

    /// <summary>The numbers are those of the JSON form.</summary>
    public enum InputType
    {
        Down,
        Move,
        Up,
        Revive,
    }

    /// <summary>Before all else, since a replay must set the clock before anything reads it.</summary>
    public override TickerPriority InitPriority => TickerPriority.First;

    /// <summary>The level's recorder, where there is a level.</summary>
    public static Recorder? IfPresent => HasInstance() ? Instance : null;

    public bool Recording => recording is not null && NextRecording is null;

    /// <summary>What was handed to analytics for the attempt, once it is over. Its <c>Data</c> is the recording.</summary>
    public AnalyticsEvent? Record { get; private set; }

    public override void Init()
    {
        if (replay is not null)
            GameTime.SetFixedTime(replay.StartTime);
        base.Init();
        Zoomkin.OnDying += () => deathPosition = Zoomkin.Transform.Position;
    }

    /// <summary>Opens a recording, in place of any that is still open.</summary>
    public void LevelStart()
    {
        (recording, Record) = (null, null);
        if (BeginReplay() || NextRecording is not null)
            return;

        if (!Runner.HasInstance())
        {
            Log.Error("Recorder couldn't find Runner");
            return;
        }

        // A press left over from before the attempt would be in no recording.
        ZKInput.Instance.Clear();
        var runner = Runner.Instance;
        recording = new AttemptRecording
        {
            Level = runner.LoadLevel + 1,
            LevelFile = runner.LoadResource,
            Seed = runner.Seed,
            LevelDistance = runner.TotalDistance,
            StartTime = GameTime.Exact,
            CarryOver = CarryOver.Of(runner, Zoomkin),
            ScreenSize = Screen.Size,
        };
        levelEvents.Clear();
        (lastSectionInstance, slowmo) = (null, false);
    }

    public void TouchDown(Vector3 position) => AddInput(InputType.Down, position);

    public void TouchMove(Vector3 position) => AddInput(InputType.Move, position);

    public void TouchUp(Vector3 position) => AddInput(InputType.Up, position);

    /// <summary>A section counts as passed when a cannon of another is entered.</summary>
    public void EnterCannon(Cannon cannon)
    {
        if (!Recording)
            return;

        var place = Runner.Instance.Row.Current.CurrentSectionInstanceFor(cannon.Transform);
        if (place != lastSectionInstance)
            AddLevelEvent(lastSectionInstance, "success");
        lastSectionInstance = place;
    }

    public void Revive(RunnerScene.SectionInstance? instance)
    {
        AddInput(InputType.Revive, Vector3.Zero);
        AddLevelEvent(lastSectionInstance, "fail");
        AddLevelEvent(lastSectionInstance = instance, "revive");
    }

    /// <summary>Marks the next section event.</summary>
    public void SlowMoStart() => slowmo = true;

    public void LevelFail(float distance)
    {
        AddLevelEvent(lastSectionInstance, "fail");
        var lastCannonSection = Zoomkin.LastCannon?.GetInParents<RunnerSection>()?.SceneObject.Name;
        recording?.Loss = (Runner.Instance.CurrentSectionName, Zoomkin.Trajectory, lastCannonSection);
        End(new AttemptEnding(IsWon: false, distance, AttemptRecording.Written(deathPosition)));
    }

    public void LevelSuccess(float distance) =>
        End(new AttemptEnding(IsWon: true, distance, AttemptRecording.Written(Zoomkin.Transform.Position)));

    private void AddInput(InputType kind, Vector3 position)
    {
        if (Recording)
            recording!.Inputs.Add(new InputRow(GameTime.Exact, kind, position));
    }

    private void AddLevelEvent(RunnerScene.SectionInstance? sectionInstance, string value)
    {
        if (!Recording || sectionInstance is null)
            return;

        levelEvents.Add(new AnalyticsLevelEvent(Runner.Instance.Level, sectionInstance.Section?.SceneObject.Name, value, slowmo));
        slowmo = false;
    }

    private void End(AttemptEnding ending)
    {
        if (Recording)
            SaveRecording(recording!, ending);
        recording = null;
        EndReplay(ending);
    }

    private void SaveRecording(AttemptRecording attempt, AttemptEnding ending)
    {
        try
        {
            attempt.Ending = ending;
            Record = new AnalyticsEvent
            {
                Type = "Level",
                Level = attempt.Level,
                PowerUp = string.Join(' ', PowerUpManager.Instance.PreviousAbilities.Select(ability => ability.AbilityId)),
                Data = attempt.ToJson(),
                LevelSuccess = ending.IsWon,
                Value = (long)MathF.Round(ending.Distance),
                LevelEvents = [.. levelEvents],
            };
            Analytics.LogEvent(Record);
        }
        catch (Exception failure)
        {
            // The win or lose view must come whatever becomes of the record.
            Log.Failure(failure);
        }
    }
}
