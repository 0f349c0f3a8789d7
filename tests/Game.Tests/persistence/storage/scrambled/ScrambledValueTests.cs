/*
 * Tests how wrapped values are stored, hidden and recovered within a save record. Sample builds a
 * filled record, and the tests send it through the serializer alone or through a file that is
 * additionally processed with EzEncDec. Some read it back and compare values, while others search
 * the raw bytes, decode the layout with the platform's NRBF decoder, or alter bytes or the version
 * number first. Together they fix a rule: a value that cannot be unscrambled reads as its type's
 * empty value and leaves the rest of the record intact.
 */
using System.Formats.Nrbf;
using System.Reflection;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Serialization;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Storage.Binary;

namespace Game.Tests.Persistence.Storage.Scrambled;

public class ScrambledValueTests
{
    private const long KEY = 0x1122_3344_5566_7788;

    public ScrambledValueTests() => ScrambledSaveData.Register();

    /// <summary>
    /// The values are picked to be recognisable: both texts contain the word Secret, so one byte
    /// search covers them, and the counter of 4,000,000,000 is above the int maximum of
    /// 2,147,483,647, so a signed conversion would show.
    /// </summary>
    private static ScrambledSaveData Sample() => new()
    {
        m_flag = new(true),
        m_coins = new(0x3A5C_7E91),
        m_lastSeen = new(1_767_225_600L),
        m_ratio = new(0.75f),
        m_counter = new(4_000_000_000u),
        m_playerName = new("Secret Player Name"),
        m_levels = new([10, 20, 30]),
        m_nested = new(new SampleSaveData { m_name = "Nested Secret" }),
        m_power = new(ESamplePower.Rocket),
        m_plain = 77,
    };

    /// <summary>
    /// Stays in memory, without the file and its EzEncDec layer, and throws away the damaged-value
    /// count.
    /// </summary>
    private static ScrambledSaveData RoundTrip(ScrambledSaveData i_written) =>
        SaveRecordTypes.Serializer.Deserialize<ScrambledSaveData>(SaveRecordTypes.Serializer.Serialize(i_written));

    /// <summary>
    /// Gives the offset of the first match, or -1 when the bytes do not occur.
    /// </summary>
    private static int IndexOf(byte[] i_haystack, byte[] i_needle) => i_haystack.AsSpan().IndexOf(i_needle);

    [Fact]
    public void Every_kind_of_scrambled_value_comes_back_and_none_shows_plain_in_the_stream()
    {
        using var host = new RootHost(i_withRoot: false);
        var written = Sample();
        var stream = SaveRecordTypes.Serializer.Serialize(written);

        var read = SaveRecordTypes.Serializer.Deserialize<ScrambledSaveData>(stream);

        Assert.True(read.m_flag.GetObjectData());
        Assert.Equal(0x3A5C_7E91, read.m_coins.GetObjectData());
        Assert.Equal(1_767_225_600L, read.m_lastSeen.GetObjectData());
        Assert.Equal(0.75f, read.m_ratio.GetObjectData());
        Assert.Equal(4_000_000_000u, read.m_counter.GetObjectData());
        Assert.Equal("Secret Player Name", read.m_playerName.GetObjectData());
        Assert.Equal([10, 20, 30], read.m_levels.GetObjectData());
        Assert.Equal("Nested Secret", read.m_nested.GetObjectData()!.m_name);
        Assert.Equal(ESamplePower.Rocket, read.m_power.GetValue);
        Assert.Equal(77, read.m_plain);
        Assert.Equal(1, read.m_coins.GetObfusVersion());
        // Three searches must fail: the plain text, the raw four bytes of the coin value, and the
        // complete stream the serializer would produce for that integer.
        Assert.Equal(-1, IndexOf(stream, "Secret"u8.ToArray()));
        Assert.Equal(-1, IndexOf(stream, BitConverter.GetBytes(0x3A5C_7E91)));
        Assert.Equal(-1, IndexOf(stream, SaveRecordTypes.Serializer.Serialize(0x3A5C_7E91)));
    }

    /// <summary>
    /// Decoding with NrbfDecoder checks the stored layout without relying on the game's own reader,
    /// which could hide a matching mistake in writer and reader.
    /// </summary>
    [Fact]
    public void A_wrapper_is_stored_as_its_version_and_scrambled_bytes_and_an_enum_wrapper_by_name()
    {
        using var host = new RootHost(i_withRoot: false);
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveRecordTypes.Serializer.Serialize(Sample())));

        var coins = root.GetClassRecord("m_coins")!;
        Assert.Equal(["m_obfusVersion", "m_objData"], coins.MemberNames);
        Assert.Equal(1, coins.GetInt32("m_obfusVersion"));
        var inner = ((SZArrayRecord<byte>)coins.GetArrayRecord("m_objData")!).GetArray();
        Assert.False(NrbfDecoder.StartsWithPayloadHeader(inner));
        Assert.Equal(0x3A5C_7E91, BasicObfuscator.GetInstance().DeobfuscateObj<int>(1, inner));
        Assert.Equal("Rocket", root.GetClassRecord("m_power")!.GetString("value"));
    }

    [Fact]
    public void A_tampered_scrambled_value_reads_empty_and_the_rest_of_the_record_loads()
    {
        using var host = new RootHost(i_withRoot: false);
        var written = Sample();
        var stream = SaveRecordTypes.Serializer.Serialize(written);
        // Scrambling the same value again with the same version yields the same bytes, which is
        // how the wrapper's content is located inside the stream.
        var coinsBytes = BasicObfuscator.GetInstance().ObfuscateObj(1, written.m_coins.GetObjectData())!;
        var at = IndexOf(stream, coinsBytes);
        Assert.True(at > 0);
        // Inverting one byte damages the scrambled content but not the record around it, so the
        // outer stream still parses.
        stream[at] ^= 0xFF;
        var path = Path.Combine(host.Host.DataFolder, "scrambled.dat");
        File.WriteAllBytes(path, new EzEncDec(KEY).ProcessBytes(stream));

        var (read, bSuccess, damagedValues, _) = BinSerializationUtils.ReadSaveFile<ScrambledSaveData>(path, new EzEncDec(KEY));

        // The load counts as a success with one damaged value: the coins fall back to 0 and keep
        // version 1, and the other members are unaffected.
        Assert.True(bSuccess);
        Assert.Equal(1, damagedValues);
        Assert.Equal(0, read!.m_coins.GetObjectData());
        Assert.Equal(1, read.m_coins.GetObfusVersion());
        Assert.Equal("Secret Player Name", read.m_playerName.GetObjectData());
        Assert.Equal(77, read.m_plain);
    }

    /// <summary>
    /// Nested streams share the value budget of the outer one. With a limit of 1000, for example,
    /// each list would hold 600 nulls: one fits, but two add up to 1200 and are refused.
    /// </summary>
    [Fact]
    public void The_streams_inside_scrambled_values_count_against_the_value_limit_of_the_file()
    {
        using var host = new RootHost(i_withRoot: false);
        // This wrapper type is not among those the sample record registers, so it needs its own
        // entry.
        SaveRecordTypes.Registry.Register<ObfuscatedObject<List<string?>?>>();
        var serializer = SaveRecordTypes.Serializer;
        var overHalfTheLimit = (int)(serializer.Limits.MaxValues * 6 / 10);
        ObfuscatedObject<List<string?>?> Texts() => new([.. new string?[overHalfTheLimit]]);

        // Each inner stream alone is within the limit; two of them in one file are not.
        var one = serializer.Deserialize<List<ObfuscatedObject<List<string?>?>>>(serializer.Serialize(new List<ObfuscatedObject<List<string?>?>> { Texts() }));
        var two = serializer.Serialize(new List<ObfuscatedObject<List<string?>?>> { Texts(), Texts() });

        Assert.Equal(overHalfTheLimit, one[0].GetObjectData()!.Count);
        Assert.Throws<NrbfFormatException>(() => serializer.Deserialize<List<ObfuscatedObject<List<string?>?>>>(two));
    }

    [Fact]
    public void A_value_of_an_unknown_version_reads_empty_keeps_its_version_and_is_written_back_empty()
    {
        using var host = new RootHost(i_withRoot: false);
        var written = Sample();
        typeof(ObfuscatedType).GetField("m_obfusVersion", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(written.m_coins, 2);

        var read = SaveRecordTypes.Serializer.Deserialize<ScrambledSaveData>(SaveRecordTypes.Serializer.Serialize(written), out var damagedValues);
        var again = RoundTrip(read);

        // An unknown version is not counted as damage. The value reads as 0 but the 2 is kept, and
        // a second save and load gives the same pair.
        Assert.Equal(0, damagedValues);
        Assert.Equal((0, 2), (read.m_coins.GetObjectData(), read.m_coins.GetObfusVersion()));
        Assert.Equal((0, 2), (again.m_coins.GetObjectData(), again.m_coins.GetObfusVersion()));
        Assert.True(again.m_flag.GetObjectData());
    }

    /// <summary>
    /// A null inside a wrapper must not abort the save. It is read back as null without counting as
    /// damage, and the two log entries match the two values set to null.
    /// </summary>
    [Fact]
    public void A_wrapped_none_is_saved_as_an_empty_value_with_a_warning_instead_of_failing_the_save()
    {
        using var host = new RootHost(i_withRoot: false);
        var written = Sample();
        written.m_playerName.SetObjectData(null);
        written.m_levels.SetObjectData(null);
        var path = Path.Combine(host.Host.DataFolder, "scrambled.dat");

        Assert.True(BinSerializationUtils.SaveObjectToFile(written, path, new EzEncDec(KEY)));
        var (read, bSuccess, damagedValues, _) = BinSerializationUtils.ReadSaveFile<ScrambledSaveData>(path, new EzEncDec(KEY));

        Assert.True(bSuccess);
        Assert.Equal(0, damagedValues);
        Assert.Null(read!.m_playerName.GetObjectData());
        Assert.Null(read.m_levels.GetObjectData());
        Assert.Equal(0x3A5C_7E91, read.m_coins.GetObjectData());
        Assert.Equal(2, host.Log.From("CorvaneShared.Serialization.ObfuscatedObject").Count());
    }

    /// <summary>
    /// Keeps the empty string apart from null, which the previous test shows coming back as null.
    /// </summary>
    [Fact]
    public void An_empty_text_stays_an_empty_text()
    {
        using var host = new RootHost(i_withRoot: false);
        var written = Sample();
        written.m_playerName.SetObjectData("");

        Assert.Equal("", RoundTrip(written).m_playerName.GetObjectData());
    }

    /// <summary>
    /// The number 42 has no declared name, and this wrapper is stored by name, so it comes back as
    /// the zero member and leaves one log entry.
    /// </summary>
    [Fact]
    public void An_enumeration_wrapper_without_a_declared_member_reads_as_zero()
    {
        using var host = new RootHost(i_withRoot: false);
        var written = Sample();
        written.m_power = new SerializableEnum<ESamplePower>((ESamplePower)42);

        Assert.Equal(ESamplePower.Invalid, RoundTrip(written).m_power.GetValue);
        Assert.Single(host.Log.From("CorvaneShared.Utils.SerializableEnum"));
    }
}
