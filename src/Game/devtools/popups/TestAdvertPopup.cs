using CorvaneShared.Ads;
using CorvaneShared.Backend;
using Engine;
using Kestrune.Platform.Ads;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "test-ad": a rewarded test advert shown through the ad manager once the local
/// network reports one available. Without an ad manager in the game it brings up its own, over the
/// mediation adapter and the local network, which keeps no advert history.
/// </summary>
public sealed class TestAdvertPopup : Behaviour
{
    public const string NAME = "test-ad";
    public const string PLACEMENT = "test-ad";

    /// <summary>The local network starts with any key that is not empty.</summary>
    public const string LOCAL_APP_KEY = "local-network";

    private AdManager? m_manager;
    private bool m_bShown;

    public static void Open(EngineRuntime i_runtime)
    {
        var holder = new GameObject(i_runtime, nameof(TestAdvertPopup));
        holder.KeepAcrossScenes();
        var popup = holder.AddComponent<TestAdvertPopup>();
        popup.m_manager = AdManager.Instance ?? BuildManager(holder);
    }

    protected override void Update()
    {
        if (m_bShown || m_manager is not { } manager || !manager.IsAdAvailable(EAdType.Reward, PLACEMENT, EAdService.IronSourceAds))
        {
            return;
        }

        m_bShown = true;
        var log = Runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (manager.ShowAd(new AdRequest(PLACEMENT, EAdService.IronSourceAds, EAdType.Reward, PLACEMENT), EAdService.IronSourceAds))
        {
            log.Info($"Opened popup '{NAME}'");
        }
        else
        {
            log.Warning($"Popup '{NAME}' cannot show now: the test advert did not start");
        }
    }

    private static AdManager BuildManager(GameObject i_holder)
    {
        var network = i_holder.AddComponent<LocalAdNetwork>();
        var adapter = i_holder.AddComponent<AdServiceIronSource>();
        adapter.m_settings = new IronSourceConnSettings { IronSourceAppKey_Android = LOCAL_APP_KEY };
        adapter.m_network = network;
        var manager = i_holder.AddComponent<AdManager>();
        manager.m_tEnabledServices.Add(adapter);
        manager.Load(null, null, false, true);
        return manager;
    }
}
