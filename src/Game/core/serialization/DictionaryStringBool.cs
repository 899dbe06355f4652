/*
 * Maps string keys to flags and supplies the record types through which the base class saves each
 * key and each value as one named field.
 */
namespace Velmora.Serialization;

public sealed class DictionaryStringBool
    : SerializedDictionary<string, bool, DictionaryStringBool.Key, DictionaryStringBool.Value>
{
    /// <summary>False for a key that is not there.</summary>
    public bool this[string key]
    {
        get => Entries.GetValueOrDefault(key);
        set => Entries[key] = value;
    }

    public sealed class Key : HeldRecord<string>
    {
        public override void Serialize(KeyBasedSerializer writer) => writer.AddString("key", Held);

        /// <summary>
        /// Null when the record has no such field; the base class then throws, as the key is
        /// missing.
        /// </summary>
        public override void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadString("key", null);
    }

    public sealed class Value : HeldRecord<bool>
    {
        public override void Serialize(KeyBasedSerializer writer) => writer.AddBool("value", Held);

        public override void Deserialize(KeyBasedDeserializer reader) => Held = reader.ReadBool("value", false);
    }
}
