/*
 * Holds a dictionary that saves its keys and values as two parallel arrays, matched by position. A
 * subclass wraps each key and each value in a small record of one field, and on loading hands
 * Refill a function that unwraps a pair of them. Refill replaces the content with what was read,
 * and fails on a missing array, record or key.
 */
namespace Velmora.Serialization;

/// <summary>A map that is written as an array of key records beside an array of value records.</summary>
public abstract class SerializedDictionary<TKey, TValue> : IKeyBasedSerializable where TKey : notnull
{
    protected Dictionary<TKey, TValue> Entries { get; } = [];

    public bool ContainsKey(TKey key) => Entries.ContainsKey(key);

    /// <summary>
    /// Throws on a key already present, unlike the indexers of the subclasses, which overwrite.
    /// </summary>
    public void Add(TKey key, TValue value) => Entries.Add(key, value);

    public abstract void Serialize(KeyBasedSerializer writer);

    public abstract void Deserialize(KeyBasedDeserializer reader);

    protected void Refill<TKeyRecord, TValueRecord>(KeyBasedDeserializer reader, Func<TKeyRecord, TValueRecord, (TKey?, TValue)> pair)
        where TKeyRecord : IKeyBasedSerializable, new()
        where TValueRecord : IKeyBasedSerializable, new()
    {
        // Both arrays are read before Entries is cleared, so a missing array leaves the old
        // content in place.
        var keys = reader.ReadArray<TKeyRecord>("keys") ?? throw Damaged();
        var values = reader.ReadArray<TValueRecord>("values") ?? throw Damaged();
        Entries.Clear();
        // Zip stops at the shorter array and runs pair lazily, so a null record or key throws
        // midway, with the earlier pairs already stored. A repeated key keeps its last value.
        foreach (var (key, value) in keys.Zip(values, (key, value) => pair(key ?? throw Damaged(), value ?? throw Damaged())))
            Entries[key ?? throw Damaged()] = value;

        static InvalidDataException Damaged() => new("The record is damaged: a key or a value is missing.");
    }
}

public sealed class DictionaryIntDouble : SerializedDictionary<int, double>
{
    public double this[int key]
    {
        // Throws KeyNotFoundException for a key that is not there.
        get => Entries[key];
        set => Entries[key] = value;
    }

    public override void Serialize(KeyBasedSerializer writer)
    {
        // Keys and Values enumerate in the same order while the dictionary is unchanged, which is
        // what keeps each key beside its value.
        writer.AddArray("keys", [.. Entries.Keys.Select(key => new Key { Held = key })]);
        writer.AddArray("values", [.. Entries.Values.Select(value => new Value { Held = value })]);
    }

    public override void Deserialize(KeyBasedDeserializer reader) => Refill(reader, (Key key, Value value) => (key.Held, value.Held));

    private sealed class Key : IKeyBasedSerializable
    {
        public int Held { get; set; }

        public void Serialize(KeyBasedSerializer writer) => writer.AddInt("key", Held);

        public void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadInt("key", 0);
    }

    private sealed class Value : IKeyBasedSerializable
    {
        public double Held { get; set; }

        public void Serialize(KeyBasedSerializer writer) => writer.AddDouble("value", Held);

        public void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadDouble("value", 0);
    }
}

public sealed class DictionaryStringBool : SerializedDictionary<string, bool>
{
    /// <summary>False for a key that is not there.</summary>
    public bool this[string key]
    {
        get => Entries.GetValueOrDefault(key);
        set => Entries[key] = value;
    }

    public override void Serialize(KeyBasedSerializer writer)
    {
        writer.AddArray("keys", [.. Entries.Keys.Select(key => new Key { Held = key })]);
        writer.AddArray("values", [.. Entries.Values.Select(value => new Value { Held = value })]);
    }

    public override void Deserialize(KeyBasedDeserializer reader) => Refill(reader, (Key key, Value value) => (key.Held, value.Held));

    private sealed class Key : IKeyBasedSerializable
    {
        public string? Held { get; set; }

        public void Serialize(KeyBasedSerializer writer) => writer.AddString("key", Held);

        /// <summary>
        /// A null from a record without this field makes Refill throw, as no entry can have a null
        /// key.
        /// </summary>
        public void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadString("key", null);
    }

    private sealed class Value : IKeyBasedSerializable
    {
        public bool Held { get; set; }

        public void Serialize(KeyBasedSerializer writer) => writer.AddBool("value", Held);

        public void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadBool("value", false);
    }
}
