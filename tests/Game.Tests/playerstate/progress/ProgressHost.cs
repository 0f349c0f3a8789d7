using CorvaneShared.Analytics;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Game.Tests.PlayerState.Progress;

/// <summary>A loaded player state over a small fixture universe, with analytics recorded.</summary>
public sealed class ProgressHost : IDisposable
{
    private NTPTime? m_networkClock;

    /// <param name="i_input">Where the runtime's input comes from, for a test that taps.</param>
    public ProgressHost(int i_numPlanets = 4, Engine.Input.IInputSource? i_input = null)
    {
        Inner = new MetagameHost(i_input);
        Universe = Inner.Universe;
        Universe.SetPlanetTaskCosts(Enumerable.Repeat(10, i_numPlanets).ToArray());
        Universe.SetPlanetLevelSets(Enumerable.Range(0, i_numPlanets).ToArray());
        for (var planet = 0; planet < i_numPlanets; planet++)
        {
            Universe.SetPlanetStories(planet, Story(0, 0, 1, 2, 3), Story(1, 0, 4, 5));
        }

        Analytics.IsInitialised = true;
        AnalyticsManager.Install(Inner.Runtime, Analytics);
    }

    public MetagameHost Inner { get; }

    public FixtureUniverseData Universe { get; }

    public RecordingAnalyticsManager Analytics { get; } = new();

    public Metagame Metagame => Inner.Metagame;

    public Metagame.MetagameData Data => Inner.Data;

    /// <summary>A story whose tasks all open at its start.</summary>
    public static PlanetStory Story(int i_id, params int[] i_taskIds) => new()
    {
        m_id = i_id,
        m_tasks = i_taskIds.Select(i_eachId => new StoryTask { m_id = i_eachId, m_required = [-1] }).ToList(),
    };

    public ProgressHost Loaded()
    {
        Inner.Load();
        return this;
    }

    /// <summary>Reads a currency table of these elements, as the shipped table is read.</summary>
    public void LoadCurrencyTable(string i_elements) => LoadCurrencyTable(Inner, i_elements);

    /// <inheritdoc cref="LoadCurrencyTable(string)"/>
    public static void LoadCurrencyTable(MetagameHost i_host, string i_elements)
    {
        var folder = Path.Combine(i_host.DataFolder, "currency");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME), $"<CurrencyStructure>{i_elements}</CurrencyStructure>");
        new GameObject(i_host.Runtime, "Currency").AddComponent<CurrencyData>().Load(ContentBundleLoader.LoadFolder(folder), false);
    }

    /// <summary>A network clock on a reachable network that has no answer yet, so its time is not valid.</summary>
    public void StartNetworkClock()
    {
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        m_networkClock = new GameObject(Inner.Runtime, "Time").AddComponent<NTPTime>();
    }

    /// <summary>A network answer of that many seconds since 1970; no frame runs, so the clock reads exactly that.</summary>
    public void SetNetworkNow(long i_seconds) => m_networkClock!.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(DateTime.UnixEpoch.AddSeconds(i_seconds));

    public void Dispose() => Inner.Dispose();
}
