using CorvaneShared.Ads;
using CorvaneShared.Connectivity;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.Core.Time.Network;
using Game.Tests.Store.Receipts;
using Game.Tests.Store.Rules;
using Kestrune.Platform.Store;
using Kestrune.Rules;
using Kestrune.Store;
using Kestrune.UI;

namespace Game.Tests.Store.Elements;

/// <summary>
/// A loaded player in a store row: the receipts' reward catalogue ("GoldPouch", "StarterPack"), rules
/// "Always" (true), "Never" (false), "ShopCTAEnabled" (true) and "OneDay" (true for a day from its first
/// check), the local store selling
/// <see cref="PRODUCT_A"/> and <see cref="PRODUCT_B"/>, a network clock that has heard the device's time,
/// and an ad service whose answer the test sets and whose queries it counts. Elements are built from
/// records on a canvas, in categories the test names.
/// </summary>
public sealed class StoreElementHost : IDisposable
{
    public const string PRODUCT_A = "com.quillmarsh.gimbols.store_a";
    public const string PRODUCT_B = "com.quillmarsh.gimbols.store_b";

    private readonly RefusingUdpPort m_refusingPort = new();
    private readonly Transform m_canvas;

    public StoreElementHost()
    {
        NetworkTimeHost.WriteSettings(Receipts.Player.DataFolder, NetworkTimeHost.SntpAt(m_refusingPort.Port));
        var clock = new GameObject(Runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        NetworkTime = clock.AddComponent<NTPTime>();
        NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(Runtime.DeviceClock.UtcNow);

        var rulesFolder = Directory.CreateDirectory(Path.Combine(Receipts.Player.DataFolder, "storerules")).FullName;
        var rules = RuleHost.Rule("Always", RuleHost.Const(true)) + RuleHost.Rule("Never", RuleHost.Const(false)) + RuleHost.Rule(StoreElementController.CTA_RULE, RuleHost.Const(true))
            + RuleHost.Rule("OneDay", "<Clause Type=\"Duration\" LeftValue=\"1\" />");
        File.WriteAllText(Path.Combine(rulesFolder, RulesDatabase.FILE_NAME), "<RulesDatabase><Rules>" + rules + "</Rules></RulesDatabase>");
        new RuleManager().Init(ContentBundleLoader.LoadFolder(rulesFolder), false);

        Store = new GameObject(Runtime, "Store").AddComponent<LocalStorePurchasing>();
        Store.Store.Catalogue = new ProductCatalogue
        {
            m_products =
            [
                new StoreProduct { m_id = PRODUCT_A, m_title = "Pouch", m_price = 1.99m, m_currency = "GBP", m_localisedPrice = "£1.99" },
                new StoreProduct { m_id = PRODUCT_B, m_title = "Chest", m_price = 4.99m, m_currency = "GBP", m_localisedPrice = "£4.99" },
            ],
        };
        Store.Initialise();
        TestStorePanel.Build(Runtime, Store.Store);
        RuntimeSlot<IAdManager>.Set(Runtime, Ads);
        m_canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>().Transform;
    }

    public ReceiptHost Receipts { get; } = new();

    public EngineRuntime Runtime => Receipts.Runtime;

    public NTPTime NetworkTime { get; }

    public LocalStorePurchasing Store { get; }

    public CountingAds Ads { get; } = new();

    public Kestrune.Metagame Metagame => Receipts.Player.Metagame;

    public PurchaseLog Purchases => Metagame.GetPurchaseLog()!;

    /// <summary>A record with the fields every test sets; the rest stay as the catalogue leaves them absent.</summary>
    public static StoreElementData Record(string i_storeID, string i_purchaseType, string i_layout = "1x2") =>
        new() { StoreID = i_storeID, PurchaseType = i_purchaseType, Layout = i_layout, Title = "GOLD_STORE_TITLE" };

    /// <summary>A new category of the kind, in a row of its own on the canvas.</summary>
    public StoreCategoryController Category(StoreCategory i_type = StoreCategory.Bundle)
    {
        var category = new GameObject(Runtime, "Category" + i_type, m_canvas).AddComponent<StoreCategoryController>();
        category.GameObject.AddComponent<RectTransform>();
        category.CategoryType = i_type;
        return category;
    }

    /// <summary>An element made from the record in a new row of the category, loaded as the store scene loads it.</summary>
    public StoreElementController Element(StoreElementData i_record, StoreCategoryController? i_category = null)
    {
        var category = i_category ?? Category();
        var row = StoreElementBuilder.Row(category.Transform, "Row");
        var layout = StoreManager.StringToLayout(i_record.Layout);
        var bWide = layout is Layout.Layout_2x1 or Layout.Layout_2x1_Narrow or Layout.Layout_2x2;
        var element = Runtime.Instantiate(StoreElementBuilder.Element("Element" + i_record.StoreID, bWide), row).GetComponent<StoreElementController>()!;
        element.LoadElement(category, i_record);
        return element;
    }

    /// <summary>Elements made from the records side by side in one row of a category that fills the canvas, so taps find each.</summary>
    public List<StoreElementController> Row(params StoreElementData[] i_records)
    {
        var category = Category();
        UiTheme.Stretch(category.GetComponent<RectTransform>()!);
        category.GameObject.AddComponent<VerticalLayoutGroup>();
        var row = StoreElementBuilder.Row(category.Transform, "Row");
        var elements = new List<StoreElementController>();
        foreach (var record in i_records)
        {
            var element = Runtime.Instantiate(StoreElementBuilder.Element("Element" + record.StoreID, false), row).GetComponent<StoreElementController>()!;
            element.LoadElement(category, record);
            elements.Add(element);
        }

        return elements;
    }

    /// <summary>A tap on the object through the event system, and the frames that carry it.</summary>
    public void Tap(GameObject i_target)
    {
        Assert.True(i_target.ActiveInHierarchy, i_target.Name + " is not on screen to be tapped");
        Receipts.Input.Tap(i_target);
        Receipts.Player.Host.RunUntil("tap played", () => Receipts.Input.IsIdle, maxFrames: 60);
        RunFrames(2);
    }

    /// <summary>Sets the network clock alone; the device's clock stays where it is.</summary>
    public void SetServerTime(DateTime i_utc) => NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(i_utc);

    /// <summary>Whether the element's place in its row shows: a narrow card itself, a wide one with its row.</summary>
    public static bool Shown(StoreElementController i_element) => i_element.GameObject.ActiveInHierarchy;

    public void RunFrames(int i_count) => Receipts.RunFrames(i_count);

    /// <summary>Steps game time by about the seconds given.</summary>
    public void RunSeconds(float i_seconds) => RunFrames((int)MathF.Ceiling(i_seconds * 30f) + 1);

    /// <summary>Delivers the bus's queued messages, as the game's root does each frame.</summary>
    public void DeliverMessages() => CorvaneShared.Messaging.For(Runtime).ProcessQueue();

    /// <summary>Moves the device and the network clock on together.</summary>
    public void Advance(TimeSpan i_by)
    {
        Receipts.Player.Host.DeviceClock.Advance(i_by);
        NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(Runtime.DeviceClock.UtcNow);
    }

    /// <summary>Claims the open receipt by its button.</summary>
    public void ClaimReceipt()
    {
        if (Receipts.Single.IPopup_IsActive())
        {
            Receipts.Single.ClaimPressed();
        }
        else if (Receipts.Multiple.IPopup_IsActive())
        {
            Receipts.Multiple.ClaimPressed();
        }

        RunFrames(10);
    }

    public void Dispose()
    {
        Receipts.Dispose();
        m_refusingPort.Dispose();
    }

    /// <summary>An ad service that answers what the test sets and counts the questions.</summary>
    public sealed class CountingAds : IAdManager
    {
        public bool Ready { get; set; } = true;

        public int Queries { get; private set; }

        public bool IsOkToShowAD(EAdID i_ad)
        {
            Queries++;
            return Ready && i_ad == EAdID.GenericStoreElementAd;
        }

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }
}
