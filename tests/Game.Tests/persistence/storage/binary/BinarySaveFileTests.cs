/*
 * Checks that save records go to disk and back through BinSerializationUtils, and that bad files
 * end in a null record and a false flag instead of an exception. Saving serializes the record,
 * scrambles the bytes if an EzEncDec is given and keeps a checksum file beside the data; loading
 * reverses this. Several tests build a file by hand from the same serializer and scrambler, so
 * that they reach one chosen failure. RootHost supplies the data folder and the log, and errors a
 * test provokes are announced with ExpectError before they happen.
 */
using CorvaneShared.Serialization;
using Game.Tests.Core.Root;

namespace Game.Tests.Persistence.Storage.Binary;

public class BinarySaveFileTests
{
    private const long KEY = 0x0123_4567_89AB_CDEF;
    private const string LOG = "CorvaneShared.Serialization.BinSerializationUtils";

    /// <summary>
    /// A record type must be on the allow-list before it can be saved. This runs again for every
    /// test case in the same process, so registering has to bear repetition.
    /// </summary>
    public BinarySaveFileTests() => SampleSaveData.Register();

    private static SampleSaveData Sample() => new() { m_version = 3, m_name = "saved", m_levels = [1, 2, 3] };

    [Fact]
    public void A_record_written_with_a_key_reads_back_equal_with_that_key_only()
    {
        using var host = new RootHost(i_withRoot: false);
        host.Host.ExpectError(LOG, "Error during de-serialization of sample.dat: ");
        var path = Path.Combine(host.Host.DataFolder, "Metagame", "sample.dat");

        Assert.True(BinSerializationUtils.SaveObjectToFile(Sample(), path, new EzEncDec(KEY)));
        var read = BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(path, new EzEncDec(KEY), out var bSuccess);
        // KEY + 1 changes only the lowest key byte, 0xEF to 0xF0. The key repeats every eight
        // bytes, so only every eighth byte of the file comes out wrong, starting with the first,
        // and that must be enough to fail.
        var wrongKey = BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(path, new EzEncDec(KEY + 1), out var bWrongKey);
        var noKey = BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(path, out var bNoKey);

        Assert.True(bSuccess);
        Assert.Equal((3, "saved"), (read!.m_version, read.m_name));
        Assert.Equal([1, 2, 3], read.m_levels);
        Assert.Equal((false, false, null, null), (bWrongKey, bNoKey, wrongKey, noKey));
        // One error for each of the two failed reads; the good read adds none.
        Assert.Equal(2, host.Log.From(LOG).Count());
    }

    [Fact]
    public void A_missing_file_is_an_unsuccessful_read_without_a_log()
    {
        using var host = new RootHost(i_withRoot: false);

        var read = BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(Path.Combine(host.Host.DataFolder, "none.dat"), new EzEncDec(KEY), out var bSuccess);

        Assert.Null(read);
        Assert.False(bSuccess);
        // Unlike a damaged file, a missing one is reported only through the flag.
        Assert.Empty(host.Log.From(LOG));
    }

    /// <summary>
    /// Each function turns the plain bytes of a good record into damaged ones. The last two return
    /// well-formed data of the wrong type, which must fail like broken data.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> s_damages = new()
    {
        ["empty"] = _ => [],
        ["foreign bytes"] = _ => "<xml>a cloud download of something else</xml>"u8.ToArray(),
        ["truncated"] = i_bytes => i_bytes[..(i_bytes.Length - 7)],
        ["another record type"] = _ => SaveRecordTypes.Serializer.Serialize(new SaveGameIndex { Index = 1 }),
        ["a bare value"] = _ => SaveRecordTypes.Serializer.Serialize(42),
    };

    /// <summary>
    /// Passes only the names, because delegates cannot be serialized as theory data; the test looks
    /// the function up again.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new(s_damages.Keys);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_file_is_a_logged_failure_never_an_exception(string i_damage)
    {
        using var host = new RootHost(i_withRoot: false);
        host.Host.ExpectError(LOG, "Error during de-serialization");
        var path = Path.Combine(host.Host.DataFolder, "sample.dat");
        var plain = SaveRecordTypes.Serializer.Serialize(Sample());
        // The damage is done before scrambling, so unscrambling works and the failure comes from
        // the content. Writing the file directly leaves no checksum file beside it, so the load
        // goes on to the deserializer.
        File.WriteAllBytes(path, new EzEncDec(KEY).ProcessBytes(s_damages[i_damage](plain)));

        var read = BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(path, new EzEncDec(KEY), out var bSuccess);

        Assert.Null(read);
        Assert.False(bSuccess, i_damage);
        Assert.Single(host.Log.From(LOG));
    }

    [Fact]
    public void A_byte_flipped_in_a_plain_value_is_found_by_the_checksum_and_the_file_kept_aside_while_a_file_from_before_checksums_reads_as_it_is()
    {
        using var host = new RootHost(i_withRoot: false);
        var path = Path.Combine(host.Host.DataFolder, "sample.dat");
        Assert.True(BinSerializationUtils.SaveObjectToFile(Sample(), path, new EzEncDec(KEY)));
        var damaged = File.ReadAllBytes(path);
        // The scrambler keeps each byte's position, so the place of "saved" in the unscrambled
        // copy is its place in the file, and a bit flipped in the scrambled byte flips in the
        // plain one: 's' 0x73 becomes 'r' 0x72. The record stays well-formed, so only the checksum
        // can notice. The file is read a second time because ProcessBytes changes the array it is
        // given.
        damaged[new EzEncDec(KEY).ProcessBytes(File.ReadAllBytes(path)).AsSpan().IndexOf("saved"u8)] ^= 0x01;
        File.WriteAllBytes(path, damaged);

        Assert.Null(BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(path, new EzEncDec(KEY), out var bRead));
        Assert.False(bRead);
        // Kept as a copy: the file under its own name is still there and is loaded again below.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged"));
        Assert.Equal(["sample.dat does not match its checksum: it is damaged and not read"],
            host.Log.From(LOG).Where(i_e => i_e.Level == Engine.Logging.LogLevel.Warning).Select(i_e => i_e.Message));

        // With no checksum file there is nothing to compare, so the same bytes now load, flipped
        // letter included.
        File.Delete(SaveChecksum.PathOf(path));
        Assert.Equal("raved", BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(path, new EzEncDec(KEY), out _)!.m_name);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_readable_though_its_checksum_is_already_written()
    {
        using var host = new RootHost(i_withRoot: false);
        var path = Path.Combine(host.Host.DataFolder, "sample.dat");
        Assert.True(BinSerializationUtils.SaveObjectToFile(Sample(), path, new EzEncDec(KEY)));
        var checksumBefore = File.ReadAllBytes(SaveChecksum.PathOf(path));
        var newer = new EzEncDec(KEY).ProcessBytes(SaveRecordTypes.Serializer.Serialize(new SampleSaveData { m_name = "newer" }));

        // The callback runs after the new checksum is written but before the new data replaces the
        // old, and its exception stands for a crash at that point.
        Assert.Throws<IOException>(() => FileUtils.WriteSaveFileReplacing(path, newer, () => throw new IOException("No space left on device")));

        var read = BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(path, new EzEncDec(KEY), out var bSuccess);
        Assert.True(bSuccess);
        Assert.Equal("saved", read!.m_name);
        // The checksum file has already changed, yet the old data loaded without a warning.
        // Whoever changes the order of these writes must keep the old file readable at every step.
        Assert.NotEqual(checksumBefore, File.ReadAllBytes(SaveChecksum.PathOf(path)));
        // The failed write leaves no temporary file behind, and the load made no .damaged copy.
        Assert.Equal(["sample.dat", "sample.dat.crc"], Directory.GetFiles(host.Host.DataFolder, "sample*").Select(Path.GetFileName).Order());
        Assert.Empty(host.Log.From(LOG));
    }

    [Fact]
    public void A_record_that_cannot_be_written_fails_with_a_log_and_keeps_the_old_file()
    {
        using var host = new RootHost(i_withRoot: false);
        host.Host.ExpectError(LOG, "Error during serialization of sample.dat: ");
        var path = Path.Combine(host.Host.DataFolder, "sample.dat");
        Assert.True(BinSerializationUtils.SaveObjectToFile(Sample(), path));

        // One type that is not on the allow-list and one null record: both must fail before the
        // existing file is touched, which the read below confirms.
        Assert.False(BinSerializationUtils.SaveObjectToFile(new NotAllowedSaveData(), path));
        Assert.False(BinSerializationUtils.SaveObjectToFile<SampleSaveData?>(null, path));

        Assert.Equal("saved", BinSerializationUtils.LoadObjectFromFile<SampleSaveData>(path, out _)!.m_name);
        Assert.Equal(2, host.Log.From(LOG).Count());
    }

    [Fact]
    public void A_record_that_puts_itself_on_the_allow_list_reads_from_an_earlier_run_before_this_process_made_one()
    {
        using var host = new RootHost(i_withRoot: false);
        var path = Path.Combine(host.Host.DataFolder, "earlier.dat");

        // What an earlier run wrote; no test makes one of these records, so its class constructor has not run.
        File.WriteAllBytes(path, Convert.FromHexString(
            "0001000000FFFFFFFF01000000000000000C020000000A47616D652E546573747305010000005147616D652E54657374" +
            "732E50657273697374656E63652E53746F726167652E42696E6172792E42696E6172795361766546696C655465737473" +
            "2B53656C665265676973746572696E67536176654461746101000000076D5F76616C7565000802000000070000000B"));
        // Using a type as a type argument does not run its static constructor, so the load itself
        // must bring about the registration before it checks the allow-list.
        var read = BinSerializationUtils.LoadObjectFromFile<SelfRegisteringSaveData>(path, out var bSuccess);

        Assert.True(bSuccess);
        Assert.Equal(7, read!.m_value);
    }

    // Long enough for whole vectors, whole 8-byte groups after them and a few bytes after those.
    [Theory]
    [InlineData(9)]
    [InlineData(203)]
    public void The_scrambler_repeats_the_key_bytes_lowest_first_and_undoes_itself(int i_length)
    {
        var key = 0x0807_0605_0403_0201L;
        var bytes = new byte[i_length];

        // The input is all zeros, so the output is the repeated key itself. The return value is
        // ignored because the array is changed in place.
        new EzEncDec(key).ProcessBytes(bytes);

        // The value is 1 + i % 8: index 7 gives 8, index 8 gives 1 again, and index 202, the last
        // of 203, gives 3.
        Assert.Equal(Enumerable.Range(0, i_length).Select(i_i => (byte)(1 + (i_i % 8))), bytes);
        Assert.Equal(new byte[i_length], new EzEncDec(key).ProcessBytes(bytes));
        Assert.Empty(new EzEncDec(key).ProcessBytes([]));
    }

    /// <summary>A record nobody put on the save allow-list.</summary>
    private sealed class NotAllowedSaveData : Engine.Serialization.INrbfRecord
    {
        /// <summary>
        /// Writes an ordinary member, so the refusal can only be due to the missing registration.
        /// </summary>
        public void WriteMembers(Engine.Serialization.NrbfRecordWriter i_writer) => i_writer.Write("m_value", 1);

        public void ReadMembers(Engine.Serialization.NrbfRecordReader i_reader)
        {
        }
    }

    /// <summary>A record that puts itself on the allow-list when its type is first used, as most save records of the game do.</summary>
    private sealed class SelfRegisteringSaveData : Engine.Serialization.INrbfRecord
    {
        /// <summary>
        /// The field's name is also the member name in the file, so renaming it would cut the link
        /// to files written earlier.
        /// </summary>
        public int m_value;

        /// <summary>
        /// An explicit static constructor runs only when the type is first created or one of its
        /// static members is used. A test that creates this record elsewhere would register it
        /// early and spoil the test that relies on this.
        /// </summary>
        static SelfRegisteringSaveData() => SaveRecordTypes.Registry.Register<SelfRegisteringSaveData>();

        public void WriteMembers(Engine.Serialization.NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_value), m_value);

        public void ReadMembers(Engine.Serialization.NrbfRecordReader i_reader) => m_value = i_reader.Read(nameof(m_value), m_value);
    }
}
