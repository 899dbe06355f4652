namespace Velmora.Serialization;

/// <summary>A map that is written as an array of key records beside an array of value records.</summary>
public abstract class SerializedDictionary<TKey, TValue> : IKeyBasedSerializable where TKey : notnull
{
    protected Dictionary<TKey, TValue> Entries { get; } = [];

    public bool ContainsKey(TKey key) => Entries.ContainsKey(key);

    public void Add(TKey key, TValue value) => Entries.Add(key, value);

    public abstract void Serialize(KeyBasedSerializer writer);

    public abstract void Deserialize(KeyBasedDeserializer reader);

    protected void Refill<TKeyRecord, TValueRecord>(
        KeyBasedDeserializer reader, Func<TKeyRecord, TValueRecord, (TKey?, TValue)> pair)
        where TKeyRecord : IKeyBasedSerializable, new()
        where TValueRecord : IKeyBasedSerializable, new()
    {
        var keys = reader.ReadArray<TKeyRecord>("keys") ?? throw Damaged();
        var values = reader.ReadArray<TValueRecord>("values") ?? throw Damaged();
        Entries.Clear();
        foreach (var (key, value) in keys.Zip(values, (key, value) => pair(key ?? throw Damaged(), value ?? throw Damaged())))
            Entries[key ?? throw Damaged()] = value;

        static InvalidDataException Damaged() => new("The record is damaged: a key or a value is missing.");
    }
}
