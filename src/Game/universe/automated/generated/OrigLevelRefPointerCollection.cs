/*
 * Keeps one pointer per built level in the order added, so the pointer at index 3 tells which base
 * level the built level at index 3 was copied from.
 */
using System.Xml.Serialization;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>For each built level, the base level it copies.</summary>
public sealed class OrigLevelRefPointerCollection
{
    [XmlArray("OrigLevelRefInfoList")]
    [XmlArrayItem("OrigLevelRefInfo")]
    public List<OrigLevelRefPointer>? m_origLevelRefPointerList = new();

    public List<OrigLevelRefPointer>? GetOrigLevelRefPointerList() => m_origLevelRefPointerList;

    public int GetNumEntries() => m_origLevelRefPointerList?.Count ?? 0;

    /// <summary>
    /// A null is dropped without taking a place, so later pointers move up by one.
    /// </summary>
    public void AddOrigLevelRefPointerEntry(OrigLevelRefPointer? i_entry)
    {
        if (i_entry is null)
        {
            return;
        }

        (m_origLevelRefPointerList ??= new()).Add(i_entry);
    }
}
