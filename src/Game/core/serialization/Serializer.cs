using System.Buffers.Binary;

namespace Velmora.Serialization;

/// <summary>Writes little-endian values into a buffer that does not grow.</summary>
public sealed class Serializer(byte[] bytes)
{
    public byte[] Bytes { get; private set; } = bytes;

    /// <summary>The write position, in bits.</summary>
    public int Offset { get; set; }

    /// <summary>The bytes used.</summary>
    public int Size => (Offset + 7) / 8;

    public void Reset() => Offset = 0;

    public void SetBytes(byte[] buffer) => (Bytes, Offset) = (buffer, 0);

    /// <summary>Writes at most eight bits, filling each byte from its lowest bit up.</summary>
    /// <exception cref="InvalidOperationException">The buffer is full.</exception>
    public void WriteBits(byte value, int count)
    {
        if (Offset + count > Bytes.Length * 8L)
            throw new InvalidOperationException("The buffer is too small for the record.");

        var (index, used) = Math.DivRem(Offset, 8);
        Bytes[index] = (byte)(Bytes[index] & ((1 << used) - 1) | value << used);
        if (used + count > 8)
            Bytes[index + 1] = (byte)(value >> (8 - used));
        Offset += count;
    }

    public void AddByte(byte value) => WriteBits(value, 8);

    public void AddBool(bool value) => AddByte(value ? (byte)1 : (byte)0);

    public void AddShort(short value) => AddLowBytes(value, sizeof(short));

    public void AddChar(char value) => AddLowBytes(value, sizeof(char));

    public void AddInt(int value) => AddLowBytes(value, sizeof(int));

    public void AddLong(long value) => AddLowBytes(value, sizeof(long));

    public void AddFloat(float value) => AddInt(BitConverter.SingleToInt32Bits(value));

    public void AddDouble(double value) => AddLong(BitConverter.DoubleToInt64Bits(value));

    /// <summary>Its length in UTF-16 units, or -1 for none, and then the units.</summary>
    public void AddString(string? value)
    {
        AddInt(value?.Length ?? -1);
        foreach (var unit in value ?? "")
            AddChar(unit);
    }

    private void AddLowBytes(long value, int count)
    {
        Span<byte> all = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(all, value);
        foreach (var part in all[..count])
            AddByte(part);
    }
}
