using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Platform;
using Game.Tests.Core.Root;
using Game.Tests.Rewards.Deferred;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Challenges;

/// <summary>
/// A headless runtime whose game data holds the chest file the test gives, with a season calendar and
/// the stars of each season as fakes the test sets. <see cref="Restart"/> starts the game again over the
/// same save folder, as the next run of the game finds it.
/// </summary>
public sealed class ChestsHost : IDisposable
{
    public const string LOG = "Kestrune.Tribes.BonusRewardData";

    private readonly string m_root;
    private readonly string m_chestsFile;

    public ChestsHost(params int[] i_targets)
        : this(File(i_targets))
    {
    }

    private ChestsHost(string i_chestsFile, string? i_root = null)
    {
        m_chestsFile = i_chestsFile;
        m_root = i_root ?? Directory.CreateTempSubdirectory("chests-").FullName;
        var content = Path.Combine(m_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "gamedata"));
        System.IO.File.WriteAllText(Path.Combine(content, "gamedata", "manifest.json"), """{ "name": "gamedata" }""");
        System.IO.File.WriteAllText(Path.Combine(content, "gamedata", ChestTiersFile.FILE_NAME), i_chestsFile);
        Host = Headless.Open(Log, i_configure: i_o => i_o with { Folders = new DataFolders(Path.Combine(m_root, "data"), content) });
        RuntimeSlot<ISeasonManager>.Set(Runtime, Seasons);
        RuntimeSlot<IBonusLevelData>.Set(Runtime, Stars);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public DeferredRewardsFixture.FakeSeasons Seasons { get; } = new() { CurrentID = "SEASON-1" };

    public ReadyStars Stars { get; } = new();

    public BonusRewardData? Chests { get; private set; }

    public string SaveFolder => Path.Combine(Runtime.Folders.DataFolder, Kestrune.Metagame.m_ksSaveFolder);

    /// <summary>A chest file of tiers with those star targets, each paying 10 gold per star.</summary>
    public static string File(params int[] i_targets) =>
        $$"""{ "chests": [{{string.Join(", ", i_targets.Select((i_stars, i_tier) => $$"""{ "tier": {{i_tier}}, "stars": {{i_stars}}, "rewards": [{ "type": "Coins", "amount": {{10 * i_stars}} }] }"""))}}] }""";

    public static ChestsHost WithFile(string i_chestsFile) => new(i_chestsFile);

    /// <summary>The chests made and loaded as the start-up does.</summary>
    public BonusRewardData Start()
    {
        Runtime.MakeCurrent();
        Chests = new GameObject(Runtime, "Chests").AddComponent<BonusRewardData>();
        Chests.Init(false);
        return Chests;
    }

    /// <summary>The device enters that season, as the calendar tells the chests.</summary>
    public void EnterSeason(string i_seasonID)
    {
        Seasons.CurrentID = i_seasonID;
        Chests!.OnSeasonChanged();
    }

    /// <summary>The next run of the game: the same files and season, the same stars; its chests not made yet.</summary>
    public ChestsHost Restart()
    {
        var next = new ChestsHost(m_chestsFile, m_root) { Seasons = { CurrentID = Seasons.CurrentID } };
        foreach (var (season, stars) in Stars.BySeasonID)
        {
            next.Stars.BySeasonID[season] = stars;
        }

        return next;
    }

    public List<string> Warnings() => Log.From(LOG).Where(i_e => i_e.Level == LogLevel.Warning).Select(i_e => i_e.Message).ToList();

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(m_root, recursive: true);
        }
        catch (IOException)
        {
            // A restarted host still holds the folder; the last one to go deletes it.
        }
    }

    /// <summary>The challenge data, ready, with the stars of each season by ID.</summary>
    public sealed class ReadyStars : IBonusLevelData
    {
        public bool Ready { get; set; } = true;

        public Dictionary<string, int> BySeasonID { get; } = new();

        public bool IsReady => Ready;

        public bool IsChallengeLevel => false;

        public int GetLevelSeed() => -1;

        public int GetStarOwnedForSeasonID(string i_seasonID) => BySeasonID.GetValueOrDefault(i_seasonID);
    }
}
