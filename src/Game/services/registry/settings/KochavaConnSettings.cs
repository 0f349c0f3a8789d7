/*
 * Carries the Kochava app GUIDs, one per platform, with the partner values, start switches and an
 * attribution listener. GetAppGUID picks by the platform asked for, while
 * GetAppGUIDForCurrentPlatform takes Android first and the editor GUID second. Call TrimAllParams
 * before reading a GUID, because the values are stored exactly as set.
 */
using CorvaneShared.AppAttribution;

namespace CorvaneShared.Backend;

public sealed class KochavaConnSettings : ServiceConfig
{
    public string appGUID_CorvaneEditor { get; set; } = string.Empty;

    public string appGUID_iOS { get; set; } = string.Empty;

    public string appGUID_Android { get; set; } = string.Empty;

    public string appGUID_WindowsStoreUWP { get; set; } = string.Empty;

    public string appGUID_WindowsPC { get; set; } = string.Empty;

    public string appGUID_MacOS { get; set; } = string.Empty;

    public string appGUID_Linux { get; set; } = string.Empty;

    public string appGUID_WebGL { get; set; } = string.Empty;

    public string kochavaPartnerName { get; set; } = string.Empty;

    public string kochavaPartnerApp { get; set; } = string.Empty;

    public bool appAdLimitTracking { get; set; }

    public bool sleepOnStart { get; set; }

    public bool triggerAttributionRequestOnInit { get; set; } = true;

    public bool enableIntelligentConsentFeatures { get; set; }

    /// <summary>
    /// A single slot, null until set; setting another listener replaces the earlier one, and
    /// setting null clears it.
    /// </summary>
    private IAppAttributionServiceListener? m_attributionListener;

    /// <summary>
    /// CorvaneEditor and any undefined value take the last arm. A platform whose GUID is empty gets
    /// empty text, not the editor GUID.
    /// </summary>
    public string GetAppGUID(EKochavaPlatformType i_platform) => i_platform switch
    {
        EKochavaPlatformType.IOS => appGUID_iOS,
        EKochavaPlatformType.Android => appGUID_Android,
        EKochavaPlatformType.WindowsStoreUWP => appGUID_WindowsStoreUWP,
        EKochavaPlatformType.WindowsPC => appGUID_WindowsPC,
        EKochavaPlatformType.MacOS => appGUID_MacOS,
        EKochavaPlatformType.Linux => appGUID_Linux,
        EKochavaPlatformType.WebGL => appGUID_WebGL,
        _ => appGUID_CorvaneEditor,
    };

    /// <summary>
    /// The test is on length alone: an Android GUID of two spaces counts as set until TrimAllParams
    /// makes it empty, and only then does the editor GUID take over.
    /// </summary>
    public string GetAppGUIDForCurrentPlatform() => appGUID_Android.Length > 0 ? appGUID_Android : appGUID_CorvaneEditor;

    /// <summary>
    /// Needs each of these texts to be non-null, which the empty defaults ensure unless a caller
    /// assigns null.
    /// </summary>
    public void TrimAllParams()
    {
        appGUID_CorvaneEditor = appGUID_CorvaneEditor.Trim();
        appGUID_iOS = appGUID_iOS.Trim();
        appGUID_Android = appGUID_Android.Trim();
        appGUID_WindowsStoreUWP = appGUID_WindowsStoreUWP.Trim();
        appGUID_WindowsPC = appGUID_WindowsPC.Trim();
        appGUID_MacOS = appGUID_MacOS.Trim();
        appGUID_Linux = appGUID_Linux.Trim();
        appGUID_WebGL = appGUID_WebGL.Trim();
        kochavaPartnerName = kochavaPartnerName.Trim();
        kochavaPartnerApp = kochavaPartnerApp.Trim();
    }

    public bool UsesIntelligentConsentFeatures() => enableIntelligentConsentFeatures;

    public IAppAttributionServiceListener? GetAttributionListener() => m_attributionListener;

    public void SetAttributionListener(IAppAttributionServiceListener? i_listener) => m_attributionListener = i_listener;

    public override string ToString() => $"Kochava Conn: appGUID:'{GetAppGUIDForCurrentPlatform()}' ";
}
