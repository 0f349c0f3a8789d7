using System.Collections;
using CorvaneShared;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;
using GimbolsHalcyra.GameSide.APIs;
using GimbolsHalcyra.V1.Model;
using Kestrune.Backend;
using Kestrune.Social;

namespace Kestrune.Referral;

/// <summary>
/// Referrals on the persistent root: the configured rewards of both sides (with remote overrides), and
/// the player's referral state with its listeners. The invitation flow is not wired up yet: the state
/// stays at <see cref="EState.CANNOT_YET_SEND_INVITES"/> until something calls <see cref="SetState"/>.
/// </summary>
public class ReferralManager : TavrineBehaviour, IReferralManager, IXMLOverrideSubscriber, IDeviceStorageUser
{
    public const string STRUCTURE_FILE_ASSET_NAME = "ReferralManagerStructure.xml";
    public const string XML_OVERRIDE_KEY = "ReferralManagerStructure";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "GUB_REFERRAL_MANAGER";
    public const string DEEP_LINK_ID_TYPE = "DeepLinkID";
    public const string ACTIVATION_FAILED_MESSAGE = "Call to activate deep link failed!";

    private const string ID = "ReferralManager";
    private const string LOG_COMPONENT = "Kestrune.Referral.ReferralManager";

    private ContentBundle? m_AssetBundle;
    private ReferralManagerStructure? m_structure;
    private ListenerCollection<IReferralManagerListener>? m_listeners;
    private bool m_bInitialised;
    private EState m_currentState = EState.CANNOT_YET_SEND_INVITES;
    private IGimbolsHalcyraManager? m_backend;

    public enum ENotifyMessageType
    {
        Unknown = 0,
        GubReferralStateUpdated = 1,
    }

    /// <summary>The manager of the running game; none before its component is created.</summary>
    public static ReferralManager? Get() => RuntimeSlot<ReferralManager>.Current;

    public bool IsInitialised => m_bInitialised;

    /// <summary>The backend client deep links are activated through; the game's unless set.</summary>
    public IGimbolsHalcyraManager? Backend
    {
        get => m_backend ?? Game.Get?.BackendClient;
        set => m_backend = value;
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public virtual string GetID() => ID;

    /// <summary>
    /// Keeps the bundle, subscribes to the overrides and reads the structure when none is read yet (a reload
    /// keeps one already read). Nothing while reads are banned, or once initialised unless this is a reload.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        m_AssetBundle = i_bundle;
        XMLOverrideSubscriber_Init();
        if (m_structure is null)
        {
            Load(i_bundle);
        }

        m_bInitialised = true;
    }

    /// <summary>
    /// Reads the structure, through the override provider when there is one so that override sets aimed at
    /// it are applied first. One that does not read keeps the structure read before (logged).
    /// </summary>
    public void Load(ContentBundle? i_bundle)
    {
        var provider = XMLOverrideProvider.Instance;
        var read = provider is null
            ? ConfigFileLoader.LoadDataFromXMLFile<ReferralManagerStructure>(i_bundle, STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false)
            : provider.LoadStructureXml<ReferralManagerStructure>(i_bundle, STRUCTURE_FILE_ASSET_NAME, XML_OVERRIDE_KEY, true, false);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read, null, STRUCTURE_FILE_ASSET_NAME);
        if (read is not null)
        {
            m_structure = read;
            return;
        }

        Log.Warning(m_structure is null
            ? $"{STRUCTURE_FILE_ASSET_NAME} could not be read: there are no referral rewards"
            : $"{STRUCTURE_FILE_ASSET_NAME} could not be read: the structure read before is kept");
    }

    public virtual void XMLOverrideSubscriber_Init() => XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));

    public virtual void OnXMLOverrideUpdated() => Load(m_AssetBundle);

    public ReferralManagerStructure? GetReferralDetails() => m_structure;

    public List<Reward>? GetDefaultReferralRewards() => m_structure?.m_referralRewards;

    public List<Reward>? GetDefaultInvitedRewards() => m_structure?.m_invitedRewards;

    /// <summary>The inviting player's rewards as compact JSON.</summary>
    public string GetReferralRewardsAsData() => ReferralInvitedParameters.RewardsToJson(GetDefaultReferralRewards());

    /// <summary>The parameters an invitation carries, filled from the structure, as indented JSON.</summary>
    public string GetDefaultInvitedRewardsAsData() => new ReferralInvitedParameters(m_structure).ToJson();

    public EState GetCurrentReferralState() => m_currentState;

    /// <summary>No requirement is defined yet, so none is met.</summary>
    public bool AreReferralRequirementsFulfilled() => false;

    /// <summary>A different state is stored and announced to the listeners.</summary>
    public void SetState(EState i_state)
    {
        if (i_state == m_currentState)
        {
            return;
        }

        m_currentState = i_state;
        NotifyListeners(ENotifyMessageType.GubReferralStateUpdated, i_state);
    }

    public void RegisterListener(IReferralManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_listeners ??= new ListenerCollection<IReferralManagerListener>()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IReferralManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listeners?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void NotifyListeners(ENotifyMessageType i_type, object? i_data)
    {
        if (m_listeners is null || !m_listeners.HasListeners() || i_type != ENotifyMessageType.GubReferralStateUpdated || i_data is not EState state)
        {
            return;
        }

        m_listeners.NotifyAll(i_listener => i_listener?.OnStateChanged(state));
    }

    /// <summary>
    /// Activates a referral link at the backend, as a new player; a failure is only logged. Nothing starts
    /// it yet: links received at start-up go through the deep-link manager.
    /// </summary>
    public IEnumerator ActivateDeepLink(string i_linkId)
    {
        if (Backend is not { } backend)
        {
            yield break;
        }

        var body = new ActivateDeepLinkBody { Id = i_linkId, IdType = DEEP_LINK_ID_TYPE, NewPlayer = true };
        var output = new ActivateDeepLinkOutput();
        yield return backend.ActivateDeepLink(body, output);
        if (output.m_requestOutcome.IsFail())
        {
            Log.Error(ACTIVATION_FAILED_MESSAGE);
        }
    }

    /// <summary>The developer menu's install through an invitation; there is no invitation flow to run.</summary>
    public void OnCheatInstallInvited(string i_linkId)
    {
    }

    /// <summary>The developer menu's referrer rewards; there is no claim to run.</summary>
    public void OnCheatApplyReferrerRewards()
    {
    }

    public void SafetyChecks()
    {
    }

    protected override void Awake()
    {
        RuntimeSlot<ReferralManager>.Set(Runtime, this);
        m_listeners ??= new ListenerCollection<IReferralManagerListener>();
    }

    protected override void OnDestroy()
    {
        XMLOverrideProvider.Instance?.Unsubscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
        RuntimeSlot<ReferralManager>.Clear(Runtime, this);
    }
}
