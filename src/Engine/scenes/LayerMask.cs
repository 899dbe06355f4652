namespace Engine.Scenes;

/// <summary>A set of layers. Content writes a list of names, or <c>{ except: [names] }</c>.</summary>
public readonly record struct LayerMask(uint Bits) : IReadable<LayerMask>
{
    public static LayerMask All => new(uint.MaxValue);

    public static implicit operator LayerMask(Layer layer) => new(1u << layer.Index);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    public static LayerMask Read(DataNode node, Binder binder) => node["except"] is { } except
        ? ~Read(except, binder)
        : binder.Read<Layer[]>(node).Aggregate(default(LayerMask), (mask, layer) => mask | layer);

    public bool Contains(Layer layer) => (Bits >> layer.Index & 1) != 0;
}
