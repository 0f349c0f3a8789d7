/*
 * Holds a version check's outcome, the enforcer it came from and the two versions, as the
 * constructor receives them; the fields are readonly, so later calls to the getters return the
 * same four values.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.AssetServer;

public sealed class MinAppVersionEnforcerResult
{
    private readonly MinAppVersionEnforcer m_src;
    private readonly MinAppVersionEnforcer.EOutcome m_eOutcome;
    private readonly VersionText m_hasVersion;
    private readonly VersionText m_bareMinimumVersion;

    /// <summary>
    /// Stores the arguments without comparing them, so the caller must pass an outcome that fits
    /// the two versions.
    /// </summary>
    public MinAppVersionEnforcerResult(MinAppVersionEnforcer i_src, MinAppVersionEnforcer.EOutcome i_eOutcome, VersionText i_hasVersion, VersionText i_bareMinimumVersion)
    {
        m_src = i_src;
        m_eOutcome = i_eOutcome;
        m_hasVersion = i_hasVersion;
        m_bareMinimumVersion = i_bareMinimumVersion;
    }

    public MinAppVersionEnforcer GetSource() => m_src;

    public MinAppVersionEnforcer.EOutcome GetOutcome() => m_eOutcome;

    public VersionText GetHasVersion() => m_hasVersion;

    public VersionText GetBarMinimumVersionRequired() => m_bareMinimumVersion;
}
