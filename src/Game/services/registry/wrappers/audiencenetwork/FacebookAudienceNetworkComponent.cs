using CorvaneShared.Ads;

namespace CorvaneShared.Backend;

/// <summary>
/// The audience network's scene component: the game's ad manager hands it to the mediation settings as a
/// consent listener, and it passes each consent on to its bridge, which it makes when it starts.
/// </summary>
public sealed class FacebookAudienceNetworkComponent : TavrineBehaviour, IConsentListener
{
    public const string ID = "FacebookAudienceNetworkComponent";

    private FacebookAudienceNetworkBase? m_bridge;
    private bool m_bInitialised;

    public FacebookAudienceNetworkBase? GetBridge() => m_bridge;

    public bool IsInitialised() => m_bInitialised;

    public void Init()
    {
        m_bridge = new FacebookAudienceNetworkBase();
        m_bridge.Init();
        m_bInitialised = true;
    }

    public string ConsentListener_GetID() => ID;

    /// <summary>Only the source and the kind of consent reach the bridge; its answer is not passed on.</summary>
    public void ConsentListener_OnConsentSet(string i_source, EConsentType i_type, bool i_bOld, bool i_bNew)
    {
        if (!m_bInitialised)
        {
            Init();
        }

        m_bridge!.ConsentListener_OnConsentSet(i_source, i_type, false, false);
    }

    protected override void Start()
    {
        if (!m_bInitialised)
        {
            Init();
        }
    }
}
