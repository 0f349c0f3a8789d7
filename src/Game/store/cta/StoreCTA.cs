using System.Collections;
using CorvaneShared;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.TimeUtils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.Rules;

namespace Kestrune.Store;

/// <summary>
/// The marker on the button that leads to the store: shown while some free, advert-paid element of the
/// catalogue can be claimed again and the rule "ShopCTAEnabled" holds. It reads the catalogue by itself,
/// plainly at first and again once the remote overrides are in, and checks once a second by network
/// time; without a valid network time the marker keeps what it shows.
/// </summary>
public sealed class StoreCTA : TavrineBehaviour, IDeviceStorageUser, IXMLOverrideSubscriber
{
    public const string STORE_CTA_ID = "StoreCTA";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "STORE_CTA";
    public const string CTA_RULE = "ShopCTAEnabled";
    public const string NO_BUNDLE_ERROR = "StoreCTA::Start() - No store bundle found!";
    public const float LOAD_DELAY_SECONDS = 0.2f;
    public const float CHECK_INTERVAL_SECONDS = 1f;

    private const string LOG_COMPONENT = "Kestrune.Store.StoreCTA";
    private const string AD_PURCHASE_TYPE = "ad";

    /// <summary>Each advert-paid element's store id and its refresh hours, in catalogue order; the first of an id counts.</summary>
    private readonly OrderedDictionary<string, double> m_adStoreID = new(StringComparer.Ordinal);
    private NTPBasedTimeProvider m_serverTime = new();
    private StoreSetupStructure? m_storeSetup;
    private StoreStructure? m_storeStructure;
    private ContentBundle? m_storeBundle;
    private XMLOverrideSubscription? m_subscription;
    private bool m_bWaitingForXmlOverride;
    private bool m_storeInitalised;

    /// <summary>The marker; set in the scene.</summary>
    public GameObject? IconCTA { get; set; }

    /// <summary>Where the catalogue's bundle is found; the open "storedata" bundle unless the scene says otherwise.</summary>
    public Func<ContentBundle?> FindBundle { get; set; } = StoreCatalogueLoader.FindBundle;

    /// <summary>The catalogue last read, or none before the first read.</summary>
    public StoreStructure? Catalogue => m_storeStructure;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static IRuleManager Rules => RuleManager.Get() ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    public string GetID() => STORE_CTA_ID;

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        m_subscription = new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG);
        XMLOverrideProvider.Instance?.Subscribe(m_subscription.Value);
    }

    public void OnXMLOverrideUpdated() => StartRoutine(LoadWithOverrides());

    protected override void Start()
    {
        IconCTA?.SetActive(false);
        m_serverTime = new NTPBasedTimeProvider();
        m_storeBundle = FindBundle();
        if (m_storeBundle is null)
        {
            Log.Error(NO_BUNDLE_ERROR);
            return;
        }

        XMLOverrideSubscriber_Init();
        StartRoutine(DelayedLoad());
        StartRoutine(CheckContent());
    }

    protected override void OnDestroy()
    {
        if (m_subscription is { } subscription)
        {
            XMLOverrideProvider.Instance?.Unsubscribe(subscription);
        }
    }

    private IEnumerator DelayedLoad()
    {
        yield return new WaitForSeconds(LOAD_DELAY_SECONDS);
        yield return new WaitWhile(DeviceStorageManager.AreReadsBanned);
        if (!m_storeInitalised)
        {
            LoadStore();
        }
    }

    private IEnumerator LoadWithOverrides()
    {
        // Not in the frame that subscribed, the scene's first on screen: the marker's first check is seconds away.
        var frame = Runtime.Clock.FrameCount;
        yield return new WaitUntil(() => Runtime.Clock.FrameCount > frame);
        yield return new WaitWhile(DeviceStorageManager.AreReadsBanned);
        m_bWaitingForXmlOverride = false;
        LoadStore();
        m_storeInitalised = true;
    }

    /// <summary>Reads the setup and catalogue, patched once the overrides are in; a catalogue that cannot be read keeps the one there is.</summary>
    private void LoadStore()
    {
        var bPatched = !m_bWaitingForXmlOverride;
        m_storeSetup = StoreCatalogueLoader.LoadSetup(m_storeBundle, bPatched);
        m_storeStructure = StoreCatalogueLoader.LoadCatalogue(m_storeBundle, m_storeSetup, bPatched) ?? m_storeStructure;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        CollectAdElements();
    }

    private void CollectAdElements()
    {
        if (m_storeStructure is null)
        {
            return;
        }

        m_adStoreID.Clear();
        foreach (var tab in m_storeStructure.TabList)
        {
            foreach (var category in tab.Categories)
            {
                foreach (var row in category.StoreRows)
                {
                    foreach (var element in row.StoreElements)
                    {
                        if (string.Equals(element.PurchaseType, AD_PURCHASE_TYPE, StringComparison.Ordinal))
                        {
                            m_adStoreID.TryAdd(element.StoreID, element.AdRefreshRate);
                        }
                    }
                }
            }
        }
    }

    /// <summary>The first check comes two seconds after the start, then one a second.</summary>
    private IEnumerator CheckContent()
    {
        yield return new WaitForSeconds(CHECK_INTERVAL_SECONDS);
        while (true)
        {
            yield return new WaitForSeconds(CHECK_INTERVAL_SECONDS);
            if (m_serverTime.IsValid())
            {
                IconCTA?.SetActive(IsAnyAdElementDue() && Rules.CheckRule(CTA_RULE, 0));
            }
        }
    }

    /// <summary>An element never claimed counts from the earliest date, so it is due at once.</summary>
    private bool IsAnyAdElementDue()
    {
        var purchases = Metagame.Instance?.GetPurchaseLog();
        var now = m_serverTime.GetUTCNow();
        foreach (var (storeID, refreshHours) in m_adStoreID)
        {
            var lastClaimed = purchases?.DateLastPurchased(storeID) ?? DateTime.MinValue;
            if ((now - lastClaimed).TotalHours >= refreshHours)
            {
                return true;
            }
        }

        return false;
    }
}
