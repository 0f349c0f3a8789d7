using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace CorvaneShared.Localisation;

/// <summary>A selection of offered languages, in the order the language selector lists them.</summary>
public sealed class WordvaneConfig
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string m_ID = string.Empty;

    [XmlArray("SupportedLanguages")]
    [XmlArrayItem("LanguageSlot")]
    public List<LanguageSlot?> m_supportedLanguages = new();

    private bool m_bPrepped;
    private Dictionary<string, LanguageSlot> m_supportedLangByID = new(StringComparer.Ordinal);

    public WordvaneConfig()
    {
    }

    public WordvaneConfig(string i_id, params LanguageSlot[] i_slots)
    {
        m_ID = i_id;
        m_supportedLanguages = new List<LanguageSlot?>(i_slots);
    }

    public string GetID() => m_ID;

    /// <summary>The slots in offered order; "position" elsewhere means the place in this list.</summary>
    public IReadOnlyList<LanguageSlot?> GetSupportedLanguages()
    {
        Prep();
        return m_supportedLanguages;
    }

    /// <summary>The slot of a language; with the fallback, a Chinese language the selection lacks is
    /// answered by the first Chinese one it has.</summary>
    public LanguageSlot? GetSupportedLanguageByID(string? i_langID, bool i_bUseFallbackIfNeeded)
    {
        var slot = TryGetSupportedLanguageByID(i_langID);
        if (slot is not null || !i_bUseFallbackIfNeeded)
        {
            return slot;
        }

        foreach (var fallback in CreateFallbackWordvaneLangIDList(i_langID))
        {
            slot = TryGetSupportedLanguageByID(fallback);
            if (slot is not null)
            {
                return slot;
            }
        }

        return null;
    }

    public LanguageSlot? TryGetSupportedLanguageByID(string? i_langID)
    {
        Prep();
        return i_langID is not null && m_supportedLangByID.TryGetValue(i_langID, out var slot) ? slot : null;
    }

    public LanguageSlot? GetSupportedLanguageByPositionIndex(int i_index)
    {
        Prep();
        return i_index >= 0 && i_index < m_supportedLanguages.Count ? m_supportedLanguages[i_index] : null;
    }

    /// <summary>
    /// The slot after a language's, wrapping round. The step goes from the slot's own position value,
    /// not its place in the list (a negative value restarts at the first slot), as the data has
    /// always been read.
    /// </summary>
    public LanguageSlot? GetNextSupportedLanguageAfterThis(string? i_langID)
    {
        var slot = GetSupportedLanguageByID(i_langID, true);
        if (slot is null)
        {
            return null;
        }

        var count = m_supportedLanguages.Count;
        return m_supportedLanguages[slot.m_positionIndex < 0 ? 0 : (slot.m_positionIndex + 1) % count];
    }

    /// <summary>The languages that stand in for a missing one: the two Chinese scripts for each other.</summary>
    public IReadOnlyList<string> CreateFallbackWordvaneLangIDList(string? i_langID) =>
        i_langID is WordvaneLanguageKeys.CHINESE_SIMPLIFIED or WordvaneLanguageKeys.CHINESE_TRADITIONAL
            ? [WordvaneLanguageKeys.CHINESE_SIMPLIFIED, WordvaneLanguageKeys.CHINESE_TRADITIONAL]
            : [];

    /// <summary>Once: sorts the slots by position (equal positions keep file order) and indexes them by
    /// language, a later slot of the same language winning.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_supportedLanguages = m_supportedLanguages.Order(LanguageSlotSorterByPositionIndex.Instance).ToList();
        m_supportedLangByID = new Dictionary<string, LanguageSlot>(StringComparer.Ordinal);
        foreach (var slot in m_supportedLanguages)
        {
            if (slot is not null)
            {
                m_supportedLangByID[slot.m_wordvaneLangID] = slot;
            }
        }

        m_bPrepped = true;
    }
}
