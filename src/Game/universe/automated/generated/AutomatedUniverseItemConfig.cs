using System.Xml.Serialization;
using Kestrune.GameData;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>
/// What one automated planet plays: the level set built for it, one creature-count row and one pointer to
/// the copied base level per built level, in the same order.
/// </summary>
public sealed class AutomatedUniverseItemConfig
{
    [XmlAttribute("UniverseItemID")]
    public int m_universeItemID = -1;

    [XmlElement("BuiltLevelSet")]
    public LevelSetData? m_builtLevelSet;

    [XmlElement("BuiltLevelGimbolsDataCollection")]
    public LevelGimbolsDataCollection? m_builtLevelGimbolsDataCollection;

    [XmlElement("OrigLevelRefPointerCollection")]
    public OrigLevelRefPointerCollection? m_origLevelRefPointerCollection;

    public AutomatedUniverseItemConfig()
    {
    }

    public AutomatedUniverseItemConfig(int i_universeItemID, LevelSetData? i_builtLevelSet, LevelGimbolsDataCollection? i_builtLevelGimbolsDataCollection, OrigLevelRefPointerCollection? i_origLevelRefPointerCollection)
    {
        m_universeItemID = i_universeItemID;
        m_builtLevelSet = i_builtLevelSet;
        m_builtLevelGimbolsDataCollection = i_builtLevelGimbolsDataCollection;
        m_origLevelRefPointerCollection = i_origLevelRefPointerCollection;
    }

    /// <summary>A planet whose generation could not finish: it has no built set, so it is never valid.</summary>
    public static AutomatedUniverseItemConfig Failed(int i_universeItemID) => new(i_universeItemID, null, null, null);

    public int GetUniverseItemID() => m_universeItemID;

    public LevelSetData? GetBuiltLevelSet() => m_builtLevelSet;

    public LevelGimbolsDataCollection? GetBuiltLevelGimbolsDataCollection() => m_builtLevelGimbolsDataCollection;

    public OrigLevelRefPointerCollection? GetOrigLevelRefPointerCollection() => m_origLevelRefPointerCollection;

    /// <summary>A planet, a built set and both collections, with one row and one pointer per built level.</summary>
    public bool IsValid() =>
        m_universeItemID >= 0
        && m_builtLevelSet is { } set
        && m_builtLevelGimbolsDataCollection is { } rows
        && m_origLevelRefPointerCollection is { } pointers
        && set.GetNumLevelsInSet() == rows.GetNumEntries()
        && set.GetNumLevelsInSet() == pointers.GetNumEntries();
}
