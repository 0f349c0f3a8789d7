using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Game.Tests.PlayerState;
using Game.Tests.Universe;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Editor;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Game.Tests.Levels;

/// <summary>
/// A loaded player on a given world and level, a universe whose planet n plays level set n, and the
/// level tables read from XML the test gives; the level component, challenge data, level file,
/// play-test and end-of-progression settings are fakes registered on request.
/// </summary>
public sealed class LevelHost : IDisposable
{
    private int m_bundles;

    public LevelHost(int i_world = 0, int i_level = 0, int i_planets = 40, Engine.Input.IInputSource? i_input = null)
    {
        Player = new MetagameHost(i_input);
        Player.Universe.SetPlanets(i_planets);

        // A new player is given the first world; the test's world replaces it.
        Player.Load();
        Player.Data.WorldsOwned!.Clear();
        Player.Data.WorldsOwned.Add(new Kestrune.Metagame.WorldSaveData(i_world) { LevelsCompleted = i_level });
        Player.Data.CurrentWorld = i_world;
        Levels = new GameObject(Runtime, "LevelData").AddComponent<LevelData>();
        Difficulty = new GameObject(Runtime, "LevelDifficultyData").AddComponent<LevelDifficultyData>();
        Mixes = new GameObject(Runtime, "LevelGimbolsData").AddComponent<LevelGimbolsData>();
    }

    public MetagameHost Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public Kestrune.Metagame Metagame => Player.Metagame;

    public LevelData Levels { get; }

    public LevelDifficultyData Difficulty { get; }

    public LevelGimbolsData Mixes { get; }

    public LevelConfigurationManager Settings => LevelConfigurationManager.Get;

    /// <summary>Level sets given as the inner XML of each "Levels" element, set 0 first.</summary>
    public void LoadLevelSets(params string[] i_levelsPerSet) =>
        Levels.Load(Bundle("LevelStructure.bytes", $"<LevelStructure><Sets>{string.Concat(i_levelsPerSet.Select((i_levels, i_id) => $"<Set ID=\"{i_id}\"><Levels>{i_levels}</Levels></Set>"))}</Sets></LevelStructure>"), false);

    /// <summary>Difficulty rows given by their attributes, row 0 first.</summary>
    public void LoadDifficulties(params string[] i_rows) =>
        Difficulty.Load(Bundle("LevelDifficultyStructure.bytes", $"<LevelDifficultyStructure><Difficulties>{string.Concat(i_rows.Select((i_row, i_id) => $"<Difficulty ID=\"{i_id}\" {i_row} />"))}</Difficulties></LevelDifficultyStructure>"), false);

    /// <summary>Creature-count rows given by their attributes, row 0 first.</summary>
    public void LoadMixes(params string[] i_rows) =>
        Mixes.Load(Bundle("LevelGimbolsStructure.bytes", $"<LevelGimbolsStructure><GimbolsData>{string.Concat(i_rows.Select((i_row, i_id) => $"<DataSet ID=\"{i_id}\" {i_row} />"))}</GimbolsData></LevelGimbolsStructure>"), false);

    public FakeLevel UseLevel(FakeLevel? i_level = null) => Register<ILevel, FakeLevel>(i_level ?? new FakeLevel());

    public FakeBonusLevel UseChallenge(FakeBonusLevel? i_bonus = null) => Register<IBonusLevelData, FakeBonusLevel>(i_bonus ?? new FakeBonusLevel());

    public FakeLevelFile UseLevelFile(FakeLevelFile i_file) => Register<ILevelEditorData, FakeLevelFile>(i_file);

    public FakePlayTest UsePlayTest() => Register<IPlayTestManager, FakePlayTest>(new FakePlayTest());

    public FakeEndOfProgression UseEndOfProgression() => Register<IAutomatedUniverseItemConfigManager, FakeEndOfProgression>(new FakeEndOfProgression());

    public ContentBundle Bundle(string i_file, string i_text)
    {
        var folder = Path.Combine(Player.DataFolder, "bundle" + m_bundles++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, i_file), i_text);
        return ContentBundleLoader.LoadFolder(folder);
    }

    public List<LogEntry> Logged(string i_component, LogLevel i_level) => Player.Log.From(i_component).Where(i_e => i_e.Level == i_level).ToList();

    public void ExpectError(string i_component, string i_text) => Player.Host.ExpectError(i_component, i_text);

    public void Dispose() => Player.Dispose();

    private TFake Register<TSlot, TFake>(TFake i_fake)
        where TSlot : class
        where TFake : TSlot
    {
        RuntimeSlot<TSlot>.Set(Runtime, i_fake);
        return i_fake;
    }
}
