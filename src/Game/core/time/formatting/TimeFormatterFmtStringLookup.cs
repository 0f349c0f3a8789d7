namespace CorvaneShared.Utils;

/// <summary>The short unit templates of the two-unit layout; the localisation replaces them on a language change.</summary>
public sealed class TimeFormatterFmtStringLookup
{
    private readonly Dictionary<string, string> m_fmtDict = new()
    {
        [TimeFormatter.TIME_FMT_D] = "{0}d",
        [TimeFormatter.TIME_FMT_DH] = "{0}d {1}h",
        [TimeFormatter.TIME_FMT_HM] = "{0}h {1}m",
        [TimeFormatter.TIME_FMT_H] = "{0}h",
        [TimeFormatter.TIME_FMT_MS] = "{0}m {1}s",
        [TimeFormatter.TIME_FMT_M] = "{0}m",
        [TimeFormatter.TIME_FMT_S] = "{0}s",
    };

    /// <summary>The key's template, or empty text for a key never set.</summary>
    public string GetFmtTempalte(string i_key) => m_fmtDict.GetValueOrDefault(i_key, string.Empty);

    public void SetFmtTemplate(string i_key, string i_value) => m_fmtDict[i_key] = i_value;
}
