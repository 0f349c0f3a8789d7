using System.Xml.Linq;
using Engine;
using Engine.Content;
using Engine.Logging;
using Game.Tests.Persistence.Tables;
using Kestrune;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;
using Kestrune.Universe;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Universe.Automated;

/// <summary>A planet of the fixture's universe: authored on its level set, or automated over a range of sets.</summary>
public sealed record PlanetSpec(int LevelSet, int TaskCost = 10, bool Automated = false, int MinSet = -1, int MaxSet = -1, int Flip = 0, int Keys = 0, int Portals = 0, int Override = 0)
{
    public static PlanetSpec AutomatedOver(int i_minSet, int i_maxSet, int i_taskCost = 10) => new(0, i_taskCost, true, i_minSet, i_maxSet);
}

/// <summary>
/// Game data written by a test: level sets of given sizes (every level on creature-count row 0 and
/// difficulty row 0 unless the test changes a level), the creature-count and difficulty rows, the
/// automated-planet configuration and a universe of real planets with one paid task each (its cost the
/// planet's task cost). <see cref="Start"/> loads it all as the start-up does and runs the automated pass.
/// </summary>
public sealed class AutomatedPlanetsFixture : IDisposable
{
    public const string DEFAULT_CONFIG = """
        <AutomatedUniverseItemConfigStructure>
          <GeneralSettings Version="1" />
          <ExcludedLevelsList />
          <CreationToolbox>
            <GimbolDropDelayList>
              <GimbolDropDelayEntry IfInitialGimbolsLTE="50" DropDelayInSec="0.8" />
              <GimbolDropDelayEntry IfInitialGimbolsLTE="10" DropDelayInSec="1.6" />
              <GimbolDropDelayEntry IfInitialGimbolsLTE="30" DropDelayInSec="1.1" />
            </GimbolDropDelayList>
          </CreationToolbox>
        </AutomatedUniverseItemConfigStructure>
        """;

    private readonly string? m_cacheFrom;

    public AutomatedPlanetsFixture(string? i_cacheFrom = null)
    {
        m_cacheFrom = i_cacheFrom;
    }

    public TableHost Host { get; } = new();

    public EngineRuntime Runtime => Host.Runtime;

    public List<int> LevelsPerSet { get; set; } = [3, 4];

    /// <summary>Attributes given to one level, by (set, level), e.g. "LoadLevel=\"Cave\"".</summary>
    public Dictionary<(int Set, int Level), string> LevelAttributes { get; } = new();

    /// <summary>Creature-count rows as (target, initial count).</summary>
    public List<(int Target, int Initial)> GimbolsRows { get; set; } = [(5, 10)];

    /// <summary>Difficulty rows as (entrances, exits).</summary>
    public List<(int Entrances, int Exits)> DifficultyRows { get; set; } = [(1, 1)];

    public string Config { get; set; } = DEFAULT_CONFIG;

    public List<PlanetSpec> Planets { get; set; } = [new(0), PlanetSpec.AutomatedOver(0, 1)];

    public int MinorVersion { get; set; }

    /// <summary>With a world, a loaded player standing on it (past the last planet's stories when it is the last); without, no player.</summary>
    public int? PlayerWorld { get; set; }

    public Metagame? Player { get; private set; }

    public LevelData Levels { get; private set; } = null!;

    public LevelGimbolsData Gimbols { get; private set; } = null!;

    public UniverseData Universe { get; private set; } = null!;

    public AutomatedUniverseItemConfigManager Manager { get; private set; } = null!;

    public string CachePath => Path.Combine(Host.Host.DataFolder, AutomatedUniverseItemConfigSaveData.SAVE_FILE_SUBPATH);

    public IEnumerable<LogEntry> Warnings => Host.Problems(AutomatedUniverseItemConfigManager.LOG_COMPONENT);

    /// <summary>Loads the tables, the universe and the manager, and runs the pass, as the start-up's step does.</summary>
    public AutomatedPlanetsFixture Start()
    {
        Runtime.MakeCurrent();
        CopyCacheIn();
        var root = new GameObject(Runtime, "Root").AddComponent<GameRoot>();
        root.MinorVersion = MinorVersion;
        var data = Host.Bundle(
            ("LevelStructure.bytes", LevelXml()),
            ("LevelGimbolsStructure.bytes", GimbolsXml()),
            ("LevelDifficultyStructure.bytes", DifficultyXml()),
            (AutomatedUniverseItemConfigManager.AUTOMATED_UNIVERSEITEM_CONFIG_MANG_STRUCTURE_FILE_ASSET_NAME, Config));
        Levels = Host.Add<LevelData>();
        Levels.Load(data, false);
        Gimbols = Host.Add<LevelGimbolsData>();
        Gimbols.Load(data, false);
        Host.Add<LevelDifficultyData>().Load(data, false);
        Universe = Host.Add<UniverseData>();
        Universe.Init(UniverseFiles.Install(Host, UniverseXml(), Planets.Count, i_i => UniverseFiles.PlanetXml(0, 1, 2)), false);
        if (PlayerWorld is { } world)
        {
            Player = Host.Add<Metagame>();
            Metagame.LoadMetagame(false);
            Player.Data!.WorldsOwned!.Clear();
            Player.Data.WorldsOwned.Add(new Metagame.WorldSaveData(world));
            Player.Data.CurrentWorld = world;
        }

        Manager = Host.Add<AutomatedUniverseItemConfigManager>();
        Manager.Init(data, false);
        Manager.OnUniverseConfigLoaded();
        return this;
    }

    /// <summary>The next start of the game on this one's cache file, once the cache is written.</summary>
    public AutomatedPlanetsFixture Restart(Action<AutomatedPlanetsFixture>? i_change = null)
    {
        Host.Host.RunFrame();
        var next = new AutomatedPlanetsFixture(CachePath)
        {
            LevelsPerSet = LevelsPerSet,
            GimbolsRows = GimbolsRows,
            DifficultyRows = DifficultyRows,
            Config = Config,
            Planets = Planets,
            MinorVersion = MinorVersion,
            PlayerWorld = PlayerWorld,
        };
        foreach (var (key, value) in LevelAttributes)
        {
            next.LevelAttributes[key] = value;
        }

        i_change?.Invoke(next);
        return next.Start();
    }

    public AutomatedUniverseItemConfig? Generated(int i_planet) => Manager.SaveData!.GetCopyOfStoredCache().GetAutomatedUniverseItemConfigForUniverseItemID(i_planet);

    /// <summary>The levels a planet plays now, as (set, level index) of the copied base levels.</summary>
    public List<(int Set, int Level)> BaseLevelsOf(int i_planet) =>
        Generated(i_planet)!.GetOrigLevelRefPointerCollection()!.GetOrigLevelRefPointerList()!.Select(i_p => (i_p.m_origLevelSetID, i_p.m_origLevelID)).ToList();

    public void Dispose() => Host.Dispose();

    private void CopyCacheIn()
    {
        if (m_cacheFrom is not null && File.Exists(m_cacheFrom))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
            File.Copy(m_cacheFrom, CachePath, true);
        }
    }

    private string LevelXml() =>
        new XElement(
            "LevelStructure",
            new XElement("Sets", LevelsPerSet.Select((i_count, i_set) => new XElement(
                "Set",
                new XAttribute("ID", i_set),
                new XElement("Levels", Enumerable.Range(0, i_count).Select(i_level => LevelElement(LevelAttributes.GetValueOrDefault((i_set, i_level), string.Empty)))))))).ToString();

    /// <summary>A level on row 0 of each table with no fixed seed, unless its own attributes say otherwise.</summary>
    private static XElement LevelElement(string i_attributes)
    {
        var level = XElement.Parse($"<Level {i_attributes} />");
        foreach (var (name, value) in new[] { ("DifficultyDataID", "0"), ("GimbolsDataID", "0"), ("AdjustmentsDataID", "0"), ("Seed", "-1") })
        {
            if (level.Attribute(name) is null)
            {
                level.SetAttributeValue(name, value);
            }
        }

        return level;
    }

    private string GimbolsXml() =>
        new XElement("LevelGimbolsStructure", new XElement("GimbolsData", GimbolsRows.Select((i_row, i_id) => new XElement(
            "DataSet", new XAttribute("ID", i_id), new XAttribute("Target", i_row.Target), new XAttribute("InitialGimbols", i_row.Initial), new XAttribute("DropDelay", 1.5))))).ToString();

    private string DifficultyXml() =>
        new XElement("LevelDifficultyStructure", new XElement("Difficulties", DifficultyRows.Select((i_row, i_id) => new XElement(
            "Difficulty", new XAttribute("ID", i_id), new XAttribute("NumEntrances", i_row.Entrances), new XAttribute("NumExits", i_row.Exits))))).ToString();

    private string UniverseXml() =>
        new XElement(
            "UniverseStructure",
            new XElement("PlanetXMLData", Planets.Select((_, i_i) => new XElement("Data", new XAttribute("Filename", "Planets/P" + i_i), new XAttribute("Index", i_i)))),
            new XElement("Planets", Planets.Select((i_p, i_i) => new XElement(
                "Planet",
                new XAttribute("Name", "NAME_" + i_i),
                new XAttribute("DataIndex", i_i),
                new XAttribute("TaskCost", i_p.TaskCost),
                new XAttribute("LevelSetID", i_p.LevelSet),
                new XAttribute("ShowInfo", 1),
                new XAttribute("RandomLevels", i_p.Automated ? "true" : "false"),
                new XAttribute("RandomLevelsMinSetID", i_p.MinSet),
                new XAttribute("RandomLevelsMaxSetID", i_p.MaxSet),
                new XAttribute("HorizontalFlip", i_p.Flip),
                new XAttribute("ForceKeys", i_p.Keys),
                new XAttribute("ForceRandomPortals", i_p.Portals),
                new XAttribute("OverrideInitialGimbols", i_p.Override)))),
            new XElement("PlanetReleaseSchedule", new XElement("Schedule", new XAttribute("LastPlanetIndex", Planets.Count), new XAttribute("StartTimeUTC", "2020-01-01 00:00:00")))).ToString();
}
