/*
 * Holds each planet's configuration twice: in a sorted list that is written as XML, and in a
 * dictionary that answers lookups by planet index. IncludeThisAutomatedUniverseItemConfig updates
 * both together, so additions must go through it to be found. Reading the XML fills the list
 * alone.
 */
using System.Xml.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>The generated configurations in memory, one per planet, kept in planet order.</summary>
[XmlRoot("AutomatedUniverseItemConfigStore")]
public sealed class AutomatedUniverseItemConfigStore
{
    [XmlArray("AutomatedUniverseItemConfigList")]
    [XmlArrayItem("AutomatedUniverseItemConfig")]
    public List<AutomatedUniverseItemConfig?> m_universeItemConfigList = new();

    /// <summary>
    /// Left out of the XML because XmlSerializer cannot handle dictionaries.
    /// </summary>
    [XmlIgnore]
    public Dictionary<int, AutomatedUniverseItemConfig> m_universeItemConfigsByUniverseItemID = new();

    public AutomatedUniverseItemConfig? GetAutomatedUniverseItemConfigForUniverseItemID(int i_universeItemID) =>
        m_universeItemConfigsByUniverseItemID?.GetValueOrDefault(i_universeItemID);

    /// <summary>
    /// Builds a new list from the dictionary, so callers may reorder or trim it without touching
    /// the store; the configurations in it are shared.
    /// </summary>
    public List<AutomatedUniverseItemConfig?> GetListOfAllAutomatedUniverseItemConfigs()
    {
        var all = new List<AutomatedUniverseItemConfig?>(m_universeItemConfigsByUniverseItemID?.Values ?? Enumerable.Empty<AutomatedUniverseItemConfig>());
        all.Sort(AutomatedUniverseItemConfigSorterByUniverseItemID.Instance);
        return all;
    }

    /// <summary>Adds the configuration, replacing the one the planet had.</summary>
    public void IncludeThisAutomatedUniverseItemConfig(AutomatedUniverseItemConfig? i_config)
    {
        if (i_config is null)
        {
            return;
        }

        m_universeItemConfigsByUniverseItemID ??= new();
        if (m_universeItemConfigsByUniverseItemID.ContainsKey(i_config.m_universeItemID))
        {
            // The old entry must leave the list before the new one is added, or the planet would
            // be listed twice; the dictionary assignment below overwrites by itself.
            var index = m_universeItemConfigList.FindIndex(i_c => i_c?.m_universeItemID == i_config.m_universeItemID);
            if (index >= 0)
            {
                m_universeItemConfigList.RemoveAt(index);
            }
        }

        m_universeItemConfigList.Add(i_config);
        m_universeItemConfigsByUniverseItemID[i_config.m_universeItemID] = i_config;
        // The new entry was appended at the end, so planet 2 added after planet 5 moves ahead of
        // it here.
        m_universeItemConfigList.Sort(AutomatedUniverseItemConfigSorterByUniverseItemID.Instance);
    }
}
