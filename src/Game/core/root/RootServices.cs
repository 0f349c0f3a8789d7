using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.CloudSaving;
using CorvaneShared.Connectivity;
using CorvaneShared.Kindrel;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.Utils;
using Engine;
using GimbolsHalcyra.GameSide;
using Kestrune.Analytics;
using Kestrune.CloudSaving;
using Kestrune.Deeplinks;
using Kestrune.DevTools;
using Kestrune.Platform.Ads;
using Kestrune.PlayerProfileCore;
using Kestrune.Social;
using Kestrune.Tournaments;

namespace Kestrune;

/// <summary>
/// The services that live on the root's object for the whole run, added once when the root is made
/// rather than in the start-up order, each only when no instance exists yet.
/// </summary>
internal static class RootServices
{
    public static void BringUp(Game i_root)
    {
        var root = i_root.GameObject;
        var managers = i_root.Managers;
        BringUpAnalytics(root);
        BringUpNetworkTime(root);
        BringUpBackendCredentials(root);
        BringUpDeeplinks(root);
        BringUpSignInAndCloud(root, managers);
        BringUpAchievementsAndLeaderboards(root);
        BringUpKindrel(root);
        BringUpAds(root, managers);
        BringUpPlayerProfile(root, managers);
        BringUpTournaments(root, managers);
    }

    /// <summary>
    /// The network clock, the reachability it reads and the connectivity manager over both, on the root
    /// so they live for the whole run. They come up with the root rather than in the order: the
    /// loading's wait for network time and its services check run beside the order, so the check's
    /// popup is ready when the splash goes; step 3 then finds the manager initialised.
    /// </summary>
    private static void BringUpNetworkTime(GameObject i_root)
    {
        if (ConnectivityUtils.Instance is null)
        {
            i_root.AddComponent<ConnectivityUtils>();
        }

        if (NTPTime.Instance is null)
        {
            i_root.AddComponent<NTPTime>();
        }

        if (ConnectivityManager.Get() is null)
        {
            i_root.AddComponent<GubConnectivityManager>().Init(false);
        }
    }

    /// <summary>The deeplinks manager, on the root so every scene has it: the universe's deeplink popup
    /// uses it without asking whether it is there.</summary>
    private static void BringUpDeeplinks(GameObject i_root)
    {
        if (GimbolsDeeplinksManager.Get() is null)
        {
            i_root.AddComponent<GimbolsDeeplinksManager>();
        }
    }

    /// <summary>The cause-marketing manager, on the root because it follows every scene load; the remote
    /// configuration decides whether it starts the SDK.</summary>
    private static void BringUpKindrel(GameObject i_root)
    {
        if (KindrelManager.Instance is null)
        {
            i_root.AddComponent<KindrelManager>();
            i_root.AddComponent<KindrelInitializer>();
        }
    }

    /// <summary>The analytics hub, on the root so it counts the whole run; its tables load once it is ready.</summary>
    private static void BringUpAnalytics(GameObject i_root)
    {
        if (i_root.GetComponent<AnalyticsManager>() is null)
        {
            i_root.AddComponent<GimbolsAnalyticsManager>();
        }
    }

    /// <summary>
    /// The backend's credentials and its client live on the root from the start, the credentials as
    /// the client's shared object: the settings are read and the certificate file is on its way long
    /// before the client's start-up waits for them.
    /// </summary>
    private static void BringUpBackendCredentials(GameObject i_root)
    {
        if (i_root.GetComponent<HalcyraAuth>() is null)
        {
            i_root.AddComponent<HalcyraAuth>();
        }

        if (i_root.GetComponent<GimbolsHalcyraManager>() is null)
        {
            i_root.AddComponent<GimbolsHalcyraManager>();
        }
    }

    /// <summary>
    /// The social sign-in, the cloud-save services the cloud-save manager chooses from when it is set up,
    /// the local cloud when the settings ask for it, and the game's cloud-save manager, on the root so
    /// they live for the whole run.
    /// </summary>
    private static void BringUpSignInAndCloud(GameObject i_root, StartupManagers i_managers)
    {
        if (SocialManager.Instance is null)
        {
            i_root.AddComponent<SocialManager>();
        }

        if (CloudSaveSettings.Of(i_root.Runtime).Service == ECloudSaveServiceChoice.Local && LocalSavedGamesCloud.Get() is null)
        {
            i_root.AddComponent<LocalSavedGamesCloud>();
        }

        if (AndroidCloudSaveService.Get() is null)
        {
            i_root.AddComponent<AndroidCloudSaveService>();
        }

        if (DummyCloudSaveService.Get() is null)
        {
            i_root.AddComponent<DummyCloudSaveService>();
        }

        if (GubCloudSaveManager.GetInstance() is null)
        {
            i_managers.CloudSave = i_root.AddComponent<GubCloudSaveManager>();
        }
    }

    /// <summary>The achievements and the leaderboards, on the root for the whole run: they wait for the sign-in themselves.</summary>
    private static void BringUpAchievementsAndLeaderboards(GameObject i_root)
    {
        if (GimbolsAchievementsManager.Instance is null)
        {
            i_root.AddComponent<GimbolsAchievementsManager>();
        }

        if (MyGameLeaderboardsManager.Instance is null)
        {
            i_root.AddComponent<MyGameLeaderboardsManager>();
        }
    }

    /// <summary>
    /// The game's ad manager over the mediation adapter and the local network, on the root for the whole
    /// run: it is the ad manager every caller asks, and step 41 loads it.
    /// </summary>
    private static void BringUpAds(GameObject i_root, StartupManagers i_managers)
    {
        if (GubAdManager.Get() is not null)
        {
            return;
        }

        var adapter = i_root.AddComponent<GubAdServiceIronSource>();
        adapter.m_settings = new IronSourceConnSettings { IronSourceAppKey_Android = TestAdvertPopup.LOCAL_APP_KEY };
        adapter.m_network = i_root.AddComponent<LocalAdNetwork>();
        var manager = i_root.AddComponent<GubAdManager>();
        manager.m_tEnabledServices.Add(adapter);
        manager.m_audienceNetworkConsent = i_root.AddComponent<FacebookAudienceNetworkComponent>();
        i_managers.Ads = manager;
    }

    /// <summary>The player's profile manager, on the root for the whole run: step 35 loads it, and it saves and pushes the profile every frame after.</summary>
    private static void BringUpPlayerProfile(GameObject i_root, StartupManagers i_managers)
    {
        if (PlayerProfileManager.Instance is null)
        {
            i_managers.PlayerProfile = i_root.AddComponent<PlayerProfileManager>();
        }
    }

    /// <summary>The tournament manager, on the root for the whole run: step 36 loads it, after the profile it keeps in step.</summary>
    private static void BringUpTournaments(GameObject i_root, StartupManagers i_managers)
    {
        if (TournamentModeManager.Instance is null)
        {
            i_managers.Tournaments = i_root.AddComponent<TournamentModeManager>();
        }
    }
}
