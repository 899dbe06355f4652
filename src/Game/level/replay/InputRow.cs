namespace Game.Level;

/// <summary>One thing that the player did, at the game time of the last logic step before it.</summary>
public readonly record struct InputRow(double Time, Recorder.InputType Kind, Vector3 Position = default);
