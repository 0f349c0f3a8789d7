using System.Numerics;
using Engine;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// The level-wide view of the exits and entrances built: the entrance hatches with their release points,
/// one closed flag per exit with its exit and look components at the same index, and the mystery blocks
/// left to dig, which keep the exits closed until they are gone. The level owns it and answers for it.
/// </summary>
public sealed class ExitsAndEntrances
{
    private const string MYSTERY_NAME = "Mystery";

    /// <summary>An entrance of a level file that releases every colour.</summary>
    private const int MIXED_ENTRANCE_COLOUR = 3;

    // The planet exit styles are not in the universe table yet: every planet shows the default gate.
    private const int PLANET_EXIT_STYLE = (int)ExitController.eGateType.Default;

    private List<Entrance> m_entrances = new();
    private List<Vector2> m_releasePoints = new();
    private List<bool> m_exitsClosed = new();
    private List<Exit> m_exitScripts = new();
    private List<ExitController> m_exitControllers = new();

    private readonly Level m_level;

    public ExitsAndEntrances(Level i_level) => m_level = i_level;

    private LevelBuilder Builder => m_level.Builder;

    /// <summary>The entrance hatches, in release order; made anew by every count.</summary>
    public List<Entrance> Entrances => m_entrances;

    /// <summary>The hatches' positions, in the same order.</summary>
    public List<Vector2> ReleasePoints => m_releasePoints;

    /// <summary>Release points found by the last count; a scene laid without a build sets it itself.</summary>
    public int RealNumEntrances { get; set; }

    /// <summary>Exits found by the last count; a scene laid without a build sets it itself.</summary>
    public int RealNumExits { get; set; }

    public int NumberOfMysteriesInThisLevel => Builder.m_numMysteriesThisLevel;

    public int GetClosedExitsCount() => m_exitsClosed.Count(static i_closed => i_closed);

    /// <summary>Counts what was built: the hatches, the exits (closed until set up) and the mystery blocks,
    /// in the holder's child order. A mirrored level takes its entrances in their unmirrored order.</summary>
    public void UpdateCountersFromLevel()
    {
        m_entrances = new List<Entrance>();
        m_releasePoints = new List<Vector2>();
        m_exitsClosed = new List<bool>();
        m_exitScripts = new List<Exit>();
        m_exitControllers = new List<ExitController>();
        Builder.m_numMystery = 0;
        Builder.m_numMysteriesThisLevel = 0;
        if (m_level.Holder is { } holder)
        {
            foreach (var child in holder.Children)
            {
                var tile = child.GameObject;
                if (tile.GetComponent<Entrance>() is { } entrance)
                {
                    m_entrances.Add(entrance);
                    m_releasePoints.Add(new Vector2(child.Position.X, child.Position.Y));
                }
                else if (tile.Name == TileTemplates.EXIT_NAME)
                {
                    m_exitsClosed.Add(true);
                }
                else if (tile.Name == MYSTERY_NAME)
                {
                    Builder.m_numMystery++;
                    Builder.m_numMysteriesThisLevel++;
                }
            }
        }

        if (LevelConfigurationManager.Get.IsHorizontalLevelFlipRequired())
        {
            OrderEntrancesAsUnmirrored();
        }

        RealNumEntrances = m_releasePoints.Count;
        RealNumExits = m_exitsClosed.Count;
    }

    /// <summary>Gives every exit its id and gate style, closes them all while mystery blocks remain or opens
    /// them all, and starts their timers. With two creature colours the ids start at 1.</summary>
    public void DoExitSetup()
    {
        var style = IAutomatedUniverseItemConfigManager.Instance?.EOPLevel_OverrideIntPropertyIfNeeded(EAutomatedEOPStateProperty.LEVEL_EXIT_TYPE_ID, PLANET_EXIT_STYLE) ?? PLANET_EXIT_STYLE;
        var tiles = GameObject.FindGameObjectsWithTag(TileTags.TILE_EXIT);
        var offset = LevelConfigurationManager.Get.NumColorsOfGimbolsInCurrentLevel() == 2 ? 1 : 0;
        var ordered = Builder.m_orderedExitLocations;
        if (LevelConfigurationManager.Get.IsHorizontalLevelFlipRequired() && ordered.Count > 1)
        {
            for (var i = 0; i < ordered.Count; i++)
            {
                foreach (var tile in tiles)
                {
                    if (CellOf(tile) == ordered[i])
                    {
                        SetupExitScripts(tile, style, i + offset);
                    }
                }
            }
        }
        else
        {
            for (var i = 0; i < tiles.Length; i++)
            {
                SetupExitScripts(tiles[i], style, i + offset);
            }
        }

        if (Builder.m_numMystery != 0)
        {
            for (var i = 0; i < m_exitsClosed.Count; i++)
            {
                m_exitsClosed[i] = true;
                ExitAt(i)?.CloseExitImmediate();
            }
        }
        else
        {
            for (var i = 0; i < m_exitsClosed.Count; i++)
            {
                m_exitsClosed[i] = false;
            }

            OpenExit();
        }

        StartExitTimers();
    }

    public void SetupExitScripts(GameObject i_tile, int i_planetExitStyle, int i_id)
    {
        var exit = i_tile.GetComponent<Exit>();
        var controller = i_tile.GetComponent<ExitController>();
        if (exit is null || controller is null)
        {
            return;
        }

        exit.m_id = i_id;
        m_exitScripts.Add(exit);
        m_exitControllers.Add(controller);
        exit.SetUpExit();
        var position = i_tile.Transform.Position;
        var style = m_level.IsLaidOutByFile() ? LevelEditorData.Instance?.GetExitStyle(position.X, position.Y) ?? 0 : i_planetExitStyle;
        controller.SetGateAppearance((ExitController.eGateType)style);
    }

    /// <summary>The level file's entrance settings: each hatch takes its start direction, until one that
    /// releases every colour, which marks mixed entry and leaves the rest as they are.</summary>
    public void DoEntranceSetup()
    {
        var file = LevelEditorData.Instance;
        if (file is null)
        {
            return;
        }

        foreach (var entrance in GameObject.FindObjectsOfType<Entrance>())
        {
            var position = entrance.Transform.Position;
            if (file.GetEntranceColourType(position.X, position.Y) == MIXED_ENTRANCE_COLOUR)
            {
                m_level.IsMixedEntryPresent = true;
                return;
            }

            entrance.DirectionOverride = (EntranceDirection)file.GetEntranceDirectionOverride(position.X, position.Y);
        }
    }

    /// <summary>False for a level without exits.</summary>
    public bool IsExitOpen() => m_exitsClosed.Count > 0 && !m_exitsClosed[0];

    public void OpenExit()
    {
        for (var i = 0; i < m_exitsClosed.Count; i++)
        {
            m_exitsClosed[i] = false;
            ControllerAt(i)?.OpenGate();
        }

        StartExitTimers();
        foreach (var tile in ExitTiles())
        {
            tile.Open();
        }
    }

    public void CloseExit()
    {
        for (var i = 0; i < m_exitsClosed.Count; i++)
        {
            m_exitsClosed[i] = true;
        }

        foreach (var tile in ExitTiles())
        {
            tile.CloseExit();
        }
    }

    /// <summary>Opens one closed exit, probing from a random start; the last mystery block dug opens the rest.</summary>
    public void OpenRandomExit()
    {
        if (AreAllExitOpen())
        {
            return;
        }

        var count = m_exitsClosed.Count;
        var start = m_level.Runtime.Random.Range(0, count);
        for (var probe = 0; probe < count; probe++)
        {
            var i = (start + probe) % count;
            if (m_exitsClosed[i])
            {
                OpenExitAt(i);
                break;
            }
        }

        if (Builder.m_numMysteriesThisLevel <= 0)
        {
            OpenAllExits();
        }
    }

    public void OpenAllExits()
    {
        for (var i = 0; i < m_exitsClosed.Count; i++)
        {
            if (m_exitsClosed[i])
            {
                OpenExitAt(i);
            }
        }
    }

    public bool AreAllExitOpen() => !m_exitsClosed.Contains(true);

    public void DoSafetyCheckOpening()
    {
        if (Builder.m_numMysteriesThisLevel <= 0)
        {
            OpenAllExits();
        }
    }

    public void StartExitTimers()
    {
        var row = LevelDifficultyData.Instance?.GetData(LevelConfigurationManager.Get.GetDifficultyLevel()) ?? new LevelsDifficultyData();
        foreach (var tile in ExitTiles())
        {
            tile.StartExitTimer(row.TimedExit, row.TimedExitExtra);
        }
    }

    /// <summary>True with no exit tiles.</summary>
    public bool IsLevelTimeUp() => ExitTiles().All(static i_exit => i_exit.IsTimeUp());

    /// <summary>Exactly one exit is open and none is locked: a creature walking in now takes the last way out.</summary>
    public bool IsLastExit()
    {
        var open = 0;
        var locked = 0;
        foreach (var tile in ExitTiles())
        {
            open += tile.IsOpen() ? 1 : 0;
            locked += tile.IsLocked() ? 1 : 0;
        }

        return open == 1 && locked == 0;
    }

    public void DigMystery() => Builder.m_numMysteriesThisLevel--;

    private static Vector2 CellOf(GameObject i_tile) => new(i_tile.Transform.Position.X, i_tile.Transform.Position.Y);

    private static IEnumerable<Exit> ExitTiles()
    {
        foreach (var tile in GameObject.FindGameObjectsWithTag(TileTags.TILE_EXIT))
        {
            if (tile.GetComponent<Exit>() is { } exit)
            {
                yield return exit;
            }
        }
    }

    private Exit? ExitAt(int i_index) => i_index < m_exitScripts.Count ? m_exitScripts[i_index] : null;

    private ExitController? ControllerAt(int i_index) => i_index < m_exitControllers.Count ? m_exitControllers[i_index] : null;

    private void OpenExitAt(int i_index)
    {
        m_exitsClosed[i_index] = false;
        ExitAt(i_index)?.Open();
        ControllerAt(i_index)?.OpenGate();
    }

    private void OrderEntrancesAsUnmirrored()
    {
        var ordered = Builder.m_orderedEntranceLocations;
        if (ordered.Count != m_entrances.Count)
        {
            Level.Log.Error("The amount of spawned entrances does not match the amount in level structure");
            return;
        }

        var entrances = new List<Entrance>();
        var points = new List<Vector2>();
        foreach (var cell in ordered)
        {
            for (var i = 0; i < m_entrances.Count; i++)
            {
                if (m_releasePoints[i] == cell)
                {
                    entrances.Add(m_entrances[i]);
                    points.Add(cell);
                }
            }
        }

        if (entrances.Count == m_entrances.Count)
        {
            m_entrances = entrances;
            m_releasePoints = points;
        }
    }
}
