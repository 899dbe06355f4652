/*
 * Writes nested groups, each opened by a length word that is filled in once its content is
 * complete. Start and Finish enclose the record as a whole, with the Add calls between them.
 * Nested objects serialize through this same writer, so their fields land inside the open group of
 * their parent.
 */
namespace Velmora.Serialization;

/// <summary>
/// Writes a record: its length, then for each field the hash of its name, its length and its value. Every length counts
/// bits, its own 32 included, so a reader can pass over what it does not know.
/// </summary>
public sealed class KeyBasedSerializer(Serializer serializer)
{
    /// <summary>
    /// Holds one position only, so Start must not be called again before Finish; inner groups keep
    /// theirs in a local of AddGroup.
    /// </summary>
    private int start;

    public Serializer Serializer => serializer;

    public void Start() => start = StartGroup();

    public void Finish() => EndGroup(start);

    public void AddInt(string name, int value) => AddField(name, value, serializer.AddInt);

    public void AddByte(string name, byte value) => AddField(name, value, serializer.AddByte);

    public void AddBool(string name, bool value) => AddField(name, value, serializer.AddBool);

    public void AddLong(string name, long value) => AddField(name, value, serializer.AddLong);

    public void AddFloat(string name, float value) => AddField(name, value, serializer.AddFloat);

    public void AddDouble(string name, double value) => AddField(name, value, serializer.AddDouble);

    public void AddDateTime(string name, DateTime value) => AddLong(name, value.Ticks);

    public void AddString(string name, string? value) => AddField(name, value, serializer.AddString);

    public void AddVector2(string name, Vector2 value) => AddField(name, value, pair =>
    {
        serializer.AddFloat(pair.X);
        serializer.AddFloat(pair.Y);
    });

    public void AddIntArray(string name, int[] values) => AddMany(name, values, serializer.AddInt);

    public void AddStringArray(string name, string?[] values) => AddMany(name, values, serializer.AddString);

    public void AddBoolList(string name, List<bool> values) => AddMany(name, values, serializer.AddBool);

    public void AddOther<T>(string name, T value) where T : IKeyBasedSerializable => AddField(name, value, WriteFields);

    public void AddArray<T>(string name, T[] values) where T : IKeyBasedSerializable => AddList(name, values);

    /// <summary>A missing element is written as a group without fields.</summary>
    public void AddList<T>(string name, IReadOnlyList<T?> values) where T : IKeyBasedSerializable =>
        AddMany(name, values, value => AddGroup(value, WriteFields));

    /// <summary>
    /// A null value writes no fields, which leaves a group of 32 bits that the reader turns back
    /// into default.
    /// </summary>
    private void WriteFields<T>(T? value) where T : IKeyBasedSerializable => value?.Serialize(this);

    /// <summary>
    /// The count goes before the items, which carry no name hash of their own.
    /// </summary>
    private void AddMany<T>(string name, IReadOnlyList<T> values, Action<T> write) => AddField(name, values, all =>
    {
        serializer.AddInt(all.Count);
        foreach (var value in all)
            write(value);
    });

    private void AddField<T>(string name, T value, Action<T> write)
    {
        // Names in one record must differ in their hashes, or the reader rejects the record as
        // repeating a field.
        serializer.AddInt(name.MyGetHashCode());
        AddGroup(value, write);
    }

    private void AddGroup<T>(T value, Action<T> write)
    {
        var group = StartGroup();
        write(value);
        EndGroup(group);
    }

    private int StartGroup()
    {
        var position = serializer.Offset;
        // Keeps the place of the length until EndGroup overwrites it.
        serializer.AddInt(0);
        return position;
    }

    private void EndGroup(int position)
    {
        var end = serializer.Offset;
        // Goes back to fill in the length, then returns to the end, or the next write would land
        // on the value. An int field whose group starts at bit 64 ends at 128, so its length is
        // 64.
        serializer.Offset = position;
        serializer.AddInt(end - position);
        serializer.Offset = end;
    }
}
