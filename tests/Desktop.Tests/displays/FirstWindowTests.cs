using Desktop.Displays;

namespace Desktop.Tests.Displays;

public class FirstWindowTests
{
    /// <summary>Rooms and frames in points; the second is a 1920x1080 display at 150 % with a taskbar of 40 pixels.</summary>
    [Theory]
    [InlineData(2560, 1400, 16, 39, 1280, 720)]
    [InlineData(1280, 693.3f, 16, 39, 1162, 654)]
    [InlineData(1024, 768, 0, 0, 1024, 576)]
    [InlineData(1296, 759, 16, 39, 1280, 720)]
    [InlineData(10, 10, 16, 39, 1280, 720)]
    public void The_first_window_is_the_largest_of_its_shape_that_fits_with_its_frame_and_no_larger_than_the_default(
        float roomWidth, float roomHeight, float frameWidth, float frameHeight, int width, int height)
    {
        var room = new WorkArea(new Vector2(roomWidth, roomHeight), new Vector2(frameWidth, frameHeight));

        Assert.Equal(new WindowSize(width, height), WindowSize.Fitting(room));
    }

    [Fact]
    public void Where_the_system_says_nothing_the_first_window_is_the_default() =>
        Assert.Equal(WindowSize.Default, WindowSize.Fitting(null));

    /// <param name="workArea">What a window manager would say it leaves for windows, as x, y, width and height.</param>
    /// <param name="dotsPerInch">What the desktop asks for in <c>Xft.dpi</c>, where 96 is a scale of 1.</param>
    /// <param name="width">In pixels, as the size below it.</param>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("1024x600", null, null, 1024, 576)]
    [InlineData("1920x1080", "0, 0, 1000, 500", null, 888, 500)]
    [InlineData("1920x1080", "0, 0, 1920, 1040", null, 1280, 720)]
    [InlineData("1600x900", null, 144, 1599, 900)]
    public void On_X11_the_first_window_fits_the_work_area_or_else_the_screen(
        string screen, string? workArea, int? dotsPerInch, int width, int height)
    {
        var display = new VirtualDisplay(screen);
        if (workArea is not null)
            display.Run("xprop", "-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", workArea);
        if (dotsPerInch is not null)
            display.Run("xprop", "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dotsPerInch}");
        using var game = new PlayedGame(display);

        Assert.Equal((width, height), game.WindowSize);
    }
}
