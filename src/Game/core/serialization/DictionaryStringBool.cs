namespace Velmora.Serialization;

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

    public override void Deserialize(KeyBasedDeserializer reader) =>
        Refill(reader, (Key key, Value value) => (key.Held, value.Held));

    private sealed class Key : IKeyBasedSerializable
    {
        public string? Held { get; set; }

        public void Serialize(KeyBasedSerializer writer) => writer.AddString("key", Held);

        public void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadString("key", null);
    }

    private sealed class Value : IKeyBasedSerializable
    {
        public bool Held { get; set; }

        public void Serialize(KeyBasedSerializer writer) => writer.AddBool("value", Held);

        public void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadBool("value", false);
    }
}
