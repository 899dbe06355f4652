/*
 * Indexes one length-prefixed record on construction, noting where each field lies and jumping
 * over its value. A read then looks up the hash of the name, moves the shared Deserializer there
 * and decodes. Nested records get a reader of their own over the same Deserializer, so reads can
 * leave its position anywhere, and FinalOffset tells where the record ended.
 */
namespace Velmora.Serialization;

/// <summary>Reads a record's fields by name, in any order. A field that is not there gives its default.</summary>
public sealed class KeyBasedDeserializer
{
    private const int Word = 32;
    private const int DeepestNesting = 64;

    private readonly Dictionary<int, int> positions = [];
    private readonly Deserializer deserializer;
    private readonly int depth;

    /// <exception cref="InvalidDataException">The record is damaged.</exception>
    public KeyBasedDeserializer(Deserializer deserializer)
        : this(deserializer, 0) { }

    private KeyBasedDeserializer(Deserializer deserializer, int depth)
    {
        (this.deserializer, this.depth) = (deserializer, depth);
        // Fewer than 32 bits left cannot hold a length, so the record counts as having no fields.
        var end = deserializer.BitsLeft < Word ? 0 : EndOfGroup();
        while (deserializer.Offset < end)
        {
            // ReadInt consumes the hash before Offset is evaluated, so the stored position is that
            // of the length word. In a record at bit 0 with one int, the hash is at 32, the length
            // at 64 and the value at 96, and the record ends at 128.
            if (depth > DeepestNesting || !positions.TryAdd(deserializer.ReadInt(), deserializer.Offset))
                throw new InvalidDataException("The record is damaged: it repeats a field or is nested too deeply.");
            deserializer.Offset = EndOfGroup();
        }

        FinalOffset = deserializer.Offset;
    }

    /// <summary>The bit just after the record.</summary>
    public int FinalOffset { get; }

    public int ReadInt(string name, int fallback) => SeekFixed(name, 32) ? deserializer.ReadInt() : fallback;

    public byte ReadByte(string name, byte fallback) => SeekFixed(name, 8) ? deserializer.ReadByte() : fallback;

    public bool ReadBool(string name, bool fallback) => SeekFixed(name, 8) ? deserializer.ReadBool() : fallback;

    public long ReadLong(string name, long fallback) => SeekFixed(name, 64) ? deserializer.ReadLong() : fallback;

    public float ReadFloat(string name, float fallback) => SeekFixed(name, 32) ? deserializer.ReadFloat() : fallback;

    public double ReadDouble(string name, double fallback) => SeekFixed(name, 64) ? deserializer.ReadDouble() : fallback;

    public Vector2 ReadVector2(string name, Vector2 fallback) =>
        SeekFixed(name, 64) ? new Vector2(deserializer.ReadFloat(), deserializer.ReadFloat()) : fallback;

    /// <summary>
    /// Only ticks are stored, so the result has an unspecified Kind, even when it comes from the
    /// fallback.
    /// </summary>
    public DateTime ReadDateTime(string name, DateTime fallback) =>
        ReadLong(name, fallback.Ticks) is >= 0 and var ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : throw new InvalidDataException("The record is damaged: it holds an impossible date.");

    public string? ReadString(string name, string? fallback) => Seek(name, skip: Word) ? deserializer.ReadString() : fallback;

    public List<bool> ReadBoolList(string name) => [.. ReadMany(name, 8, deserializer.ReadBool) ?? []];

    public int[] ReadIntArray(string name, int minSize) => Padded(ReadMany(name, Word, deserializer.ReadInt), minSize);

    public string?[] ReadStringArray(string name, int minSize) => Padded(ReadMany(name, Word, deserializer.ReadString), minSize);

    /// <summary>
    /// Nothing is skipped, because the field's length word is also the length word of the nested
    /// record.
    /// </summary>
    public T? ReadOther<T>(string name, T? fallback) where T : IKeyBasedSerializable, new() =>
        Seek(name, skip: 0) ? DeserializeOther<T>() : fallback;

    public T?[]? ReadArray<T>(string name) where T : IKeyBasedSerializable, new() => ReadMany(name, Word, DeserializeOther<T>);

    public List<T?>? ReadList<T>(string name) where T : IKeyBasedSerializable, new() => ReadArray<T>(name)?.ToList();

    /// <summary>
    /// Fills up with default values and never shortens; a missing field gives an array of size
    /// defaults.
    /// </summary>
    private static T[] Padded<T>(T[]? items, int size)
    {
        Array.Resize(ref items, Math.Max(items?.Length ?? 0, size));
        return items;
    }

    /// <summary>Reads a length word. One shorter than itself would lead backwards, and for ever.</summary>
    private int EndOfGroup()
    {
        var rest = (long)deserializer.ReadInt() - Word;
        deserializer.Require(rest);
        return deserializer.Offset + (int)rest;
    }

    private bool Seek(string name, int skip)
    {
        var found = positions.TryGetValue(name.MyGetHashCode(), out var position);
        if (found)
            deserializer.Offset = position + skip;
        return found;
    }

    /// <summary>
    /// The stored length counts its own 32 bits, so an int needs 64. A mismatch is logged and the
    /// value is still read.
    /// </summary>
    private bool SeekFixed(string name, int bits)
    {
        var found = Seek(name, skip: 0);
        if (found && deserializer.ReadInt() != bits + Word)
            Log.Error("KeyBasedDeserializer.ReadInt with incorrect length");
        return found;
    }

    /// <summary>
    /// For bitsEach, callers pass the least an item can take: even a null string or an empty record
    /// has a 32-bit word.
    /// </summary>
    private T[]? ReadMany<T>(string name, int bitsEach, Func<T> read) =>
        Seek(name, skip: Word) ? deserializer.ReadMany(deserializer.ReadInt(), bitsEach, read) : null;

    private T? DeserializeOther<T>() where T : IKeyBasedSerializable, new()
    {
        // A group of nothing but its length word stands for a missing value and gives default.
        var isEmpty = deserializer.PeekInt() == Word;
        var reader = new KeyBasedDeserializer(deserializer, depth + 1);
        var value = isEmpty ? default : new T();
        value?.Deserialize(reader);
        // The value may have read its fields in any order, so the position is set to the record's
        // end, where the next array element begins.
        deserializer.Offset = reader.FinalOffset;
        return value;
    }
}
