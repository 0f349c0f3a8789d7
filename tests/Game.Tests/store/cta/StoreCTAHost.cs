using CorvaneShared.Utils;
using CorvaneShared.NTPTimeUtils;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.Core.Time.Network;
using Game.Tests.Store.Rules;
using Kestrune.Rules;
using Kestrune.Store;

namespace Game.Tests.Store.Cta;

/// <summary>
/// A loaded player with the rule "ShopCTAEnabled" as the test gives it, a network clock that has heard
/// the device's time, a "storedata" bundle holding a catalogue of the elements the test writes, and a
/// store button on a canvas that gets the marker when the test asks.
/// </summary>
public sealed class StoreCTAHost : IDisposable
{
    public const string FREE_GOLD = "store_free_gold_ad";

    private readonly RefusingUdpPort m_refusingPort = new();
    private readonly string m_bundleFolder;

    public StoreCTAHost(bool i_bCTARule, params string[] i_elements)
    {
        NetworkTimeHost.WriteSettings(Rules.Player.DataFolder, NetworkTimeHost.SntpAt(m_refusingPort.Port));
        var clock = new GameObject(Runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        NetworkTime = clock.AddComponent<NTPTime>();
        NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(Runtime.DeviceClock.UtcNow);
        Rules.Load(RuleHost.Rule(StoreCTA.CTA_RULE, RuleHost.Const(i_bCTARule)));

        m_bundleFolder = Directory.CreateDirectory(Path.Combine(Rules.Player.DataFolder, StoreCatalogueLoader.BUNDLE_NAME)).FullName;
        File.WriteAllText(Path.Combine(m_bundleFolder, StoreSetupStructure.ASSET_NAME), "<StoreSetupStructure />");
        File.WriteAllText(Path.Combine(m_bundleFolder, StoreSetupStructure.DEFAULT_CATALOGUE_NAME), Catalogue.CatalogueFixture.OneTab(string.Concat(i_elements)));
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Button = new GameObject(Runtime, "GoldStoreButton", canvas.Transform);
        Button.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(80f, 80f);
        Button.AddComponent<Button>();
    }

    public RuleHost Rules { get; } = new();

    public EngineRuntime Runtime => Rules.Runtime;

    public NTPTime NetworkTime { get; }

    public GameObject Button { get; }

    public PurchaseLog Purchases => Rules.Metagame.GetPurchaseLog()!;

    /// <summary>A free element claimed by watching an advert, every so many hours.</summary>
    public static string AdElement(string i_storeID, double i_refreshHours) =>
        $"""<StoreElementData StoreID="{i_storeID}" PurchaseType="ad" Layout="1x2" AdRefreshRate="{i_refreshHours}" />""";

    /// <summary>A gold element never bought: were it counted, it would always be due.</summary>
    public static string GoldElement() => """<StoreElementData StoreID="store_booster" PurchaseType="gold" Layout="1x2" Price="200" />""";

    /// <summary>The marker put on the store button, finding the bundle written here or, when told, none.</summary>
    public StoreCTA Attach(bool i_bBundle = true)
    {
        var bundle = i_bBundle ? ContentBundleLoader.LoadFolder(m_bundleFolder) : null;
        var cta = StoreCTABuilder.AttachTo(Button);
        cta.FindBundle = () => bundle;
        return cta;
    }

    public static bool Shown(StoreCTA i_cta) => i_cta.IconCTA!.ActiveSelf;

    /// <summary>Steps game time by about the seconds given.</summary>
    public void RunSeconds(float i_seconds) => Rules.Player.Host.RunFrames((int)MathF.Ceiling(i_seconds * 30f) + 1);

    /// <summary>Moves the device and the network clock on together.</summary>
    public void Advance(TimeSpan i_by)
    {
        Rules.Player.Host.DeviceClock.Advance(i_by);
        NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(Runtime.DeviceClock.UtcNow);
    }

    public void Dispose()
    {
        Rules.Dispose();
        m_refusingPort.Dispose();
    }
}
