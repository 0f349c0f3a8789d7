using System.Runtime.CompilerServices;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>
/// Stream writers are kept for the process and reused: nothing of one stream may reach the next, whether
/// the earlier one failed half way or a second stream is written while the first is still open.
/// </summary>
public class WriterReuseTests
{
    // The record of the golden file, whose bytes a stream written first on a fresh writer must give.
    private static readonly SmallRecord s_small = new() { Count = 7, Name = "alpha", Flag = true, Values = [1, 2, 3], Kind = SampleKind.Large };

    private static byte[] GoldenBytes([CallerFilePath] string testFile = "") =>
        File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(testFile)!, "small-record.nrbf"));

    private static NrbfSerializer NewSerializer()
    {
        var registry = new NrbfTypeRegistry();
        registry.Register<SmallRecord>();
        registry.Register<SampleRecord>();
        registry.Register<WrappingRecord>();
        registry.Register<CarryingRecord>();
        return new NrbfSerializer(registry);
    }

    [Fact]
    public void A_stream_after_one_that_failed_half_way_is_as_if_written_first()
    {
        NrbfSerializer serializer = NewSerializer();
        serializer.Serialize(s_small);

        // The root and its texts and lists are written before the child turns out not to be allowed.
        var failing = new SampleRecord { Name = "alpha", Numbers = [1, 2], Child = new DerivedSampleRecord() };
        Assert.Throws<InvalidOperationException>(() => serializer.Serialize(failing));

        Assert.Equal(GoldenBytes(), serializer.Serialize(s_small));
    }

    [Fact]
    public void A_stream_handed_over_in_the_callers_buffer_stays_whole_while_the_writer_goes_on()
    {
        NrbfSerializer serializer = NewSerializer();
        byte[] first = [];
        int firstLength = serializer.Serialize(s_small, ref first);

        // The writer now writes into the array the caller gave up, never into the one it handed over.
        byte[] second = new byte[4];
        int secondLength = serializer.Serialize(new SmallRecord { Count = 9, Name = "a much longer name than alpha" }, ref second);

        Assert.Equal(GoldenBytes(), first.AsSpan(0, firstLength).ToArray());
        Assert.Equal("a much longer name than alpha", serializer.Deserialize<SmallRecord>(second[..secondLength]).Name);
    }

    [Fact]
    public void A_stream_written_inside_another_is_the_same_as_one_written_alone()
    {
        NrbfSerializer serializer = NewSerializer();
        var wrapping = new WrappingRecord { Serializer = serializer, Inner = s_small, Name = "alpha" };

        byte[] outer = serializer.Serialize(wrapping);
        var read = serializer.Deserialize<WrappingRecord>(outer);

        Assert.Equal(GoldenBytes(), read.InnerBytes);
        Assert.Equal("alpha", read.Name);
        Assert.Equal(outer, serializer.Serialize(wrapping));

        var buffer = new MemoryStream();
        serializer.Serialize(wrapping, buffer);
        Assert.Equal(outer, buffer.ToArray());
    }

    [Fact]
    public void A_stream_carried_as_a_member_is_written_as_the_byte_array_of_that_stream()
    {
        NrbfSerializer serializer = NewSerializer();
        List<CarryingRecord> Records(bool i_asStream) =>
        [
            new() { Inner = s_small, AsStream = i_asStream },
            new() { Inner = null, AsStream = i_asStream },
            new() { Inner = new SmallRecord { Count = 9, Name = "beta" }, AsStream = i_asStream },
        ];

        byte[] carried = serializer.Serialize(Records(true));

        Assert.Equal(serializer.Serialize(Records(false)), carried);
        var read = serializer.Deserialize<List<CarryingRecord>>(carried);
        Assert.Equal(GoldenBytes(), CarryingRecord.Scramble(read[0].InnerBytes!));
        Assert.Null(read[1].InnerBytes);
        Assert.Equal("beta", serializer.Deserialize<SmallRecord>(CarryingRecord.Scramble(read[2].InnerBytes!)).Name);
    }

    /// <summary>Carries a value's stream, scrambled, either through the writer or as an array made first.</summary>
    public sealed class CarryingRecord : INrbfRecord
    {
        private const byte KEY = 0x5A;

        public SmallRecord? Inner;
        public bool AsStream;
        public byte[]? InnerBytes;

        public static byte[] Scramble(byte[] i_bytes)
        {
            Scramble(i_bytes, KEY);
            return i_bytes;
        }

        public void WriteMembers(NrbfRecordWriter writer)
        {
            if (Inner is null)
            {
                writer.Write<byte[]?>(nameof(InnerBytes), null);
            }
            else if (AsStream)
            {
                writer.WriteStream(nameof(InnerBytes), Inner, KEY, Scramble);
            }
            else
            {
                var registry = new NrbfTypeRegistry();
                registry.Register<SmallRecord>();
                writer.Write(nameof(InnerBytes), Scramble(new NrbfSerializer(registry).Serialize(Inner)));
            }
        }

        public void ReadMembers(NrbfRecordReader reader) => InnerBytes = reader.Read<byte[]?>(nameof(InnerBytes));

        private static void Scramble(Span<byte> io_bytes, byte i_key)
        {
            foreach (ref byte b in io_bytes)
            {
                b ^= i_key;
            }
        }
    }

    /// <summary>Writes a value's own stream as one of its members, as scrambled values do.</summary>
    public sealed class WrappingRecord : INrbfRecord
    {
        public NrbfSerializer? Serializer;
        public SmallRecord? Inner;
        public string? Name;
        public byte[]? InnerBytes;

        public void WriteMembers(NrbfRecordWriter writer)
        {
            writer.Write(nameof(Name), Name);
            writer.Write(nameof(InnerBytes), Serializer!.Serialize(Inner!));
        }

        public void ReadMembers(NrbfRecordReader reader)
        {
            Name = reader.Read<string?>(nameof(Name));
            InnerBytes = reader.Read<byte[]?>(nameof(InnerBytes));
        }
    }
}
