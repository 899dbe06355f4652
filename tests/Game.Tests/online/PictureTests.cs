/*
 * Decodes one good picture and two damaged ones, for which Decode must give null instead of
 * throwing or hanging.
 */
namespace Game.Tests.Online;

public class PictureTests
{
    [Fact]
    public async Task A_picture_that_is_cut_short_or_lies_about_its_size_is_refused()
    {
        // A copy is changed, as the portrait is shared with other tests.
        var lying = ScoreServer.Portrait.ToArray();
        // The four bytes before IDAT are the chunk's length, highest byte first, so this claims at
        // least 256 MiB.
        lying[lying.AsSpan().IndexOf("IDAT"u8) - 4] = 0x10;
        var cutJpeg = Convert.FromHexString("FFD8FFE000104A46494600010100");

        // Decoding on another thread lets the time limit below fail the test if it never ends.
        var decoded = Task.Run(() => new[] { ScoreServer.Portrait, lying, cutJpeg }.Select(Picture.Decode).ToList());

        Assert.Equal([2f, null, null], (await decoded.WaitAsync(TimeSpan.FromSeconds(20))).Select(picture => picture?.Aspect));
    }
}
