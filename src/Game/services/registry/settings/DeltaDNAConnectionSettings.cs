/*
 * Holds what a DeltaDNA connection needs: a debug and a live environment, two URLs, a uid and the
 * attribute selection. The constructor turns missing text into empty text, so it can be trimmed
 * without null checks, while either environment may stay null.
 */
namespace CorvaneShared.Backend;

public sealed class DeltaDNAConnectionSettings : ServiceConfig
{
    public DeltaDNAConnectionSettings(DeltaDNAEnvironment? i_debugEnvironment, DeltaDNAEnvironment? i_liveEnvironment, string? i_collectURL, string? i_engageURL, string? i_uid, AttributeSelectionMethod i_attributeSelectionMethod)
    {
        m_debugEnvironment = i_debugEnvironment;
        m_liveEnvironment = i_liveEnvironment;
        m_collectURL = i_collectURL ?? string.Empty;
        m_engageURL = i_engageURL ?? string.Empty;
        m_uid = i_uid ?? string.Empty;
        m_attributeSelectionMethod = i_attributeSelectionMethod;
    }

    public DeltaDNAEnvironment? m_debugEnvironment { get; }

    public DeltaDNAEnvironment? m_liveEnvironment { get; }

    public string m_collectURL { get; private set; }

    public string m_engageURL { get; private set; }

    /// <summary>
    /// On unless the caller turns it off; the constructor has no argument for it.
    /// </summary>
    public bool m_autoUpload { get; set; } = true;

    public bool m_preventDDNASendingGameStartedOnInit { get; set; }

    public string m_uid { get; set; }

    public AttributeSelectionMethod m_attributeSelectionMethod { get; }

    /// <summary>
    /// Changes this record and the environment objects passed to it, so other holders of those see
    /// the trimmed keys. The uid and the environment names stay as given.
    /// </summary>
    public void TrimAllParams()
    {
        m_debugEnvironment?.TrimKey();
        m_liveEnvironment?.TrimKey();
        m_collectURL = m_collectURL.Trim();
        m_engageURL = m_engageURL.Trim();
    }

    /// <summary>
    /// Each environment prints only its name, so no environment key appears here; a null one prints
    /// as nothing.
    /// </summary>
    public override string ToString() =>
        $"DeltaDNA Conn: Debug {m_debugEnvironment}, Live {m_liveEnvironment}, Collect URL={m_collectURL}, Engage URL={m_engageURL}, UID={m_uid}";
}
