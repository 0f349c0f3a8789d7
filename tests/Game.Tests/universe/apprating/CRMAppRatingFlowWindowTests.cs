/*
 * Drives the shipped universe's app-rating flow from start to feedback page in a real window and
 * checks the pictures taken on the way. The test hands RatingShot to ShippedUniverseWindow.Run and
 * reads its properties once the run is over. In the window, Update waits for the flow manager,
 * swaps in rules that hold, lets each new state settle and then starts Shoot. The first shot ends
 * by rating 4, which moves the flow on to the feedback state; the second records the results and
 * quits.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Simulation.Director;
using Kestrune.CRM;
using Kestrune.SceneManagers;
using TestSupport;

namespace Game.Tests.Universe.AppRating;

/// <summary>The shipped universe in a real window with the rating offer's rule made to hold: the queue opens the star popup, and a rating leads to the feedback page.</summary>
[Collection(WindowCollection.Name)]
public sealed class CRMAppRatingFlowWindowTests : IDisposable
{
    private const string FEEDBACK = "The diggers are great fun, more cave levels please!";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-rating-");

    [WindowFact]
    public void The_universe_offers_the_star_rating_and_a_rating_leads_to_the_feedback_page()
    {
        var shot = ShippedUniverseWindow.Run<RatingShot>(m_folder.FullName, "HardSetUniverseProgress:3");

        Assert.True(shot.Feedback is not null, "the flow never reached the feedback page");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Stars!, ScreenArtifacts.PathFor("rating-popup"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Feedback, ScreenArtifacts.PathFor("rating-feedback"));
        var markers = PixelCount.Near(shot.Stars!, Kestrune.UI.UiTheme.m_accent, 40);
        Assert.True(markers > 150, $"the hint markers under the stars were not drawn ({markers} pixels)");
        // No gold may show because the picture is taken before the rating of 4 is sent, while no
        // star is chosen yet.
        Assert.Equal(0, PixelCount.Near(shot.Stars!, CRMAppRatingFlowLooks.m_starGold, 12));
        Assert.Equal(4, shot.SavedRating);
        Assert.StartsWith(FEEDBACK, shot.FeedbackShown, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Lets the offer's rule hold once the universe is up, pictures the star popup, rates 4 and pictures the feedback page with a note typed in.</summary>
    private sealed class RatingShot : Behaviour
    {
        private const int SETTLE_FRAMES = 20;

        private CRMAppRatingFlowManager? m_flow;
        private CRMAppRatingFlowManager.EAppRatingState m_seen;
        private int m_settled;
        private bool m_bBusy;

        public Texture? Stars { get; private set; }

        public Texture? Feedback { get; private set; }

        public int SavedRating { get; private set; }

        public string FeedbackShown { get; private set; } = string.Empty;

        protected override void Update()
        {
            if (m_flow is null)
            {
                if (UniverseManager.Get is { IsInitialised: true } manager && manager.GetCRMAppRatingFlowManager() is { } flow)
                {
                    m_flow = flow;
                    // The rules can be replaced only once the universe is initialised and its flow
                    // manager exists, so Update keeps polling until then. Holding just the popup
                    // rule is what lets the flow reach the star popup.
                    flow.Rules = new ResurrectionOffer.HoldingRules([CRMAppRatingFlowManager.RATING_POPUP_FLOW_RULE]);
                }

                return;
            }

            // Each popup opens over a few frames after its state is entered.
            if (m_flow.State != m_seen)
            {
                m_seen = m_flow.State;
                m_settled = 0;
            }

            // The order of the tests matters: the counter rises only while no shot is pending and
            // the flow is initialised. The frame that sees a new state counts as 1, so a shot
            // starts on the 20th such frame.
            if (m_bBusy || !m_flow.IsInitialised || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            if (Stars is null && m_flow.State == CRMAppRatingFlowManager.EAppRatingState.POPUP_INGAME_RATE)
            {
                StartRoutine(Shoot(false));
            }
            else if (m_flow.State == CRMAppRatingFlowManager.EAppRatingState.POPUP_ASK_FOR_FEEDBACK)
            {
                // The note is typed before the shot starts, so the end-of-frame picture and the
                // text read back both include it.
                m_flow.m_feedbackText!.Text = FEEDBACK;
                m_flow.m_feedbackText.Focus();
                StartRoutine(Shoot(true));
            }
        }

        private IEnumerator Shoot(bool i_bFeedback)
        {
            m_bBusy = true;
            yield return new WaitForEndOfFrame();
            if (!i_bFeedback)
            {
                Stars = Runtime.Rendering.CaptureScreen();
                m_flow!.PopupInGameRate_OnInGameStarRatingSelected(4);
                // Only the star shot clears the flag. After the feedback shot it stays set, so
                // Update cannot start another one while the game is quitting.
                m_bBusy = false;
                yield break;
            }

            Feedback = Runtime.Rendering.CaptureScreen();
            // A missing metagame or save state reads as 0, which fails the test's check for 4.
            SavedRating = Kestrune.Metagame.Instance?.CRMRatingFlowSaveState?.GetRating() ?? 0;
            FeedbackShown = m_flow!.m_feedbackText!.TextComponent!.Value;
            Runtime.Quit();
        }
    }
}
