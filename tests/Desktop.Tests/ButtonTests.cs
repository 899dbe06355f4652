namespace Desktop.Tests;

/// <summary>Works the consent form's right-hand button, since that form is the first thing to come up.</summary>
[Trait("Category", "Slow")]
public sealed class ButtonTests : IDisposable
{
    private const int White = 0xFFFFFF;

    /// <summary>White, darkened as the face of a pressed button is.</summary>
    private const int PressedWhite = 0xDCD8EA;
    private const int ButtonX = 825;
    private const int ButtonY = 530;

    /// <summary>The form's other button, on which keys start.</summary>
    private const int DeclineX = 455;

    private readonly PlayedGame game = new("Ads: { ConsentRequired: true }");

    public ButtonTests() => game.Process.WaitUntil(() => LabelIs(White));

    /// <summary>The focus draws a white ring around the button.</summary>
    private bool IsFocused => IsFocusedAt(ButtonX);

    private bool IsClosed => !LabelIs(White) && !LabelIs(PressedWhite);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_button_answers_the_mouse_hovering_pressing_sliding_off_and_clicking()
    {
        game.PointAt(ButtonX, ButtonY);
        game.Process.WaitUntil(() => IsFocused);
        game.Hold();
        game.Process.WaitUntil(() => LabelIs(PressedWhite));

        game.PointAt(10, 10);
        game.LetGo();
        game.Process.WaitUntil(() => LabelIs(White) && !IsFocused);

        // The form is still there to be pressed again, so sliding off did not click.
        game.PointAt(ButtonX, ButtonY);
        game.Hold();
        game.Process.WaitUntil(() => LabelIs(PressedWhite));
        game.LetGo();
        game.Process.WaitUntil(() => IsClosed);
    }

    [Fact]
    public void A_button_answers_the_arrows_and_Enter()
    {
        // The first arrow shows where keys start; the second goes on to the right.
        game.Press("Right");
        game.Process.WaitUntil(() => IsFocusedAt(DeclineX));
        game.Press("Right");
        game.Process.WaitUntil(() => IsFocused);
        game.Hold("Return");
        game.Process.WaitUntil(() => LabelIs(PressedWhite));

        game.LetGo("Return");
        game.Process.WaitUntil(() => IsClosed);
    }

    private bool IsFocusedAt(int x) => game.Grab()[x, ButtonY - 61] == White;

    private bool LabelIs(int colour)
    {
        var picture = game.Grab();
        return Enumerable.Range(ButtonX - 100, 200).Count(x => picture[x, ButtonY - 3] == colour) > 10;
    }
}
