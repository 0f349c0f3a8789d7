using System.Xml.Serialization;
using Engine;

namespace Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

/// <summary>The pools a generated level's look is drawn from, and the release interval by starting creature count.</summary>
public sealed class CreationToolbox
{
    public const float DEFAULT_DROP_DELAY_IN_SEC = 1.0f;
    public const string DEFAULT_BACKGROUND_ID = "bg_01_canyon_sculptures";
    public const string DEFAULT_BIOME_ID = "flower_biome";

    [XmlArray("LevelColourisationSchemeList")]
    [XmlArrayItem("ColourisationEntry")]
    public List<int>? m_levelColourisationSchemeList;

    [XmlArray("LevelBackgroundList")]
    [XmlArrayItem("LevelBackgroundEntry")]
    public List<string>? m_levelBackgroundList;

    [XmlArray("LevelExitTypeList")]
    [XmlArrayItem("LevelExitTypeEntry")]
    public List<int>? m_levelExitTypeList;

    [XmlArray("LevelBiomeList")]
    [XmlArrayItem("LevelBiomeEntry")]
    public List<string>? m_levelBiomeList;

    [XmlArray("GimbolDropDelayList")]
    [XmlArrayItem("GimbolDropDelayEntry")]
    public List<GimbolDropDelayEntry?>? m_gimbolDropDelayList;

    public List<int>? GetLevelColourisationSchemeList() => m_levelColourisationSchemeList;

    public List<string>? GetLevelBackgroundList() => m_levelBackgroundList;

    public List<int>? GetLevelExitTypeList() => m_levelExitTypeList;

    public List<string>? GetLevelBiomeList() => m_levelBiomeList;

    public List<GimbolDropDelayEntry?>? GetGimbolDropDelayList() => m_gimbolDropDelayList;

    public int GetRandomLevelColourisationSchemeID() => PickFrom(m_levelColourisationSchemeList, 0);

    public string GetRandomLevelBackgroundID() => PickFrom(m_levelBackgroundList, DEFAULT_BACKGROUND_ID);

    public int GetRandomLevelExitType() => PickFrom(m_levelExitTypeList, 0);

    public string GetRandomLevelBiomeID() => PickFrom(m_levelBiomeList, DEFAULT_BIOME_ID);

    /// <summary>The first entry, in bound order, whose bound holds the count; 1 second when none does or there is no table.</summary>
    public float GetLevelGimbolDropDelayInSecForThisGivenNumOfInitialGimbols(int i_numInitialGimbols)
    {
        if (m_gimbolDropDelayList is not { } table)
        {
            return DEFAULT_DROP_DELAY_IN_SEC;
        }

        table.Sort(GimbolDropDelayEntrySorterByInitialGimbolsLTE.Instance);
        return table.Find(i_entry => i_entry is not null && i_entry.m_ifInitialGimbolsLTE >= i_numInitialGimbols)?.m_dropDelayInSec ?? DEFAULT_DROP_DELAY_IN_SEC;
    }

    /// <summary>A uniformly drawn entry of the pool; the default for a missing or empty pool.</summary>
    private static T PickFrom<T>(List<T>? i_pool, T i_default) =>
        i_pool is { Count: > 0 } pool ? pool[EngineRuntime.Current.Random.Range(0, pool.Count)] : i_default;
}
