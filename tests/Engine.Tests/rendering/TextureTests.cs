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
