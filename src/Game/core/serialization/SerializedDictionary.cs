namespace Velmora.Serialization;

/// <summary>
/// A map that is written as an array of key records beside an array of value records, each record one field.
/// </summary>
public abstract class SerializedDictionary<TKey, TValue, TKeyRecord, TValueRecord> : IKeyBasedSerializable
    where TKey : notnull
    where TKeyRecord : HeldRecord<TKey>, new()
    where TValueRecord : HeldRecord<TValue>, new()
{
    protected Dictionary<TKey, TValue> Entries { get; } = [];

    public bool ContainsKey(TKey key) => Entries.ContainsKey(key);

    public void Add(TKey key, TValue value) => Entries.Add(key, value);

    public void Serialize(KeyBasedSerializer writer)
    {
        writer.AddArray("keys", [.. Entries.Keys.Select(key => new TKeyRecord { Held = key })]);
        writer.AddArray("values", [.. Entries.Values.Select(value => new TValueRecord { Held = value })]);
    }

    /// <exception cref="InvalidDataException">A key or a value is missing.</exception>
    public void Deserialize(KeyBasedDeserializer reader)
    {
        var keys = reader.ReadArray<TKeyRecord>("keys") ?? throw Damaged();
        var values = reader.ReadArray<TValueRecord>("values") ?? throw Damaged();
        Entries.Clear();
        foreach (var (key, value) in keys.Zip(values))
            Entries[(key ?? throw Damaged()).Held ?? throw Damaged()] = (value ?? throw Damaged()).Held!;

        static InvalidDataException Damaged() => new("The record is damaged: a key or a value is missing.");
    }
}

/// <summary>One key or one value of a <see cref="SerializedDictionary{TKey, TValue, TKeyRecord, TValueRecord}"/>.</summary>
public abstract class HeldRecord<T> : IKeyBasedSerializable
{
    public T? Held { get; set; }

    public abstract void Serialize(KeyBasedSerializer writer);

    public abstract void Deserialize(KeyBasedDeserializer reader);
}
