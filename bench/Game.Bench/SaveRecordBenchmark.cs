/*
 * Times the save path on a made-up record, in memory and to a file. The constructor registers the
 * record types and then runs Write once; Read works on the stream this gives. The nested record
 * keeps its members in arrays and numbers them with one running counter, so each element becomes a
 * separately named member. Writing and reading agree only while both walk the arrays in the same
 * order and with the same lengths. Each benchmark instance has its own temporary folder, removed
 * at cleanup.
 */
using BenchmarkDotNet.Attributes;
using CorvaneShared.Serialization;
using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Game.Bench;

/// <summary>
/// Writing and reading a record the size of the player state: 80 members, 50 of them scrambled values
/// (each its own nested stream), through the record format and the file scrambler, in memory; and the
/// whole save to a file, with its flush to the disk and the rename.
/// </summary>
[MemoryDiagnoser]
public class SaveRecordBenchmark
{
    private const long KEY = 0x5EED_5A7E_0F1E_C0DE;

    private readonly byte[] m_scrambledStream;
    private readonly string m_folder = Directory.CreateTempSubdirectory("save-bench-").FullName;

    public SaveRecordBenchmark()
    {
        // Registration comes before Write, which already serializes a record of this type.
        PlayerSizedSaveData.Register();
        m_scrambledStream = Write();
    }

    [Benchmark]
    public byte[] Write() => new EzEncDec(KEY).ProcessBytes(SaveRecordTypes.Serializer.Serialize(PlayerSizedSaveData.Sample));

    /// <summary>
    /// ProcessBytes gets a copy, so the stored stream stays as written for the next invocation,
    /// whatever the call does to its argument; the copy counts in the measured time and
    /// allocations. The same method scrambles in Write and unscrambles here, which needs a new
    /// scrambler with the same key.
    /// </summary>
    [Benchmark]
    public PlayerSizedSaveData Read() =>
        SaveRecordTypes.Serializer.Deserialize<PlayerSizedSaveData>(new EzEncDec(KEY).ProcessBytes(m_scrambledStream.ToArray()));

    /// <summary>
    /// The path is the same on every invocation, so once one save has succeeded the later ones
    /// replace an existing file.
    /// </summary>
    [Benchmark]
    public bool SaveToFile() => BinSerializationUtils.SaveObjectToFile(PlayerSizedSaveData.Sample, Path.Combine(m_folder, "metagame.dat"), new EzEncDec(KEY));

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(m_folder, recursive: true);

    /// <summary>30 plain members and 50 scrambled ones of the kinds the player state holds.</summary>
    public sealed class PlayerSizedSaveData : INrbfRecord
    {
        /// <summary>
        /// Static fields are initialised in textual order, so s_names is still null while
        /// CreateSample runs and must not be used there. The sample is built once, which keeps its
        /// construction out of the measured calls.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
        public static readonly PlayerSizedSaveData Sample = CreateSample();

        /// <summary>
        /// Gives m_member00 to m_member79. The array lengths below may add up to 80 at most, or the
        /// running index passes the end; 10+5+5+5+3+2 plain and 20+10+8+4+3+3+2 scrambled elements
        /// use up all the names.
        /// </summary>
        private static readonly string[] s_names = Enumerable.Range(0, 80).Select(i_i => $"m_member{i_i:D2}").ToArray();

        private int[] m_ints = new int[10];
        private bool[] m_bools = new bool[5];
        private string?[] m_texts = new string?[5];
        private long[] m_longs = new long[5];
        private List<int>?[] m_lists = new List<int>?[3];
        private Dictionary<string, int>?[] m_maps = new Dictionary<string, int>?[2];
        private ObfuscatedObject<int>[] m_scrambledInts = New<int>(20);
        private ObfuscatedObject<long>[] m_scrambledLongs = New<long>(10);
        private ObfuscatedObject<bool>[] m_scrambledBools = New<bool>(8);
        private ObfuscatedObject<float>[] m_scrambledFloats = New<float>(4);
        private ObfuscatedObject<uint>[] m_scrambledUints = New<uint>(3);
        private ObfuscatedObject<string?>[] m_scrambledTexts = New<string?>(3);
        private ObfuscatedObject<List<int>?>[] m_scrambledLists = New<List<int>?>(2);

        public static void Register()
        {
            SaveRecordTypes.Registry.Register<PlayerSizedSaveData>();
            SaveRecordTypes.Registry.Register<ObfuscatedObject<List<int>?>>();
        }

        /// <summary>
        /// The counter runs on from array to array: m_ints takes 00 to 09, m_bools 10 to 14, and
        /// the first scrambled int is m_member30. A longer array therefore renames every member
        /// after it.
        /// </summary>
        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            var name = 0;
            WriteAll(i_writer, ref name, m_ints);
            WriteAll(i_writer, ref name, m_bools);
            WriteAll(i_writer, ref name, m_texts);
            WriteAll(i_writer, ref name, m_longs);
            WriteAll(i_writer, ref name, m_lists);
            WriteAll(i_writer, ref name, m_maps);
            WriteAll(i_writer, ref name, m_scrambledInts);
            WriteAll(i_writer, ref name, m_scrambledLongs);
            WriteAll(i_writer, ref name, m_scrambledBools);
            WriteAll(i_writer, ref name, m_scrambledFloats);
            WriteAll(i_writer, ref name, m_scrambledUints);
            WriteAll(i_writer, ref name, m_scrambledTexts);
            WriteAll(i_writer, ref name, m_scrambledLists);
        }

        /// <summary>
        /// Must keep the array order of WriteMembers, since a name carries nothing but a number:
        /// with two arrays swapped here, members would be asked for as another type than they were
        /// written with.
        /// </summary>
        public void ReadMembers(NrbfRecordReader i_reader)
        {
            var name = 0;
            ReadAll(i_reader, ref name, m_ints);
            ReadAll(i_reader, ref name, m_bools);
            ReadAll(i_reader, ref name, m_texts);
            ReadAll(i_reader, ref name, m_longs);
            ReadAll(i_reader, ref name, m_lists);
            ReadAll(i_reader, ref name, m_maps);
            ReadAll(i_reader, ref name, m_scrambledInts);
            ReadAll(i_reader, ref name, m_scrambledLongs);
            ReadAll(i_reader, ref name, m_scrambledBools);
            ReadAll(i_reader, ref name, m_scrambledFloats);
            ReadAll(i_reader, ref name, m_scrambledUints);
            ReadAll(i_reader, ref name, m_scrambledTexts);
            ReadAll(i_reader, ref name, m_scrambledLists);
        }

        /// <summary>
        /// The lambda runs once per element, so each slot gets its own object instead of sharing
        /// one.
        /// </summary>
        private static ObfuscatedObject<T>[] New<T>(int i_count) => Enumerable.Range(0, i_count).Select(_ => new ObfuscatedObject<T>()).ToArray();

        private static void WriteAll<T>(NrbfRecordWriter i_writer, ref int i_ioName, T[] i_values)
        {
            foreach (var value in i_values)
            {
                i_writer.Write(s_names[i_ioName++], value);
            }
        }

        /// <summary>
        /// Fills the existing array in place, so its length, not the stream, decides how many
        /// members are read and how far the counter moves for the next array.
        /// </summary>
        private static void ReadAll<T>(NrbfRecordReader i_reader, ref int i_ioName, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] T[] o_values)
        {
            for (var i = 0; i < o_values.Length; i++)
            {
                o_values[i] = i_reader.Read(s_names[i_ioName++], o_values[i]);
            }
        }

        private static PlayerSizedSaveData CreateSample()
        {
            var data = new PlayerSizedSaveData();
            for (var i = 0; i < 10; i++)
            {
                data.m_ints[i] = i * 1000;
            }

            for (var i = 0; i < 5; i++)
            {
                data.m_bools[i] = i % 2 == 0;
                data.m_texts[i] = $"text number {i}";
                data.m_longs[i] = 1_767_225_600L + i;
            }

            for (var i = 0; i < 3; i++)
            {
                data.m_lists[i] = Enumerable.Range(0, 20).ToList();
            }

            for (var i = 0; i < 2; i++)
            {
                data.m_maps[i] = Enumerable.Range(0, 10).ToDictionary(i_k => $"key {i_k}", i_k => i_k);
            }

            // The index is paired with each object to vary the values: they are handed 0, 37, 74
            // and so on up to 19 * 37 = 703.
            foreach (var (value, i) in data.m_scrambledInts.Select((i_v, i_i) => (v: i_v, i: i_i)))
            {
                value.SetObjectData(i * 37);
            }

            foreach (var value in data.m_scrambledLongs)
            {
                value.SetObjectData(1_767_225_600L);
            }

            foreach (var value in data.m_scrambledFloats)
            {
                value.SetObjectData(0.5f);
            }

            foreach (var value in data.m_scrambledUints)
            {
                value.SetObjectData(12u);
            }

            foreach (var value in data.m_scrambledTexts)
            {
                value.SetObjectData("player text");
            }

            // ToList runs inside the loop, so the two objects are given separate lists of 0 to 29.
            foreach (var value in data.m_scrambledLists)
            {
                value.SetObjectData(Enumerable.Range(0, 30).ToList());
            }

            return data;
        }
    }
}
