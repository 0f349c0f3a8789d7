using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Platform;
using Kestrune.UI;
using static CorvaneShared.AppAttribution.IOS.IOSAppTransparency;

namespace CorvaneShared.Transparency;

/// <summary>
/// The player's tracking permission and the history of the consent flow, passed on to the ad manager
/// and analytics when the status changes. This desktop has no tracking prompt: the feature is off, a
/// flow ends as soon as it starts, and the status is the platform bridge's ("Authorized"). The popup
/// sequence may offer it under "TransparencyPopup"; it never asks to be shown.
/// </summary>
public sealed class TransparencyManager : TavrineBehaviour, ITransparencyManager, IPopup
{
    public const string POPUP_ID = "TransparencyPopup";
    public const string DUPLICATE_ERROR = "More than one Transparency Manager is being created!";
    public const string AdTracking = TransparencyFlow.AdTracking;
    public const string Accept = TransparencyFlow.Accept;
    public const string Decline = TransparencyFlow.Decline;
    public const string Authorized = TransparencyFlow.Authorized;
    public const string TRUE = "true";
    public const string FALSE = "false";
    private const string LOG_COMPONENT = "CorvaneShared.Transparency.TransparencyManager";

    private bool m_bActive;
    private MainThreadDispatcher? m_context;

    /// <summary>The consent record; none unless one was loaded, as on this desktop, where no step loads it.</summary>
    public TransparencySaveData? SaveData { get; set; }

    public static TransparencyManager? Get() => RuntimeSlot<TransparencyManager>.Current;

    /// <summary>The runtime's manager, made the first time it is asked for: on the game's root, else on an object of its own kept across scenes.</summary>
    public static TransparencyManager For(EngineRuntime i_runtime)
    {
        if (RuntimeSlot<TransparencyManager>.Get(i_runtime) is { } existing && IsAlive(existing))
        {
            return existing;
        }

        if (Kestrune.Game.Get is { } root && root.Runtime == i_runtime)
        {
            return root.GameObject.AddComponent<TransparencyManager>();
        }

        var holder = new GameObject(i_runtime, nameof(TransparencyManager));
        holder.KeepAcrossScenes();
        return holder.AddComponent<TransparencyManager>();
    }

    public bool IsTransparencyFeatureAvailable() => false;

    /// <summary>No flow is shown here: the listener hears at once that it is over.</summary>
    public bool Init(ITransparencyPopupListener i_listener)
    {
        i_listener.OnTransparencyPopupFinished();
        return false;
    }

    public int GetFlowCount() => SaveData?.FlowCount ?? 0;

    /// <summary>Seconds since the flow last ran; the largest value when it never has.</summary>
    public double GetTimeSinceLastPopupInSeconds() =>
        SaveData is { } record ? UnixSecondsNow() - record.TimeOfLastFlow : double.MaxValue;

    public string GetAdTrackingStatus() => GetAppTransparencyStatus().ToString();

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => m_bActive;

    public bool IPopup_ShouldShow() => false;

    /// <summary>A status that differs from the one recorded is recorded and passed on: tracking is allowed only when authorised.</summary>
    public void CheckStatus()
    {
        if (SaveData is not { } record)
        {
            return;
        }

        var status = GetAdTrackingStatus();
        if (status == record.TransparencyState)
        {
            return;
        }

        record.TransparencyState = status;
        record.IsDirty = true;
        var bAllowed = status == Authorized;
        AdManager.Instance?.SetAdvertiserTrackingConsent(bAllowed);
        AnalyticsManager.Get()?.SetUserProperty(TransparencyFlow.USER_PROPERTY_AD_TRACKING_ON, bAllowed ? TRUE : FALSE);
    }

    /// <summary>One more run of the flow, now.</summary>
    public void UpdateStats()
    {
        if (SaveData is not { } record)
        {
            return;
        }

        record.FlowCount++;
        record.TimeOfLastFlow = UnixSecondsNow();
        record.IsDirty = true;
    }

    public void ShowIosAdTrackingTransparencyPopup() => ShowTransparencyDialog(i_status => OnIosPopupResponse((AppTransparencyStatus)i_status));

    /// <summary>The system prompt's answer, on the frame's thread: analytics hears it, then the flow is over.</summary>
    public void OnIosPopupResponse(AppTransparencyStatus i_status) => m_context?.Post(() =>
    {
        var bAuthorised = i_status == AppTransparencyStatus.Authorized;
        AnalyticsManager.Get()?.SetUserProperty(TransparencyFlow.USER_PROPERTY_AD_TRACKING_ON, bAuthorised ? TRUE : FALSE);
        GubTransparencyFlow.SendAnalyticsEvent_NativePermisstions(bAuthorised ? Accept : Decline);
        FlowFinished();
    });

    /// <summary>The status is checked and the popup is no longer active. No listener is kept to tell: <see cref="Init"/> tells its own at once.</summary>
    public void FlowFinished()
    {
        CheckStatus();
        m_bActive = false;
    }

    protected override void Awake()
    {
        if (Get() is { } other && IsAlive(other) && other != this)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error(DUPLICATE_ERROR);
            Destroy(this);
            return;
        }

        m_context = Runtime.Dispatcher;
        RuntimeSlot<TransparencyManager>.Set(Runtime, this);
        RuntimeSlot<ITransparencyManager>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<TransparencyManager>.Clear(Runtime, this);
        RuntimeSlot<ITransparencyManager>.Clear(Runtime, this);
    }

    private double UnixSecondsNow() => (Runtime.DeviceClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
