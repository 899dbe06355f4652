/*
 * Fills one leaderboard row with a score's texts; LeaderboardViewList calls Show for each row and
 * sets the picture later, once it is fetched.
 */
using SocialZK;

namespace Game.Ui;

/// <summary>One row of a leaderboard.</summary>
public sealed class LeaderboardViewItem : Component
{
    public Renderer Picture = null!;
    public TextSource Name = null!;
    public TextSource Position = null!;
    public TextSource Score = null!;

    /// <summary>Marks the player's own row.</summary>
    public SceneObject Highlight = null!;

    public void Show(LeaderboardScore row, bool isPlayer)
    {
        // The list reuses its first row, which would otherwise keep the previous player's picture
        // meanwhile.
        Picture.ClearOverrides();
        Name.SetText(row.ShownName);
        Position.SetText(row.Rank.ToString("N0", Localisation.Numbers));
        Score.SetText(row.ShownPoints);
        Highlight.Active = isPlayer;
    }
}
