using CorvaneShared.Ads;
using Engine;

namespace CorvaneShared.Backend;

/// <summary>
/// The audience network as a consent listener of the advertising mediation: the consent reaching it before
/// the mediation starts is what brings it up. Its SDK is not part of this build, so up is all it gets.
/// </summary>
public sealed class FacebookAudienceNetworkBase : IConsentListener
{
    public const string ID = "FacebookAudienceNetworkBase";
    public const string CONSENT_SET_LOG = "Tavrine FAN IConsentListener OnConsentSet ";

    private const string LOG_COMPONENT = "CorvaneShared.Backend.FacebookAudienceNetworkBase";

    private bool m_bInitialised;

    public bool IsInitialised() => m_bInitialised;

    public void Init() => m_bInitialised = true;

    public void InitFANIfNotYetInitialised() => m_bInitialised = true;

    public string ConsentListener_GetID() => ID;

    public void ConsentListener_OnConsentSet(string i_source, EConsentType i_type, bool i_bOld, bool i_bNew)
    {
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Info(CONSENT_SET_LOG + i_type);
        m_bInitialised = true;
    }
}
