/*
 * Turns layer names into small indices, handed out in order of first use and shared by the whole
 * process. Named looks up and adds under one lock, so a name cannot be entered twice.
 */
namespace Engine.Scenes;

/// <summary>A named group of objects that cameras and colliders tell apart. Content declares each in a layers file.</summary>
public readonly record struct Layer : IReadable<Layer>
{
    /// <summary>
    /// LayerMask holds one bit per layer in a uint, so indices must stay within 0 to 31.
    /// </summary>
    private const int Most = 32;
    /// <summary>
    /// Default must stay first, since default(Layer) has index 0.
    /// </summary>
    private static readonly List<string> Names = ["Default"];

    private Layer(int index) => Index = index;

    public static Layer Default => default;

    public int Index { get; }

    public string Name => Names[Index];

    public static Layer Named(string name)
    {
        lock (Names)
        {
            if (!Names.Contains(name))
                Names.Add(Names.Count < Most ? name : throw new InvalidOperationException($"More than {Most} layers: {name}"));
            return new Layer(Names.IndexOf(name));
        }
    }

    public static Layer Read(DataNode node, Binder binder)
    {
        var name = node.AsText("a layer's name");
        if (name != Default.Name)
            binder.Content.Source("layer", node);
        return Named(name);
    }

    public override string ToString() => Name;
}
