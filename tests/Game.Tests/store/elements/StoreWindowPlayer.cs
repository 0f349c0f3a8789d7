using CorvaneShared.DeviceStorage;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Time.Network;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Game.Tests.Store.Elements;

/// <summary>
/// The player and sheet a store window test draws its cards for: a loaded metagame on a reachable
/// network, a network clock that has heard the given time (its server refuses), the shipped rewards and
/// strings, the local store selling <see cref="StoreElementHost.PRODUCT_A"/>, and a sheet over the Store
/// stand-in.
/// </summary>
internal static class StoreWindowPlayer
{
    public static void Start(EngineRuntime i_runtime, RefusingUdpPort i_port, DateTime i_serverTimeUtc)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        new GameObject(i_runtime, "Game").AddComponent<Metagame>().GameObject.KeepAcrossScenes();
        Metagame.LoadMetagame(false);
        NetworkTimeHost.WriteSettings(i_runtime.Folders.DataFolder, NetworkTimeHost.SntpAt(i_port.Port));
        var clock = new GameObject(i_runtime, "Time");
        clock.KeepAcrossScenes();
        clock.AddComponent<ConnectivityUtils>();
        clock.AddComponent<NTPTime>().OnNTPTimeServiceImpl_ObtainedServerTimeUTC(i_serverTimeUtc);
        new RewardManager().Init(ShippedContent.Bundle("gamedata"), false);
        ShippedContent.AddStrings(i_runtime).GameObject.KeepAcrossScenes();
    }

    public static void OpenLocalStore(EngineRuntime i_runtime)
    {
        var store = new GameObject(i_runtime, "Store").AddComponent<LocalStorePurchasing>();
        store.GameObject.KeepAcrossScenes();
        store.Store.Catalogue = new ProductCatalogue
        {
            m_products = [new StoreProduct { m_id = StoreElementHost.PRODUCT_A, m_title = "Pouch", m_price = 1.99m, m_currency = "GBP", m_localisedPrice = "£1.99" }],
        };
        store.Initialise();
    }

    /// <summary>A canvas above the stand-in and a sheet of the colour filling it.</summary>
    public static (Transform Canvas, Transform Sheet) Sheet(EngineRuntime i_runtime, Color i_color)
    {
        var canvas = new GameObject(i_runtime, "StoreFixture").AddComponent<Canvas>();
        canvas.SortOrder = 10;
        var sheet = new GameObject(i_runtime, "Sheet", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(sheet.RectTransform);
        sheet.Color = i_color;
        return (canvas.Transform, sheet.Transform);
    }
}
