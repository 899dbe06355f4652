namespace Game.Hero.Cannons;

/// <summary>Hold to turn: the barrel sweeps while the press is held, fires when it is let go, and swings back.</summary>
public sealed class CannonControl : CannonAddOn
{
    /// <summary>Seconds for the swing back to the first direction.</summary>
    public float ReturnTime = 0.4f;

    private Quaternion startRotation = Quaternion.Identity;
    private AudioSource? loop;
    private bool rotating;

    public event Action? StartRotating;

    /// <summary>Takes the barrel and the trigger away from the cannon.</summary>
    public void Setup()
    {
        if (!IsEnabled)
            return;

        var rotation = Cannon.Rotation;
        (Cannon.DisableFire, Cannon.CustomMovement) = (true, true);
        (rotation.Move, rotation.Movement) = (false, MovementMode.Continuous);
        (rotation.StartTimeOffset, rotation.StartDirOffset) = (0f, 0f);
        Cannon.ActualTransform.LocalRotation = startRotation = rotation.FirstDirection;
    }

    public void Enable()
    {
        IsEnabled = true;
        Setup();
    }

    /// <summary>Gives the cannon back to its schedule.</summary>
    public void Disable() =>
        (Cannon.DisableFire, Cannon.Rotation.Move, Cannon.CustomMovement, IsEnabled) = (false, true, false, false);

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.BeforeCannon, Tick);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        StopRotating();
        Setup();
    }

    private void Tick()
    {
        if (!IsRunning)
            return;

        if (!rotating && Cannon.Cannoneer is not null && Zoomkin.Firing)
            BeginSweep();
        else if (rotating && !(Zoomkin.Firing && Zoomkin.State == CannoneerState.Controlled))
            Release();
    }

    private void BeginSweep()
    {
        var rotation = Cannon.Rotation;
        (rotating, Cannon.CustomMovement, rotation.Move) = (true, false, true);

        // Half a step in is where a sweep shows its first direction exactly.
        (rotation.StartTime, rotation.StartDirOffset) = (GameTime.Exact - rotation.TimePerDirection / 2f, 0f);
        loop = MainAudio.PlaySound("SFX Hold Canon Loop");
        StartRotating?.Invoke();
    }

    private void Release()
    {
        Cannon.Rotation.Move = false;
        if (Cannon.Cannoneer is not null)
            Cannon.Fire();
        Cannon.CustomMovement = true;
        StopRotating();
        RunCoroutine(Return());
    }

    private void StopRotating()
    {
        loop?.Stop();
        (loop, rotating) = (null, false);
    }

    private Routine Return()
    {
        var (start, barrel) = (GameTime.Exact, Cannon.ActualTransform);
        var from = barrel.LocalRotation;
        while (GameTime.Since(start) < ReturnTime)
        {
            barrel.LocalRotation = Quaternion.Slerp(from, startRotation, GameTime.Since(start) / ReturnTime);
            yield return TickerWait.ForUpdate(TickerPriority.BeforeCannon);
        }

        barrel.LocalRotation = startRotation;
    }
}
