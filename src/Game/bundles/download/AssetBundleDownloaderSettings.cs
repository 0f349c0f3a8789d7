/*
 * Holds what a run may do and which bundles it may fetch. The flags and name sets are fixed at
 * construction, while the two setters write through to the pointer, so their effect is seen by
 * everyone who holds it and outlasts the run.
 */
namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

/// <summary>
/// One download run's settings. The pointer is shared: the run writes the minor version and A/B group
/// it settles into it. A run from the device alone asks no server, as if the device were offline.
/// </summary>
public sealed class AssetBundleDownloaderSettings
{
    private readonly AssetServerPointer m_serverResPointer;
    private readonly bool m_bUseHardCodedVersion;
    private readonly bool m_bProjectHasABTesting;
    private readonly bool m_bExtendedDebugLogsEnabled;
    /// <summary>
    /// Null lets every name through, but an empty set lets none through. Names are compared
    /// exactly, so "Maps" does not match "maps".
    /// </summary>
    private readonly HashSet<string>? m_strictPackageList;
    private readonly HashSet<string>? m_packagesToIgnore;
    private readonly bool m_bFromDeviceOnly;

    public AssetBundleDownloaderSettings(
        AssetServerPointer i_serverResPointer,
        bool i_bUseHardCodedVersion,
        bool i_bProjectHasABTesting,
        bool i_bExtendedDebugLogsEnabled,
        IEnumerable<string>? i_onlyDownloadThesePackages,
        IEnumerable<string>? i_dontDownloadThesePackages,
        bool i_bFromDeviceOnly = false)
    {
        m_bFromDeviceOnly = i_bFromDeviceOnly;
        m_serverResPointer = i_serverResPointer;
        m_bUseHardCodedVersion = i_bUseHardCodedVersion;
        m_bProjectHasABTesting = i_bProjectHasABTesting;
        m_bExtendedDebugLogsEnabled = i_bExtendedDebugLogsEnabled;
        m_strictPackageList = ToSet(i_onlyDownloadThesePackages);
        m_packagesToIgnore = ToSet(i_dontDownloadThesePackages);
    }

    public AssetServerPointer Pointer => m_serverResPointer;

    public bool UseHardCodedVersion => m_bUseHardCodedVersion;

    public bool ProjectHasABTesting => m_bProjectHasABTesting;

    public bool ExtendedDebugLogsEnabled => m_bExtendedDebugLogsEnabled;

    public bool FromDeviceOnly => m_bFromDeviceOnly;

    public HashSet<string>? StrictPackageList => m_strictPackageList;

    public HashSet<string>? PackagesToIgnore => m_packagesToIgnore;

    /// <summary>
    /// A name must pass both lists, so one that appears in both is not downloaded.
    /// </summary>
    public bool ShouldDownloadPackageWithThisName(string i_bundleName) =>
        (m_strictPackageList is null || m_strictPackageList.Contains(i_bundleName))
        && (m_packagesToIgnore is null || !m_packagesToIgnore.Contains(i_bundleName));

    public void SetMinorVersion(int i_minorVersion) => m_serverResPointer.SetMinorVersion(i_minorVersion);

    public void SetABTestGroup(string? i_abTestGroup) => m_serverResPointer.SetABTestGroup(i_abTestGroup);

    /// <summary>
    /// Keeps null apart from empty, because the filter treats them differently. Blank names are
    /// dropped, so a list holding just " " becomes an empty set: as the strict list, that blocks
    /// every bundle.
    /// </summary>
    private static HashSet<string>? ToSet(IEnumerable<string>? i_names) =>
        i_names is null ? null : new HashSet<string>(i_names.Where(i_n => !string.IsNullOrWhiteSpace(i_n)));
}
