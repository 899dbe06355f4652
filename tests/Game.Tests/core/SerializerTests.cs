/*
 * Writes small records to bytes through KeyBasedSerializer and reads them back, to pin the exact
 * format, the defaults for missing fields and the refusal of damaged input. Write and Read each do
 * one half of the round trip. Sample reads its fields in another order than it writes them and
 * leaves one unread, so reading has to go by name.
 */
using Velmora.Serialization;

namespace Game.Tests.Core;

public class SerializerTests
{
    [Fact]
    public void A_record_has_these_exact_bytes()
    {
        var bytes = Write(new DictionaryIntDouble { [7] = 0.5 });

        // Numbers are little-endian: 07000000 is the key 7 and 000000000000E03F the value 0.5.
        // Field names stand as their hashes.
        string[] words =
        [
            "00020000",
            Key("keys"), "C0000000", "01000000", "80000000", "B7641AB4", "40000000", "07000000",
            Key("values"), "E0000000", "01000000", "A0000000", Key("value"), "60000000", "000000000000E03F",
        ];
        Assert.Equal(string.Concat(words), Convert.ToHexString(bytes));
        Assert.Equal(0.5, Read<DictionaryIntDouble>(bytes)[7]);

        static string Key(string name) => Convert.ToHexString(BitConverter.GetBytes(name.MyGetHashCode()));
    }

    [Fact]
    public void Fields_are_found_by_name_and_missing_ones_give_their_defaults()
    {
        var read = Read<Sample>(Write(Sample.Full));

        // A null text that was written comes back as null; the default "none" is for a field that
        // is not there, as in the empty input below.
        Assert.Equal(("né", null), (read.Text, read.Inner[0]!.Text));
        Assert.Equal([1, -2, 0], read.Numbers);
        Assert.Null(read.Inner[1]);
        Assert.Equal("none", Read<Sample>([]).Text);
    }

    [Fact]
    public void Damaged_records_fail_cleanly_and_cheaply()
    {
        var (chance, sound, refused) = (new Random(1), Write(Sample.Full), 0);
        for (var i = 0; i < 3000; i++)
        {
            // The damage is done before the count is read, so it is not measured. The limit of 1
            // MiB catches a damaged length that reserves a huge array, and has to cover the
            // failure and its text too.
            var (damaged, before) = (chance.Damage(sound), GC.GetAllocatedBytesForCurrentThread());
            var failure = Record.Exception(() => Read<Sample>(damaged));
            Assert.True(failure is null or InvalidDataException, failure?.ToString());
            refused += failure is null ? 0 : 1;
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        }

        // Both ends matter: at least a third must be refused, and at least one must still be read.
        Assert.InRange(refused, 1000, 2999);
    }

    private static byte[] Write(IKeyBasedSerializable record)
    {
        var stream = new Serializer(new byte[512]);
        var writer = new KeyBasedSerializer(stream);
        writer.Start();
        record.Serialize(writer);
        writer.Finish();
        return stream.Bytes[..stream.Size];
    }

    private static T Read<T>(byte[] bytes) where T : IKeyBasedSerializable, new()
    {
        var record = new T();
        record.Deserialize(new KeyBasedDeserializer(new Deserializer(bytes)));
        return record;
    }

    private sealed class Sample : IKeyBasedSerializable
    {
        public static Sample Full => new() { Text = "né", Numbers = [1, -2], Inner = [new Sample(), null] };

        public string? Text { get; set; }

        public int[] Numbers { get; set; } = [];

        public List<Sample?> Inner { get; set; } = [];

        public void Serialize(KeyBasedSerializer writer)
        {
            writer.AddString("text", Text);
            writer.AddVector2("unread", Vector2.One);
            writer.AddIntArray("numbers", Numbers);
            writer.AddList("inner", Inner);
        }

        public void Deserialize(KeyBasedDeserializer reader)
        {
            Inner = reader.ReadList<Sample>("inner") ?? [];
            // The minimum size fills up a short array with zeros: [1, -2] is read as [1, -2, 0].
            Numbers = reader.ReadIntArray("numbers", minSize: 3);
            Text = reader.ReadString("text", "none");
        }
    }
}
