namespace Velmora.Serialization;

/// <summary>An object that writes and reads itself as fields found by name.</summary>
public interface IKeyBasedSerializable
{
    void Serialize(KeyBasedSerializer writer);

    void Deserialize(KeyBasedDeserializer reader);
}
