/*
 * Shows one placeholder advert at a time on a single TestAdvertView, and m_adTypeBeingShown
 * records which kind it is. A full-screen show stores its callback or listener, takes down the
 * previous advert, switches off the other canvases and fills in the page. The three buttons lead
 * to HandleAdOutcome, which uses the recorded kind to choose who receives the result and then
 * calls StopDisplay. StopDisplay hides the view and restores the canvases, but reports no outcome
 * itself.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Kestrune;

namespace CorvaneShared.Ads;

/// <summary>
/// The development service's placeholder adverts: a coloured banner strip, or a full-screen page saying
/// what is shown with COMPLETE, SKIP and ERROR buttons that end the advert as finished, skipped or
/// failed. The scene's other canvases are switched off while a full-screen advert shows and switched
/// back as they were.
/// </summary>
public sealed class DummyAdsDisplay : TavrineBehaviour
{
    public const string PROVIDER_ID = "DummyCorvaneEditorAds";
    private const string VERSION = "1.0";
    private const int TITLE_FONT_SIZE = 40;
    private const int SMALL_FONT_SIZE = 20;

    private EAdType m_adTypeBeingShown = EAdType.Invalid;
    private EBannerPosition m_bannerPosition = EBannerPosition.Bottom;
    /// <summary>
    /// Filled by a show and emptied just before the result is delivered; StopDisplay leaves these
    /// slots alone.
    /// </summary>
    private OnAdReturnedCallback? m_interstitialCallback;
    private OnAdReturnedCallback? m_rewardVideoCallback;
    private IOfferwallListener? m_offerwallListener;
    /// <summary>
    /// The Enabled value each canvas had before a full-screen advert switched it off. StopDisplay
    /// empties it, so it holds entries only while such an advert is up.
    /// </summary>
    private readonly Dictionary<Canvas, bool> m_canvasesAndOrigEnabledSetting = new();
    private int m_currentColourIndex;
    private AdRequest? m_latestAdRequestRef;
    private TestAdvertView? m_view;
    private Text? m_title;
    private Text? m_placement;

    public EAdType ShownType => m_adTypeBeingShown;

    public Button? CompleteButton { get; private set; }

    public Button? SkipButton { get; private set; }

    public Button? ErrorButton { get; private set; }

    public TestAdvertView? View => m_view;

    protected override void Start() => Init();

    /// <summary>
    /// Can be called repeatedly: once the view exists it returns, so Start, the service and the
    /// show methods may call it in whatever order.
    /// </summary>
    public void Init()
    {
        if (m_view is not null)
        {
            return;
        }

        m_view = new TestAdvertView(Runtime, "DummyAdsCanvas");
        float w = m_view.Width, h = m_view.Height;
        // Rows are H / 6 high and start at 0.1, 0.3 and 0.5 of H, so the first ends near 0.267 and
        // does not touch the second. The placement row ends at about 0.667, where the buttons
        // begin.
        m_view.AddLabel("Dummy", TestAdvertLayout.LabelRow(0.1f, w, h), TITLE_FONT_SIZE).Value = "DUMMY";
        m_title = m_view.AddLabel("Title", TestAdvertLayout.LabelRow(0.3f, w, h), TITLE_FONT_SIZE);
        m_placement = m_view.AddLabel("Placement", TestAdvertLayout.LabelRow(0.5f, w, h), SMALL_FONT_SIZE);
        m_view.AddLabel("Reminder", TestAdvertLayout.BottomRow(w, h), SMALL_FONT_SIZE, TextAnchor.LowerCenter).Value = "NOTE: TEST ADS ON AN ACTUAL DEVICE WHEN POSSIBLE";
        CompleteButton = m_view.AddButton("BtnComplete", TestAdvertLayout.ButtonRect(0, w, h), "TEST_AD_COMPLETE", true, Handle_AdCompleted);
        SkipButton = m_view.AddButton("BtnSkip", TestAdvertLayout.ButtonRect(1, w, h), "TEST_AD_SKIP", false, Handle_AdSkipped);
        ErrorButton = m_view.AddButton("BtnError", TestAdvertLayout.ButtonRect(2, w, h), "TEST_AD_ERROR", false, Handle_AdFailed);
        m_currentColourIndex = Random.Shared.Next(TestAdvertLayout.m_backgroundColours.Length);
    }

    public void ShowBanner(EBannerPosition i_position)
    {
        Init();
        // Has to come before the type is set below, because it resets the type to Invalid; it also
        // gives back canvases that a full-screen advert had switched off.
        StopDisplay();
        m_bannerPosition = i_position;
        m_view!.ShowBanner(TestAdvertLayout.BannerRect(i_position, m_view.Width, m_view.Height), NextColour());
        m_adTypeBeingShown = EAdType.Banner;
    }

    public void HideBanner() => StopDisplay();

    public void HideAll() => StopDisplay();

    public bool ShowInterstitial(AdRequest? i_request, OnAdReturnedCallback? i_callback)
    {
        m_interstitialCallback = i_callback;
        return ShowFullScreen(EAdType.Interstitial, i_request, "INTERSTITIAL   AD");
    }

    public bool ShowRewardVideo(AdRequest? i_request, OnAdReturnedCallback? i_callback)
    {
        m_rewardVideoCallback = i_callback;
        return ShowFullScreen(EAdType.Reward, i_request, "REWARD VIDEO   AD");
    }

    public bool ShowOfferwall(AdRequest? i_request, IOfferwallListener? i_listener)
    {
        m_offerwallListener = i_listener;
        return ShowFullScreen(EAdType.Offerwall, i_request, "OFFERWALL");
    }

    public void Handle_AdCompleted() => HandleAdOutcome(EAdResultOutcome.Finished);

    public void Handle_AdSkipped() => HandleAdOutcome(EAdResultOutcome.Skipped);

    public void Handle_AdFailed() => HandleAdOutcome(EAdResultOutcome.Failed);

    /// <summary>The offerwall pays 10 credits when completed and then closes; a video or interstitial hands its callback the result.</summary>
    public void HandleAdOutcome(EAdResultOutcome i_outcome)
    {
        var result = new AdResult(m_latestAdRequestRef, i_outcome, PROVIDER_ID, VERSION, VERSION);
        // With a banner or nothing showing no case matches, so nobody is notified and only
        // StopDisplay runs.
        switch (m_adTypeBeingShown)
        {
            case EAdType.Offerwall:
                // A skipped or failed offerwall still notifies the listener, with 0 credits.
                HandleOfferwallOutcome(result, i_outcome == EAdResultOutcome.Finished ? 10 : 0);
                break;
            case EAdType.Reward:
                TakeCallback(ref m_rewardVideoCallback)?.Invoke(result);
                break;
            case EAdType.Interstitial:
                TakeCallback(ref m_interstitialCallback)?.Invoke(result);
                break;
        }

        StopDisplay();
    }

    public void HandleOfferwallOutcome(AdResult i_result, int i_credits)
    {
        // The field is cleared before the calls, so each listener is told once per show and one
        // stored during these calls is not wiped. Credits are reported before the close.
        var listener = m_offerwallListener;
        m_offerwallListener = null;
        listener?.OnOfferwallAwardedUserWithCredits(i_result, i_credits);
        listener?.OnOfferwallClosed();
    }

    private bool ShowFullScreen(EAdType i_type, AdRequest? i_request, string i_title)
    {
        Init();
        // Restores the canvases before they are recorded again. If one advert replaces another, a
        // canvas that was on goes back to true here and is stored as true, not as the false the
        // first advert gave it.
        StopDisplay();
        foreach (var canvas in Engine.GameObject.FindObjectsOfType<Canvas>())
        {
            // Root is the background, so its parent is the advert's own canvas, which must stay
            // enabled to be seen.
            if (canvas.GameObject != m_view!.Root.Parent?.GameObject && !m_canvasesAndOrigEnabledSetting.ContainsKey(canvas))
            {
                m_canvasesAndOrigEnabledSetting[canvas] = canvas.Enabled;
                canvas.Enabled = false;
            }
        }

        m_latestAdRequestRef = i_request;
        m_title!.Value = i_title;
        // Without a request the ID formats as empty text, giving PLACEMENT ID: ''.
        m_placement!.Value = string.Format(CultureInfo.InvariantCulture, "PLACEMENT ID: '{0}'", i_request?.GetAdPlacementID());
        m_view!.ShowFullScreen(NextColour());
        m_adTypeBeingShown = i_type;
        return true;
    }

    private void StopDisplay()
    {
        m_adTypeBeingShown = EAdType.Invalid;
        m_view?.Hide();
        foreach (var (canvas, enabled) in m_canvasesAndOrigEnabledSetting)
        {
            // A canvas may have been destroyed while the advert was up, for instance with its
            // scene.
            if (!canvas.IsDestroyed)
            {
                canvas.Enabled = enabled;
            }
        }

        // Without this, a later stop would apply old values over changes made since.
        m_canvasesAndOrigEnabledSetting.Clear();
    }

    private Color NextColour()
    {
        // Steps before reading and wraps at the end: with five colours, index 4 is followed by 0,
        // and a random start of 2 shows colour 3 first.
        m_currentColourIndex = (m_currentColourIndex + 1) % TestAdvertLayout.m_backgroundColours.Length;
        return TestAdvertLayout.m_backgroundColours[m_currentColourIndex];
    }

    /// <summary>
    /// Empties the slot before the caller invokes the delegate, so a callback runs at most once per
    /// show.
    /// </summary>
    private static OnAdReturnedCallback? TakeCallback(ref OnAdReturnedCallback? i_slot)
    {
        var callback = i_slot;
        i_slot = null;
        return callback;
    }
}
