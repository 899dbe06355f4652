namespace Game.Level;

/// <summary>Ends a taste of a level without a win or a loss: whatever enters takes the player to the menu.</summary>
public sealed class TeaserEnd : Component
{
    protected override void OnContactEnter(Collider other) => LoadingScreen.Instance.LoadLevel("RunnerLevelsMenu");
}
