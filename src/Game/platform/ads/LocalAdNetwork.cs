/*
 * Simulates an advert network in which each kind of advert is either counting down to a fill,
 * filled, or on screen. Init starts the countdowns, Update turns a finished one into a fill and
 * raises the matching event, and Show uses up the fill and opens the shared test screen. That
 * screen calls back when a reward is earned, an offer is completed or the advert is closed, and
 * closing starts the next countdown. Banners take a separate path through LoadBanner and
 * HideBanner, which neither checks nor uses up a fill. Events are raised synchronously, so
 * handlers run inside the call or frame update that caused them.
 */
using CorvaneShared.Ads;
using CorvaneShared;
using Engine.Rendering;

namespace Kestrune.Platform.Ads;

/// <summary>
/// The game's own mediation network: any non-empty app key starts it; each kind of advert is filled a short
/// while after the start or after it was shown (a banner sooner), and availability is reported. Shows open the test advert
/// screen: a rewarded video confirms its reward when its countdown ends, closing earlier confirms nothing.
/// The offerwall offers three tasks crediting 10, 25 and 50 through the credits event, as text. Tests
/// script the rest: show failures and credit reports.
/// </summary>
public sealed class LocalAdNetwork : TavrineBehaviour, IAdMediationNetwork
{
    public const float FILL_DELAY_SECONDS = 1f;

    /// <summary>A banner is small and loads first, so the first level finds it filled.</summary>
    public const float BANNER_FILL_DELAY_SECONDS = 0.25f;
    public const string ADVERTISER_ID_PREF_KEY = "LOCALADS_ADVERTISER_ID";
    public const string PLUGIN_VERSION = "local-1.0";

    /// <summary>
    /// Unscaled seconds left until each kind is filled. A kind with no entry is not loading: it is
    /// already filled, on screen, or was not asked for.
    /// </summary>
    private readonly Dictionary<EMediationAdUnit, float> m_fillCountdown = new();
    /// <summary>
    /// Kinds ready to show. Only Update adds to it and only Show removes from it, so a banner,
    /// which does not go through Show, stays filled after its first fill.
    /// </summary>
    private readonly HashSet<EMediationAdUnit> m_filled = new();
    /// <summary>
    /// Set by Init on a non-empty app key and not cleared afterwards. LoadInterstitial does nothing
    /// until then.
    /// </summary>
    private bool m_bStarted;

    public event Action? BannerLoaded;
    // A test advert is never clicked through and a banner always loads, so these never come.
    public event Action<MediationError?>? BannerLoadFailed
    {
        add { }
        remove { }
    }

    public event Action? BannerScreenPresented;
    public event Action? BannerClicked
    {
        add { }
        remove { }
    }

    public event Action? BannerLeftApplication
    {
        add { }
        remove { }
    }

    public event Action? BannerScreenDismissed;
    public event Action? InterstitialReady;
    public event Action<MediationError?>? InterstitialShowFailed;
    public event Action? InterstitialClicked
    {
        add { }
        remove { }
    }

    public event Action? InterstitialClosed;
    public event Action? RewardedVideoUnavailable;
    public event Action? RewardedVideoAvailable;
    public event Action? RewardedVideoRewarded;
    public event Action<MediationError?>? RewardedVideoShowFailed;
    public event Action? RewardedVideoClicked
    {
        add { }
        remove { }
    }

    public event Action? RewardedVideoClosed;
    public event Action<bool>? OfferwallAvailabilityChanged;
    public event Action<MediationError?>? OfferwallShowFailed;
    public event Action? OfferwallOpened;
    public event Action? OfferwallClosed;
    public event Action<IReadOnlyDictionary<string, object?>?>? OfferwallCredited;
    public event Action<MediationError?>? OfferwallCreditsFailed;
    public event Action? SdkInitializationCompleted;
    /// <summary>
    /// Raised by each full-screen show that opens and by ReportImpression; showing a banner raises
    /// none.
    /// </summary>
    public event Action<MediationImpressionData?>? ImpressionDataReady;

    public string PluginVersion => PLUGIN_VERSION;

    public string PluginEngineVersion => PLUGIN_VERSION;

    /// <summary>The next show of any kind fails with this error instead of opening.</summary>
    public MediationError? ScriptedShowFailure { get; set; }

    /// <summary>
    /// Null until the first advert or banner is shown, then reused for all later ones.
    /// </summary>
    public TestAdvertScreen? Screen { get; private set; }

    public bool IsBannerShowing { get; private set; }

    public bool IsStarted => m_bStarted;

    /// <summary>A random id made once and kept in the preferences, as a device's advertiser id is.</summary>
    public string GetAdvertiserId()
    {
        var prefs = Runtime.Preferences;
        if (!prefs.HasKey(ADVERTISER_ID_PREF_KEY))
        {
            // Saved at once, so that later runs find the key and return the same id.
            prefs.SetString(ADVERTISER_ID_PREF_KEY, Guid.NewGuid().ToString("D"));
            prefs.Save();
        }

        return prefs.GetString(ADVERTISER_ID_PREF_KEY);
    }

    /// <summary>The player's id set before the start; empty until then.</summary>
    public string UserId { get; private set; } = string.Empty;

    public void SetUserId(string i_userID) => UserId = i_userID;

    /// <summary>An impression as the network reports one, for tests that script several in a frame.</summary>
    public void ReportImpression(MediationImpressionData i_data) => ImpressionDataReady?.Invoke(i_data);

    public void ValidateIntegration()
    {
    }

    public void SetAdaptersDebug(bool i_bOn)
    {
    }

    public void SetClientSideCallbacks(bool i_bOn)
    {
    }

    public void SetConsent(bool i_bConsent)
    {
    }

    public void Init(string i_appKey, IReadOnlyList<EMediationAdUnit> i_units)
    {
        // Without a key nothing is started and no completion event comes, so a caller waiting for
        // that event must not take silence for success.
        if (string.IsNullOrEmpty(i_appKey))
        {
            return;
        }

        m_bStarted = true;
        foreach (var unit in i_units)
        {
            // With every kind listed, the banner is filled after 0.25 s and the others after 1 s.
            // A kind left out gets no countdown here.
            m_fillCountdown[unit] = FillDelay(unit);
        }

        // Raised before Init returns and before these countdowns have moved, so handlers must be
        // subscribed beforehand and cannot expect a fill from this start yet.
        SdkInitializationCompleted?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => m_filled.Contains(EMediationAdUnit.RewardedVideo);

    public bool IsInterstitialReady() => m_filled.Contains(EMediationAdUnit.Interstitial);

    /// <summary>
    /// A banner counts as capped until its first fill and stays uncapped from then on; the
    /// placement name plays no part.
    /// </summary>
    public bool IsBannerPlacementCapped(string i_placementName) => !m_filled.Contains(EMediationAdUnit.Banner);

    public bool IsInterstitialPlacementCapped(string i_placementName) => false;

    public bool IsRewardedVideoPlacementCapped(string i_placementName) => false;

    public void LoadInterstitial()
    {
        if (m_bStarted && !m_filled.Contains(EMediationAdUnit.Interstitial))
        {
            // TryAdd keeps a countdown that is already running, so asking again does not push the
            // fill back.
            m_fillCountdown.TryAdd(EMediationAdUnit.Interstitial, FILL_DELAY_SECONDS);
        }
    }

    public void ShowInterstitial(string i_placementName) => Show(EMediationAdUnit.Interstitial, i_placementName, InterstitialShowFailed);

    public void ShowRewardedVideo(string i_placementName) => Show(EMediationAdUnit.RewardedVideo, i_placementName, RewardedVideoShowFailed);

    public void ShowOfferwall(string i_placementName) => Show(EMediationAdUnit.Offerwall, i_placementName, OfferwallShowFailed);

    public void DisplayBanner()
    {
    }

    public void LoadBanner(EMediationBannerPosition i_position, string i_placementName)
    {
        // Makes the screen if needed and shows the strip at once; the flag is set before the
        // event, so a handler can already read the banner's area.
        ScreenOrMake().ShowBanner(i_position);
        IsBannerShowing = true;
        BannerScreenPresented?.Invoke();
    }

    public void HideBanner()
    {
        // There may be no screen yet, but the dismissed event is raised all the same. While a
        // full-screen advert is open, the screen ignores the request to hide.
        Screen?.HideBanner();
        IsBannerShowing = false;
        BannerScreenDismissed?.Invoke();
    }

    public RectF? GetBannerScreenArea() => IsBannerShowing ? Screen?.BannerScreenArea : null;

    public void GetOfferwallCredits()
    {
    }

    public void ReportApplicationPause(bool i_bPaused)
    {
    }

    public void ShouldTrackNetworkState(bool i_bTrack)
    {
    }

    public void StartAdQuality(string i_appKey, IAdQualityInitListener i_listener)
    {
        // Any non-empty key succeeds, and the listener is answered before this method returns.
        if (string.IsNullOrEmpty(i_appKey))
        {
            i_listener.adQualitySdkInitFailed("MISSING_APP_KEY", "no app key");
        }
        else
        {
            i_listener.adQualitySdkInitSuccess();
        }
    }

    /// <summary>A credits report as the network sends it: the "credits" entry holds text (or whatever is given).</summary>
    public void ReportOfferwallCredits(object? i_credits) =>
        OfferwallCredited?.Invoke(new Dictionary<string, object?> { ["credits"] = i_credits, ["totalCredits"] = i_credits });

    public void ReportOfferwallCreditsFailure() => OfferwallCreditsFailed?.Invoke(new MediationError(1, "credits not reachable"));

    /// <summary>What the screen tells the network as the player watches.</summary>
    internal void OnRewardEarned() => RewardedVideoRewarded?.Invoke();

    /// <summary>
    /// Called by the screen once it has hidden itself. The closed event comes first and the refill
    /// second, so handlers run before the new countdown starts. The delay counts from closing, not
    /// from showing: an interstitial watched for 3 s is filled again 1 s after it is closed.
    /// </summary>
    internal void OnScreenClosed(EMediationAdUnit i_unit)
    {
        switch (i_unit)
        {
            case EMediationAdUnit.Interstitial:
                InterstitialClosed?.Invoke();
                break;
            case EMediationAdUnit.RewardedVideo:
                RewardedVideoClosed?.Invoke();
                break;
            case EMediationAdUnit.Offerwall:
                OfferwallClosed?.Invoke();
                break;
        }

        Refill(i_unit);
    }

    /// <summary>
    /// Sends the amount as culture-independent text: 25 arrives as "25" under both keys of the
    /// report.
    /// </summary>
    internal void OnOfferCompleted(int i_credits) => ReportOfferwallCredits(i_credits.ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void Update()
    {
        // Works on a copy of the keys, because handlers called from the loop may add countdowns,
        // for example through LoadInterstitial, and that would break a live enumeration.
        foreach (var unit in m_fillCountdown.Keys.ToList())
        {
            // Unscaled time keeps fills coming while the game is paused. With frames of 0.1 s, a
            // banner's 0.25 s goes to 0.15, then 0.05, then below zero, so it is filled in the
            // third frame.
            var left = m_fillCountdown[unit] - Time.UnscaledDeltaTime;
            if (left > 0f)
            {
                m_fillCountdown[unit] = left;
                continue;
            }

            // The kind is marked filled before the event is raised, so a handler that shows the
            // advert straight away finds it ready.
            m_fillCountdown.Remove(unit);
            m_filled.Add(unit);
            ReportFilled(unit);
        }
    }

    private void ReportFilled(EMediationAdUnit i_unit)
    {
        switch (i_unit)
        {
            case EMediationAdUnit.RewardedVideo:
                RewardedVideoAvailable?.Invoke();
                break;
            case EMediationAdUnit.Interstitial:
                InterstitialReady?.Invoke();
                break;
            case EMediationAdUnit.Offerwall:
                OfferwallAvailabilityChanged?.Invoke(true);
                break;
            case EMediationAdUnit.Banner:
                BannerLoaded?.Invoke();
                break;
        }
    }

    /// <summary>
    /// Shared path of the three full-screen kinds. It ends either in the given failure event or in
    /// an open screen.
    /// </summary>
    private void Show(EMediationAdUnit i_unit, string i_placementName, Action<MediationError?>? i_failed)
    {
        // A scripted failure wins even when an advert is filled, and it leaves that fill in place
        // for the next show.
        if (ScriptedShowFailure is not null || !m_filled.Contains(i_unit))
        {
            var failure = ScriptedShowFailure ?? new MediationError(2, "no advert filled");
            // Cleared before the event, so that the failure strikes once and a handler that
            // retries at once does not meet it again.
            ScriptedShowFailure = null;
            i_failed?.Invoke(failure);
            return;
        }

        // The fill is used up before any event, so handlers that ask about availability already
        // get false.
        m_filled.Remove(i_unit);
        if (i_unit == EMediationAdUnit.RewardedVideo)
        {
            RewardedVideoUnavailable?.Invoke();
        }
        else if (i_unit == EMediationAdUnit.Offerwall)
        {
            OfferwallAvailabilityChanged?.Invoke(false);
            OfferwallOpened?.Invoke();
        }

        // Reported before the screen opens, with a new random id for each show.
        ImpressionDataReady?.Invoke(new MediationImpressionData(Guid.NewGuid().ToString("N"), i_unit.ToString(), "ZZ", "A", string.Empty, i_placementName, "local", "test-advert", "0", "undisclosed", string.Empty, 0, 0, 0));
        ScreenOrMake().Open(i_unit, i_placementName);
    }

    private static float FillDelay(EMediationAdUnit i_unit) => i_unit == EMediationAdUnit.Banner ? BANNER_FILL_DELAY_SECONDS : FILL_DELAY_SECONDS;

    private void Refill(EMediationAdUnit i_unit) => m_fillCountdown[i_unit] = FillDelay(i_unit);

    private TestAdvertScreen ScreenOrMake()
    {
        // Made on first use and kept across scene loads, so an advert or banner survives a level
        // change.
        if (Screen is null)
        {
            Screen = new Engine.GameObject(Runtime, "TestAdvertScreen").AddComponent<TestAdvertScreen>();
            Screen.GameObject.KeepAcrossScenes();
            // The screen reports rewards, completed offers and closing through this reference;
            // without it they would be silently dropped.
            Screen.Network = this;
        }

        return Screen;
    }
}
