using Kestrune.GameData;
using Kestrune.Universe;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.FTUE;

/// <summary>
/// A core variant (A, and C1 to G6): which in-level tutorial script runs and whether a new player goes
/// straight into a level. It keeps no progress of its own; it is complete with the tutorial levels.
/// </summary>
public sealed class FTUECore : IFTUEVariant
{
    private const int STARS_GRANTED_FOR_FIRST_MISSIONS = 35;

    private readonly EFTUEVariantID m_ID;
    private FTUEVariantCoreSaveData? m_saveData = new();

    public FTUECore(EFTUEVariantID i_id)
    {
        m_ID = i_id;
    }

    public EFTUEVariantID GetFTUEVariantID() => m_ID;

    public void MarkFTUEVariantAsActive()
    {
    }

    public void MarkFTUEVariantAsDeactivated()
    {
    }

    public void ReceiveStructureSettingsObject(object? i_structureSettings)
    {
    }

    /// <summary>A format other than JSON keeps the record there is; blank or unreadable JSON gives an empty one.</summary>
    public void LoadSaveDataFromString(string i_saveDataFormat, string i_saveDataAsStr)
    {
        if (!string.IsNullOrWhiteSpace(i_saveDataFormat) && i_saveDataFormat != FTUEVariantJson.FORMAT)
        {
            return;
        }

        m_saveData = FTUEVariantJson.Read<FTUEVariantCoreSaveData>(i_saveDataAsStr) ?? new FTUEVariantCoreSaveData();
    }

    public string WriteSaveDataAsString([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_saveDataFormat)
    {
        o_saveDataFormat = FTUEVariantJson.FORMAT;
        return FTUEVariantJson.Write(m_saveData);
    }

    public void Process(float i_deltaTime)
    {
    }

    public void SetDirty() => FTUEManager.Get()?.SetDirty();

    public bool IsComplete() => (Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Stage_00) == FTUE_Level.FTUE_Complete;

    /// <summary>
    /// Completes the missions the player's stars already cover, all but the last: that one is left for
    /// the universe's own mission-complete animation. The current planet's bar then starts from 0, and
    /// planet 0 fully covered ends the tutorial. A player on world 0 who has finished the tutorial
    /// levels is first topped up to enough stars for the opening missions.
    /// </summary>
    public void AutoCompleteAllPendingMissionCompletesExceptForLastMissionComplete()
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        var source = MissionProgressWidgetDataSourceCollection.GetInstance().GetSource(EMissionProgressWidgetPlacement.UniverseCurrentPlanet);
        var shown = source?.GetCurrentVal() ?? 0;
        if (player.CurrentWorld == 0 && player.FTUELevel == FTUE_Level.FTUE_Complete && player.Stars < STARS_GRANTED_FOR_FIRST_MISSIONS)
        {
            player.AddStars((uint)(STARS_GRANTED_FOR_FIRST_MISSIONS - player.Stars));
        }

        var remaining = player.Stars - shown;
        if (remaining <= 0 || player.GetCurrentWorldData() is not { } world)
        {
            return;
        }

        var tasks = world.PlanetStory?.Tasks ?? [];
        var mission = MissionHelpers.GetCurrentPlanetMission();
        var start = mission is null ? -1 : tasks.FindIndex(i_task => i_task?.ID == mission.ID);
        var covered = start < 0 ? 0 : CountCoveredMissions(tasks, start, world.PlanetID, remaining, shown);
        if (covered >= 2)
        {
            CompleteMissions(tasks, start, covered - 1, player.CurrentWorld);
        }

        source?.SetCurrentVal(0);
        if (world.PlanetID == 0 && covered == MissionHelpers.GetTotalNumMissionsForUniverseItem(0))
        {
            player.CompleteFTUE(false);
        }
    }

    /// <summary>The missions from <paramref name="i_start"/> on that the stars pay for in turn; the current one is already <paramref name="i_shown"/> paid.</summary>
    private static int CountCoveredMissions(List<StoryTask> i_tasks, int i_start, int i_planet, int i_remaining, int i_shown)
    {
        var covered = 0;
        for (var i = i_start; i < i_tasks.Count; i++)
        {
            var task = i_tasks[i];
            if (task is null || MissionHelpers.IsInternalHiddenAutomatedTask(task))
            {
                continue;
            }

            var cost = CurrencyData.GetTaskCostForWorld(i_planet, task.CostMultiplier);
            i_remaining -= i == i_start ? cost - i_shown : cost;
            if (i_remaining < 0)
            {
                break;
            }

            covered++;
        }

        return covered;
    }

    /// <summary>Processes the planet's hidden set-up tasks met on the way and <paramref name="i_count"/> missions from <paramref name="i_start"/> on.</summary>
    private static void CompleteMissions(List<StoryTask> i_tasks, int i_start, int i_count, int i_world)
    {
        if (TaskManager.Instance is not { } taskManager)
        {
            return;
        }

        var processed = 0;
        for (var i = 0; i < i_tasks.Count && processed < i_count; i++)
        {
            var task = i_tasks[i];
            if (task is null)
            {
                continue;
            }

            if (MissionHelpers.IsInternalHiddenAutomatedTask(task))
            {
                taskManager.HACK_ProcessTask(task.ID, i_world);
            }
            else if (i >= i_start)
            {
                taskManager.HACK_ProcessTask(task.ID, i_world);
                processed++;
            }
        }
    }
}
