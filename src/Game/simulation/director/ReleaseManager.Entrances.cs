using Kestrune.Levels;

namespace Kestrune.Simulation;

public sealed partial class ReleaseManager
{
    private const int MIN_ENTRANCE_COLOURS = 3;
    private const int NO_ENTRANCE_COLOUR = 3;

    /// <summary>
    /// Colours the entrance panels of a coloured level and gives the spawner the colour-to-entrance
    /// map. The map is handed over once per scene, so a replay keeps the first attempt's entrances.
    /// </summary>
    public void HandleEntranceColouring()
    {
        if (EntranceColors.Length < MIN_ENTRANCE_COLOURS || m_level is null || m_level.ReleasePoints.Count != m_level.Entrances.Count || m_gubSpawner is null)
        {
            return;
        }

        var entranceMap = new Dictionary<GimbolType, int>();
        var configuration = LevelConfigurationManager.Get;
        if (configuration.IsEditedLevel() || configuration.IsPlayTestMode())
        {
            SetEntranceColorsFromEditorFile(entranceMap);
        }
        else
        {
            SetEntranceColorsProcedurally(entranceMap);
        }

        if (!m_entranceTypeMapSet)
        {
            m_gubSpawner.SetEntranceMap(entranceMap);
            m_entranceTypeMapSet = true;
        }
    }

    public void SetEntranceColorsFromEditorFile(Dictionary<GimbolType, int> i_entranceMap)
    {
        if (LevelConfigurationManager.Get.NumColorsOfGimbolsInCurrentLevel() == 1 || m_bMixedEntry || LevelEditorData.Instance is not { } levelFile)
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
                Log.Error($"invalid entrance colour {colour} in the level file at {position.X}, {position.Y}; the entrance is left uncoloured");
                continue;
            }

            entrances[i].ChangeInfoPanelColor(EntranceColors[colour]);
            if (!m_entranceTypeMapSet)
            {
                i_entranceMap[(GimbolType)colour] = i;
            }
        }
    }

    public void SetEntranceColorsProcedurally(Dictionary<GimbolType, int> i_entranceMap)
    {
        if (LevelConfigurationManager.Get.NumColorsOfGimbolsInCurrentLevel() == 1 || m_bMixedEntry)
        {
            return;
        }

        SetTypeToEntranceMap(i_entranceMap);
        var entrances = m_level!.Entrances;
        foreach (var (type, entrance) in i_entranceMap)
        {
            var colour = (int)type;
            if (colour is < 0 or > 2)
            {
                Log.Error("invalid value in  m_gimbolTypeToEntranceMap " + colour);
                continue;
            }

            if (entrance < entrances.Count)
            {
                entrances[entrance].ChangeInfoPanelColor(EntranceColors[colour]);
            }
        }
    }

    /// <summary>
    /// Two colours use Diamond and Triangle, three use all; one draw of the shared generator rotates
    /// which entrance each colour leaves from.
    /// </summary>
    public void SetTypeToEntranceMap(Dictionary<GimbolType, int> i_entranceMap)
    {
        if (m_entranceTypeMapSet)
        {
            return;
        }

        var exits = m_level!.RealNumExits;
        var rotation = Runtime.Random.Range(0, exits);
        var firstColour = exits == 2 ? 1 : 0;
        for (var i = 0; i < exits; i++)
        {
            i_entranceMap[(GimbolType)(firstColour + i)] = (rotation + i) % exits;
        }
    }
}
