namespace Game.Level;

/// <summary>How an attempt ended: what its replay must arrive at too.</summary>
/// <param name="IsWon">Whether the end cannon fired him off to the finish.</param>
/// <param name="Distance">In the metres that the player is told.</param>
/// <param name="Position">
/// Where he was as the end cannon fired, or where he died, as it is written down. Older recordings do not say.
/// </param>
public sealed record AttemptEnding(bool IsWon, float Distance, string? Position)
{
    public bool Matches(AttemptEnding recorded) => this == recorded with { Position = recorded.Position ?? Position };

    public override string ToString() =>
        FormattableString.Invariant($"{(IsWon ? "a win" : "a loss")} after {Distance} m at {Position}");
}
