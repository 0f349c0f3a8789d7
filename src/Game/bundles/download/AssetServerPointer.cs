using System.Globalization;

namespace CorvaneShared.AssetServer;

/// <summary>
/// Where the content of one build lives on the content server, and every address in its layout:
/// per major and minor data version, optional A/B group and platform folder. Texts are stored
/// trimmed; a null text stays null.
/// </summary>
public class AssetServerPointer
{
    private string? m_serverBaseURL;
    private int m_majorVersion;
    private int m_minorVersion;
    private string? m_abTestGroup;
    private string? m_currentPlatform;

    public AssetServerPointer(string? i_serverBaseURL, int i_majorVersion, int i_minorVersion, string? i_abTestGroup) =>
        Inject(i_serverBaseURL, i_majorVersion, i_minorVersion, i_abTestGroup);

    public void Inject(string? i_serverBaseURL, int i_majorVersion, int i_minorVersion, string? i_abTestGroup)
    {
        SetServerBaseURL(i_serverBaseURL);
        SetMajorVersion(i_majorVersion);
        SetMinorVersion(i_minorVersion);
        SetABTestGroup(i_abTestGroup);
        SetCurrentPlatform(DetermineCurrentPlatformDirName());
    }

    public void Inject(AssetServerPointer i_toCopy) =>
        Inject(i_toCopy.GetServerBaseURL(), i_toCopy.GetMajorVersion(), i_toCopy.GetMinorVersion(), i_toCopy.GetABTestGroup());

    public string? GetServerBaseURL() => m_serverBaseURL;

    public int GetMajorVersion() => m_majorVersion;

    public int GetMinorVersion() => m_minorVersion;

    public string? GetABTestGroup() => m_abTestGroup;

    public string? GetCurrentPlatform() => m_currentPlatform;

    public void SetServerBaseURL(string? i_serverBaseURL) => m_serverBaseURL = i_serverBaseURL?.Trim();

    public void SetMajorVersion(int i_majorVersion) => m_majorVersion = i_majorVersion;

    public void SetMinorVersion(int i_minorVersion) => m_minorVersion = i_minorVersion;

    public void SetABTestGroup(string? i_abTestGroup) => m_abTestGroup = i_abTestGroup?.Trim();

    public void SetCurrentPlatform(string? i_currentPlatform) => m_currentPlatform = i_currentPlatform?.Trim();

    public string GetPath_MinAppVersionIndicatorFile() => Format("{0}min_app_version");

    public string GetPath_MinorVersionFile() => Format("{0}major_{1}/version");

    public string GetPath_AssetFolder() =>
        string.IsNullOrEmpty(m_abTestGroup)
            ? Format("{0}major_{1}/minor_{2}/{3}/", m_currentPlatform)
            : Format("{0}major_{1}/minor_{2}/ABGroup_{3}/{4}/", m_abTestGroup, m_currentPlatform);

    /// <summary>The folder's text manifest; only its existence is tested.</summary>
    public string GetPath_PlatformManifest() => GetPath_AssetFolder() + m_currentPlatform + ".manifest";

    /// <summary>The folder's manifest bundle.</summary>
    public string GetPath_ManifestBundle() => GetPath_AssetFolder() + m_currentPlatform;

    /// <summary>The one platform the content is built for; the packing tool writes the same folder.</summary>
    protected virtual string DetermineCurrentPlatformDirName() => "Android";

    private string Format(string i_format, params object?[] i_rest) =>
        string.Format(CultureInfo.InvariantCulture, i_format, [m_serverBaseURL, m_majorVersion, m_minorVersion, .. i_rest]);
}
