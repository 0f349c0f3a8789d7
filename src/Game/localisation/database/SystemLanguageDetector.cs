using System.Globalization;

namespace CorvaneShared.Localisation;

/// <summary>Reads the device language from a culture, such as the user's interface culture.</summary>
public static class SystemLanguageDetector
{
    private static readonly Dictionary<string, ESystemLanguage> s_byIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = ESystemLanguage.Arabic,
        ["en"] = ESystemLanguage.English,
        ["fr"] = ESystemLanguage.French,
        ["de"] = ESystemLanguage.German,
        ["it"] = ESystemLanguage.Italian,
        ["ja"] = ESystemLanguage.Japanese,
        ["ko"] = ESystemLanguage.Korean,
        ["pt"] = ESystemLanguage.Portuguese,
        ["ru"] = ESystemLanguage.Russian,
        ["es"] = ESystemLanguage.Spanish,
    };

    // Regions whose Chinese is written in traditional characters when the culture names no script.
    private static readonly HashSet<string> s_traditionalChineseRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO" };

    /// <summary>The language of the culture; Chinese is told apart by script, then by region.
    /// The invariant culture (a machine with no locale) is <see cref="ESystemLanguage.Unknown"/>.</summary>
    public static ESystemLanguage FromCulture(CultureInfo i_culture)
    {
        if (i_culture.Equals(CultureInfo.InvariantCulture))
        {
            return ESystemLanguage.Unknown;
        }

        var code = i_culture.TwoLetterISOLanguageName;
        if (string.Equals(code, "zh", StringComparison.OrdinalIgnoreCase))
        {
            return ChineseVariant(i_culture.Name);
        }

        return s_byIsoCode.GetValueOrDefault(code, ESystemLanguage.Unknown);
    }

    private static ESystemLanguage ChineseVariant(string i_cultureName)
    {
        var parts = i_cultureName.Split('-');
        if (parts.Contains("Hant", StringComparer.OrdinalIgnoreCase))
        {
            return ESystemLanguage.ChineseTraditional;
        }

        if (parts.Contains("Hans", StringComparer.OrdinalIgnoreCase))
        {
            return ESystemLanguage.ChineseSimplified;
        }

        if (parts.Length < 2)
        {
            return ESystemLanguage.Chinese;
        }

        return s_traditionalChineseRegions.Contains(parts[^1]) ? ESystemLanguage.ChineseTraditional : ESystemLanguage.ChineseSimplified;
    }
}
