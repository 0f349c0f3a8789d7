using Engine;
using Engine.Hosting;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Universe;

namespace Game.Bench;

/// <summary>
/// A late-game player's record: all 40 worlds owned with their stories and tasks, long purchase,
/// popup and rule logs, short-term markers and redemption codes, loaded and saved once.
/// </summary>
public static class LateGamePlayer
{
    private const int WORLDS = 40;
    private const int STORIES_PER_WORLD = 4;
    private const int TASKS_PER_STORY = 12;
    private const int PRODUCTS = 150;
    private const int POPUPS = 80;
    private const int RULES = 120;
    private const int MARKERS = 40;
    private const int REDEMPTION_CODES = 25;

    /// <summary>A headless runtime whose player state holds the record, already saved to both slots.</summary>
    public static HeadlessHost Start()
    {
        var host = Open();
        Metagame.LoadMetagame(false);
        Fill(Metagame.Instance!);
        Metagame.SaveMetagame();
        Metagame.SaveMetagame();
        return host;
    }

    /// <summary>A headless runtime with the player state's component and the 40 worlds it is saved against, not
    /// loaded yet; given a folder of saves (a <see cref="SaveFolder"/> of another run), they are its saves.</summary>
    public static HeadlessHost Open(string? i_saves = null)
    {
        var host = new HeadlessHost(configure: i_o => i_o with { LogToConsole = false });
        if (i_saves is not null)
        {
            var folder = Directory.CreateDirectory(SaveFolder(host)).FullName;
            foreach (var file in Directory.EnumerateFiles(i_saves))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
        }

        var universe = new GameObject(host.Runtime, "Universe").AddComponent<FixtureUniverseData>();
        universe.SetPlanetTaskCosts(new int[WORLDS]);
        universe.SetPlanetLevelSets(Enumerable.Range(0, WORLDS).ToArray());
        new GameObject(host.Runtime, "Game").AddComponent<Metagame>();
        return host;
    }

    /// <summary>Where the host's player state is saved.</summary>
    public static string SaveFolder(HeadlessHost i_host) => Path.Combine(i_host.DataFolder, Metagame.m_ksSaveFolder);

    private static void Fill(Metagame i_metagame)
    {
        var data = i_metagame.Data!;

        // A new player owns the first world; the late-game player owns them all, once each.
        data.WorldsOwned!.Clear();
        for (var code = 0; code < WORLDS; code++)
        {
            data.WorldsOwned!.Add(World(code));
        }

        data.CurrentWorld = WORLDS - 1;
        for (var i = 0; i < PRODUCTS; i++)
        {
            i_metagame.LogIAPPurchase($"com.quillmarsh.gimbols.product{i}", 1 + (i % 3));
            i_metagame.LogNonIAPPurchase($"store.element.{i}", 1);
        }

        for (var i = 0; i < POPUPS; i++)
        {
            i_metagame.GetPopupLog()!.LogPopupShown($"OFFER_POPUP_{i}");
        }

        for (var i = 0; i < RULES; i++)
        {
            i_metagame.LogRuleIsTrue($"Rule_{i}_TimeLimited");
        }

        for (var i = 0; i < MARKERS; i++)
        {
            i_metagame.GetShortTermDataSave()!.SaveData($"marker_{i}", $"value {i}", TimeSpan.FromHours(i + 1));
        }

        for (var i = 0; i < REDEMPTION_CODES; i++)
        {
            data.AddUsedRedemptionCode($"PROMO{i:D4}");
        }

        data.HalcyraKeyPair = [new byte[294], new byte[1218]];
        data.HalcyraSessionToken = new string('t', 256);
        data.LastTenResults = Enumerable.Range(0, 10).Select(i_i => i_i % 3 != 0).ToList();
    }

    private static Metagame.WorldSaveData World(int i_code)
    {
        var stories = Enumerable.Range(0, STORIES_PER_WORLD).Select(i_s => new PlanetStory
        {
            m_id = i_s,
            m_title = $"PLANET_{i_code}_STORY_{i_s}",
            m_tasks = Enumerable.Range(0, TASKS_PER_STORY).Select(i_t => new StoryTask
            {
                m_id = i_t,
                m_title = $"Task {i_t} of story {i_s}",
                m_timerBand = i_t % 9,
                m_required = [i_t - 1],
                m_actions = [new TaskAction { m_name = $"Piece{i_t}", m_action = "Show", m_extra = "fade", m_delay = 0.5f }],
            }).ToList(),
        }).ToList();

        var world = new Metagame.WorldSaveData(i_code) { PlanetID = i_code, LevelsCompleted = 20, PlanetStory = stories[^1] };
        world.CompletedTasks.AddRange(stories.SelectMany(i_s => i_s.m_tasks));
        world.StoryTasks.AddRange(stories[^1].m_tasks.Take(3));
        world.InProgressTasks[stories[^1].m_tasks[0]] = 1_767_225_600L;
        return world;
    }
}
