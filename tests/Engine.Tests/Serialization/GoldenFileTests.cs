/*
 * Compares the serializer's output with files kept beside the tests, byte for byte, and then reads
 * the same bytes through both NrbfDecoder and the serializer's own reader. All but one test share
 * a single SmallRecord, so its values, the golden file and the expected members must change
 * together. A further test does the same for lists of records with empty and filled collections.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>
/// The bytes our writer gives for a small record are pinned in a file, so a change to the writer that
/// would make old saves unreadable shows here; the platform's decoder must read those bytes on its own.
/// </summary>
public class GoldenFileTests
{
    private static readonly SmallRecord s_record = new() { Count = 7, Name = "alpha", Flag = true, Values = [1, 2, 3], Kind = SampleKind.Large };

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the golden files are looked
    /// for in the source folder, not the build output; the source tree must still be at that path
    /// when the tests run.
    /// </summary>
    private static string GoldenPath([CallerFilePath] string testFile = "") => Path.Combine(Path.GetDirectoryName(testFile)!, "small-record.nrbf");

    private static NrbfSerializer NewSerializer()
    {
        var registry = new NrbfTypeRegistry();
        registry.Register<SmallRecord>();
        return new NrbfSerializer(registry);
    }

    [Fact]
    public void Our_writer_gives_the_golden_bytes()
    {
        Assert.Equal(File.ReadAllBytes(GoldenPath()), NewSerializer().Serialize(s_record));
    }

    [Fact]
    public void The_platform_decoder_reads_the_golden_bytes_as_the_expected_members()
    {
        using FileStream golden = File.OpenRead(GoldenPath());

        ClassRecord root = NrbfDecoder.DecodeClassRecord(golden);

        Assert.Equal("Engine.Tests.Serialization.SmallRecord", root.TypeName.FullName);
        Assert.Equal("Engine.Tests", root.TypeName.AssemblyName?.Name);
        // The order counts too: members are expected in the order listed here.
        Assert.Equal(["Count", "Name", "Flag", "Values", "Kind"], root.MemberNames);
        Assert.Equal(7, root.GetInt32("Count"));
        Assert.Equal("alpha", root.GetString("Name"));
        Assert.True(root.GetBoolean("Flag"));
        ClassRecord values = root.GetClassRecord("Values")!;
        Assert.True(values.TypeNameMatches(typeof(List<int>)));
        Assert.Equal(3, values.GetInt32("_size"));
        // The stored array holds exactly the three values, with no spare capacity after them.
        Assert.Equal([1, 2, 3], ((SZArrayRecord<int>)values.GetArrayRecord("_items")!).GetArray());
        ClassRecord kind = root.GetClassRecord("Kind")!;
        Assert.True(kind.TypeNameMatches(typeof(SampleKind)));
        // An enum is stored as a record of its own, with its number in the member value__.
        Assert.Equal((int)SampleKind.Large, kind.GetInt32("value__"));
    }

    [Fact]
    public void Sets_and_dictionaries_give_the_golden_bytes_the_empty_ones_sharing_one_empty_array()
    {
        var registry = new NrbfTypeRegistry();
        registry.Register<SampleRecord>();
        var serializer = new NrbfSerializer(registry);
        List<SampleRecord> records =
        [
            new() { Scores = new(), Tags = new() },
            new() { Scores = new() { ["one"] = 1, ["two"] = 2 }, Tags = ["x", "y"] },
            new() { Scores = new(), Tags = new() },
        ];

        byte[] written = serializer.Serialize(records);

        Assert.Equal(File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(GoldenPath())!, "empty-collections.nrbf")), written);
        List<SampleRecord> read = serializer.Deserialize<List<SampleRecord>>(written);
        // Empty dictionaries come back empty and not null, and the filled one between them stays
        // apart from the array the empty ones share.
        Assert.Equal([0, 2, 0], read.Select(r => r.Scores!.Count));
        Assert.Equal(2, read[1].Scores!["two"]);
        // Sorted first, since a set promises no order.
        Assert.Equal(["x", "y"], read[1].Tags!.Order());
    }

    [Fact]
    public void Our_reader_reads_the_golden_bytes_back()
    {
        SmallRecord read = NewSerializer().Deserialize<SmallRecord>(File.ReadAllBytes(GoldenPath()));

        Assert.Equal((7, "alpha", true, SampleKind.Large), (read.Count, read.Name, read.Flag, read.Kind));
        Assert.Equal([1, 2, 3], read.Values);
    }
}
