using System.Xml.Serialization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CorvaneShared.Serialization;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Bench;

/// <summary>
/// The eight data tables the start-up order reads, each read once in a fresh process, as the start
/// reads them: with the game's record reader, against the framework's XML serialiser, which builds and
/// compiles a serialiser for each table type on first use.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class TableReadBenchmark
{
    private static readonly (Type Type, string File)[] s_tables =
    [
        (typeof(CurrencyStructure), "CurrencyStructure.bytes"),
        (typeof(GDPRStructure), "GDPRData.bytes"),
        (typeof(ColourManagerStructure), "ColourManagerStructure.xml"),
        (typeof(RestrictedStructure), "RestrictedStructure.bytes"),
        (typeof(LevelStructure), "LevelStructure.bytes"),
        (typeof(LevelGimbolsStructure), "LevelGimbolsStructure.bytes"),
        (typeof(LevelDifficultyStructure), "LevelDifficultyStructure.bytes"),
        (typeof(LevelAdjustmentStructure), "LevelAdjustmentsStructure.bytes"),
    ];

    private string[] m_texts = [];

    [GlobalSetup]
    public void Setup() => m_texts = s_tables.Select(i_t => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "gamedata", i_t.File))).ToArray();

    [Benchmark(Baseline = true)]
    public int FrameworkSerialiser()
    {
        var read = 0;
        for (var i = 0; i < s_tables.Length; i++)
        {
            read += new XmlSerializer(s_tables[i].Type).Deserialize(SafeXml.CreateReader(m_texts[i])) is null ? 0 : 1;
        }

        return read;
    }

    [Benchmark]
    public int RecordReader()
    {
        var read = 0;
        for (var i = 0; i < s_tables.Length; i++)
        {
            read += XmlRecordReader.Read(s_tables[i].Type, m_texts[i]) is null ? 0 : 1;
        }

        return read;
    }
}
