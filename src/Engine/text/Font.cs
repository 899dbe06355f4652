using System.Collections.Concurrent;
using Engine.Flat;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>A typeface built into the engine. All its measures are in ems.</summary>
[AssetKind("font")]
public sealed unsafe class Font : Asset, IValidated
{
    internal const float PixelsPerEm = 52f;
    internal const float CapHeight = 0.727f;

    private const byte OnEdge = 128;

    [MainField]
    public string File = "Inter-Bold.ttf";

    /// <summary>Made only where text is drawn, on the game's thread, since each is laid into the atlas.</summary>
    private readonly Dictionary<char, (Rectangle Area, Rectangle Place)> glyphs = [];

    /// <summary>Measured on any thread: the content check fits texts on its own while the game lays out its own.</summary>
    private readonly ConcurrentDictionary<(char, char), float> advances = new();

    /// <summary>Shared by every library, the ones that content checks try out among them.</summary>
    public static Font Default { get; } = new();

    private stbtt_fontinfo Info => LazyInitializer.EnsureInitialized(ref field, Load);

    public bool Has(char letter) => letter == '\n' || stbtt_FindGlyphIndex(Info, letter) != 0;

    public void Validate(Validation check) =>
        check.Require(typeof(Font).Assembly.GetManifestResourceInfo(File) is not null, $"no typeface named {File} is built in");

    /// <summary>How far the pen moves from one letter to the next.</summary>
    internal float Advance(char letter, char next)
    {
        if (advances.TryGetValue((letter, next), out var known))
            return known;

        int width, bearing;
        stbtt_GetCodepointHMetrics(Info, letter, &width, &bearing);
        var kerned = width + stbtt_GetCodepointKernAdvance(Info, letter, next);
        return advances[(letter, next)] = kerned * stbtt_ScaleForMappingEmToPixels(Info, 1f);
    }

    /// <summary>Where a letter's field lies from the pen, and where in the atlas.</summary>
    internal (Rectangle Area, Rectangle Place) Glyph(char letter)
    {
        if (glyphs.TryGetValue(letter, out var known))
            return known;

        const float LevelsPerPixel = (float)OnEdge / FieldAtlas.Margin;
        int w, h, left, top;
        var scale = stbtt_ScaleForMappingEmToPixels(Info, PixelsPerEm);
        var field = stbtt_GetCodepointSDF(Info, scale, letter, FieldAtlas.Margin, OnEdge, LevelsPerPixel, &w, &h, &left, &top);
        if (field is null)
            return glyphs[letter] = default;

        var (width, height, levels) = (w, h, new Span<byte>(field, w * h).ToArray());
        stbtt_FreeSDF(field, null);
        return glyphs[letter] = (
            new Rectangle(new Vector2(left, -top - height) / PixelsPerEm, new Vector2(left + width, -top) / PixelsPerEm),
            FieldAtlas.Add(width, height, (x, y) => Seamless(Distance, x, y)));

        float Distance(int x, int y) => (OnEdge - levels[(height - 1 - y) * width + x]) / LevelsPerPixel;
    }

    /// <summary>
    /// Some letters are strokes laid over each other, whose buried edges would show as seams. So the depth of a pixel inside
    /// a letter is taken from the pixels outside it, which know only the true edge.
    /// </summary>
    private static float Seamless(Func<int, int, float> distance, int x, int y)
    {
        const int Reach = 3;
        if (distance(x, y) > 0f)
            return distance(x, y);

        float nearest = -Reach;
        for (var dy = -Reach; dy <= Reach; dy++)
        {
            for (var dx = -Reach; dx <= Reach; dx++)
            {
                if (distance(x + dx, y + dy) is > 0f and var outside)
                    nearest = MathF.Max(nearest, outside - float.Hypot(dx, dy));
            }
        }

        return MathF.Min(nearest, distance(x, y));
    }

    private stbtt_fontinfo Load()
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(File)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return CreateFont(bytes, 0);
    }
}
