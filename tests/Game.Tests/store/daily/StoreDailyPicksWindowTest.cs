using System.Numerics;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Time.Network;
using Game.Tests.Store.Elements;
using Kestrune;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Store.Daily;

/// <summary>
/// Over the Store stand-in in a real window: the shipped tribes in the third season, a creature-of-the-day
/// row of the day's three picks with their portraits and prices by rarity, and a carousel of three offers.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoreDailyPicksWindowTest
{
    /// <summary>
    /// StartPlayer writes this season into the save; the seasons before it supply the pools the
    /// picks are drawn from.
    /// </summary>
    private const string CURRENT_SEASON = "SEASON-3";

    [WindowFact]
    public void The_days_creatures_stand_in_a_row_above_a_carousel_showing_its_first_offer()
    {
        // Declared before the shot and disposed after the asserts, so the port handed to the
        // player stays open for the whole run.
        using var port = new RefusingUdpPort();
        StoreCategoryController? creatures = null;
        StoreCarouselController? carousel = null;
        var screen = SceneShot.Take("store-daily-picks", 540, 960, 60, SceneHelpers.SceneToString(SceneHelpers.Scene.Store), i_runtime => StartPlayer(i_runtime, port), i_runtime =>
        {
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            PlaceholderScene.BuildContent(i_runtime, SceneHelpers.Scene.Store);
            (creatures, carousel) = FixtureRows(i_runtime);
        });

        // Assert.Single also proves that one StoreRowData made one row; the three cards are then
        // looked for among that row's children.
        var picks = Assert.Single(creatures!.Rows).GetComponentsInChildren<StoreGimbolElement>();
        Assert.Equal(3, picks.Length);
        // Three distinct titles show that slots 0, 1 and 2 led to different creatures and not to
        // the same one three times.
        Assert.Equal(3, picks.Select(i_p => i_p.GetTitle()).Distinct().Count());
        Assert.All(picks, i_p => Assert.NotNull(i_p.ElementSprite));
        // The label is compared with plain invariant digits, so a price of 1500 must read 1500,
        // without a thousands separator.
        Assert.All(picks, i_p => Assert.Equal(i_p.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), i_p.GoldLabel!.Value));
        Assert.All(picks, i_p => Assert.True(i_p.Price > 0, "a pick was priced at nothing"));
        Assert.True(carousel!.IsInitialised);
        Assert.Equal([true, false, false], carousel.Pips.Select(i_p => i_p.IsPipEnabled));
        // Controls can hold the right values and still not be drawn, so the picture itself is
        // searched for pixels close to the accent colour.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 1500, "the gold buttons were not drawn");
    }

    [WindowFact]
    public void The_featured_tribe_and_the_days_tribes_stand_in_wide_cards_an_owned_one_offering_its_swap()
    {
        using var port = new RefusingUdpPort();
        List<StoreTribeElement> cards = [];
        var screen = SceneShot.Take("store-tribe-picks", 540, 960, 60, SceneHelpers.SceneToString(SceneHelpers.Scene.Store), i_runtime =>
        {
            StartPlayer(i_runtime, port);
            // Both changes come before the cards are built: two tribes a day fill slots 0 and 1,
            // and owning the tribe of slot 1 makes that card show its claim button while slot 0
            // keeps the gold one.
            var picks = StoreCollectionManager.Get!;
            picks.TribesPerDay = 2;
            CollectionsManager.Instance!.CollectEntireTribe(picks.GetDailyTribe(1)!.m_id, false);
        }, i_runtime =>
        {
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            PlaceholderScene.BuildContent(i_runtime, SceneHelpers.Scene.Store);
            cards = TribeRows(i_runtime);
        });

        Assert.Equal(3, cards.Count);
        // The indexes follow the order TribeRows returns: the featured card, then slot 0, not
        // owned, then slot 1, owned.
        Assert.True(cards[0].IsFeaturedTribe && cards[0].DiscountBubble!.ActiveSelf);
        Assert.True(cards[1].GoldButton!.GameObject.ActiveSelf);
        Assert.True(cards[2].ClaimButton!.GameObject.ActiveSelf);
        Assert.All(cards, i_c => Assert.NotNull(i_c.ElementSprite));
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 1500, "the gold buttons were not drawn");
    }

    private static void StartPlayer(EngineRuntime i_runtime, RefusingUdpPort i_port)
    {
        // A fixed moment fixes the day's picks. It lies in 2027, a year for which
        // StoreCollectionManagerTests checks that the shipped schedule features a tribe on each
        // day.
        StoreWindowPlayer.Start(i_runtime, i_port, new DateTime(2027, 1, 20, 10, 0, 0));

        var collections = new GameObject(i_runtime, "Collections").AddComponent<CollectionsManager>();
        collections.GameObject.KeepAcrossScenes();
        collections.Load(ShippedContent.Bundle("gamedata"), false);
        // The season goes in through a save, written before SeasonManager is created and
        // initialised, so that the manager can find it there. The assert stops the test at a
        // failed write, instead of later at picks from another season.
        var save = new SeasonsSaveData { CurrentSeasonID = CURRENT_SEASON };
        save.SetDirty();
        Assert.True(save.Save());
        var seasons = new GameObject(i_runtime, "Seasons").AddComponent<SeasonManager>();
        seasons.GameObject.KeepAcrossScenes();
        seasons.Init(ShippedContent.Bundle("gamedata"), false);
        // The seasons' bundles are in the database before TribesFeatureManager.Init receives it,
        // and the picks' bundle before StoreCollectionManager.Load, which reads the featured
        // schedule from it.
        var bundles = BundleDatabase.Get();
        bundles.AddBundleToDatabase(ShippedContent.Bundle("tribeseason1"));
        bundles.AddBundleToDatabase(ShippedContent.Bundle("tribeseason2"));
        bundles.AddBundleToDatabase(ShippedContent.Bundle("tribeseason3"));
        bundles.AddBundleToDatabase(ShippedContent.Bundle(StoreCollectionManager.BUNDLE_NAME));
        var tribes = new GameObject(i_runtime, "Tribes").AddComponent<TribesFeatureManager>();
        tribes.GameObject.KeepAcrossScenes();
        tribes.Init(collections, bundles, false);

        StoreWindowPlayer.OpenLocalStore(i_runtime);
        // Offer names its icon img_gold; storing the coin reward's icon under that key gives the
        // carousel's cards a picture to find.
        StoreManager.StoreIcons.Add("img_gold", RewardManager.Get()!.GetRewardIcon(new CorvaneShared.RewardSystem.Reward("Coins", 1, "Store", string.Empty))!);

        // The store's own first frame loads the day's picks before it builds its categories.
        var picks = new GameObject(i_runtime, "StoreCollection").AddComponent<StoreCollectionManager>();
        picks.GameObject.KeepAcrossScenes();
        picks.Load();
    }

    /// <summary>A dimmed sheet over the stand-in: the creature category at the top, the carousel beneath.</summary>
    private static (StoreCategoryController Creatures, StoreCarouselController Carousel) FixtureRows(EngineRuntime i_runtime)
    {
        var (_, sheet) = StoreWindowPlayer.Sheet(i_runtime, UiTheme.m_listBackground);

        // Placed and sized first, then filled by SetupCategory with one row whose three elements
        // stand for slots 0 to 2.
        var creatures = Place(i_runtime.Instantiate(StoreCategoryBuilder.Category("CreaturesOfTheDay"), sheet), 380f, 700f).GetComponent<StoreCategoryController>()!;
        creatures.SetupCategory(new StoreCategoryData { Type = "gimbol", StoreRows = [new StoreRowData { StoreElements = [.. Enumerable.Range(0, 3).Select(DayPick)] }] });

        var carousel = Place(i_runtime.Instantiate(StoreCategoryBuilder.Carousel("Offers"), sheet), -340f, StoreElementBuilder.NARROW_HEIGHT + 60f).GetComponent<StoreCarouselController>()!;
        // Three elements in one row become three offers to page through, which is why the test
        // expects three pips with the first one lit.
        carousel.SetupCategory(new StoreCategoryData { Type = "carousel", StoreRows = [new StoreRowData { StoreElements = [Offer("GOLD_STORE_TITLE", "-40%"), Offer("GOLD_STORE_TITLE", string.Empty), Offer("GOLD_STORE_TITLE", "-20%")] }] });
        return (creatures, carousel);
    }

    /// <summary>The featured tribe's category above the tribes of the day, two rows of one wide card each.</summary>
    private static List<StoreTribeElement> TribeRows(EngineRuntime i_runtime)
    {
        var (_, sheet) = StoreWindowPlayer.Sheet(i_runtime, UiTheme.m_listBackground);
        // The slot number goes into both StoreID and SlotKey. Tribe(0) is used twice below with
        // equal values, so it is the category's type, featured_tribe or tribe, that tells the two
        // cards apart.
        StoreElementData Tribe(int i_slot) => new() { StoreID = "store_tribe_" + i_slot, PurchaseType = "gold", Layout = "2x1", SlotKey = i_slot };

        var featured = Place(i_runtime.Instantiate(StoreCategoryBuilder.Category("FeaturedTribe"), sheet), 600f, StoreElementBuilder.WIDE_HEIGHT + 180f).GetComponent<StoreCategoryController>()!;
        featured.SetupCategory(new StoreCategoryData { Type = "featured_tribe", CategoryTitle = "STORE_CAT_FEATURED_TRIBE", StoreRows = [new StoreRowData { StoreElements = [Tribe(0)] }] });
        // Two rows take two WIDE_HEIGHTs where the featured category takes one; the 180 added on
        // top is the same for both.
        var tribes = Place(i_runtime.Instantiate(StoreCategoryBuilder.Category("TribesOfTheDay"), sheet), -350f, (2 * StoreElementBuilder.WIDE_HEIGHT) + 180f).GetComponent<StoreCategoryController>()!;
        tribes.SetupCategory(new StoreCategoryData { Type = "tribe", StoreRows = [new StoreRowData { StoreElements = [Tribe(0)] }, new StoreRowData { StoreElements = [Tribe(1)] }] });
        // The featured card has to stay first, because the test reads the cards by index.
        return [.. featured.Elements.Concat(tribes.Elements).Select(i_e => i_e.GetComponent<StoreTribeElement>()!)];
    }

    /// <summary>A creature card's record: the slot of the day's picks it shows.</summary>
    private static StoreElementData DayPick(int i_slot) => new() { StoreID = "store_gimbol_" + i_slot, PurchaseType = "gold", Layout = "1x2", SlotKey = i_slot };

    /// <summary>
    /// The offers share one product, icon and reward; the carousel test varies only the bubble
    /// between them.
    /// </summary>
    private static StoreElementData Offer(string i_title, string i_bubble) => new()
    {
        StoreID = StoreElementHost.PRODUCT_A,
        PurchaseType = "iap",
        Layout = "1x2",
        Title = i_title,
        Icon = "img_gold",
        InfoBubble = i_bubble,
        RewardDefinition = new StoreRewardDef { RewardType = "Coins", Amount = 1500 },
    };

    private static GameObject Place(GameObject i_category, float i_y, float i_height)
    {
        var rect = i_category.GetComponent<RectTransform>()!;
        // With both anchors at the parent's middle, i_y is an offset from the centre, positive
        // upwards: 380 puts the creatures above it and -340 the carousel below.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(StoreElementBuilder.WIDE_WIDTH + 60f, i_height);
        rect.AnchoredPosition = new Vector2(0f, i_y);
        // The same object is handed back so that the caller can go straight on to GetComponent.
        return i_category;
    }
}
