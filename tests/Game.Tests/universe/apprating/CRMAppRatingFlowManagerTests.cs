/*
 * Drives the app rating flow the way a player would, from the offer through stars, feedback or
 * refusal to closing, and checks the popups, the saved state and the analytics event. The
 * constructor builds the flow on a canvas in a loaded game, with a recorder in place of the
 * analytics manager and a listener that counts finished flows. A test opens the flow with Init,
 * runs frames so that the popups can follow, presses buttons by calling their handlers, then
 * closes it. The event is examined after closing, once the outcome is known.
 */
using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.Tests.PlayerState;
using Game.Tests.Rewards;
using Game.Tests.Simulation.Director;
using Kestrune.CRM;
using static Kestrune.CRM.CRMAppRatingFlowManager;

namespace Game.Tests.Universe.AppRating;

public sealed class CRMAppRatingFlowManagerTests : IDisposable
{
    private readonly MetagameHost m_host = new();
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };
    private readonly CRMAppRatingFlowManager m_flow;
    private readonly Listener m_listener = new();

    /// <summary>
    /// The game state is loaded first, and the recorder and the shipped game data are in place
    /// before the flow is built. With no rule holding, a rating leads to the feedback request; a
    /// test that wants the store page swaps the rules before Init.
    /// </summary>
    public CRMAppRatingFlowManagerTests()
    {
        m_host.Load();
        AnalyticsManager.Install(m_host.Runtime, m_analytics);
        BundleDatabase.Get().AddBundleToDatabase(RewardHost.ShippedGameData());
        var canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
        m_flow = CRMAppRatingFlowBuilder.Build(canvas.Transform);
        m_flow.Rules = new ResurrectionOffer.HoldingRules([]);
        m_host.Host.RunFrames(1);
    }

    /// <summary>
    /// Looked up on each use, so a test reads the save state the game holds at that moment.
    /// </summary>
    private CRMAppRatingFlowSaveState Save => m_host.Metagame.CRMRatingFlowSaveState!;

    private DateTime Now => m_host.Host.DeviceClock.UtcNow;

    /// <summary>
    /// A save that was never stamped has the earliest possible date, so the days since the last
    /// offer come out huge: 739,616 for noon on 1 January 2026.
    /// </summary>
    [Fact]
    public void The_first_offer_counts_the_days_since_year_one_and_a_stamp_ahead_counts_below_zero()
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var save = new CRMAppRatingFlowSaveState();
        Assert.True(CRMAppRatingFlowRuleStats.TryGetIntStat(save, CRMAppRatingFlowRuleStats.DAYS_LAST_APP_RATING_TRIGGERED, now, out var days));
        Assert.Equal((int)(now - DateTime.MinValue).TotalDays, days);
        Assert.True(days > 738_000);

        save.SetDateOfLastFlowTriggered(now.AddDays(3));
        save.SetRating(4);
        // The stamp lies 72 hours ahead and 30 have passed, so the difference is -42 hours, or
        // -1.75 days. Dropping the fraction gives -1, where rounding down would give -2.
        Assert.True(CRMAppRatingFlowRuleStats.TryGetIntStat(save, CRMAppRatingFlowRuleStats.DAYS_LAST_APP_RATING_TRIGGERED, now.AddHours(30), out days));
        Assert.Equal(-1, days);
        Assert.True(CRMAppRatingFlowRuleStats.TryGetIntStat(save, CRMAppRatingFlowRuleStats.STAR_RATING_SELECTED, now, out var rating));
        Assert.Equal(4, rating);
        // An unknown stat name is reported by the return value and not by an exception.
        Assert.False(CRMAppRatingFlowRuleStats.TryGetIntStat(save, "SomethingElse", now, out _));
    }

    /// <summary>
    /// Opens and closes the flow 200 times and gathers the distance of each stamp from now, in
    /// days.
    /// </summary>
    [Fact]
    public void Each_offer_stamps_now_moved_by_whole_days_from_a_week_before_to_a_week_after()
    {
        // The saved text keeps whole seconds.
        var now = new DateTime(Now.Ticks - (Now.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc);
        var offsets = new HashSet<double>();
        for (var i = 0; i < 200; i++)
        {
            Assert.True(m_flow.Init(m_listener));
            offsets.Add((Save.GetDateOfLastFlowTriggered() - now).TotalDays);
            // An open flow refuses another Init, so each round has to be closed before the next.
            m_flow.HandleBackButton();
        }

        // A distance with a fraction would show that the stamp was moved by something other than
        // whole days.
        Assert.All(offsets, i_offset => Assert.Equal(Math.Round(i_offset), i_offset));
        // Both ends of the spread have to turn up among the 200 stamps, which is why a handful of
        // rounds would not do.
        Assert.Equal(-MAX_TRIGGER_SPREAD_DAYS, offsets.Min());
        Assert.Equal(MAX_TRIGGER_SPREAD_DAYS, offsets.Max());
        Assert.Equal(200, m_listener.Completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_before_rating_reports_the_flow_without_a_status(bool i_bByBackButton)
    {
        Assert.True(m_flow.Init(m_listener));
        // A second Init during an open flow is turned down and must not lead to a second
        // completion, as the count of 1 below confirms.
        Assert.False(m_flow.Init(m_listener));
        m_host.Host.RunFrames(2);
        Assert.True(m_flow.IsShowingFlow());

        if (i_bByBackButton)
        {
            // The back button ends the flow within the call, while the close button needs one more
            // frame.
            m_flow.HandleBackButton();
        }
        else
        {
            m_flow.PopupRating_OnPressedClose();
            m_host.Host.RunFrames(1);
        }

        Assert.Equal([EVENT_POPUP_RATE_APP], m_analytics.Events);
        // Without a choice by the player the event still goes out, but the status key is left out
        // altogether.
        Assert.DoesNotContain(PARAM_STATUS, m_analytics.EventParameters[0].Keys);
        Assert.Equal(1, m_listener.Completed);
        Assert.False(m_flow.IsInitialised);
        Assert.False(m_flow.GameObject.ActiveSelf);
    }

    [Fact]
    public void Not_now_before_rating_declines_and_says_feedback_can_come_any_time()
    {
        Assert.True(m_flow.Init(m_listener));
        m_host.Host.RunFrames(2);
        // This handler depends on the state: pressed before any star is chosen, it counts as "not
        // now" and leads to the note about later feedback.
        m_flow.PopupRating_OnPressedConditionalShowFeedback();
        m_host.Host.RunFrames(2);

        Assert.Equal(EAppRatingState.POPUP_YOU_CAN_LEAVE_FEEDBACK_ANY_TIME, m_flow.State);
        Assert.True(m_flow.PopupYouCanLeaveFeedbackAnyTime!.ActiveSelf);
        Assert.False(m_flow.PopupInGameRate!.ActiveSelf);

        // The note is part of the flow: the popup queue opens nothing over it.
        Assert.True(m_flow.IPopup_IsActive());
        m_flow.PopupRating_OnPressedClose();
        m_host.Host.RunFrames(1);
        // Single also proves that the steps before closing sent no event of their own.
        Assert.Equal(STATUS_DECLINE, m_analytics.EventParameters.Single()[PARAM_STATUS]);
        Assert.Equal("false", m_analytics.EventParameters.Single()[PARAM_FEEDBACK_SENT]);
    }

    [Theory]
    [InlineData(false, EAppRatingState.POPUP_ASK_FOR_FEEDBACK)]
    [InlineData(true, EAppRatingState.POPUP_THANK_YOU_FOR_THE_FEEDBACK)]
    public void A_rating_locks_the_stars_for_two_seconds_then_asks_for_feedback_or_opens_the_store_page(bool i_bToStore, EAppRatingState i_next)
    {
        // The one rule that separates the two cases: when it holds, the rating leads to the store
        // page, otherwise to the feedback request.
        m_flow.Rules = new ResurrectionOffer.HoldingRules(i_bToStore ? [REDIRECT_TO_STORE_RATING_RULE] : []);
        Assert.True(m_flow.Init(m_listener));
        m_host.Host.RunFrames(2);
        m_flow.PopupInGameRate_OnInGameStarRatingSelected(4);
        m_host.Host.RunFrames(2);

        // Two frames after the choice the flow still shows the rating, with the stars locked
        // against a second press and the first four lit.
        Assert.Equal(EAppRatingState.POPUP_INGAME_RATE, m_flow.State);
        Assert.All(m_flow.RatingStarButtons, i_star => Assert.False(i_star!.Interactable));
        Assert.Equal([true, true, true, true, false], m_flow.RatingStarsGObjs.Select(i_star => i_star!.ActiveSelf));
        Assert.All(m_flow.RatingGuideMarkerGObjs, i_marker => Assert.False(i_marker!.ActiveSelf));

        // Turns the waiting time into frames, rounded up with one to spare. Two seconds at 0.05
        // seconds a frame would be 41 frames.
        m_host.Host.RunFrames((int)Math.Ceiling(RATING_SHOWN_SECONDS / m_host.Host.FrameTime) + 1);
        Assert.Equal(i_next, m_flow.State);
        Assert.Equal(4, Save.GetRating());
        // The stars are saved on both paths, but the game counts as rated only when the player was
        // sent to the store.
        Assert.Equal(i_bToStore, Save.HasRatedTheGame());
        var opened = ((RecordingUrlOpener)m_host.Runtime.UrlOpener).Requested;
        Assert.Equal(i_bToStore ? [ExternalLinkStructure.GetURL(STORE_LINK_ID)] : [], opened);
        if (i_bToStore)
        {
            Assert.True(m_flow.PopupThankYouForTheFeedback!.ActiveSelf);
            // The clock has moved on since the rating was stamped, so the dates are compared with
            // two seconds of room.
            Assert.True(Math.Abs((Save.GetDateOfRating() - Now).TotalSeconds) < 2);
        }

        m_flow.PopupRating_OnPressedClose();
        m_host.Host.RunFrames(1);
        Assert.Equal(STATUS_RATE, m_analytics.EventParameters.Single()[PARAM_STATUS]);
        Assert.Equal(4, m_analytics.EventParameters.Single()[PARAM_RATING]);

        // The next offer starts on free, unlit stars.
        Assert.True(m_flow.Init(m_listener));
        Assert.All(m_flow.RatingStarButtons, i_star => Assert.True(i_star!.Interactable));
        Assert.All(m_flow.RatingStarsGObjs, i_star => Assert.False(i_star!.ActiveSelf));
        Assert.All(m_flow.RatingGuideMarkerGObjs, i_marker => Assert.True(i_marker!.ActiveSelf));
    }

    /// <summary>
    /// Each case runs a whole flow on the same manager, and the short and empty texts come after
    /// the long ones, so pieces left over from an earlier text would show up here.
    /// </summary>
    [Fact]
    public void Feedback_goes_out_in_three_pieces_of_100_characters_and_a_shorter_text_clears_the_pieces_it_does_not_reach()
    {
        // The four pieces together have 350 characters; the last 50 fall beyond the third piece
        // and are dropped.
        var pieces = new[] { new string('a', 100), new string('b', 100), new string('c', 100), new string('d', 50) };
        var cases = new (string Text, string[] Expected)[]
        {
            (string.Concat(pieces[0], pieces[1], pieces[3]), [pieces[0], pieces[1], pieces[3]]),
            (string.Concat(pieces), [pieces[0], pieces[1], pieces[2]]),
            ("Love the diggers", ["Love the diggers", string.Empty, string.Empty]),
            (string.Empty, [string.Empty, string.Empty, string.Empty]),
        };

        foreach (var (text, expected) in cases)
        {
            Assert.True(m_flow.Init(m_listener));
            m_host.Host.RunFrames(1);
            m_flow.m_feedbackText!.Text = text;
            m_flow.PopupRating_OnPressedGiveFeedback();
            m_host.Host.RunFrames(2);
            Assert.True(m_flow.PopupThankYouForTheFeedback!.ActiveSelf);
            // The thank-you popup is still open here, yet the flow no longer counts as showing.
            Assert.False(m_flow.IsShowingFlow());
            m_flow.PopupRating_OnPressedClose();
            m_host.Host.RunFrames(1);

            // Events pile up over the rounds, so the newest one belongs to this text.
            var sent = m_analytics.EventParameters[^1];
            Assert.Equal("true", sent[PARAM_FEEDBACK_SENT]);
            // The parameter names are numbered from 1. Pieces without text are sent as empty
            // strings, not left out.
            Assert.Equal(expected, Enumerable.Range(1, NUM_FEEDBACK_PARAMETERS).Select(i_i => (string)sent[PARAM_FEEDBACK_PREFIX + i_i]));
        }
    }

    [Theory]
    [InlineData("no button actions")]
    [InlineData("four stars")]
    [InlineData("a star gone")]
    [InlineData("no feedback popup")]
    public void An_incomplete_setup_is_refused_without_stamping_an_offer_and_once_whole_the_flow_starts(string i_fault)
    {
        // The chosen arm breaks the setup right away, and what it returns is the step that repairs
        // it.
        Action mend = i_fault switch
        {
            "no button actions" => Break(m_flow.ButtonHandlerScriptRef, i_part => m_flow.ButtonHandlerScriptRef = i_part),
            "four stars" => Break(m_flow.RatingStarsGObjs[4], i_part =>
            {
                // Called with null to break and with the star to mend. The star removed is the
                // last of five, so adding it at the end restores the order.
                if (i_part is null)
                {
                    m_flow.RatingStarsGObjs.RemoveAt(4);
                }
                else
                {
                    m_flow.RatingStarsGObjs.Add(i_part);
                }
            }),
            "a star gone" => Break(m_flow.RatingStarsGObjs[2], i_part => m_flow.RatingStarsGObjs[2] = i_part),
            _ => Break(m_flow.PopupThanksForRating, i_part => m_flow.PopupThanksForRating = i_part),
        };

        // Taken before the refused Init, to show that a refusal leaves the date of the last offer
        // alone.
        var stamp = Save.GetDateOfLastFlowTriggered();
        Assert.False(m_flow.Init(m_listener));
        Assert.False(m_flow.IsInitialised);
        Assert.False(m_flow.GameObject.ActiveSelf);
        Assert.Equal(stamp, Save.GetDateOfLastFlowTriggered());
        // The refusal has to be logged exactly once, under the manager's full name.
        Assert.Single(m_host.Log.From("Kestrune.CRM.CRMAppRatingFlowManager"), i_e => i_e.Message.Contains("not offered", StringComparison.Ordinal));

        mend();
        Assert.True(m_flow.Init(m_listener));
        Assert.NotEqual(stamp, Save.GetDateOfLastFlowTriggered());
    }

    /// <summary>Takes the part out now; the returned step puts it back.</summary>
    private static Action Break<T>(T? i_part, Action<T?> i_set)
        where T : class
    {
        // The caller's part was passed in as a value, so it outlives the clearing and the returned
        // step can still hand it back.
        i_set(null);
        return () => i_set(i_part);
    }

    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so every case starts with its
    /// own host and ends by releasing it.
    /// </summary>
    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Counts completions, so a flow that reports its end twice, or not at all, is noticed.
    /// </summary>
    private sealed class Listener : ICRMAppRatingFlowManagerListener
    {
        public int Completed { get; private set; }

        public void OnCRMAppRatingFlowCompleted() => Completed++;
    }
}
