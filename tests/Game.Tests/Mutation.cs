namespace Game.Tests;

public static class Mutation
{
    /// <summary>A copy of some bytes with one of the harms that disks and networks do.</summary>
    public static byte[] Damage(this Random chance, byte[] sound)
    {
        var (at, bytes) = (chance.Next(sound.Length), sound.ToArray());
        var stretch = bytes.AsSpan(at, Math.Min(chance.Next(1, 9), sound.Length - at));
        switch (chance.Next(6))
        {
            case 0: return bytes[..at];
            case 1: return [.. bytes[..at], .. bytes[(at + stretch.Length)..]];
            case 2: bytes.AsSpan(at).Clear(); break;
            case 3: bytes[at] ^= (byte)(1 << chance.Next(8)); break;
            case 4: stretch.Fill(byte.MaxValue); break;
            default: chance.NextBytes(stretch); break;
        }

        return bytes;
    }
}
