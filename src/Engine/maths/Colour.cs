using System.Globalization;

namespace Engine.Maths;

/// <summary>
/// Red, green, blue and opacity from 0 to 1. Content writes one as <c>FFC83D</c>, <c>FFC83D80</c> or a palette name,
/// with an optional opacity after a slash: <c>ink/0.5</c>.
/// </summary>
[AssetKind("colour")]
public readonly record struct Colour(float R, float G, float B, float A = 1f) : IReadable<Colour>
{
    public static Colour White => new(1f, 1f, 1f);
    public static Colour Black => new(0f, 0f, 0f);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Colour Lerp(Colour from, Colour to, float share)
    {
        var mixed = Vector4.Lerp(from.AsVector(), to.AsVector(), Scalar.Clamp01(share));
        return new Colour(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    public static bool TryParseHex(ReadOnlySpan<char> text, out Colour colour)
    {
        colour = default;
        if (text.Length is not (6 or 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        if (text.Length == 6)
            bits = bits << 8 | 0xFF;
        colour = new Colour(Channel(24), Channel(16), Channel(8), Channel(0));
        return true;

        float Channel(int shift) => (bits >> shift & 0xFF) / 255f;
    }

    public static Colour Read(DataNode node, Binder binder)
    {
        var parts = node.AsText("a colour").Split('/', 2);
        if (!TryParseHex(parts[0], out var colour))
            colour = binder.Read<Colour>(binder.Content.Source("colour", node.WithText(parts[0])));
        return parts.Length == 1 ? colour : colour with { A = node.WithText(parts[1]).AsNumber() };
    }

    /// <summary>A byte for each of red, green, blue and opacity, from the lowest byte up.</summary>
    public uint Pack()
    {
        var bytes = Vector4.Clamp(AsVector(), Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    public Vector4 AsVector() => new(R, G, B, A);
}
