/*
 * Maps a language ID and its position to XML attributes; an attribute absent from the XML leaves
 * its field's initial value, INVALID or -1.
 */
using System.Xml.Serialization;

namespace CorvaneShared.Localisation;

/// <summary>One offered language and its place in the offered order.</summary>
public sealed class LanguageSlot
{
    [XmlAttribute("WordvaneLangID")]
    public string m_wordvaneLangID = WordvaneLanguageKeys.INVALID;

    [XmlAttribute("PositionIndex")]
    public int m_positionIndex = -1;

    /// <summary>
    /// XmlSerializer needs this parameterless constructor to create slots while reading.
    /// </summary>
    public LanguageSlot()
    {
    }

    public LanguageSlot(string i_wordvaneLangID, int i_positionIndex)
    {
        m_wordvaneLangID = i_wordvaneLangID;
        m_positionIndex = i_positionIndex;
    }

    public string GetWordvaneLangID() => m_wordvaneLangID;

    public int GetPositionIndex() => m_positionIndex;
}
