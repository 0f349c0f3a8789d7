using CorvaneShared;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Store;

/// <summary>
/// The older store popup's switcher: opening the store hides the creatures' panel and shows one panel,
/// the offline notice when the device is offline or the network time cannot be trusted, the store when
/// the purchasing front-end is ready, and otherwise the not-ready notice. Closing brings the creatures'
/// panel back and hides every store panel.
/// </summary>
public sealed class StorePopupManager : TavrineBehaviour
{
    public static StorePopupManager? Instance => RuntimeSlot<StorePopupManager>.Current;

    public GameObject? m_gimbolsPanel { get; set; }

    public GameObject? m_storePopup { get; set; }

    public GameObject? m_success { get; set; }

    public GameObject? m_failure { get; set; }

    public GameObject? m_offline { get; set; }

    public GameObject? m_uninitialixed { get; set; }

    /// <summary>Bound to the scene's store button.</summary>
    public void ActivateStore()
    {
        m_gimbolsPanel?.SetActive(false);
        var bOffline = DeviceNetworkReachability.Current == ENetworkReachability.NotReachable || NTPTime.Instance is { Dirty: true };
        var shown = bOffline ? m_offline : Purchasing.Instance?.IsInitialized() == true ? m_storePopup : m_uninitialixed;
        foreach (var panel in StorePanels())
        {
            panel?.SetActive(panel == shown);
        }
    }

    public void DeactivateStore()
    {
        m_gimbolsPanel?.SetActive(true);
        foreach (var panel in StorePanels())
        {
            panel?.SetActive(false);
        }
    }

    /// <summary>Bound to the store's close buttons.</summary>
    public void OnCloseStore() => DeactivateStore();

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<StorePopupManager>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<StorePopupManager>.Clear(Runtime, this);
        base.OnDestroy();
    }

    private GameObject?[] StorePanels() => [m_storePopup, m_success, m_failure, m_offline, m_uninitialixed];
}
