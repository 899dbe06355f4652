namespace Velmora.Serialization;

/// <summary>An object that writes and reads itself as a plain stream.</summary>
public interface ISerializable
{
    void Serialize(Serializer writer);

    void Deserialize(Deserializer reader);
}
