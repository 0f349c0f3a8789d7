using CorvaneShared.Analytics;
using Engine;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.PlayerState.Progress;

/// <summary>A loaded player state over a small fixture universe, with analytics recorded.</summary>
public sealed class ProgressHost : IDisposable
{
    public ProgressHost(int i_numPlanets = 4)
    {
        Inner = new MetagameHost();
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
        m_tasks = i_taskIds.Select(id => new StoryTask { m_id = id, m_required = [-1] }).ToList(),
    };

    public ProgressHost Loaded()
    {
        Inner.Load();
        return this;
    }

    public void Dispose() => Inner.Dispose();
}
