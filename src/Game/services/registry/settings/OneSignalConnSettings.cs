/*
 * Holds the OneSignal key, organisation and Google project number, fixed at construction with null
 * turned into empty text; only m_uid can be set later.
 */
namespace CorvaneShared.Backend;

public sealed class OneSignalConnSettings : ServiceConfig
{
    public OneSignalConnSettings(string? i_apiKey, string? i_organisation, string? i_googleProjectNumber)
    {
        m_apiKey = i_apiKey ?? string.Empty;
        m_organisation = i_organisation ?? string.Empty;
        m_googleProjectNumber = i_googleProjectNumber ?? string.Empty;
    }

    public string m_apiKey { get; }

    public string m_organisation { get; }

    public string m_uid { get; set; } = string.Empty;

    public string m_googleProjectNumber { get; }

    /// <summary>
    /// Leaves out both the API key and the project number.
    /// </summary>
    public override string ToString() => $"OneSignal Conn: Organisation={m_organisation} UID={m_uid}";
}
