namespace Game.Core;

/// <summary>Something whose pose follows from the game clock alone, so that it can be foreseen.</summary>
public interface IScheduled
{
    /// <summary>Places what it moves as for a game time, and does nothing else.</summary>
    void PoseAt(double time);
}
