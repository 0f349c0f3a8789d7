using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;
using Kestrune.Universe;
using GameRoot = Kestrune.Game;

namespace Game.Bench;

/// <summary>
/// The automated planets' start-up step (initialisation and pass) for a universe of the nine shipped
/// planets followed by 30 automated ones over the shipped level sets: cold, with no cache file, so
/// every planet is generated; and warm, from the cache the cold start wrote, so the step is one file
/// read, one conversion per planet and the registration. Each run starts from freshly loaded tables;
/// every planet wears the shipped ninth planet's file, so each has its three stories to pay for.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20)]
[MemoryDiagnoser]
public class AutomatedPlanetsStartupBenchmark
{
    private const int AUTHORED_PLANETS = 9;
    private const int AUTOMATED_PLANETS = 30;

    private string m_dataBundleFolder = string.Empty;
    private string m_warmCache = string.Empty;
    private HeadlessHost? m_host;
    private ContentBundle? m_bundle;
    private AutomatedUniverseItemConfigManager? m_manager;

    [GlobalSetup]
    public void Setup()
    {
        var scratch = Directory.CreateTempSubdirectory("gimbols-automated-bench-").FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "gamedata");
        m_dataBundleFolder = Directory.CreateDirectory(Path.Combine(scratch, "gamedata")).FullName;
        foreach (var file in new[] { "LevelStructure.bytes", "LevelGimbolsStructure.bytes", "LevelDifficultyStructure.bytes", AutomatedUniverseItemConfigManager.AUTOMATED_UNIVERSEITEM_CONFIG_MANG_STRUCTURE_FILE_ASSET_NAME, "CurrencyStructure.bytes" })
        {
            File.Copy(Path.Combine(shipped, file), Path.Combine(m_dataBundleFolder, file));
        }

        File.WriteAllText(Path.Combine(m_dataBundleFolder, UniverseData.UNIVERSE_STRUCTURE_FILE_ASSET_NAME), UniverseXml());
        m_warmCache = Path.Combine(scratch, "warm.dat");
        StartHost(null);
        Startup();
        m_host!.RunFrame();
        File.Copy(Path.Combine(m_host.DataFolder, AutomatedUniverseItemConfigSaveData.SAVE_FILE_SUBPATH), m_warmCache);
        StopHost();
    }

    [IterationSetup(Target = nameof(Cold_generating_every_planet))]
    public void WithoutCache() => StartHost(null);

    [IterationSetup(Target = nameof(Warm_from_the_cache))]
    public void WithCache() => StartHost(m_warmCache);

    [IterationCleanup]
    public void StopHost()
    {
        m_host?.Dispose();
        m_host = null;
    }

    [Benchmark(Baseline = true)]
    public int Cold_generating_every_planet() => Startup();

    [Benchmark]
    public int Warm_from_the_cache() => Startup();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(Path.GetDirectoryName(m_dataBundleFolder)!, true);

    private int Startup()
    {
        m_manager!.Init(m_bundle, false);
        m_manager.OnUniverseConfigLoaded();
        return LevelData.Instance!.GetNumLevelSets();
    }

    /// <summary>A new runtime with the tables and the universe loaded and the manager created, and the cache file when given.</summary>
    private void StartHost(string? i_cache)
    {
        m_host = new HeadlessHost(configure: i_o => i_o with { LogToConsole = false });
        var runtime = m_host.Runtime;
        runtime.MakeCurrent();
        if (i_cache is not null)
        {
            var path = Path.Combine(m_host.DataFolder, AutomatedUniverseItemConfigSaveData.SAVE_FILE_SUBPATH);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Copy(i_cache, path);
        }

        var root = new GameObject(runtime, "Game").AddComponent<GameRoot>();
        new GameObject(runtime, "DeviceStorage").AddComponent<DeviceStorageManager>().Init(root);
        m_bundle = ContentBundleLoader.LoadFolder(m_dataBundleFolder);
        if (BundleDatabase.Get().GetBundleByName(UniverseData.CORE_PLANETS) is null)
        {
            BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", UniverseData.CORE_PLANETS)));
        }
        new GameObject(runtime, "Levels").AddComponent<LevelData>().Load(m_bundle, false);
        new GameObject(runtime, "Gimbols").AddComponent<LevelGimbolsData>().Load(m_bundle, false);
        new GameObject(runtime, "Difficulty").AddComponent<LevelDifficultyData>().Load(m_bundle, false);
        new GameObject(runtime, "Currency").AddComponent<CurrencyData>().Load(m_bundle, false);
        new GameObject(runtime, "Universe").AddComponent<UniverseData>().Init(m_bundle, false);
        m_manager = new GameObject(runtime, "Automated").AddComponent<AutomatedUniverseItemConfigManager>();
    }

    /// <summary>The shipped planets' sets, then automated planets over ranges of three to six sets with every chance code and some overrides.</summary>
    private static string UniverseXml()
    {
        var planets = Enumerable.Range(0, AUTHORED_PLANETS + AUTOMATED_PLANETS).Select(i_i =>
        {
            var planet = new XElement("Planet", new XAttribute("Name", "PLANET_" + i_i), new XAttribute("DataIndex", i_i), new XAttribute("TaskCost", 20 + i_i), new XAttribute("ShowInfo", 1), new XAttribute("LevelSetID", Math.Min(i_i, AUTHORED_PLANETS - 1)));
            if (i_i >= AUTHORED_PLANETS)
            {
                var min = i_i % 4;
                planet.Add(
                    new XAttribute("RandomLevels", "true"),
                    new XAttribute("RandomLevelsMinSetID", min),
                    new XAttribute("RandomLevelsMaxSetID", min + 2 + (i_i % 4)),
                    new XAttribute("HorizontalFlip", i_i % 3),
                    new XAttribute("ForceKeys", (i_i + 1) % 3),
                    new XAttribute("ForceRandomPortals", (i_i + 2) % 3),
                    new XAttribute("OverrideInitialGimbols", i_i % 2 == 0 ? 10 + i_i : 0));
            }

            return planet;
        });
        return new XElement(
            "UniverseStructure",
            new XElement("PlanetXMLData", Enumerable.Range(0, AUTHORED_PLANETS + AUTOMATED_PLANETS).Select(i_i => new XElement("Data", new XAttribute("Filename", "Planets/Planet09"), new XAttribute("Index", i_i)))),
            new XElement("Planets", planets),
            new XElement("PlanetReleaseSchedule", new XElement("Schedule", new XAttribute("LastPlanetIndex", AUTHORED_PLANETS + AUTOMATED_PLANETS), new XAttribute("StartTimeUTC", "2020-01-01 00:00:00")))).ToString();
    }
}
