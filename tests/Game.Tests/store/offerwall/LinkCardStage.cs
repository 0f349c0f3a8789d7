using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Platform;
using Game.Tests.Store.Elements;
using Kestrune;
using Kestrune.Store;

namespace Game.Tests.Store.Offerwall;

/// <summary>
/// The store element host with the scene handler that opens outside pages, the network up, and the
/// scripted offerwall as the ad manager; offerwall and link cards are built from records in rows of
/// their own, as the store builds them.
/// </summary>
public sealed class LinkCardStage : IDisposable
{
    public const string PAGE = "https://gimbols.example.org/news";

    public LinkCardStage()
    {
        new GameObject(Runtime, "SceneHandler").AddComponent<SceneHandler>();
        DeviceNetworkReachability.SetOverride(Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        RuntimeSlot<CorvaneShared.Ads.IAdManager>.Set(Runtime, Ads);
        Host.RunFrames(2);
    }

    public StoreElementHost Host { get; } = new();

    public EngineRuntime Runtime => Host.Runtime;

    public ScriptedOfferwallAds Ads { get; } = new();

    public IReadOnlyList<string> Opened => ((RecordingUrlOpener)Runtime.UrlOpener).Requested;

    /// <summary>A link record paying 250 gold, opening <paramref name="i_default"/> unless a platform link applies.</summary>
    public static StoreElementData Link(int i_stock, string i_default = PAGE, params (string Platform, string URL)[] i_platformLinks) => new()
    {
        StoreID = "store_follow_us",
        PurchaseType = "externalLink",
        Layout = "2x1_Narrow",
        Title = "STORE_FOLLOW_US_TITLE",
        Description = "STORE_FOLLOW_US_DESC",
        ButtonText = "STORE_FOLLOW_US_BUTTON",
        Stock = i_stock,
        DefaultStoreLink = i_default,
        StorePlatformLinks = [.. i_platformLinks.Select(static i_l => new StorePlatformLink { Platform = i_l.Platform, URL = i_l.URL })],
        RewardDefinition = new StoreRewardDef { RewardType = "Coins", Amount = 250 },
    };

    public static StoreElementData Offerwall(string i_rule = "") => new()
    {
        StoreID = "store_offerwall",
        PurchaseType = "offerwall",
        Layout = "2x1_Narrow",
        Title = "STORE_OFFERWALL_TITLE",
        Description = "STORE_OFFERWALL_DESC",
        Rule = i_rule,
    };

    public StoreExternalLinkElement LinkCard(StoreElementData i_record) => Card<StoreExternalLinkElement>(StoreLinkCells.ExternalLink("Link"), i_record);

    public StoreOfferwallElement OfferwallCard(StoreElementData i_record) => Card<StoreOfferwallElement>(StoreLinkCells.Offerwall("Offerwall"), i_record);

    /// <summary>The player leaves the window for the page and comes back to it.</summary>
    public void LeaveAndComeBack()
    {
        Runtime.NotifyApplicationFocus(false);
        Host.RunFrames(2);
        Runtime.NotifyApplicationFocus(true);
        Host.RunFrames(2);
    }

    /// <summary>Taps the card's button and lets the scene handler take the page.</summary>
    public void Press(StoreExternalLinkElement i_card)
    {
        Host.Tap(i_card.LinkButton!.GameObject);
        Host.DeliverMessages();
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();

    private T Card<T>(Template i_template, StoreElementData i_record)
        where T : BaseStoreElement
    {
        var category = Host.Category(StoreCategory.Offers);
        Kestrune.UI.UiTheme.Stretch(category.GetComponent<Engine.UI.RectTransform>()!);
        category.GameObject.AddComponent<Engine.UI.VerticalLayoutGroup>();
        var row = StoreElementBuilder.Row(category.Transform, "Row");
        var card = Runtime.Instantiate(i_template, row).GetComponent<T>()!;
        card.LoadElement(category, i_record);
        Host.RunFrames(2);
        return card;
    }
}
