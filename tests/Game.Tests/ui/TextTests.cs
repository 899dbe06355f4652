/*
 * Checks how texts come out: terms and digits in the player's language, mirroring, fitting into a
 * box and big numbers in words. These tests build a small scene or library from inline YAML and
 * read the result. The last test runs the content check over deliberately broken content and looks
 * for its complaint.
 */
using Engine.Tests;

namespace Game.Tests.Ui;

public class TextTests
{
    /// <summary>
    /// Used by the content check alone. With two languages declared, a term given only in English
    /// counts as incomplete.
    /// </summary>
    private const string Languages = """
        English: { Code: en }
        Spanish: { Code: es, GroupSeparator: ".", DecimalSeparator: "," }
        """;

    [Theory]
    [InlineData("English", " coins", "12,345 coins")]
    [InlineData("Spanish", " monedas", "12.345 monedas")]
    public void A_term_shows_in_the_players_language_with_its_way_of_grouping_digits(string language, string bare, string filled)
    {
        using var game = new TestGame(options => Speaking(language, options));
        game.LoadScene("children: [{ name: Price, use: label, with: { term: CoinsQuantity } }]");
        var price = TestHost.On<TextSource>("Price");
        // Until a number is set, its place in the term stays empty, which leaves the leading
        // space.
        Assert.Equal(bare, price.Target.Text);

        price.SetInteger("Coins", 12345, "N0");

        Assert.Equal(filled, price.Target.Text);
    }

    [Fact]
    public void A_language_that_runs_from_right_to_left_mirrors_a_text_and_its_alignment()
    {
        using var game = new TestHost(
            TestHost.Library(("Arabic.language.yaml", "Code: ar")), options => Speaking("Arabic", options));

        game.LoadScene("children: [{ name: Words, TextMesh: { Alignment: Left }, TextSource: {} }]");

        var words = TestHost.On<TextMesh>("Words");
        // The two change together: a scale of -1 flips the text, and Left becomes Right.
        Assert.Equal((TextAlignment.Right, -1f), (words.Alignment, words.Transform.LocalScale.X));
    }

    // The friends on a won level's card: a name and its points read as two friends once they are broken apart.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_whose_lines_stay_whole_shrinks_a_long_line_rather_than_break_it(bool wraps)
    {
        // The first line is too long for a box 3.2 wide at size 0.28. With wrapping it may break,
        // so the size stays at exactly 0.28, and without wrapping the size has to come down.
        using var game = new TestGame();
        var mesh = $"Size: 0.28, Box: [3.2, 1.42], Wraps: {(wraps ? "true" : "false")}";
        game.LoadScene($"children: [{{ name: Friends, TextMesh: {{ {mesh} }} }}]");

        var fitted = TestHost.On<TextMesh>("Friends").FittedSize("Maximiliana Rose 1,234,567\nPlayer 0");

        Assert.Equal(wraps, fitted == 0.28f);
    }

    /// <summary>
    /// Below a million the number is written out with grouped digits. Exactly 1 million takes the
    /// singular term, and 2.5 takes the plural.
    /// </summary>
    [Theory]
    [InlineData(999_999, "999,999")]
    [InlineData(1e6, "1 million")]
    [InlineData(2.5e6, "2.5 millions")]
    [InlineData(1e70, "1E+07")]
    public void A_big_number_is_written_by_its_scale(double value, string expected)
    {
        const string Terms = "{ ScaleMillionSingular: { en: million }, ScaleMillionPlural: { en: millions } }";
        using var game = new TestHost(TestHost.Library(("scale.terms.yaml", Terms)));

        Assert.Equal(expected, new BigNum(value).ToString());
    }

    /// <summary>
    /// Each case adds one faulty entry to the shared languages. The Chinese greeting, for example,
    /// has both translations but fails on its first character, U+4F60, for want of a glyph.
    /// </summary>
    [Theory]
    [InlineData("a.terms.yaml", "Hello: { en: Hello }", "Hello is missing in Spanish")]
    [InlineData("a.terms.yaml", "Hello: { en: Hello, es: 你好 }", "no glyph for U+4F60")]
    [InlineData("a.yaml", "{ TextMesh: {}, TextSource: Hullo }", "no term is named Hullo")]
    [InlineData("a.yaml", "{ TextMesh: { Box: 0.4 }, TextSource: { Text: Overlong } }", "too small to read")]
    [InlineData(
        "a.yaml", "{ BackButtonView: {}, children: [{ name: IntroSequence, Timeline: {} }] }", "needs a sequence named Outro")]
    [InlineData("a.yaml", "{ Gui2View: {}, children: [{ Timeline: {}, FGuiPlayEvent: { PlaySequence: Idle } }] }", "named Idle")]
    public void The_content_check_finds_what_a_player_would_otherwise_meet(string file, string text, string complaint)
    {
        var check = ContentCheck.Run(TestHost.Library(("spoken.languages.yaml", Languages), (file, text)));

        // An error must begin with the name of the entry at fault, and other errors beside it are
        // allowed.
        Assert.Contains(check.Errors, error => error.StartsWith(file, StringComparison.Ordinal) && error.Contains(complaint));
    }

    /// <summary>
    /// Returns a copy of the options with the language set, and leaves the ones passed in
    /// unchanged.
    /// </summary>
    private static HostOptions Speaking(string language, HostOptions options)
    {
        var settings = TestHost.Library(("config/settings.yaml", $"Language: {language}"));
        return options with { Settings = Settings.Load(settings, options.DataDirectory) };
    }
}
