using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Input;
using Engine.UI;
using Game.Tests.Store.Daily;
using Game.Tests.Store.Rules;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Game.Tests.Store.Elements.Daily;

/// <summary>
/// The player of <see cref="StorePicksHost"/> (ten creatures and three tribes in the pools, online, a
/// network clock, the shipped featured-tribe schedule) with gold, the shipped strings, the receipts, a price list
/// and the rule that turns the store's badges on, visiting the store:
/// each visit builds a fresh daily-picks manager and the creature row and tribe rows of the catalogue,
/// as the store scene builds them, on a canvas that taps reach through the event system.
/// </summary>
public sealed class StorePickCardsHost : IDisposable
{
    /// <summary>Gold given on top of the new player's, enough for any pick.</summary>
    public const uint GOLD = 5000;

    private readonly DirectoryInfo m_bundleFolder = Directory.CreateTempSubdirectory("gimbols-pick-cards-");
    private readonly Transform m_canvas;
    private GameObject? m_picksObject;
    private readonly List<GameObject> m_shown = new();

    public StorePickCardsHost()
    {
        Picks = new StorePicksHost(i_input: Input);
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        ShippedContent.AddStrings(Runtime);
        File.WriteAllText(Path.Combine(m_bundleFolder.FullName, RewardBundlesList.FILE_NAME), "<RewardBundles><RewardBundlesList /></RewardBundles>");
        File.WriteAllText(Path.Combine(m_bundleFolder.FullName, RulesDatabase.FILE_NAME), "<RulesDatabase><Rules>" + RuleHost.Rule(StoreElementController.CTA_RULE, RuleHost.Const(true)) + "</Rules></RulesDatabase>");
        new RewardManager().Init(ContentBundleLoader.LoadFolder(m_bundleFolder.FullName), false);
        new RuleManager().Init(ContentBundleLoader.LoadFolder(m_bundleFolder.FullName), false);
        TabBadge = new GameObject(Runtime, "TabBadge");
        TabBadge.SetActive(false);
        StoreManager.TabCTA[(int)StoreTab.Items] = TabBadge;
        StoreManager.StorePrices = new StorePriceAsset
        {
            Prices =
            [
                new PriceTuple { ID = "uncommon", Price = 250 },
                new PriceTuple { ID = "rare", Price = 450 },
                new PriceTuple { ID = "epic", Price = 800 },
                new PriceTuple { ID = "legendary", Price = 1400 },
                new PriceTuple { ID = "tribe", Price = 1800 },
            ],
        };
        Metagame.AddGold(GOLD);
        PurchaseReceiptManager.OnPurchaseRewarded += _ => Claims++;
        PurchaseReceiptManager.OnShowFailedPurchase += () => Failures++;
        m_canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>().Transform;
        m_picksObject = Picks.Picks.GameObject;
    }

    public ScriptedInputSource Input { get; } = new();

    /// <summary>The badge of the tab that holds the categories.</summary>
    public GameObject TabBadge { get; }

    public StorePicksHost Picks { get; }

    public EngineRuntime Runtime => Picks.Runtime;

    public Kestrune.Metagame Metagame => Picks.Collections.Player.Metagame;

    public CollectionsManager Collections => Picks.Collections.Collections;

    public StoreCollectionManager DailyPicks => StoreCollectionManager.Get!;

    public PurchaseReceiptManager Receipts => PurchaseReceiptManager.Get();

    public int Claims { get; private set; }

    public int Failures { get; private set; }

    /// <summary>Leaves the store if it is open and enters it again: fresh picks and fresh cards, the player's state as it was left.</summary>
    public void Visit(int i_creatures = 3, int i_tribes = 0, bool i_bFeatured = false)
    {
        foreach (var shown in m_shown)
        {
            EngineObject.Destroy(shown);
        }

        m_shown.Clear();
        EngineObject.Destroy(m_picksObject);
        RunFrames(1);
        m_picksObject = new GameObject(Runtime, "StoreCollection");
        m_picksObject.AddComponent<StoreCollectionManager>().Load();
        if (i_bFeatured)
        {
            Category("featured_tribe", [[Record("featured_tribe", 0, "2x1")]]);
        }

        if (i_creatures > 0)
        {
            Category("gimbol", [Enumerable.Range(0, i_creatures).Select(i_slot => Record("store_gimbol_", i_slot, "1x2")).ToArray()]);
        }

        if (i_tribes > 0)
        {
            Category("tribe", Enumerable.Range(0, i_tribes).Select(i_slot => new[] { Record("store_tribe_", i_slot, "2x1") }).ToArray());
        }

        RunFrames(3);
    }

    /// <summary>The cards of the kind now on show, in catalogue order.</summary>
    public List<T> Cards<T>()
        where T : DailyPickStoreElement =>
        m_shown.SelectMany(i_category => i_category.GetComponentsInChildren<T>(true)).ToList();

    /// <summary>A tap on the object through the event system, and the frames that carry it.</summary>
    public void Tap(GameObject i_target)
    {
        Assert.True(i_target.ActiveInHierarchy, i_target.Name + " is not on screen to be tapped");
        Input.Tap(i_target);
        Picks.Collections.Player.Host.RunUntil("tap played", () => Input.IsIdle, maxFrames: 60);
        RunFrames(2);
    }

    /// <summary>Claims the open receipt with its button.</summary>
    public void ClaimReceipt()
    {
        Assert.True(Receipts.SinglePurchasePopup!.IPopup_IsActive(), "no receipt is open");
        Receipts.SinglePurchasePopup.ClaimPressed();
        RunFrames(5);
    }

    /// <summary>The device loses or regains its network, and the game's cached reachability hears of it at once.</summary>
    public void Offline(bool i_bOffline)
    {
        DeviceNetworkReachability.SetOverride(Runtime, i_bOffline ? ENetworkReachability.NotReachable : ENetworkReachability.ReachableViaLocalAreaNetwork);
        ConnectivityUtils.UpdateConnectivity();
    }

    /// <summary>Moves the device's clock and the network clock on together.</summary>
    public void PassTime(TimeSpan i_by)
    {
        var network = DailyPicks.GetCurrentModifiedTime() + i_by;
        Picks.Collections.Player.Host.DeviceClock.Advance(i_by);
        Picks.SetNetworkTime(network);
    }

    public void RunFrames(int i_count) => Picks.RunFrames(i_count);

    public void RunSeconds(float i_seconds) => RunFrames((int)MathF.Ceiling(i_seconds * 30f) + 1);

    public void Dispose()
    {
        Picks.Dispose();
        m_bundleFolder.Delete(true);
    }

    private static StoreElementData Record(string i_id, int i_slot, string i_layout) =>
        new() { StoreID = i_id + i_slot, PurchaseType = "gold", Layout = i_layout, SlotKey = i_slot };

    private void Category(string i_type, StoreElementData[][] i_rows)
    {
        var category = Runtime.Instantiate(StoreCategoryBuilder.Category("Category_" + i_type), m_canvas);
        UiTheme.Stretch(category.GetComponent<RectTransform>()!);
        category.GetComponent<StoreCategoryController>()!.ParentTab = StoreTab.Items;
        category.GetComponent<StoreCategoryController>()!.SetupCategory(new StoreCategoryData
        {
            Type = i_type,
            StoreRows = [.. i_rows.Select(i_row => new StoreRowData { StoreElements = [.. i_row] })],
        });
        m_shown.Add(category);
    }
}
