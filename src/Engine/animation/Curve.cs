namespace Engine.Animation;

/// <summary>
/// Values over time. Content writes a map from seconds, with an optional ease, to values: <c>{ 0: 0, 0.3 Back: 1
/// }</c>.
/// </summary>
internal sealed class Curve((float Time, Ease Ease, Vector4 Value)[] keys)
{
    public float Length => keys[^1].Time;

    public static Curve Read(DataNode node, Binder binder, Func<DataNode, Vector4> readValue)
    {
        if (node.Entries is not { Count: > 0 } entries)
            return new Curve([(0f, Ease.Jump, readValue(node))]);

        return new Curve([.. entries.Select(entry => ReadKey(entry.Key.Split(' ', 2), entry.Value)).OrderBy(key => key.Time)]);

        (float Time, Ease, Vector4) ReadKey(string[] words, DataNode value) => (
            value.WithText(words[0]).AsNumber(),
            words.Length > 1 ? binder.Read<Ease>(value.WithText(words[1])) : Ease.Smooth,
            readValue(value));
    }

    /// <param name="time">Seconds; beyond either end the nearest key holds.</param>
    /// <param name="stepped">Never blends, whatever the keys' ease.</param>
    public Vector4 At(float time, bool stepped = false)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return stepped ? from.Value : Vector4.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }
}
