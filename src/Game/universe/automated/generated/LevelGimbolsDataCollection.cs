/*
 * Keeps the creature-count rows in the order they were added, which must be the order of the built
 * levels, since row and level are paired by position.
 */
using System.Xml.Serialization;
using Kestrune.GameData;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>The creature-count rows of a built level set, one per level.</summary>
public sealed class LevelGimbolsDataCollection
{
    [XmlArray("LevelGimbolsDataList")]
    [XmlArrayItem("LevelGimbolsData")]
    public List<LevelsGimbolsData>? m_levelGimbolsDataList = new();

    public List<LevelsGimbolsData>? GetLevelGimbolsDataList() => m_levelGimbolsDataList;

    /// <summary>
    /// A missing list counts as 0, so IsValid can compare it with the number of levels.
    /// </summary>
    public int GetNumEntries() => m_levelGimbolsDataList?.Count ?? 0;

    public void AddLevelGimbolsDataEntry(LevelsGimbolsData? i_entry)
    {
        if (i_entry is null)
        {
            return;
        }

        (m_levelGimbolsDataList ??= new()).Add(i_entry);
    }
}
