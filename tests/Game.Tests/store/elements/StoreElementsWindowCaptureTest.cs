using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.Store;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Store.Elements;

/// <summary>A fixture row of store elements over the Store stand-in, in a real window: gold, cash and free-claim cards and a bundle.</summary>
[Collection(WindowCollection.Name)]
public sealed class StoreElementsWindowCaptureTest
{
    /// <summary>The cards' pictures, by the ids their records name: the icons of what they sell.</summary>
    private static readonly (string ID, string RewardType)[] s_pictures = [("img_resurrect", "GimbolResurrect"), ("img_gold", "Coins"), ("img_energy", "EnergyBarFullRefill")];

    [WindowFact]
    public void Gold_cash_free_claim_and_bundle_cards_show_their_prices_badges_and_cells()
    {
        using var port = new RefusingUdpPort();
        // Take hands back the picture, so the controllers made inside the callback are carried out
        // through this captured list.
        var elements = new List<StoreElementController>();
        var screen = SceneShot.Take("store-elements", 540, 960, 60, SceneHelpers.SceneToString(SceneHelpers.Scene.Store), i_runtime => StartPlayer(i_runtime, port), i_runtime =>
        {
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            PlaceholderScene.BuildContent(i_runtime, SceneHelpers.Scene.Store);
            // FixtureRows is a lazy iterator: no sheet, row or card exists until AddRange walks
            // it, so the walk has to happen here, inside the callback.
            elements.AddRange(FixtureRows(i_runtime));
        });

        // The positions follow the order of the yield statements in FixtureRows; a card added or
        // moved there shifts these indexes.
        var (gold, cash, free, bundle) = (elements[0], elements[1], elements[2], elements[3]);
        Assert.Equal("120", Label(gold.GoldButton!));
        // The cash record sets no price of its own. This text is the localised price of PRODUCT_A
        // in the catalogue that OpenLocalStore fills.
        Assert.Equal("£1.99", Label(cash.CashButton!));
        Assert.True(cash.CashButton!.Interactable && free.FreeClaimButton!.Interactable);
        Assert.True(gold.BestValue!.ActiveSelf && cash.MostPopular!.ActiveSelf && bundle.DiscountGroup!.ActiveSelf);
        // The bundle record lists no rewards, just a RewardBundleID, so the two cells depend on
        // the shipped reward data that StartPlayer loads.
        Assert.Equal(2, bundle.BundleGrid!.GameObject.GetComponentsInChildren<StoreBundleItemController>().Length);
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 1500, "the gold button was not drawn");
    }

    private static void StartPlayer(EngineRuntime i_runtime, RefusingUdpPort i_port)
    {
        // Giving the network clock the device's own time keeps the two in step, so the cards see
        // no clock difference.
        StoreWindowPlayer.Start(i_runtime, i_port, i_runtime.DeviceClock.UtcNow);
        StoreWindowPlayer.OpenLocalStore(i_runtime);
        // The ids must match the Icon values in FixtureRows. This runs after Start because the
        // reward manager it asks for icons is set up there.
        foreach (var (id, type) in s_pictures)
        {
            StoreManager.StoreIcons.Add(id, RewardManager.Get()!.GetRewardIcon(new CorvaneShared.RewardSystem.Reward(type, 1, "Store", string.Empty))!);
        }
    }

    /// <summary>A dimmed sheet over the stand-in with a row of three narrow cards and a row with one wide bundle.</summary>
    private static IEnumerable<StoreElementController> FixtureRows(EngineRuntime i_runtime)
    {
        var (canvas, _) = StoreWindowPlayer.Sheet(i_runtime, UiTheme.m_backdrop);

        var gold = StoreElementHost.Record("gold_pile", "gold");
        gold.Price = 120;
        gold.BestValue = true;
        gold.Icon = "img_resurrect";
        gold.RewardDefinition = new StoreRewardDef { RewardType = "GimbolResurrect", Amount = 3 };
        var cash = StoreElementHost.Record(StoreElementHost.PRODUCT_A, "iap");
        cash.Title = "ENERGY_STORE_TITLE";
        cash.MostPopular = true;
        cash.Icon = "img_gold";
        cash.RewardDefinition = new StoreRewardDef { RewardType = "Coins", Amount = 1500 };
        var free = StoreElementHost.Record("daily_freebie", "ad");
        free.Title = "STORE_FREE";
        free.AdRefreshRate = 24;
        free.Icon = "img_gold";
        free.RewardDefinition = new StoreRewardDef { RewardType = "Coins", Amount = 25 };
        // Shares PRODUCT_A with the cash card because the local catalogue sells just that product;
        // the layout and bundle id set the two apart.
        var bundle = StoreElementHost.Record(StoreElementHost.PRODUCT_A, "iap", "2x1");
        bundle.Title = "ENERGY_STORE_OFFER";
        bundle.RewardBundleID = "CoreResurrectBundle";
        bundle.InfoBubble = "-40%";
        bundle.Icon = "img_resurrect";

        var narrow = Row(canvas, "RowNarrow", 480f, StoreElementBuilder.NARROW_HEIGHT);
        var wide = Row(canvas, "RowWide", -120f, StoreElementBuilder.WIDE_HEIGHT);
        yield return Element(i_runtime, narrow, gold, StoreCategory.Gold, false);
        yield return Element(i_runtime, narrow, cash, StoreCategory.Gold, false);
        yield return Element(i_runtime, narrow, free, StoreCategory.Offers, false);
        yield return Element(i_runtime, wide, bundle, StoreCategory.Bundle, true);
    }

    private static Transform Row(Transform i_canvas, string i_name, float i_y, float i_height)
    {
        var row = StoreElementBuilder.Row(i_canvas, i_name);
        var rect = row.GameObject.GetComponent<RectTransform>()!;
        // With both anchors on the canvas centre, SizeDelta is the row's full size and
        // AnchoredPosition its offset from the centre, whatever the canvas measures.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(StoreElementBuilder.WIDE_WIDTH, i_height);
        rect.AnchoredPosition = new Vector2(0f, i_y);
        return row;
    }

    private static StoreElementController Element(EngineRuntime i_runtime, Transform i_row, StoreElementData i_record, StoreCategory i_category, bool i_bWide)
    {
        // The card is given its category on loading, so one is made for it here and its type set
        // before LoadElement is called.
        var category = new GameObject(i_runtime, "Category" + i_category).AddComponent<StoreCategoryController>();
        category.CategoryType = i_category;
        var element = i_runtime.Instantiate(StoreElementBuilder.Element("Element" + i_record.StoreID, i_bWide), i_row).GetComponent<StoreElementController>()!;
        element.LoadElement(category, i_record);
        return element;
    }

    private static string Label(Button i_button) => i_button.GetComponentInChildren<Text>()!.Value;
}
