namespace Engine.Tests.Text;

public class FontTests
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    // The content check of a downloaded bundle fits its texts on a thread of its own while the game lays out its own, in
    // the one typeface that every library shares.
    [Fact]
    public void Texts_fitted_on_several_threads_at_once_fit_as_they_do_on_one()
    {
        var texts = Enumerable.Range(0, 8)
            .Select(offset => string.Concat(Letters.SelectMany(first => Letters.Skip(offset).Select(next => $"{first}{next} "))))
            .ToList();
        var alone = texts.ConvertAll(text => FitIn(new Font(), text));

        var shared = new Font();
        var together = new float[texts.Count];
        using var start = new Barrier(texts.Count);
        Parallel.For(0, texts.Count, new ParallelOptions { MaxDegreeOfParallelism = texts.Count }, index =>
        {
            start.SignalAndWait();
            together[index] = FitIn(shared, texts[index]);
        });

        Assert.Equal(alone, together);
    }

    private static float FitIn(Font font, string text) =>
        new TextMesh { Font = font, Size = 1f, Box = new Vector2(400f, 1f), Wraps = false }.FittedSize(text);
}
