/*
 * Checks the extended and minimal XP bars, their data source and the earned-XP widget against a
 * FixtureXPSystem. MakeHost puts the fixture in the runtime's slot, after which a test builds a
 * bar, calls Init and changes the XP. The fixture reports XP gains and level changes separately:
 * AddXP moves the count alone and MarkLevelsReached moves the level, so a test can hold a bar
 * between the two. Animated fills need frames to play, while other results are read straight after
 * the call.
 */
using CorvaneShared.Progress;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Ui;
using Kestrune.XPSystem;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Progression.Xp;

public class XPBarTests
{
    /// <summary>
    /// Ten of these frames make 2.5 s, which leaves a second beyond the 1.5 s fill for queueing and
    /// finishing.
    /// </summary>
    private const double FRAME_SECONDS = 0.25;

    // Enough frames for a queued fill to be taken up, measured, played over 1.5 s and seen done.
    private const int FRAMES_PER_FILL = 10;

    [Fact]
    public void XP_past_the_next_threshold_fills_the_bar_and_holds_it_until_the_level_change_re_bases_it()
    {
        using var host = MakeHost(out var xp, 0, 100, 250, 500);
        var bar = XPBarBuilder.BuildExtended(host.Canvas.Transform);
        var heard = new RecordingXPBarListener();
        bar.Init();
        bar.RegisterListener(heard);
        Assert.Equal("0/100", bar.LblXPLevelCompletionPerc!.Value);

        // The level stays at position 0, so the range is still 0 to 100 and the 50 XP beyond it
        // cannot show: the label stops at 100/100.
        xp.AddXP(150);
        host.RunFrames(1);
        Assert.Equal(XPProgressionWidget.INCREMENT_TO_FULL_TRIGGER, bar.MainAnimator!.GetCurrentStateInfo().Name);
        host.RunFrames(FRAMES_PER_FILL);

        // The gain shows as the bright fill running ahead of the settled one, here to the end.
        Assert.Equal((0f, 1f), Fills(bar));
        Assert.Equal("100/100", bar.LblXPLevelCompletionPerc.Value);
        Assert.Equal(new[] { "started", "finished" }, heard.Log);
        Assert.True(bar.IsArtAnimatorDone());
        // Another 2.5 s without a level change: the full bar must neither drain nor move to the
        // next range by itself.
        host.RunFrames(FRAMES_PER_FILL);
        Assert.Equal((0f, 1f), Fills(bar));

        xp.MarkLevelsReached();
        host.RunFrames(FRAMES_PER_FILL);

        // Position 1 spans 100 to 250, so 150 XP is 50 of 150, a third of the bar. The label keeps
        // lifetime figures, 150/250, not 50/150.
        Assert.Equal((100L, 250L, 150L), (bar.GetMinVal(), bar.GetMaxVal(), bar.GetValue()));
        Assert.Equal(1f / 3f, bar.GetIncreasedFillScale(), 0.01f);
        Assert.Equal("150/250", bar.LblXPLevelCompletionPerc.Value);
        // The marks count levels from 1: position 1 reads 2 and the next one 3.
        Assert.Equal(("2", "3"), (bar.CurrentXPLevelMark!.LblXPLevelReached!.Value, bar.NextXPLevelMark!.LblXPLevelNotReached!.Value));
    }

    [Fact]
    public void A_new_level_reached_snaps_the_full_bar_to_the_start_of_the_new_level_and_plays_the_reset()
    {
        using var host = MakeHost(out var xp, 0, 100, 250);
        var bar = XPBarBuilder.BuildExtended(host.Canvas.Transform);
        bar.Init();
        xp.AddXP(150);
        host.RunFrames(FRAMES_PER_FILL);
        bar.ShowXPLevelCompletedEffects();

        // Load moves the fixture to position 1 without raising an event, so the bar learns of the
        // new level from the NewXPLevelReached call and not from its subscription.
        xp.Load(150);
        bar.NewXPLevelReached();

        // The value is 100, the start of the new range, although the player has 150 XP. The
        // remaining 50 is not queued either, as the count of 0 below shows.
        Assert.Equal((100L, 250L, 100L), (bar.GetMinVal(), bar.GetMaxVal(), bar.GetValue()));
        Assert.Equal((0f, 0f), Fills(bar));
        Assert.False(bar.BarFullGlow!.ActiveSelf);
        Assert.Equal((EWidgetUpdateMode.Animated, 0), (bar.GetUpdateModeType(), bar.QueuedActionCount));
        host.RunFrames(1);
        Assert.Equal(XPProgressionWidget.BAR_RESET_STATE, bar.MainAnimator!.GetCurrentStateInfo().Name);
        Assert.False(bar.IsArtAnimatorDone());
    }

    [Fact]
    public void A_level_change_past_several_levels_takes_the_new_range_whole()
    {
        using var host = MakeHost(out var xp, 0, 100, 250, 500, 900);
        // Made while the player is on position 0, with that level's range, so the new range must
        // reach it through the fixture's events.
        var source = new XPProgressionWidgetDataSource(0, 100, 0, true);
        var bar = XPBarBuilder.BuildMinimal(host.Canvas.Transform);
        bar.Init();

        xp.AddXP(600);
        xp.MarkLevelsReached();

        // 600 XP lands on position 3, which spans 500 to 900, skipping two levels. The fill is
        // (600 - 500) / 400 = 0.25. No frame has run, so source and bar must update within the
        // event itself.
        Assert.Equal((500L, 900L, 600L), (source.GetMinVal(), source.GetMaxVal(), source.GetCurrentVal()));
        Assert.Equal(0.25f, bar.GetIncreasedFillScale(), 0.001f);
        Assert.Equal("600/900", bar.LblXPLevelCompletionPerc!.Value);
    }

    [Fact]
    public void A_range_given_the_wrong_way_round_is_taken_in_order()
    {
        using var host = MakeHost(out _, 0, 300, 900);
        var source = new XPProgressionWidgetDataSource(0, 300, 0, true);

        source.SetRange(300, 100);

        Assert.Equal((100L, 300L), (source.GetMinVal(), source.GetMaxVal()));
    }

    [Fact]
    public void On_the_last_level_the_bars_are_full_with_the_bare_lifetime_XP()
    {
        using var host = MakeHost(out var xp, 0, 100);
        // With thresholds 0 and 100, 180 XP puts the player on position 1, the last. The fixture
        // then has no next level and answers NO_THRESHOLD for the upper end, so there is no second
        // number for the label.
        xp.Load(180);
        var extended = XPBarBuilder.BuildExtended(host.Canvas.Transform);
        var minimal = XPBarBuilder.BuildMinimal(host.Canvas.Transform);
        extended.Init();
        minimal.Init();

        foreach (XPProgressionWidget bar in new XPProgressionWidget[] { extended, minimal })
        {
            Assert.Equal((1f, 1f), Fills(bar));
            Assert.Equal("180", bar.LblXPLevelCompletionPerc!.Value);
        }

        Assert.False(extended.NextXPLevelMark!.GameObject.ActiveSelf);

        // XP gained on the last level still counts in the label, 180 to 200, while the fill stays
        // at 1.
        xp.AddXP(20);
        host.RunFrames(FRAMES_PER_FILL);
        Assert.Equal(("200", 1f), (extended.LblXPLevelCompletionPerc!.Value, extended.GetIncreasedFillScale()));
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_minimal_bar_shows_the_pending_mark_while_a_reward_is_unclaimed_else_the_question_mark(bool i_bUnclaimed, bool i_bPending, bool i_bQuestion)
    {
        using var host = MakeHost(out var xp, 0, 100);
        // Init sees the opposite of the wanted value, so the marks can be right only if Refresh
        // reads the flag again.
        xp.Unclaimed = !i_bUnclaimed;
        var bar = XPBarBuilder.BuildMinimal(host.Canvas.Transform);
        bar.Init();

        xp.Unclaimed = i_bUnclaimed;
        bar.Refresh();

        Assert.Equal((i_bPending, i_bQuestion), (bar.PendingRewardsCTA!.ActiveSelf, bar.QuestionMarkContainer!.ActiveSelf));
        // Passes both for a bar that has no next-level mark and for one whose mark is hidden.
        Assert.False(bar.NextXPLevelMark is { } next && next.GameObject.ActiveSelf);
    }

    [Fact]
    public void Bars_stay_hidden_until_the_XP_system_is_revealed_and_stop_following_it_once_destroyed()
    {
        using var host = MakeHost(out var xp, 0, 100);
        xp.Revealed = false;
        var extended = XPBarBuilder.BuildExtended(host.Canvas.Transform);
        var minimal = XPBarBuilder.BuildMinimal(host.Canvas.Transform);
        Assert.False(extended.GameObject.ActiveSelf);
        extended.Init();
        minimal.Init();
        Assert.False(extended.GameObject.ActiveSelf || minimal.GameObject.ActiveSelf);

        // Setting the flag raises no event in the fixture, so the bars have to be told to look
        // again by Refresh.
        xp.Revealed = true;
        extended.Refresh();
        minimal.Refresh();
        Assert.True(extended.GameObject.ActiveSelf && minimal.GameObject.ActiveSelf);

        // Four handlers in total over the count and level events for the two bars. The count
        // dropping to 0 after the destroy shows that no dead bar is still called.
        Assert.Equal(4, xp.Subscribers);
        EngineObject.Destroy(extended.GameObject);
        EngineObject.Destroy(minimal.GameObject);
        host.RunFrames(1);
        Assert.Equal(0, xp.Subscribers);
    }

    [Fact]
    public void Without_an_XP_system_a_bar_has_no_range_and_stays_hidden()
    {
        // A plain UiHost, not MakeHost, so this test registers no XP system. Init must still
        // complete, with both ends of the range at NO_THRESHOLD.
        using var host = new UiHost();
        var bar = XPBarBuilder.BuildExtended(host.Canvas.Transform);
        bar.Init();

        Assert.True(bar.IsInitialised());
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal((IXPSystemManager.NO_THRESHOLD, IXPSystemManager.NO_THRESHOLD), (bar.GetMinVal(), bar.GetMaxVal()));
    }

    /// <summary>
    /// Zero takes a plus sign. The smallest long has no positive counterpart in that type, so a
    /// label made by negating the amount and adding a minus would go wrong there.
    /// </summary>
    [Theory]
    [InlineData(25L, "+25")]
    [InlineData(0L, "+0")]
    [InlineData(-7L, "-7")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void The_earned_amount_label_shows_the_sign_and_the_digits(long i_amount, string i_expected)
    {
        using var host = MakeHost(out _, 0, 100);
        var bar = XPBarBuilder.BuildExtended(host.Canvas.Transform);
        bar.Init();
        bar.SetEarnedOffsetAmountLabel(i_amount);

        Assert.Equal(i_expected, bar.LblEarnedOffsetAmount!.Value);
        // Setting the text must not bring the label's widget into view.
        Assert.False(bar.EarnedOffsetAmountWidget!.ActiveSelf);
    }

    [Fact]
    public void An_XP_earned_widget_grants_once_per_initialisation()
    {
        using var host = MakeHost(out var xp, 0, 100);
        xp.LocationXP[EXPEarningLocationID.CompleteChallengeLevel] = 25;
        var earned = XPEarnedWidgetBuilder.Build(host.Canvas.Transform);

        earned.Init(EXPEarningLocationID.CompleteChallengeLevel, true);
        earned.GiveRewardToPlayer();
        earned.GiveRewardToPlayer();
        // This Init comes without a Reset and is ignored: the label stays at 25 and the next give
        // adds no grant.
        earned.Init(EXPEarningLocationID.CompleteMayhemLevel, 40, true);
        earned.GiveRewardToPlayer();

        Assert.Equal(new[] { (EXPEarningLocationID.CompleteChallengeLevel, 25L) }, xp.Grants);
        Assert.Equal(("25", true, true), (earned.LblAmountXPEarned!.Value, earned.LblTitleXPEarned!.Enabled, earned.GameObject.ActiveSelf));

        // Reset lets the widget be initialised and paid again, so the 40 now goes through and
        // lifetime XP becomes 25 + 40 = 65.
        earned.Reset();
        earned.Init(EXPEarningLocationID.CompleteMayhemLevel, 40, false);
        earned.GiveRewardToPlayer();

        Assert.Equal((EXPEarningLocationID.CompleteMayhemLevel, 40L), xp.Grants[^1]);
        Assert.Equal(65, xp.LifetimeXP);
        Assert.False(earned.LblTitleXPEarned.Enabled);
    }

    /// <summary>
    /// Registers the fixture before returning, so bars built on the host find it at Init. The
    /// caller gets it back to change XP and levels, and must dispose the host.
    /// </summary>
    private static UiHost MakeHost([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out FixtureXPSystem o_xp, params long[] i_thresholds)
    {
        var host = new UiHost();
        host.Host.FrameTime = FRAME_SECONDS;
        o_xp = new FixtureXPSystem(i_thresholds);
        RuntimeSlot<IXPSystemManager>.Set(host.Runtime, o_xp);
        return host;
    }

    /// <summary>
    /// Reads both fills together because their difference is the gain on show: (0, 1) is a gain
    /// over the whole bar, and equal values mean no gain is pending.
    /// </summary>
    private static (float Normal, float Increased) Fills(XPProgressionWidget i_bar) => (i_bar.GetNormalFillScale(), i_bar.GetIncreasedFillScale());

    /// <summary>
    /// Keeps the callbacks in the order they arrive, so a test can see a fill start before it
    /// finishes and that neither is reported twice.
    /// </summary>
    private sealed class RecordingXPBarListener : IXPProgressionWidgetListener
    {
        public List<string> Log { get; } = new();

        public string GetID() => nameof(RecordingXPBarListener);

        public void OnActionStarted(IProgressionWidgetAction i_action) => Log.Add("started");

        public void OnActionFinished(IProgressionWidgetAction i_action) => Log.Add("finished");
    }
}
