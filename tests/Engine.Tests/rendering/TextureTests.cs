using Engine.Flat;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>Rows are painted apart, so each must land where its own pixels belong: bottom up, left to right.</summary>
    [Theory]
    [InlineData(6, 56, true)]
    [InlineData(56, 6, false)]
    [InlineData(6, 6, false)]
    [InlineData(56, 56, false)]
    public void A_figure_is_painted_where_it_lies(int column, int row, bool covered)
    {
        var red = new Colour(1f, 0f, 0f);
        var texture = new Texture { Size = 64, Figures = [new Figure { Disc = 0.2f, At = new Vector2(-0.8f, 0.8f), Colour = red }] };

        var pixel = texture.Pixels[row * texture.Size + column];

        Assert.Equal(covered ? red.Pack() : (red with { A = 0f }).Pack(), pixel);
    }
}

public class TextureChangeTests
{
    /// <summary>A copy of a texture is brought up to date from this band, so it must hold every row changed since.</summary>
    [Theory]
    [InlineData(0, new[] { 10, 4 }, 10, 4)]
    [InlineData(0, new[] { 10, 4, 30, 2 }, 10, 22)]
    [InlineData(1, new[] { 10, 4, 30, 2 }, 30, 2)]
    [InlineData(2, new[] { 10, 4, 30, 2 }, 0, 0)]
    [InlineData(0, new[] { 10, 4, 0, 64 }, 0, 64)]
    public void The_rows_changed_since_a_version_hold_each_later_change(int since, int[] bands, int first, int count)
    {
        var texture = new Texture { Size = 64 };
        for (var i = 0; i < bands.Length; i += 2)
            texture.Changed(bands[i], bands[i + 1]);

        Assert.Equal((first, count), texture.RowsChangedSince(since));
    }

    [Fact]
    public void A_copy_too_far_behind_takes_every_row()
    {
        var texture = new Texture { Size = 64 };
        for (var i = 0; i < 40; i++)
            texture.Changed(i, 1);

        Assert.Equal((38, 2), texture.RowsChangedSince(38));
        Assert.Equal((0, 64), texture.RowsChangedSince(3));
    }
}
