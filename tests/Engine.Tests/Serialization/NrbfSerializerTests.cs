/*
 * Checks that the serializer gives back what it wrote and refuses what it must not read or write.
 * Most tests build a serializer with NewSerializer, serialize a sample record and read the bytes
 * back through the same instance. Streams the writer would not produce come from damaging a valid
 * payload or from NullRunArray, which writes the records by hand. Unreadable input must surface as
 * NrbfFormatException, whereas a refusal to write shows as another exception type. Two tables
 * keyed by name feed the theories, which look up their case by that key.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

public class NrbfSerializerTests
{
    /// <summary>
    /// Each call builds its own registry. ForeignRecord is left out on purpose, since the refusal
    /// tests need a type that is not allowed. RepeatingRecord and MistypedRecord are registered so
    /// that they fail for their own faults and not for being unknown. Null limits leave the
    /// serializer on its defaults.
    /// </summary>
    private static NrbfSerializer NewSerializer(NrbfReadLimits? limits = null)
    {
        var registry = new NrbfTypeRegistry();
        registry.Register<SampleRecord>();
        registry.Register<DerivedSampleRecord>();
        registry.Register<EvolvingRecord>();
        registry.Register<ChainRecord>();
        registry.Register<MistypedRecord>();
        registry.Register<RepeatingRecord>();
        registry.Register<VaryingRecord>();
        return new NrbfSerializer(registry, limits);
    }

    /// <summary>
    /// The compiler fills in testFile with the path of the calling source file, so the data file is
    /// found beside the source and not in the output folder. The source tree must therefore still
    /// be at its build path when the tests run.
    /// </summary>
    private static string SourceFile(string name, [CallerFilePath] string testFile = "") => Path.Combine(Path.GetDirectoryName(testFile)!, name);

    /// <summary>
    /// Values sit at or near the ends of their ranges, so a wrong width or sign shows up. Texts
    /// holds a null, an empty text and a repeated one, and Kinds holds 99, which SampleKind does
    /// not define and which must still survive.
    /// </summary>
    private static SampleRecord FullRecord() => new()
    {
        Flag = true,
        Small = 200,
        Short = -12345,
        Count = int.MinValue,
        Unsigned = uint.MaxValue,
        Big = long.MinValue + 3,
        BigUnsigned = ulong.MaxValue - 1,
        Ratio = 0.1f,
        Precise = Math.PI,
        When = new DateTime(2025, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc),
        Span = TimeSpan.FromTicks(-123_456_789),
        Name = "Zoë ✓",
        Kind = SampleKind.Large,
        Bytes = [0, 1, 254, 255],
        Texts = ["a", null, "", "a"],
        Numbers = [3, -1, 4],
        Kinds = [SampleKind.Small, (SampleKind)99],
        Scores = new() { ["first"] = 1, ["second"] = -2 },
        Tags = ["x", "y"],
        Child = new DerivedSampleRecord { Name = "child", Extra = 42 },
        Children = [null, new SampleRecord { Name = "second child" }],
    };

    [Fact]
    public void A_record_with_every_member_kind_comes_back_equal()
    {
        NrbfSerializer serializer = NewSerializer();
        SampleRecord written = FullRecord();

        SampleRecord read = serializer.Deserialize<SampleRecord>(serializer.Serialize(written));

        Assert.Equal(written.Flag, read.Flag);
        Assert.Equal(written.Small, read.Small);
        Assert.Equal(written.Short, read.Short);
        Assert.Equal(written.Count, read.Count);
        Assert.Equal(written.Unsigned, read.Unsigned);
        Assert.Equal(written.Big, read.Big);
        Assert.Equal(written.BigUnsigned, read.BigUnsigned);
        Assert.Equal(written.Ratio, read.Ratio);
        Assert.Equal(written.Precise, read.Precise);
        Assert.Equal(written.When, read.When);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(DateTimeKind.Utc, read.When.Kind);
        Assert.Equal(written.Span, read.Span);
        Assert.Equal(written.Name, read.Name);
        Assert.Equal(written.Kind, read.Kind);
        Assert.Equal(written.Bytes, read.Bytes);
        Assert.Equal(written.Texts, read.Texts);
        Assert.Equal(written.Numbers, read.Numbers);
        Assert.Equal(written.Kinds, read.Kinds);
        Assert.Equal(written.Scores, read.Scores);
        Assert.Equal(written.Tags, read.Tags);
        // The member is declared as SampleRecord, so the exact type check proves that the stream
        // carries the runtime type. Count was never set on the child: 11 is its field initializer,
        // written and read like any other value.
        DerivedSampleRecord child = Assert.IsType<DerivedSampleRecord>(read.Child);
        Assert.Equal(("child", 42, 11), (child.Name, child.Extra, child.Count));
        Assert.Null(read.Children![0]);
        Assert.Equal("second child", read.Children[1]!.Name);
    }

    [Fact]
    public void Nones_and_empty_collections_stay_what_they_were()
    {
        NrbfSerializer serializer = NewSerializer();
        // Child, Kinds and Children stay null here, while the other collections are empty. Reading
        // must keep the two apart, and Assert.Empty fails on a null collection.
        var written = new SampleRecord { Name = "", Numbers = [], Scores = [], Tags = [], Bytes = [], Texts = [] };

        SampleRecord read = serializer.Deserialize<SampleRecord>(serializer.Serialize(written));

        Assert.Equal("", read.Name);
        Assert.Empty(read.Numbers!);
        Assert.Empty(read.Scores!);
        Assert.Empty(read.Tags!);
        Assert.Empty(read.Bytes!);
        Assert.Empty(read.Texts!);
        Assert.Null(read.Child);
        Assert.Null(read.Kinds);
        Assert.Null(read.Children);
    }

    [Fact]
    public void A_shared_object_is_written_once_and_read_back_shared_even_in_a_cycle()
    {
        NrbfSerializer serializer = NewSerializer();
        var shared = new SampleRecord { Name = "shared" };
        var root = new SampleRecord { Child = shared, Children = [shared, shared] };
        // Closes the cycle root to shared to root. It can only be set once both objects exist, and
        // a writer that followed references without remembering them would never finish.
        shared.Child = root;

        SampleRecord read = serializer.Deserialize<SampleRecord>(serializer.Serialize(root));

        Assert.Same(read.Child, read.Children![0]);
        Assert.Same(read.Child, read.Children[1]);
        Assert.Same(read, read.Child!.Child);
    }

    [Fact]
    public void Single_values_are_complete_streams_of_their_own()
    {
        NrbfSerializer serializer = NewSerializer();

        // The root here is a bare value with no record around it, and the type argument of
        // Deserialize says what the stream must hold.
        Assert.Equal(-7, serializer.Deserialize<int>(serializer.Serialize(-7)));
        Assert.True(serializer.Deserialize<bool>(serializer.Serialize(true)));
        Assert.Equal(2.5f, serializer.Deserialize<float>(serializer.Serialize(2.5f)));
        Assert.Equal(uint.MaxValue, serializer.Deserialize<uint>(serializer.Serialize(uint.MaxValue)));
        Assert.Equal(long.MaxValue, serializer.Deserialize<long>(serializer.Serialize(long.MaxValue)));
        Assert.Equal(new DateTime(2000, 1, 2), serializer.Deserialize<DateTime>(serializer.Serialize(new DateTime(2000, 1, 2))));
        Assert.Equal(TimeSpan.FromHours(3), serializer.Deserialize<TimeSpan>(serializer.Serialize(TimeSpan.FromHours(3))));
        Assert.Equal("text", serializer.Deserialize<string>(serializer.Serialize("text")));
        Assert.Equal(SampleKind.Small, serializer.Deserialize<SampleKind>(serializer.Serialize(SampleKind.Small)));
        Assert.Equal([1, 2], serializer.Deserialize<List<int>>(serializer.Serialize(new List<int> { 1, 2 })));
    }

    [Fact]
    public void A_member_missing_from_an_older_stream_keeps_its_default_and_a_dropped_member_is_skipped()
    {
        NrbfSerializer serializer = NewSerializer();
        // The old layout writes Kept and Removed only, so the 99 in Added never enters the stream.
        // The reader passes the field's current value as the fallback, which on a new record is
        // the initializer's 5, and it never asks for Removed.
        var old = new EvolvingRecord { WriteOldLayout = true, Kept = 3, Removed = "gone", Added = 99 };

        EvolvingRecord read = serializer.Deserialize<EvolvingRecord>(serializer.Serialize(old));

        Assert.Equal(3, read.Kept);
        Assert.Equal(5, read.Added);
    }

    [Fact]
    public void Records_of_one_type_with_other_members_than_the_first_keep_theirs_and_what_they_share()
    {
        NrbfSerializer serializer = NewSerializer();
        var shared = new VaryingRecord { Name = "shared" };

        // The second and third records stray from the first one's members only after a text and a child
        // of their own are written; the last record refers to both again.
        var records = new List<VaryingRecord>
        {
            new() { Name = "first", Child = shared },
            new() { Name = "second", Child = new VaryingRecord { Name = "own child" }, Extra = 42 },
            new() { Name = "third", CutShort = true },
            new() { Name = "second", Child = shared },
        };
        // Replaces the shared child given above, because an element cannot refer to its neighbour
        // inside the initializer. The fourth record now repeats both the name and the child object
        // of the second.
        records[3].Child = records[1].Child;

        // The bytes are pinned as the writer gave them when each record's members were gathered first.
        byte[] written = serializer.Serialize(records);
        // Any change to the names, order or types of VaryingRecord's members changes these bytes
        // and fails the comparison, even if the round trip still works.
        Assert.Equal(File.ReadAllBytes(SourceFile("varying-records.nrbf")), written);

        List<VaryingRecord> read = serializer.Deserialize<List<VaryingRecord>>(written);

        Assert.Equal(["first", "second", "third", "second"], read.Select(r => r.Name));
        Assert.Equal([null, 42, null, null], read.Select(r => r.Extra));
        // CutShort is not stored: the reader infers it from a missing Child member. The "own
        // child" record has no child either, but it writes a null Child and so does not count as
        // cut short.
        Assert.Equal([false, false, true, false], read.Select(r => r.CutShort));
        Assert.Equal("shared", read[0].Child!.Name);
        Assert.Equal("own child", read[1].Child!.Name);
        Assert.Same(read[1].Child, read[3].Child);
    }

    /// <summary>
    /// Each function turns a valid payload into a broken one. The two closest to valid differ by a
    /// single byte, one lacking the last and one carrying an extra zero, so the reader must check
    /// that the stream ends exactly where it should. XOR with a non-zero value changes every byte,
    /// including the first.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> s_damages = new()
    {
        ["empty"] = _ => [],
        ["foreign bytes"] = _ => "not a save file at all"u8.ToArray(),
        ["truncated"] = bytes => bytes[..(bytes.Length / 2)],
        ["missing its end"] = bytes => bytes[..^1],
        ["trailing bytes"] = bytes => [.. bytes, 0],
        ["scrambled"] = bytes => bytes.Select(b => (byte)(b ^ 0x5A)).ToArray(),
    };

    public static TheoryData<string> DamagedPayloads => new(s_damages.Keys);

    [Theory]
    [MemberData(nameof(DamagedPayloads))]
    public void A_damaged_payload_is_a_format_error(string damage)
    {
        NrbfSerializer serializer = NewSerializer();
        byte[] payload = s_damages[damage](serializer.Serialize(FullRecord()));

        // Assert.Throws accepts this exact type only, so an end-of-stream or index exception
        // leaking out of the reader fails the test.
        var failure = Assert.Throws<NrbfFormatException>(() => serializer.Deserialize<SampleRecord>(payload));
        Assert.False(string.IsNullOrEmpty(failure.Message), damage);
    }

    [Fact]
    public void A_stream_naming_a_type_off_the_allow_list_or_of_another_type_is_refused()
    {
        // This registry allows ForeignRecord, so the stream itself is well formed and only the
        // reader's list stands against it.
        var writerRegistry = new NrbfTypeRegistry();
        writerRegistry.Register<ForeignRecord>();
        writerRegistry.Register<ChainRecord>();
        byte[] foreign = new NrbfSerializer(writerRegistry).Serialize(new ForeignRecord { Count = 1 });
        byte[] chain = new NrbfSerializer(writerRegistry).Serialize(new ChainRecord());
        NrbfSerializer reader = NewSerializer();

        // ForeignRecord implements INrbfRecord, so the requested type would fit and the refusal
        // has to come from the allow list. The next three use allowed types or plain values that
        // do not match the type asked for.
        Assert.Throws<NrbfFormatException>(() => reader.Deserialize<INrbfRecord>(foreign));
        Assert.Throws<NrbfFormatException>(() => reader.Deserialize<SampleRecord>(chain));
        Assert.Throws<NrbfFormatException>(() => reader.Deserialize<int>(chain));
        Assert.Throws<NrbfFormatException>(() => reader.Deserialize<SampleRecord>(reader.Serialize(5)));
    }

    [Fact]
    public void A_member_of_another_type_is_a_format_error()
    {
        NrbfSerializer serializer = NewSerializer();

        Assert.Throws<NrbfFormatException>(() => serializer.Deserialize<MistypedRecord>(serializer.Serialize(new MistypedRecord())));
    }

    [Fact]
    public void Reading_stops_at_the_depth_the_size_and_the_value_count_it_allows()
    {
        NrbfSerializer writer = NewSerializer();
        byte[] deep = writer.Serialize(ChainRecord.OfLength(40));
        // Each SampleRecord writes 21 members, so the 50 children alone hold 1,050, well above the
        // limit of 500 used below.
        byte[] many = writer.Serialize(new SampleRecord { Children = Enumerable.Range(0, 50).Select(_ => (SampleRecord?)new SampleRecord()).ToList() });

        // Reading the same chain under the default limits shows that the refusal at depth 20 comes
        // from the limit and not from the payload.
        Assert.Equal(40, writer.Deserialize<ChainRecord>(deep).Length());
        Assert.Throws<NrbfFormatException>(() => NewSerializer(new NrbfReadLimits { MaxDepth = 20 }).Deserialize<ChainRecord>(deep));
        Assert.Throws<NrbfFormatException>(() => NewSerializer(new NrbfReadLimits { MaxValues = 500 }).Deserialize<SampleRecord>(many));
        Assert.Throws<NrbfFormatException>(() => NewSerializer(new NrbfReadLimits { MaxPayloadBytes = many.Length - 1 }).Deserialize<SampleRecord>(many));
    }

    /// <summary>
    /// A stream whose root array declares <paramref name="length"/> elements and holds them as one run of
    /// nulls (packed primitives hold nothing at all): under a hundred bytes that would ask for gigabytes
    /// if the length were trusted.
    /// </summary>
    private static byte[] NullRunArray(SerializationRecordType arrayRecord, int length)
    {
        const int rootId = 1;
        const int libraryId = 2;
        using var bytes = new MemoryStream();
        using var output = new BinaryWriter(bytes);
        // The stream header is the record type followed by the root id, the header id and the
        // major and minor version. The root id must match the id given to the array below.
        output.Write((byte)SerializationRecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        if (arrayRecord == SerializationRecordType.BinaryArray)
        {
            // An array of records, its element class named through a library record.
            output.Write((byte)SerializationRecordType.BinaryLibrary);
            output.Write(libraryId);
            output.Write(typeof(SampleRecord).Assembly.GetName().Name!);
        }

        output.Write((byte)arrayRecord);
        output.Write(rootId);
        switch (arrayRecord)
        {
            case SerializationRecordType.BinaryArray:
                output.Write((byte)0); // one-dimensional
                output.Write(1);
                output.Write(length);
                // The element type is followed by its class name and the id of the library record
                // written above, which has to come first.
                output.Write((byte)NrbfBinaryType.Class);
                output.Write(typeof(SampleRecord).FullName!);
                output.Write(libraryId);
                break;
            case SerializationRecordType.ArraySinglePrimitive:
                output.Write(length);
                output.Write((byte)NrbfPrimitiveType.Int32);
                // Primitive elements follow their array without record headers and cannot be null,
                // so no null run is written and the stream ends right after the declared length.
                output.Write((byte)SerializationRecordType.MessageEnd);
                return bytes.ToArray();
            default:
                output.Write(length);
                break;
        }

        // One null-run record stands for all the elements in five bytes, whatever the length.
        output.Write((byte)SerializationRecordType.ObjectNullMultiple);
        output.Write(length);
        output.Write((byte)SerializationRecordType.MessageEnd);
        return bytes.ToArray();
    }

    /// <summary>
    /// Each entry pairs a payload with the call that reads it, because the array type is a type
    /// argument and differs by case. With 8-byte references, even the 1,000,001 element array would
    /// take about 8 MB, twice what the test tolerates.
    /// </summary>
    private static readonly Dictionary<string, (byte[] Payload, Func<NrbfSerializer, byte[], object?> Read)> s_hugeDeclaredArrays = new()
    {
        ["records"] = (NullRunArray(SerializationRecordType.BinaryArray, Array.MaxLength), (s, p) => s.Deserialize<SampleRecord?[]>(p)),
        ["records just past the limit"] = (NullRunArray(SerializationRecordType.BinaryArray, 1_000_001), (s, p) => s.Deserialize<SampleRecord?[]>(p)),
        ["texts"] = (NullRunArray(SerializationRecordType.ArraySingleString, Array.MaxLength), (s, p) => s.Deserialize<string?[]>(p)),
        ["packed integers"] = (NullRunArray(SerializationRecordType.ArraySinglePrimitive, Array.MaxLength), (s, p) => s.Deserialize<int[]>(p)),
    };

    public static TheoryData<string> HugeDeclaredArrays => new(s_hugeDeclaredArrays.Keys);

    [Theory]
    [MemberData(nameof(HugeDeclaredArrays))]
    public void An_array_longer_than_the_value_limit_is_refused_before_it_is_made(string kind)
    {
        var (payload, read) = s_hugeDeclaredArrays[kind];
        NrbfSerializer serializer = NewSerializer();
        // A length of 3 reads correctly, so the hand-written layout is valid and the refusal below
        // is due to the length. It also runs the reader once before allocations are measured.
        Assert.Equal(3, serializer.Deserialize<SampleRecord?[]>(NullRunArray(SerializationRecordType.BinaryArray, 3)).Length);

        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<NrbfFormatException>(() => read(serializer, payload));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 4 * 1024 * 1024, $"{kind}: {payload.Length} bytes made the reader allocate {allocated} bytes");
    }

    [Fact]
    public void Writing_refuses_what_could_not_be_read_back()
    {
        NrbfSerializer serializer = NewSerializer();

        // In turn: a type missing from the registry, a member name used twice, a type the format
        // has no form for, and a null root, although null members are allowed.
        Assert.Throws<InvalidOperationException>(() => serializer.Serialize(new ForeignRecord()));
        Assert.Throws<InvalidOperationException>(() => serializer.Serialize(new RepeatingRecord()));
        Assert.Throws<NotSupportedException>(() => serializer.Serialize(new object()));
        Assert.Throws<ArgumentNullException>(() => serializer.Serialize<SampleRecord?>(null));
    }
}
