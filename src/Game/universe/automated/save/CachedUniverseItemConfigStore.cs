using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>The cached configurations, one per planet, kept in planet order; the lookup by planet is built on first use and not written.</summary>
public sealed class CachedUniverseItemConfigStore : INrbfRecord
{
    public List<CachedAutomatedUniverseItemConfig?>? m_cachedUniverseItemConfigs = new();

    [NonSerialized]
    private Dictionary<int, CachedAutomatedUniverseItemConfig> m_cachedUniverseItemConfigsByUniverseItemID = new();

    [NonSerialized]
    private bool m_bPrepped;

    public CachedAutomatedUniverseItemConfig? GetCachedUniverseItemConfigForUniverseItemID(int i_universeItemID)
    {
        Prep();
        return m_cachedUniverseItemConfigsByUniverseItemID.GetValueOrDefault(i_universeItemID);
    }

    /// <summary>Adds the configuration, replacing the one the planet had.</summary>
    public void IncludeThisCachedUniverseItemConfig(CachedAutomatedUniverseItemConfig? i_config)
    {
        Prep();
        if (i_config is null)
        {
            return;
        }

        RemoveCachedUniverseItemConfigForUniverseItemID(i_config.m_universeItemID);
        m_cachedUniverseItemConfigs!.Add(i_config);
        m_cachedUniverseItemConfigsByUniverseItemID[i_config.m_universeItemID] = i_config;
        m_cachedUniverseItemConfigs.Sort(CachedAutomatedUniverseItemConfigSorterByUniverseItemID.Instance);
    }

    /// <summary>Drops the planet's configuration, so a planet whose generation failed keeps no stale one.</summary>
    public void RemoveCachedUniverseItemConfigForUniverseItemID(int i_universeItemID)
    {
        Prep();
        if (!m_cachedUniverseItemConfigsByUniverseItemID.Remove(i_universeItemID))
        {
            return;
        }

        var index = m_cachedUniverseItemConfigs!.FindIndex(i_c => i_c?.m_universeItemID == i_universeItemID);
        if (index >= 0)
        {
            m_cachedUniverseItemConfigs.RemoveAt(index);
        }
    }

    public List<CachedAutomatedUniverseItemConfig?> GetAllCachedUniverseItemConfigs()
    {
        Prep();
        return m_cachedUniverseItemConfigs!;
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_cachedUniverseItemConfigs), m_cachedUniverseItemConfigs);

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_cachedUniverseItemConfigs = i_reader.Read(nameof(m_cachedUniverseItemConfigs), m_cachedUniverseItemConfigs);
        m_bPrepped = false;
    }

    /// <summary>Once: the list made present and the lookup built from it, a later entry of a planet winning.</summary>
    private void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_cachedUniverseItemConfigs ??= new();
        m_cachedUniverseItemConfigsByUniverseItemID = new();
        foreach (var config in m_cachedUniverseItemConfigs)
        {
            if (config is not null)
            {
                m_cachedUniverseItemConfigsByUniverseItemID[config.m_universeItemID] = config;
            }
        }

        m_bPrepped = true;
    }
}
