using System.Xml.Serialization;

namespace CorvaneShared.Localisation;

/// <summary>
/// The language structure file: every language the game knows and the selections of offered
/// languages. Lookups index the lists on first use.
/// </summary>
[XmlRoot("WordvaneStructure")]
public sealed class WordvaneStructure
{
    // The order in which a device set to some form of Chinese looks for a language that answers to it.
    private static readonly ESystemLanguage[] s_chineseFallbacks = [ESystemLanguage.Chinese, ESystemLanguage.ChineseTraditional, ESystemLanguage.ChineseSimplified];

    [XmlArray("LanguageList")]
    [XmlArrayItem("LanguageInfo")]
    public List<LanguageInfo?> m_langList = new();

    [XmlArray("WordvaneConfigList")]
    [XmlArrayItem("WordvaneConfig")]
    public List<WordvaneConfig?> m_wordvaneConfigList = new();

    private bool m_bPrepped;
    private Dictionary<string, LanguageInfo> m_langInfoByWordvaneLangID = new(StringComparer.Ordinal);
    private Dictionary<ESystemLanguage, LanguageInfo> m_langInfoByCorvaneSystemLangID = new();
    private Dictionary<string, WordvaneConfig> m_configsByID = new(StringComparer.Ordinal);

    public LanguageInfo? GetLanguageInfo(string? i_wordvaneLangID)
    {
        Prep();
        return i_wordvaneLangID is not null && m_langInfoByWordvaneLangID.TryGetValue(i_wordvaneLangID, out var info) ? info : null;
    }

    /// <summary>The language answering to a device language; with the fallback, a Chinese device
    /// takes the first of Chinese, traditional, simplified that some language answers to.</summary>
    public LanguageInfo? GetLanguageInfo(ESystemLanguage i_systemLanguage, bool i_bUseFallbackIfNeeded)
    {
        var info = TryGetLanguageInfo(i_systemLanguage);
        if (info is not null || !i_bUseFallbackIfNeeded)
        {
            return info;
        }

        foreach (var fallback in CreateFallbackCorvaneLangIDList(i_systemLanguage))
        {
            info = TryGetLanguageInfo(fallback);
            if (info is not null)
            {
                return info;
            }
        }

        return null;
    }

    public LanguageInfo? TryGetLanguageInfo(ESystemLanguage i_systemLanguage)
    {
        Prep();
        return m_langInfoByCorvaneSystemLangID.GetValueOrDefault(i_systemLanguage);
    }

    public WordvaneConfig? GetWordvaneConfig(string i_configID)
    {
        Prep();
        return m_configsByID.GetValueOrDefault(i_configID);
    }

    public IReadOnlyList<ESystemLanguage> CreateFallbackCorvaneLangIDList(ESystemLanguage i_systemLanguage) =>
        i_systemLanguage is ESystemLanguage.Chinese or ESystemLanguage.ChineseSimplified or ESystemLanguage.ChineseTraditional ? s_chineseFallbacks : [];

    /// <summary>Once: indexes languages by id and by device language, and selections by id; on
    /// duplicates the later entry wins.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_langInfoByWordvaneLangID = new Dictionary<string, LanguageInfo>(StringComparer.Ordinal);
        m_langInfoByCorvaneSystemLangID = new Dictionary<ESystemLanguage, LanguageInfo>();
        foreach (var info in m_langList)
        {
            if (info is null)
            {
                continue;
            }

            m_langInfoByWordvaneLangID[info.m_wordvaneLangID] = info;

            // A device whose language is unknown must not pick a language whose device name did not parse.
            if (info.GetCorvaneSystemLangIDAsEnum() != ESystemLanguage.Unknown)
            {
                m_langInfoByCorvaneSystemLangID[info.GetCorvaneSystemLangIDAsEnum()] = info;
            }
        }

        m_configsByID = new Dictionary<string, WordvaneConfig>(StringComparer.Ordinal);
        foreach (var config in m_wordvaneConfigList)
        {
            if (config is not null)
            {
                m_configsByID[config.m_ID] = config;
            }
        }

        m_bPrepped = true;
    }
}
