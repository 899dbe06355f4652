/*
 * Decodes values from a byte array at a cursor counted in bits, which reads move forward. Wider
 * values are put together from single bytes, lowest first, so all decoding ends in ReadBits and
 * its length check. Callers may set Offset to jump to another place, and ReadMany builds strings
 * and arrays with a read function passed to it.
 */
namespace Velmora.Serialization;

/// <summary>
/// Reads what a <see cref="Serializer"/> wrote. Damaged input fails with an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class Deserializer(byte[] bytes)
{
    public byte[] Bytes { get; private set; } = bytes;

    /// <summary>The read position, in bits.</summary>
    public int Offset { get; set; }

    public long BitsLeft => Bytes.Length * 8L - Offset;

    public void SetBytes(byte[] buffer) => (Bytes, Offset) = (buffer, 0);

    /// <summary>
    /// Takes up to 8 bits, which may straddle two bytes. At Offset 12 with count 8, index is 1 and
    /// used is 4, so the upper half of byte 1 becomes the low half of the result, and the lower
    /// half of byte 2 its high half.
    /// </summary>
    public byte ReadBits(int count)
    {
        Require(count);
        var (index, used) = Math.DivRem(Offset, 8);
        var pair = Bytes[index] | (used + count > 8 ? Bytes[index + 1] << 8 : 0);
        Offset += count;
        return (byte)(pair >> used & ((1 << count) - 1));
    }

    public byte ReadByte() => ReadBits(8);

    public byte PeekByte() => (byte)Peek(1);

    public bool ReadBool() => ReadByte() != 0;

    public short ReadShort() => (short)ReadLowBytes(sizeof(short));

    public char ReadChar() => (char)ReadLowBytes(sizeof(char));

    public int ReadInt() => (int)ReadLowBytes(sizeof(int));

    public int PeekInt() => (int)Peek(sizeof(int));

    public long ReadLong() => ReadLowBytes(sizeof(long));

    public float ReadFloat() => BitConverter.Int32BitsToSingle(ReadInt());

    public double ReadDouble() => BitConverter.Int64BitsToDouble(ReadLong());

    public string? ReadString()
    {
        var length = ReadInt();
        return length < 0 ? null : new string(ReadMany(length, bitsEach: 16, ReadChar));
    }

    /// <summary>Reads a run of items, once it is known that the input is long enough to hold so many.</summary>
    internal T[] ReadMany<T>(int count, int bitsEach, Func<T> read)
    {
        // Widening to long keeps a huge count from wrapping into a small product, and checking
        // first keeps a damaged count from allocating a huge array.
        Require((long)count * bitsEach);
        var items = new T[count];
        for (var i = 0; i < count; i++)
            items[i] = read();
        return items;
    }

    internal void Require(long bits)
    {
        if (bits < 0 || bits > BitsLeft)
            throw new InvalidDataException("The record is damaged: a length or a count reaches outside it.");
    }

    private long Peek(int count)
    {
        var value = ReadLowBytes(count);
        Offset -= count * 8;
        return value;
    }

    private long ReadLowBytes(int count)
    {
        var value = 0L;
        for (var i = 0; i < count; i++)
            value |= (long)ReadByte() << (8 * i);
        return value;
    }
}
