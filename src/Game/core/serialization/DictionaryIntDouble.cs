/*
 * Maps int keys to double values and supplies the two record types through which the base class
 * saves each key and each value as one named field.
 */
namespace Velmora.Serialization;

public sealed class DictionaryIntDouble
    : SerializedDictionary<int, double, DictionaryIntDouble.Key, DictionaryIntDouble.Value>
{
    public double this[int key]
    {
        // Throws KeyNotFoundException for a key that is not there.
        get => Entries[key];
        set => Entries[key] = value;
    }

    public sealed class Key : HeldRecord<int>
    {
        public override void Serialize(KeyBasedSerializer writer) => writer.AddInt("key", Held);

        public override void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadInt("key", 0);
    }

    public sealed class Value : HeldRecord<double>
    {
        public override void Serialize(KeyBasedSerializer writer) => writer.AddDouble("value", Held);

        public override void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadDouble("value", 0);
    }
}
