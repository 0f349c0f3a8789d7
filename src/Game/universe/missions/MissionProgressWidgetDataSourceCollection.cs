using CorvaneShared.Utils;
using Engine;
using Kestrune.EndOfProgression;

namespace Kestrune.Universe;

/// <summary>
/// One mission source per bar placement, living for the runtime: each placement's bars share it, so
/// a bar opened again remembers the value it showed last and can animate on from there.
/// </summary>
public sealed class MissionProgressWidgetDataSourceCollection : IMissionProgressWidgetDataSourceCollection
{
    private static readonly EMissionProgressWidgetPlacement[] s_mainPlacements =
    [
        EMissionProgressWidgetPlacement.UniverseCurrentPlanet,
        EMissionProgressWidgetPlacement.UniverseEndOfGameProgression,
        EMissionProgressWidgetPlacement.LevelResultsScreen,
    ];

    private readonly Dictionary<EMissionProgressWidgetPlacement, MissionProgressWidgetDataSource> m_sourcesByPlacement = new();
    private bool m_bInitialised;

    private MissionProgressWidgetDataSourceCollection()
    {
    }

    public bool IsInitialised => m_bInitialised;

    public static MissionProgressWidgetDataSourceCollection GetInstance() =>
        RuntimeSlot<MissionProgressWidgetDataSourceCollection>.GetOrCreate(EngineRuntime.Current, static _ => new MissionProgressWidgetDataSourceCollection());

    public void Init(bool i_bIsReload)
    {
        if (i_bIsReload)
        {
            ResetAllSources();
            m_bInitialised = false;
        }
        else if (m_bInitialised)
        {
            return;
        }

        BuildDefaultSourcesForMainPlacements();
        m_bInitialised = true;
    }

    public MissionProgressWidgetDataSource? GetSource(EMissionProgressWidgetPlacement i_placement) =>
        m_sourcesByPlacement.GetValueOrDefault(i_placement);

    public void IncludeSource(EMissionProgressWidgetPlacement i_placement, MissionProgressWidgetDataSource? i_source)
    {
        if (i_source is not null)
        {
            m_sourcesByPlacement[i_placement] = i_source;
        }
    }

    public void CreateAndIncludeDefaultDataSourceForThisPlacement(EMissionProgressWidgetPlacement i_placement) => BuildDefaultSourceForPlacement(i_placement);

    /// <summary>
    /// A source from 0 to the current mission's target at the stars held; the nebula's, before the
    /// game end, waits at 0 of the first tier's cap instead.
    /// </summary>
    public void BuildDefaultSourceForPlacement(EMissionProgressWidgetPlacement i_placement)
    {
        if (m_sourcesByPlacement.ContainsKey(i_placement))
        {
            return;
        }

        var max = MissionHelpers.GetCurrentMissionGimbolsTarget();
        var initial = MissionHelpers.GetCurrentMissionGimbolsSaved();
        if (i_placement == EMissionProgressWidgetPlacement.UniverseEndOfGameProgression && Metagame.Instance?.ReachedGameEnd() != true)
        {
            initial = 0;
            if (EndOfProgressionManager.Get() is { } eop && eop.IsInitialised() && eop.GetFirstEOPMissionTier() is { } first)
            {
                max = first.GetGimbolCap();
            }
        }

        IncludeSource(i_placement, new MissionProgressWidgetDataSource(0, max, initial, false));
    }

    public void BuildDefaultSourcesForMainPlacements()
    {
        foreach (var placement in s_mainPlacements)
        {
            BuildDefaultSourceForPlacement(placement);
        }
    }

    /// <summary>Builds every source afresh; the game end's arrival and the developer reset call it.</summary>
    public void ResetAllSources()
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_sourcesByPlacement.Clear();
        BuildDefaultSourcesForMainPlacements();
    }

    public void CheatResetEverything() => ResetAllSources();
}
