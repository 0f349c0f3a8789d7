using System.Xml.Serialization;

namespace CorvaneShared.Localisation;

/// <summary>One language the game knows about, and the device language it answers to.</summary>
public sealed class LanguageInfo
{
    [XmlAttribute("WordvaneLangID")]
    public string m_wordvaneLangID = WordvaneLanguageKeys.INVALID;

    /// <summary>A member name of <see cref="ESystemLanguage"/>, such as "ChineseSimplified".</summary>
    [XmlAttribute("CorvaneSystemLangID")]
    public string m_corvaneSystemLangID = string.Empty;

    private bool m_bPrepped;
    private ESystemLanguage m_eCorvaneSystemLangIDAsEnum = ESystemLanguage.Unknown;

    public LanguageInfo()
    {
    }

    public LanguageInfo(string i_wordvaneLangID, ESystemLanguage i_systemLanguage)
    {
        m_wordvaneLangID = i_wordvaneLangID;
        m_corvaneSystemLangID = i_systemLanguage.ToString();
        m_eCorvaneSystemLangIDAsEnum = i_systemLanguage;
        m_bPrepped = true;
    }

    public string GetWordvaneLangID() => m_wordvaneLangID;

    public string GetCorvaneSystemLangID() => m_corvaneSystemLangID;

    public ESystemLanguage GetCorvaneSystemLangIDAsEnum()
    {
        Prep();
        return m_eCorvaneSystemLangIDAsEnum;
    }

    /// <summary>Parses the device language once; only an exact member name counts, anything else is Unknown.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_eCorvaneSystemLangIDAsEnum = Enum.GetNames<ESystemLanguage>().Contains(m_corvaneSystemLangID, StringComparer.Ordinal)
            ? Enum.Parse<ESystemLanguage>(m_corvaneSystemLangID)
            : ESystemLanguage.Unknown;
        m_bPrepped = true;
    }
}
