namespace Velmora.Serialization;

public static class ExtendString
{
    /// <summary>The key of a field's name. Records hold it, so it must never change.</summary>
    public static int MyGetHashCode(this string text)
    {
        Span<int> halves = [5381, 5381];
        for (var i = 0; i < text.Length && text[i] != '\0'; i++)
            halves[i % 2] = halves[i % 2] * 33 ^ text[i];
        return halves[0] + halves[1] * 1566083941;
    }
}
