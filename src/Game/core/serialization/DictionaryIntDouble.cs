namespace Velmora.Serialization;

public sealed class DictionaryIntDouble : SerializedDictionary<int, double>
{
    public double this[int key]
    {
        get => Entries[key];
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
