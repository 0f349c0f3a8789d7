/*
 * Shows one advert at a time on a single view that is built on first use and then reused. Open
 * picks the kind and its countdown, Update runs the countdown and reports the reward, and Close
 * hides the view and tells the network, which then starts the refill. The open kind is the state
 * that ties these together: it is null when no full-screen advert is up. The banner strip uses the
 * same view but leaves that state null, so it has no countdown and Close ignores it.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using Engine.UI;

namespace Kestrune.Platform.Ads;

/// <summary>
/// The local network's advert: a full-screen page above every canvas with the kind, the placement, a
/// countdown (rewarded video 5 s, interstitial 3 s) and a close button, or a 90-pixel banner strip that says
/// it is a test advert. The offerwall lists three tasks that credit 10, 25 and 50. Time counts unscaled, as
/// a real advert plays while the game is paused.
/// </summary>
public sealed class TestAdvertScreen : TavrineBehaviour
{
    public const float REWARDED_SECONDS = 5f;
    public const float INTERSTITIAL_SECONDS = 3f;
    public static readonly int[] m_offerwallCredits = [10, 25, 50];

    private const int TITLE_FONT_SIZE = 64;
    private const int BODY_FONT_SIZE = 40;

    private TestAdvertView? m_view;
    private Text? m_kind;
    private Text? m_placement;
    private Text? m_countdown;
    private readonly List<Button> m_offerButtons = new();
    /// <summary>
    /// The full-screen kind now open; set by Open and cleared only by Close.
    /// </summary>
    private EMediationAdUnit? m_unit;
    /// <summary>
    /// Stays within zero and the kind's starting time. Zero means the countdown is over or, for the
    /// offerwall, that there was none.
    /// </summary>
    private float m_secondsLeft;

    internal LocalAdNetwork? Network { get; set; }

    public Button? CloseButton { get; private set; }

    public IReadOnlyList<Button> OfferButtons => m_offerButtons;

    public bool IsOpen => m_unit is not null;

    public float SecondsLeft => m_secondsLeft;

    /// <summary>The banner strip on screen, in pixels (y down); none while no banner shows.</summary>
    public Engine.Rendering.RectF? BannerScreenArea => m_view?.BannerScreenRect;

    public void Open(EMediationAdUnit i_unit, string i_placementName)
    {
        Build();
        m_unit = i_unit;
        m_secondsLeft = i_unit switch
        {
            EMediationAdUnit.RewardedVideo => REWARDED_SECONDS,
            EMediationAdUnit.Interstitial => INTERSTITIAL_SECONDS,
            _ => 0f,
        };
        m_kind!.Value = i_unit switch
        {
            EMediationAdUnit.RewardedVideo => "REWARDED VIDEO",
            EMediationAdUnit.Interstitial => "INTERSTITIAL",
            _ => "OFFERWALL",
        };
        m_placement!.Value = string.Format(CultureInfo.InvariantCulture, "PLACEMENT: '{0}'", i_placementName);
        m_view!.ShowFullScreen(TestAdvertLayout.m_backgroundColours[i_unit switch { EMediationAdUnit.RewardedVideo => 3, EMediationAdUnit.Interstitial => 4, _ => 2 }]);
        foreach (var offer in m_offerButtons)
        {
            // The buttons are built once for the shared view, so other kinds must hide them.
            offer.GameObject.SetActive(i_unit == EMediationAdUnit.Offerwall);
        }

        ShowCountdown();
    }

    public void ShowBanner(EMediationBannerPosition i_position)
    {
        Build();
        var position = i_position == EMediationBannerPosition.Top ? EBannerPosition.Top : EBannerPosition.Bottom;
        m_view!.ShowBanner(TestAdvertLayout.BannerRect(position, m_view.Width, m_view.Height), TestAdvertLayout.m_backgroundColours[3], "TEST_AD_BANNER");
    }

    public void HideBanner()
    {
        // Banner and full-screen advert share one view, so hiding it here during an advert would
        // take the advert away without its closing being reported.
        if (m_unit is null)
        {
            m_view?.Hide();
        }
    }

    /// <summary>Closing before a rewarded video's countdown ends gives no reward confirmation.</summary>
    public void Close()
    {
        if (m_unit is not { } unit)
        {
            return;
        }

        // Cleared before the network is told, so a second close does nothing and an advert opened
        // by a closed handler is not wiped out here.
        m_unit = null;
        m_view?.Hide();
        Network?.OnScreenClosed(unit);
    }

    protected override void Update()
    {
        // Once the countdown reaches zero this returns early in every later frame, which is why
        // the reward is reported only once per opening.
        if (m_unit is null || m_secondsLeft <= 0f)
        {
            return;
        }

        // The clamp makes the exact comparison with zero below reliable: 0.01 s left and a frame
        // of 0.016 s give 0, not -0.006.
        m_secondsLeft = MathF.Max(0f, m_secondsLeft - Time.UnscaledDeltaTime);
        if (m_secondsLeft == 0f && m_unit == EMediationAdUnit.RewardedVideo)
        {
            Network?.OnRewardEarned();
        }

        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (m_countdown is null)
        {
            return;
        }

        // Rounded up, so 4.2 s left reads 5 and 0.3 s reads 1; zero is not shown while time
        // remains.
        if (m_secondsLeft > 0f)
        {
            LocaliseText.TranslateFormattedText(m_countdown, "TEST_AD_COUNTDOWN", MathF.Ceiling(m_secondsLeft).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // The offerwall opens at zero without having counted down, so it gets the title
            // instead of the finished text.
            LocaliseText.TranslateText(m_countdown, m_unit == EMediationAdUnit.Offerwall ? "TEST_AD_TITLE" : "TEST_AD_DONE");
        }
    }

    /// <summary>
    /// Creates the view, labels and buttons on the first call only. Open and ShowBanner call it
    /// first, which is why they may treat these fields as not null.
    /// </summary>
    private void Build()
    {
        if (m_view is not null)
        {
            return;
        }

        m_view = new TestAdvertView(Runtime, "TestAdvertCanvas");
        float w = m_view.Width, h = m_view.Height;
        var title = m_view.AddLabel("Title", TestAdvertLayout.LabelRow(0.05f, w, h), TITLE_FONT_SIZE);
        title.GameObject.AddComponent<LocaliseText>().Term = "TEST_AD_TITLE";
        m_kind = m_view.AddLabel("Kind", TestAdvertLayout.LabelRow(0.18f, w, h), TITLE_FONT_SIZE);
        m_placement = m_view.AddLabel("Placement", TestAdvertLayout.LabelRow(0.3f, w, h), BODY_FONT_SIZE);
        m_countdown = m_view.AddLabel("Countdown", TestAdvertLayout.LabelRow(0.42f, w, h), BODY_FONT_SIZE);
        for (var i = 0; i < m_offerwallCredits.Length; i++)
        {
            // A copy for each pass, so every button credits its own amount. Capturing the loop
            // variable instead would leave it at 3 by the time of a click, past the end of the
            // array.
            var credits = m_offerwallCredits[i];
            // A press only reports the credits; the offerwall stays open until it is closed.
            var button = m_view.AddButton("BtnOffer" + credits, TestAdvertLayout.ButtonRect(i, w, h * 0.9f), false, () => Network?.OnOfferCompleted(credits), out var label);
            label.Value = "+" + credits.ToString(CultureInfo.InvariantCulture);
            m_offerButtons.Add(button);
        }

        // Centred near the bottom: a view of 1000 by 2000 gives a button 400 wide and 160 high at
        // (300, 1640). It is present from the start of every advert, so a rewarded video can be
        // left early.
        CloseButton = m_view.AddButton("BtnClose", new Engine.Rendering.RectF(w * 0.3f, h * 0.82f, w * 0.4f, h * 0.08f), "TEST_AD_CLOSE", true, Close);
    }
}
