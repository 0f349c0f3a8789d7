using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Content;
using Game.Tests.Persistence.Tables;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Seasons;
using Kestrune.Tribes;
using static Game.Tests.Universe.UniverseFiles;

namespace Game.Tests.Tribes.Challenges;

/// <summary>
/// A loaded new player, the shipped tribes and, on request, the shipped calendar on a given day with its
/// tribe bundles; the bonus levels read either the shipped "gamedata" bundle or a structure the test gives.
/// Analytics records are kept.
/// </summary>
public sealed class BonusLevelFixture : IDisposable
{
    private int m_bundles;

    /// <param name="i_input">The input the test scripts; none by default.</param>
    public BonusLevelFixture(Engine.Input.IInputSource? i_input = null)
    {
        Host = new TableHost(i_input);
        AnalyticsManager.Install(Runtime, Analytics);
        TestUniverse.Add(Runtime);
        Player = Host.Add<Metagame>();
        Runtime.MakeCurrent();
        Metagame.LoadMetagame(false);
        GameData = ShippedContent.Bundle("gamedata");
        Collections = Host.Add<CollectionsManager>();
        Collections.Load(GameData, false);
    }

    public TableHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public Metagame Player { get; }

    public ContentBundle GameData { get; }

    public CollectionsManager Collections { get; }

    public BonusLevelData? Levels { get; private set; }

    /// <summary>The shipped calendar, entered on that day as a fresh install enters it.</summary>
    public SeasonManager UseSeasons(string i_day)
    {
        foreach (var name in new[] { "tribeseason1", "tribeseason2", "tribeseason3", "tribeseason4", "tribesmythic" })
        {
            BundleDatabase.Get().AddBundleToDatabase(ShippedContent.Bundle(name));
        }

        NetworkTimeAt(Host, Utc(i_day));
        var seasons = Host.Add<SeasonManager>();
        seasons.Init(GameData, false);
        return seasons;
    }

    /// <summary>The bonus levels from the shipped bundle, or from the structure given as the bundle's file.</summary>
    public BonusLevelData Start(string? i_structure = null)
    {
        BundleDatabase.Get().AddBundleToDatabase(i_structure is null ? GameData : GameDataBundle(i_structure));
        return Restart();
    }

    /// <summary>A new manager, as the next start of the game makes, loaded from what is on the disk.</summary>
    public BonusLevelData Restart()
    {
        if (Levels is not null)
        {
            EngineObject.Destroy(Levels.GameObject);
            Host.Host.RunFrame();
        }

        Levels = Host.Add<BonusLevelData>();
        Levels.Init(false);
        Host.Host.RunFrames(2);
        return Levels;
    }

    /// <summary>The "gamedata" bundle of the database replaced by one holding only this structure (none: no structure).</summary>
    public void ReplaceGameData(string? i_structure)
    {
        BundleDatabase.Get().DestroyBundle(BonusLevelData.GAME_DATA_BUNDLE);
        BundleDatabase.Get().AddBundleToDatabase(GameDataBundle(i_structure));
    }

    /// <summary>A "gamedata" bundle holding only this structure, or nothing for none.</summary>
    public ContentBundle GameDataBundle(string? i_structure)
    {
        var folder = Path.Combine(Host.Host.DataFolder, "bundles", "gamedata" + m_bundles++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "manifest.json"), "{ \"name\": \"gamedata\" }");
        if (i_structure is not null)
        {
            File.WriteAllText(Path.Combine(folder, BonusLevelStructure.FILE_NAME), i_structure);
        }

        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>A structure of these levels (inner XML of the set) and base cap.</summary>
    public static string Structure(string i_levels, string i_baseMaxTickets = "5") =>
        $"<BonusLevelStructure><BaseMaxTickets>{i_baseMaxTickets}</BaseMaxTickets><BonusLevelSet>{i_levels}</BonusLevelSet></BonusLevelStructure>";

    public static string Level(int i_id, string i_mayhem = "") =>
        $"<BonusLevel ID=\"{i_id}\"><Level DifficultyDataID=\"3\" GimbolsDataID=\"2\" AdjustmentsDataID=\"1\" Traps=\"TrapSaw\" Seed=\"{7000000 + i_id}\" />{i_mayhem}</BonusLevel>";

    /// <summary>"CREDIT TICKET TICKET:2" for a record: its type, product and items with amounts.</summary>
    public static string Describe(TransactionEvent i_record) =>
        $"{i_record.TransactionType} {i_record.ProductId} " + string.Join(",", i_record.ItemsReceived.Concat(i_record.ItemsSpent).Select(i_p => $"{i_p.Name}:{i_p.Amount}"));

    public List<string> Records() => Analytics.Transactions.Select(Describe).ToList();

    public string SaveFile => Path.Combine(Host.Host.DataFolder, BonusLevelData.SAVE_FOLDER, BonusLevelData.SAVE_FILE_NAME);

    public void Dispose() => Host.Dispose();
}
