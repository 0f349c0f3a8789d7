using CorvaneShared;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The entrance panels of a coloured level and the colour-to-entrance map the spawner releases by:
/// from the level file for an edited level, otherwise one draw of the shared generator. The map is
/// handed over once per scene, so a replay keeps the first attempt's entrances.
/// </summary>
public sealed class EntranceColouring(TavrineBehaviour i_owner, Func<ComponentLogger> i_log)
{
    private const int MIN_ENTRANCE_COLOURS = 3;
    private const int NO_ENTRANCE_COLOUR = 3;

    private readonly TavrineBehaviour m_owner = i_owner;
    private readonly Func<ComponentLogger> m_log = i_log;
    private Level? m_level;
    private GimbolSpawner? m_spawner;
    private bool m_mixedEntry;
    private bool m_mapSet;

    /// <summary>Panel colour of each creature colour: circle, diamond, triangle.</summary>
    public Color[] Colours { get; set; } = [new(1f, 0.92156863f, 0.015686275f), new(0f, 1f, 1f), new(1f, 0f, 1f)];

    /// <summary>A new scene: its level and spawner, whether every entrance releases every colour, and no map handed over yet.</summary>
    public void SetUp(Level? i_level, GimbolSpawner? i_spawner, bool i_mixedEntry)
    {
        m_level = i_level;
        m_spawner = i_spawner;
        m_mixedEntry = i_mixedEntry;
        m_mapSet = false;
    }

    /// <summary>Colours the panels and, the first time, gives the spawner the map.</summary>
    public void Apply()
    {
        if (Colours.Length < MIN_ENTRANCE_COLOURS || m_level is null || m_level.ReleasePoints.Count != m_level.Entrances.Count || m_spawner is null)
        {
            return;
        }

        var entranceMap = new Dictionary<GimbolType, int>();
        var configuration = LevelConfigurationManager.Get;
        if (configuration.IsEditedLevel() || configuration.IsPlayTestMode())
        {
            FromEditorFile(entranceMap);
        }
        else
        {
            Procedurally(entranceMap);
        }

        if (!m_mapSet)
        {
            m_spawner.SetEntranceMap(entranceMap);
            m_mapSet = true;
        }
    }

    public void FromEditorFile(Dictionary<GimbolType, int> i_entranceMap)
    {
        if (LevelConfigurationManager.Get.NumColorsOfGimbolsInCurrentLevel() == 1 || m_mixedEntry || LevelEditorData.Instance is not { } levelFile)
        {
            return;
        }

        var entrances = m_level!.Entrances;
        for (var i = 0; i < entrances.Count; i++)
        {
            var position = entrances[i].Transform.Position;
            var colour = levelFile.GetEntranceColourType(position.X, position.Y);
            if (colour == NO_ENTRANCE_COLOUR)
            {
                continue;
            }

            // The file is outside data: a colour no creature has would index past the panel colours.
            if (colour is < 0 or > 2)
            {
                m_log().Error($"invalid entrance colour {colour} in the level file at {position.X}, {position.Y}; the entrance is left uncoloured");
                continue;
            }

            entrances[i].ChangeInfoPanelColor(Colours[colour]);
            if (!m_mapSet)
            {
                i_entranceMap[(GimbolType)colour] = i;
            }
        }
    }

    public void Procedurally(Dictionary<GimbolType, int> i_entranceMap)
    {
        if (LevelConfigurationManager.Get.NumColorsOfGimbolsInCurrentLevel() == 1 || m_mixedEntry)
        {
            return;
        }

        DrawMap(i_entranceMap);
        var entrances = m_level!.Entrances;
        foreach (var (type, entrance) in i_entranceMap)
        {
            var colour = (int)type;
            if (colour is < 0 or > 2)
            {
                m_log().Error("invalid value in  m_gimbolTypeToEntranceMap " + colour);
                continue;
            }

            if (entrance < entrances.Count)
            {
                entrances[entrance].ChangeInfoPanelColor(Colours[colour]);
            }
        }
    }

    /// <summary>
    /// Two colours use Diamond and Triangle, three use all; one draw of the shared generator rotates
    /// which entrance each colour leaves from.
    /// </summary>
    public void DrawMap(Dictionary<GimbolType, int> i_entranceMap)
    {
        if (m_mapSet)
        {
            return;
        }

        var exits = m_level!.RealNumExits;
        var rotation = m_owner.Runtime.Random.Range(0, exits);
        var firstColour = exits == 2 ? 1 : 0;
        for (var i = 0; i < exits; i++)
        {
            i_entranceMap[(GimbolType)(firstColour + i)] = (rotation + i) % exits;
        }
    }
}
