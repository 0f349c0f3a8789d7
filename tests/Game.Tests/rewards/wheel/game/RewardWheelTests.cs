/*
 * Checks the reward wheel from the file it loads to the prize it grants. Most tests make a
 * WheelFixture, force the spin onto a chosen segment, advance time past the wheel's own delay
 * constants and read the result state. A winning spin goes through the end delay, the reward
 * effects and the wait for the player's click to Done, while a locked one goes through the
 * better-luck popup. The prize itself is saved as pending when the spin starts and granted when
 * the wheel rests, so the later click merely shows it.
 */
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.RewardSystem;
using State = Kestrune.RewardSystem.RewardWheel.ERewardWheelSpinResultHandlingState;

namespace Game.Tests.Rewards.Wheel.Game;

public class RewardWheelTests
{
    /// <summary>Default wheel layout: segment 0 pays coins from tier 0, segment 3 is locked until a later day, segment 6 until a social log-in.</summary>
    private const int COIN_SEGMENT = 0;
    private const int LOCKED_SEGMENT = 3;
    private const int LOGIN_SEGMENT = 6;

    /// <summary>
    /// Type names are matched with their case: "dailyrewardwheel" falls back to the default wheel.
    /// The analytics source can also depend on the spin number, as daily spin 1 gives
    /// DAILY_SPINNER_2, and on the perfect flag, without which the perfect wheel's spin 2 gives
    /// REWARD_WHEEL_EXTRA. Mayhem shares the challenge file but keeps its own two sources.
    /// </summary>
    [Theory]
    [InlineData("DailyRewardWheel", 0, false, "DailyRewardWheelStructure.bytes", EGubRewardSource.DailySpinner, "DAILY_SPINNER")]
    [InlineData("DailyRewardWheel", 1, false, "DailyRewardWheelStructure.bytes", EGubRewardSource.DailySpinner, "DAILY_SPINNER_2")]
    [InlineData("SuperRewardWheel", 3, false, "SuperRewardWheelStructure.bytes", EGubRewardSource.SuperRewardWheel, "SUPER_SPINNER")]
    [InlineData("PerfectRewardWheel", 0, true, "PerfectRewardWheelStructure.bytes", EGubRewardSource.PerfectLevelSpinner, "REWARD_WHEEL_PERFECT")]
    [InlineData("PerfectRewardWheel", 2, true, "PerfectRewardWheelStructure.bytes", EGubRewardSource.PerfectLevelSpinner, "REWARD_WHEEL_PERFECT_2")]
    [InlineData("PerfectRewardWheel", 2, false, "PerfectRewardWheelStructure.bytes", EGubRewardSource.PerfectLevelSpinner, "REWARD_WHEEL_EXTRA")]
    [InlineData("ChallengeRewardWheel", 0, false, "ChallengeRewardWheelStructure.bytes", EGubRewardSource.ChallengeRewardWheel, "REWARD_WHEEL_CHALLENGE")]
    [InlineData("MayhemRewardWheel", 0, false, "ChallengeRewardWheelStructure.bytes", EGubRewardSource.MayhemRewardWheel, "REWARD_WHEEL_MAYHEM")]
    [InlineData("GoldRewardWheel", 0, false, "GoldRewardWheelStructure.bytes", EGubRewardSource.GoldRewardWheel, "REWARD_WHEEL")]
    [InlineData("dailyrewardwheel", 1, false, "RewardWheelStructure.bytes", EGubRewardSource.RewardWheel, "REWARD_WHEEL")]
    [InlineData("DefaultRewardWheel", 0, false, "RewardWheelStructure.bytes", EGubRewardSource.RewardWheel, "REWARD_WHEEL")]
    public void A_wheel_kind_names_its_file_its_reward_source_and_the_analytics_source_of_each_spin(string i_typeID, int i_spinNumber, bool i_bPerfect, string i_file, EGubRewardSource i_source, string i_analyticsID)
    {
        var kind = RewardWheelKind.Of(i_typeID);

        Assert.Equal((i_file, i_source, i_analyticsID), (kind.FileName, kind.RewardSource, kind.GetAnalyticsSourceID(i_spinNumber, i_bPerfect)));
    }

    [Fact]
    public void The_mayhem_wheel_reads_the_challenge_file_stamps_its_own_source_and_shows_its_own_glow()
    {
        using var wheel = new WheelFixture(RewardWheelKind.MAYHEM);

        var spec = wheel.Wheel.GetSpinnerSpec()!;
        // The id still comes from the shared file, whereas the source on each tier's reward is
        // overwritten with the wheel's own kind, so that grants are credited to mayhem.
        Assert.Equal("ChallengeRewardWheel", spec.m_id);
        Assert.All(spec.m_segments!, i_s => Assert.All(i_s!.m_tiers!, i_t => Assert.Equal("MayhemRewardWheel", i_t!.m_reward!.m_sourceID)));
        Assert.Equal((true, false), (wheel.Wheel.MayhemLevelGlow!.ActiveSelf, wheel.Wheel.ChallengeLevelGlow!.ActiveSelf));
        Assert.Equal("REWARD_WHEEL_MAYHEM", wheel.Wheel.GetAnalyticsSourceID());
    }

    [Fact]
    public void A_coin_result_bursts_waits_four_seconds_enables_collect_and_grants_it_as_the_latest_spin()
    {
        using var wheel = new WheelFixture(RewardWheelKind.DAILY);
        // Read from the loaded wheel rather than written as a number, so the test does not depend
        // on the amount in the wheel file.
        var prize = wheel.Wheel.GetSpinnerSpec()!.GetSegmentByIndex(COIN_SEGMENT)!.GetTier(0)!.m_reward!;

        wheel.SpinOnto(COIN_SEGMENT);
        // The extra 0.1 seconds carries the wheel just past the end delay and into the effects.
        wheel.RunFor(RewardWheel.SPIN_END_DELAY + 0.1);

        Assert.Equal(State.PerformingRewardSelectedArtistEffects, wheel.State);
        Assert.Contains(Sound.CymbolCrash, wheel.Audio.Sounds);
        Assert.Contains(Sound.SFX_GP_LevelComplete, wheel.Audio.Sounds);
        Assert.NotEmpty(wheel.Wheel.GameObject.GetComponentsInChildren<CoinBurst>());
        Assert.True(wheel.Wheel.IsPulsingRewardIcon());
        Assert.False(wheel.Wheel.m_btnCollectReward!.GameObject.ActiveSelf);

        // With the 0.1 from before, the effects have now run for about 0.2 seconds less than their
        // duration. The next 0.4 takes them about 0.2 past it, so the two checks enclose the
        // moment of change.
        wheel.RunFor(RewardWheel.REWARD_EFFECTS_DURATION - 0.3);
        Assert.Equal(State.PerformingRewardSelectedArtistEffects, wheel.State);
        wheel.RunFor(0.4);
        Assert.Equal(State.WaitingForUserToCollectReward, wheel.State);
        Assert.True(wheel.Wheel.m_btnCollectReward.Interactable && wheel.Wheel.m_btnCollectReward.GameObject.ActiveSelf);
        Assert.True(wheel.Wheel.m_fingerGObj!.ActiveSelf);
        // Up to the click nothing may reach the applier; the click is what starts the handing
        // over.
        Assert.Empty(wheel.Applier.Grants);

        wheel.Wheel.OnPlayerClickedOnReward();
        wheel.RunFor(0.1);

        var grant = Assert.Single(wheel.Applier.Grants);
        Assert.Equal(("DAILY_SPINNER", "Coins", prize.m_amount, "DailySpinner", ERewardApplierAction.ADD), (grant.Source, grant.Reward.m_rewardType, grant.Reward.m_amount, grant.Reward.m_sourceID, grant.Action));
        Assert.Equal(State.Done, wheel.State);
        Assert.False(wheel.Wheel.IsPulsingRewardIcon());
        // The finished spin must also be recorded in the metagame, as its single latest reward.
        var latest = Assert.Single(Metagame.Instance!.LatestRewardWheelSpinRewards!);
        Assert.True(latest!.IsEqualTo(prize));
    }

    [Theory]
    [InlineData(RewardWheelKind.DAILY, "DAILY_SPINNER")]
    [InlineData(RewardWheelKind.SUPER, "SUPER_SPINNER")]
    [InlineData(RewardWheelKind.PERFECT, "REWARD_WHEEL_EXTRA")]
    [InlineData(RewardWheelKind.CHALLENGE, "REWARD_WHEEL_CHALLENGE")]
    [InlineData(RewardWheelKind.MAYHEM, "REWARD_WHEEL_MAYHEM")]
    public void Every_wheel_saves_its_prize_as_held_when_the_spin_starts_and_grants_it_once_at_rest_or_at_the_next_start(string i_kind, string i_source)
    {
        using var wheel = new WheelFixture(i_kind);
        var spec = wheel.Wheel.GetSpinnerSpec()!;
        // Takes the first unlocked segment whose current tier pays coins, because the gold balance
        // then shows directly whether and how often the prize was granted.
        var segment = Enumerable.Range(0, spec.GetNumSegments()).First(i_i => wheel.Wheel.IsSegmentUnlocked(i_i) && CurrentPrize(wheel, i_i).IsOfRewardType(ERewardType.Coins));
        var prize = CurrentPrize(wheel, segment);
        var gold = Metagame.Instance!.Gold;
        var writes = wheel.Player.MetagameWrites;

        // The argument lists the segments to leave out; with one left, the drawn target is
        // certain.
        wheel.Wheel.SpinTheWheel(Enumerable.Range(0, spec.GetNumSegments()).Where(i_i => i_i != segment).ToHashSet());
        // One write at the start of the spin stores the pending prize, and the gold stays as it
        // was. This is what lets a prize survive the game being closed while the wheel turns.
        Assert.Equal(writes + 1, wheel.Player.MetagameWrites);
        Assert.Equal(gold, Metagame.Instance.Gold);

        // Closed while the wheel turns: the next start grants the held prize once, the one after finds nothing held.
        using (var next = wheel.Player.Restart())
        {
            var held = next.Load();
            Assert.True(held.PendingRewardWheelPrize!.IsEqualTo(prize));
            Assert.Equal(i_source, held.PendingRewardWheelPrizeSourceID);
            // Stands for the next start of the game: it adds the prize held from the last run to
            // the gold.
            PendingWheelPrize.GrantLeftByLastRun();
            Assert.Equal(gold + prize.m_amount, next.Metagame.Gold);

            using var later = next.Restart();
            later.Load();
            PendingWheelPrize.GrantLeftByLastRun();
            // A further restart reads what the first one saved. Gold raised once and nothing
            // pending prove that the grant and the clearing were both stored; otherwise each start
            // would pay again.
            Assert.Equal((gold + prize.m_amount, null), (later.Metagame.Gold, later.Data.PendingRewardWheelPrize));
        }

        // Played on, the rest grants the prize once and lets it go; the claim only shows it.
        wheel.Runtime.MakeCurrent();
        // Skipping brings the wheel to rest at once, so the time run next needs to cover just the
        // end delay and the effects.
        wheel.Wheel.OnSkipWheelSpinButtonPressed();
        wheel.RunFor(RewardWheel.SPIN_END_DELAY + RewardWheel.REWARD_EFFECTS_DURATION + 0.2);
        // The gold has already gone up before the player clicks, and the pending prize is cleared
        // with it.
        Assert.Equal((gold + prize.m_amount, null), (Metagame.Instance.Gold, Metagame.Instance.PendingRewardWheelPrize));
        wheel.Wheel.OnPlayerClickedOnReward();
        wheel.RunFor(0.1);
        Assert.Equal(gold + prize.m_amount, Metagame.Instance.Gold);
        // The applier is still used so that the player sees the prize, but in show-only mode;
        // without that flag the coins would be added a second time.
        Assert.True(Assert.Single(wheel.Applier.Grants).ShowOnly);
    }

    [Fact]
    public void A_spin_that_starts_while_an_earlier_prize_is_still_held_grants_that_one_first()
    {
        using var wheel = new WheelFixture(RewardWheelKind.DAILY);
        var prize = CurrentPrize(wheel, COIN_SEGMENT);
        var gold = Metagame.Instance!.Gold;

        // The first spin's screen goes while its wheel turns; the next spin lands on a locked segment.
        wheel.Wheel.SpinTheWheel(Enumerable.Range(0, 8).Where(i_i => i_i != COIN_SEGMENT).ToHashSet());
        // The locked segment brings no prize of its own, so the rise in gold must come from the
        // coin prize held since the first spin.
        wheel.SpinOnto(LOCKED_SEGMENT);

        Assert.Equal(gold + prize.m_amount, Metagame.Instance.Gold);
        // Nothing is pending any more: the earlier prize was paid out and the locked result put
        // none in its place.
        Assert.Null(Metagame.Instance.PendingRewardWheelPrize);
    }

    [Fact]
    public void Getting_ready_for_another_spin_clears_the_blink_the_pulse_the_finger_the_collect_button_and_the_highlight()
    {
        using var wheel = new WheelFixture(RewardWheelKind.DAILY);
        wheel.SpinOnto(COIN_SEGMENT);
        wheel.RunFor(RewardWheel.SPIN_END_DELAY + RewardWheel.REWARD_EFFECTS_DURATION + 0.2);
        Assert.Equal(State.WaitingForUserToCollectReward, wheel.State);
        // Shows that each effect is on beforehand, so that finding them off after the reset means
        // something.
        Assert.True(wheel.Wheel.IsBlinkingSelection() && wheel.Wheel.IsPulsingRewardIcon() && wheel.Wheel.m_fingerGObj!.ActiveSelf);

        wheel.Wheel.ResetVisualsInPrepForSpin();

        Assert.False(wheel.Wheel.IsBlinkingSelection() || wheel.Wheel.IsPulsingRewardIcon() || wheel.Wheel.m_fingerGObj.ActiveSelf || wheel.Wheel.m_btnCollectReward!.GameObject.ActiveSelf);
        // White is the untinted colour of the segment image, so the blink leaves no highlight
        // behind.
        Assert.Equal(Engine.Rendering.Color.White, wheel.Wheel.GetSegmentGObj(COIN_SEGMENT)!.GetComponent<Engine.UI.Image>()!.Color);
    }

    [Fact]
    public void Every_locked_result_shows_the_better_luck_popup_grants_nothing_and_is_done_only_when_it_closes()
    {
        using var wheel = new WheelFixture(RewardWheelKind.DAILY);
        Assert.True(wheel.Wheel.IsSegmentLocked(LOCKED_SEGMENT));

        // The second round shows that the popup can be opened again after it was closed, on the
        // same wheel.
        for (var spin = 0; spin < 2; spin++)
        {
            wheel.SpinOnto(LOCKED_SEGMENT);
            // Half the delay is too early for the popup; the full delay that follows takes the
            // total to one and a half.
            wheel.RunFor(RewardWheel.SPIN_END_DELAY / 2f);
            Assert.False(wheel.Popup.IsShowing());

            wheel.RunFor(RewardWheel.SPIN_END_DELAY);
            Assert.True(wheel.Popup.IsShowing(), $"spin {spin}: the popup did not show");
            Assert.Equal(RewardWheelBetterLuckNextTimePopupManager.EPopupType.UnlockRequirementInfoMode, wheel.Popup.GetShownMode());
            // Waiting longer than the reward effects would take shows that no timer ends this
            // state.
            wheel.RunFor(RewardWheel.REWARD_EFFECTS_DURATION + 1);
            Assert.Equal(State.ShowingBetterLuckNextTimePopup, wheel.State);

            wheel.Popup.OnPopupCloseButtonPressed();
            // Checked without running a frame: closing the popup moves the wheel to Done within
            // the same call.
            Assert.Equal(State.Done, wheel.State);
            Assert.False(wheel.Popup.IsShowing());
        }

        Assert.Empty(wheel.Applier.Grants);
        Assert.Contains(Sound.OhNoSound, wheel.Audio.Sounds);
        // A locked spin leaves no reward as the latest one; either a missing list or a null first
        // entry passes.
        Assert.Null(Metagame.Instance!.LatestRewardWheelSpinRewards?.FirstOrDefault());
    }

    [Fact]
    public void With_the_instant_result_switch_a_spin_ends_at_once_on_its_drawn_target()
    {
        using var wheel = new WheelFixture(RewardWheelKind.DAILY);
        RewardWheelExternalSettings.bInstantRewardWheelSpinResult = true;

        // Leaves out each of the eight segments but 5, which makes 5 the drawn target.
        wheel.Wheel.SpinTheWheel(Enumerable.Range(0, 8).Where(i_i => i_i != 5).ToHashSet());

        // No frame has run, yet the wheel stands still on segment 5. The state is the ordinary end
        // delay, so the switch shortens the turning and not the handling of the result.
        Assert.Equal(0f, wheel.Wheel.GetCurrentWheelSpeed());
        Assert.Equal((5, State.WaitingForSpinEndDelay), (wheel.Wheel.GetCurrentSelectedSegmentIndex(), wheel.State));
    }

    [Fact]
    public void A_login_locked_segment_asks_for_the_login_and_opens_once_the_player_logs_in()
    {
        // Kept in a variable so that the test can change the login state while the wheel is
        // already running.
        var login = new WheelFixture.SwitchedLogin();
        using var wheel = new WheelFixture(RewardWheelKind.DEFAULT, i_querier: login);
        Assert.True(wheel.Wheel.IsSegmentLocked(LOGIN_SEGMENT));

        wheel.Wheel.OnSegmentClicked(LOGIN_SEGMENT);
        wheel.Wheel.OnSegmentClicked(COIN_SEGMENT);
        // Two clicks but one request: the click on the open coin segment must not ask for a login.
        Assert.Equal(1, login.LoginsAsked);

        login.LoggedIn = true;
        // No call tells the wheel about the login; it has to notice the change while time runs.
        wheel.RunFor(0.01);

        // The unlock is stored in the player's progress as a move to tier 1, and the wheel reads
        // the lock from there.
        Assert.Equal(1, wheel.Progress.GetTierIndexOfSegment(LOGIN_SEGMENT));
        Assert.False(wheel.Wheel.IsSegmentLocked(LOGIN_SEGMENT));
        Assert.True(wheel.Wheel.GetSegmentGObj(LOGIN_SEGMENT)!.Transform.Find(RewardWheel.FOREGROUND_BOARD)!.GameObject.ActiveSelf, "the board was not rebuilt unlocked");
    }

    [Fact]
    public void A_wheel_file_with_a_segment_without_tiers_is_refused_and_offers_no_spin()
    {
        using var player = new MetagameHost();
        var folder = Path.Combine(player.DataFolder, "damaged", Kestrune.Game.GAME_DATA_BUNDLE_NAME);
        Directory.CreateDirectory(folder);
        // Segment 0 is complete and segment 1 has no TierList, so the file is readable XML with
        // one unusable segment.
        File.WriteAllText(Path.Combine(folder, "GoldRewardWheelStructure.bytes"), """
            <RewardWheelStructure><SpinnerSpec id="GoldRewardWheel"><SpinnerSegmentList>
              <Segment segmentIndex="0" percOfWhole="0.5" probability="0.5"><TierList><Tier tierIndex="0"><Reward type="Coins" amount="5" /></Tier></TierList></Segment>
              <Segment segmentIndex="1" percOfWhole="0.5" probability="0.5" />
            </SpinnerSegmentList></SpinnerSpec></RewardWheelStructure>
            """);
        var bundles = CorvaneShared.AssetServer.BundleDatabase.Get();
        // The loaded game data bundle is removed first, so that the damaged folder can take its
        // place under the same name.
        bundles.DestroyBundle(Kestrune.Game.GAME_DATA_BUNDLE_NAME);
        bundles.AddBundleToDatabase(Engine.Content.ContentBundleLoader.LoadFolder(folder));
        // Announced before Init, which is where the file is read and the error logged.
        player.Host.ExpectError(RewardWheel.LOG_COMPONENT, "Segment 1 of the wheel file GoldRewardWheelStructure.bytes has no tiers");
        var wheel = RewardWheelBuilder.Build(new Engine.GameObject(player.Runtime, "Canvas").AddComponent<Engine.UI.Canvas>().Transform);

        wheel.Init(RewardWheelKind.GOLD, new SpinnerPlayerProgress(), true, false, null);
        wheel.SpinTheWheel();
        player.Host.RunFrame();

        // The whole wheel is refused, including the valid segment 0. The spin request then has no
        // effect: the speed stays 0 and the result state Invalid.
        Assert.Empty(wheel.GetSegmentGObjs());
        Assert.Equal((0f, State.Invalid), (wheel.GetCurrentWheelSpeed(), wheel.GetResultState()));
    }

    [Fact]
    public void Each_colouring_lightens_the_highlight_again()
    {
        using var wheel = new WheelFixture(RewardWheelKind.DAILY);

        wheel.RunFor(0.01);
        AssertColour((1f, 0.98f, 0.80f), wheel.Wheel.GetHighlightColour());

        // Lightening starts from the colour the last update left, not from a fixed base, so
        // repeating it with the same progress still changes the result: blue goes from 0.80 to
        // 0.96 while red stays at 1.
        wheel.Wheel.UpdateApperanceBasedOnThisProgress(wheel.Progress);
        wheel.RunFor(0.01);
        AssertColour((1f, 1f, 0.96f), wheel.Wheel.GetHighlightColour());
    }

    /// <summary>
    /// The reward of the tier that the player's progress has reached on this segment, which can
    /// differ from tier 0. A segment, tier or reward that is missing ends the test with an
    /// exception.
    /// </summary>
    private static SpinnerSegmentReward CurrentPrize(WheelFixture i_wheel, int i_segment) =>
        i_wheel.Wheel.GetSpinnerSpec()!.GetSegmentByIndex(i_segment)!.GetTier(i_wheel.Progress.GetTierIndexOfSegment(i_segment))!.m_reward!;

    /// <summary>
    /// Compares red, green and blue within 0.01, which absorbs float rounding; alpha is not looked
    /// at.
    /// </summary>
    private static void AssertColour((float R, float G, float B) i_expected, Engine.Rendering.Color i_actual)
    {
        Assert.Equal(i_expected.R, i_actual.R, 0.01f);
        Assert.Equal(i_expected.G, i_actual.G, 0.01f);
        Assert.Equal(i_expected.B, i_actual.B, 0.01f);
    }
}
