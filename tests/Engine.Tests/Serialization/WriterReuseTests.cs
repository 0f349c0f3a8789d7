using System.Runtime.CompilerServices;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>
/// Stream writers are kept per thread and reused: nothing of one stream may reach the next, whether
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
