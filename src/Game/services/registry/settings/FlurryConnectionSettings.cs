namespace CorvaneShared.Backend;

/// <summary>The Flurry key and organisation; the uid is set by the Flurry wrapper. Its description leaves the key out.</summary>
public sealed class FlurryConnectionSettings : ServiceConfig
{
    public FlurryConnectionSettings(string? i_apiKey, string? i_organisation)
    {
        m_apiKey = i_apiKey ?? string.Empty;
        m_organisation = i_organisation ?? string.Empty;
    }

    public string m_apiKey { get; }

    public string m_organisation { get; }

    public string m_uid { get; set; } = string.Empty;

    public override string ToString() => $"Flurry Conn: Organisation={m_organisation} UID={m_uid}";
}
