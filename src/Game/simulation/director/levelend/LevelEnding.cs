using System.Collections;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Controls;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.Rules;
using Kestrune.Social;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

/// <summary>
/// The end of one attempt: the per-frame lost-level, time-frenzy and destruct-countdown checks,
/// kill-all, the player leaving by exploding, and the winning and losing branches that hand the
/// result to the popups and to the player state's payout. It owns how the attempt stands: ended,
/// reviving, in time-frenzy mode, skipping the tutorial, and how often the level was retried.
/// </summary>
public sealed class LevelEnding(ILevelEndHost i_host, DirectorParts i_parts, ReleaseSequence i_release)
{
    private const float CHEST_PROGRESS_DELAY = 1.5f;
    private const string LAST_LEVEL_RESULT_STAT = "LastLevelResult";
    private const string FADE_PANEL_NAME = "FadePanel";
    private const string FADE_EXIT_TRIGGER = "Exit_noEvent";

    private readonly ILevelEndHost m_host = i_host;
    private readonly DirectorParts m_parts = i_parts;
    private readonly ReleaseSequence m_release = i_release;
    private int m_numRetries;
    private bool m_ended;
    private bool m_resurrectMode;
    private bool m_reviving;
    private bool m_timeFrenzy;
    private bool m_skippingTutorial;

    /// <summary>The level has been decided, or is being decided.</summary>
    public bool IsEnded => m_ended;

    /// <summary>The resurrection offer of a lost level is out.</summary>
    public bool IsResurrectMode => m_resurrectMode;

    /// <summary>The creatures are being (or have been) brought back in this attempt.</summary>
    public bool IsReviving => m_reviving;

    /// <summary>Deaths are replaced and reaching the target ends the level.</summary>
    public bool IsTimeFrenzy => m_timeFrenzy;

    public bool IsSkippingTutorial => m_skippingTutorial;

    public int Retries => m_numRetries;

    /// <summary>Saved and released creatures match, or a resurrection keeps the attempt perfect.</summary>
    public bool IsPerfect => m_parts.Tally.NumSaved == m_release.NumReleased || m_reviving;

    /// <summary>As a level scene starts: nothing decided, the targets and counters at zero, a full countdown.</summary>
    public void Begin(LevelConfigurationManager i_configuration, int i_colours)
    {
        m_reviving = m_resurrectMode = m_ended = false;
        m_timeFrenzy = i_configuration.IsMayhemTimeFrenzy();
        m_numRetries = 0;
        m_parts.Leaving.Stay();
        m_parts.Countdown.Reset();
        m_parts.Payout.NoteEnergyBeforeIntro(PayingPlayer);
        m_parts.Tally.SetUp(i_configuration, i_colours);
    }

    /// <summary>
    /// The player state a decided level pays into and moves on; none while a designer play-tests a level
    /// from the editor or the level browser, whose win or loss must leave the player's save as it was.
    /// </summary>
    public static Metagame? PayingPlayer => IPlayTestManager.Get.IsPlayTesting ? null : Metagame.Instance;

    /// <summary>A new attempt in the same scene: nobody leaving, nothing armed, nothing decided.</summary>
    public void Restart()
    {
        m_parts.Countdown.Reset();
        m_parts.Leaving.Stay();
        m_resurrectMode = m_ended = false;
    }

    /// <summary>The mayhem modifiers of a time-frenzy level.</summary>
    public void SetFrenzyMode() => m_timeFrenzy = true;

    public void SetReviving(bool i_reviving) => m_reviving = i_reviving;

    public void CountRetry() => m_numRetries++;

    /// <summary>The target can no longer be reached: some colour (or the common count) has lost more than it may.</summary>
    public bool DidAvailableGimbolsFinish() => m_parts.Tally.DidAvailableGimbolsFinish(m_release.NumberToRelease);

    public bool DidPlayerFailLevel() => m_parts.Tally.DidPlayerFailLevel(m_parts.ResurrectionOffer.HasBeenShown && !m_reviving);

    public bool DidLevelTimeout() =>
        m_parts.Tally.EndedFromOutside && IBonusLevelData.Instance is { IsMayhemLevel: true, MayhemLevelType: MayhemLevelType.TimeAttack or MayhemLevelType.TimeFrenzy };

    /// <summary>Everyone released has gone: the level is decided and the release stands in the state given.</summary>
    public void Decide(Release i_next)
    {
        m_ended = true;
        m_release.Stop(i_next);
        Complete(false);
    }

    /// <summary>Won at once, as the developer shortcut wins it.</summary>
    public void DecideAsWon()
    {
        m_ended = true;
        Complete(false);
    }

    /// <summary>
    /// The level has been decided. A loss, a retry or a quit refunds, reports and opens the failure
    /// popup, replays the level or leaves it; a win (or a skipped tutorial level) shows the results
    /// and hands them to the player state.
    /// </summary>
    public void Complete(bool i_skipped)
    {
        m_parts.Stopwatch.SetActive(false);
        var player = PayingPlayer;
        player?.SetDirty();
        IAdManager.Instance?.HideBannerAd(EAdService.AnyService);
        RuntimeSlot<IControlsManager>.Get(m_host.Runtime)?.RefundRemainingIcons(true);
        Kestrune.LevelUI.NewFTUEManager.Get()?.ClosePanel();

        var failed = DidPlayerFailLevel();
        var leaving = m_parts.Leaving;
        m_parts.ConsistencyCheck.LevelEnded(failed || leaving.Quitting || leaving.Retrying, IsPerfect, m_parts.Tally.NumSaved, m_parts.Tally.DeadCount, leaving.Quitting);
        if (player is not null)
        {
            IStatManager.Get.SetIntStat(LAST_LEVEL_RESULT_STAT, failed && !i_skipped ? 0 : 1);
        }

        if ((failed && !i_skipped) || m_parts.Leaving.IsLeaving)
        {
            EndLost(player);
        }
        else
        {
            EndWon(player, i_skipped);
        }
    }

    /// <summary>The level manager has left a lost or quit level: the scene change brings the failed-level advert.</summary>
    public static void Failed()
    {
        ScheduleSceneTransitionAd(EAdID.MayhemLevelFailed, EAdID.ChallengeLevelFailed, EAdID.LevelFailed);
        PayingPlayer?.FailLevel();
    }

    /// <summary>The tutorial level is skipped: it ends as a win.</summary>
    public void SkipTutorial()
    {
        m_skippingTutorial = m_ended = true;
        Complete(true);
    }

    /// <summary>
    /// The kill-all button. Pressed again while it runs, outside the first world, it disarms every
    /// creature instead; otherwise every creature starts its countdown (or, when the mayhem timer ran
    /// out, blows up at once) and the level-wide countdown starts.
    /// </summary>
    public void KillAll()
    {
        var live = m_parts.Crowd.Live;
        var countdown = m_parts.Countdown;
        var analytics = m_parts.Analytics;
        if (countdown.IsKillingAll && (Metagame.Instance?.CurrentWorld ?? 0) != 0)
        {
            m_release.ResumeIfUnfinished();
            countdown.DisarmAll(live);
            analytics.SetMeasure(LevelAnalytics.MEASURE_GIMBOLS_KILLED, live.Count);
            return;
        }

        countdown.ArmAll(live, DidLevelTimeout(), m_host.Runtime.Random);
        if (live.Count == 0)
        {
            m_release.Finish();
        }

        analytics.SetMeasure(LevelAnalytics.MEASURE_KILL_ALL_GIMBOLS, countdown.IsKillingAll);
        analytics.SetMeasure(LevelAnalytics.MEASURE_GIMBOLS_KILLED, live.Count);
    }

    /// <summary>The destruct countdown has run out: the offer closes and the creatures go off.</summary>
    public void CountDownEnd()
    {
        m_release.FinishUnlessPast();
        var offer = m_parts.ResurrectionOffer;
        offer.SendCountdownTimeoutAnalytics();
        StopDestructFXs();
        offer.HideResurectPopup();
        m_host.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.PressedSkipResurrect, null);
        m_parts.Countdown.End();
    }

    /// <summary>Back to normal time; the pause button comes back unless the player is leaving the level.</summary>
    public void StopDestructFXs()
    {
        m_host.Runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.Normal);
        if (!m_parts.Leaving.IsLeaving)
        {
            m_parts.Pause.SetButtonInteractable(true);
        }
    }

    /// <summary>The creatures are coming back: the countdown stops and the release waits for them, halted when asked.</summary>
    public void BeginReviving(bool i_haltReleasing)
    {
        if (i_haltReleasing)
        {
            m_release.Halt();
        }

        m_reviving = true;
        m_parts.Countdown.Stop();
        m_release.WaitForReviving();
    }

    /// <summary>The player is leaving: no pausing, no resurrection, and every creature blows up within a split second.</summary>
    public void LeaveByExploding(bool i_retry)
    {
        var pause = m_parts.Pause;
        pause.Unpause();
        pause.FastForward?.Deactivate();
        m_parts.Leaving.Leave(i_retry);

        pause.SetButtonInteractable(false);
        m_reviving = false;
        m_parts.Countdown.BlowUpAll(m_parts.Crowd.Live, m_host.Runtime.Random);

        m_host.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.QuitLevel, 0);
    }

    /// <summary>A challenge is lost (or quit): slow motion, everyone counting down, and the challenge failure popup.</summary>
    public void LoseChallenge()
    {
        m_ended = true;
        LoseInSlowMotion();
        m_host.StartRoutine(m_parts.Results.DelayedFailedPopup());
    }

    /// <summary>While the creatures still leaving are on their way the level waits; then it is lost unless they reached the target.</summary>
    public IEnumerator WaitForLastGimbols()
    {
        var tally = m_parts.Tally;
        while (!tally.EndedFromOutside)
        {
            if (m_parts.Crowd.AreAllExiting())
            {
                yield return new WaitForEndOfFrame();
                yield return new WaitForEndOfFrame();
                m_host.Log.Debug("Waiting For last gimbol");
                continue;
            }

            if (!DidPlayerFailLevel())
            {
                m_host.Log.Debug("Player won the level now, breaking");
            }
            else
            {
                m_host.Log.Debug("Setting flag for level fail");
                tally.EndedFromOutside = true;
            }

            yield break;
        }
    }

    /// <summary>The per-frame checks, outside a revival: the destruct countdown while it runs, else the time-frenzy or lost-level check.</summary>
    public void CheckEachFrame()
    {
        if (m_reviving)
        {
            return;
        }

        if (m_parts.Countdown.IsActive)
        {
            AdvanceDestructCountdown();
        }
        else if (!m_ended)
        {
            if (m_timeFrenzy)
            {
                CheckTimeFrenzyEnd();
            }
            else
            {
                CheckLostLevel();
            }
        }
    }

    private void CheckLostLevel()
    {
        if (Metagame.Instance?.FTUELevel != FTUE_Level.FTUE_Complete || m_release.NumReleased == 0 || m_release.State is Release.Waiting or Release.Results || m_skippingTutorial)
        {
            return;
        }

        if (!DidAvailableGimbolsFinish() && !m_parts.Tally.EndedFromOutside)
        {
            return;
        }

        // A checked level is judged as it stands: no resurrection offer, no slow-motion ending.
        if (m_parts.ConsistencyCheck.IsActive)
        {
            m_ended = true;
            m_parts.ConsistencyCheck.LevelEnded(true, false, m_parts.Tally.NumSaved, m_parts.Tally.DeadCount, false);
            return;
        }

        if (LevelConfigurationManager.Get.IsChallengeLevel())
        {
            LoseChallenge();
            return;
        }

        m_ended = true;
        LoseInSlowMotion();
        m_parts.ResurrectionOffer.ShowResurrectPopup();
        m_resurrectMode = true;
        m_parts.Tally.RescueOrder.Clear();
    }

    private void CheckTimeFrenzyEnd()
    {
        if (m_parts.Tally.ReachedTarget)
        {
            m_ended = true;
            m_release.Halt();
            m_release.Stop(Release.Results);
            Complete(false);
        }
        else if (m_parts.Tally.EndedFromOutside)
        {
            LoseChallenge();
        }
    }

    /// <summary>No more releases, no pausing, slow motion, and every creature counts down.</summary>
    private void LoseInSlowMotion()
    {
        m_release.Halt();
        m_parts.Pause.SetButtonInteractable(false);
        m_parts.Pause.FastForward?.Deactivate();
        m_host.Runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.SlowMotion);
        KillAll();
    }

    /// <summary>The countdown runs in real seconds: the frame's game time over the slow-motion scale.</summary>
    private void AdvanceDestructCountdown()
    {
        var offer = m_parts.ResurrectionOffer;
        var held = m_host.PurchaseInProgress || offer.IsFreeResurrectOnOffer;
        var tick = m_parts.Countdown.Advance(held ? 0f : m_host.Runtime.Clock.DeltaTime / Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.SlowMotion));
        offer.ShowCountdown(tick.Seconds, tick.Fill);
        if (tick.RanOut)
        {
            CountDownEnd();
        }
    }

    private void EndLost(Metagame? i_player)
    {
        var refund = m_parts.Payout.Refund(i_player, m_host.Log);

        m_parts.Analytics.SendLevelFinsihedAnalyticEvent();
        m_host.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_LevelFail);
        m_parts.ResurrectionOffer.Close();
        m_parts.Countdown.Stop();
        m_parts.Countdown.Rewind();
        var results = m_parts.Results;
        results.SetControlsActive(false);

        var challenge = LevelConfigurationManager.Get.IsChallengeLevel();
        var leaving = m_parts.Leaving;
        if (leaving.Retrying)
        {
            m_parts.Boosters.RefundIfInsured(refund);
            m_numRetries++;
            GameObject.Find(FADE_PANEL_NAME)?.GetComponent<Engine.Animation.Animator>()?.SetTrigger(FADE_EXIT_TRIGGER);
            m_host.ReplayAfterFade();
        }
        else if (leaving.Quitting)
        {
            m_parts.Boosters.RefundIfInsured(refund);
            m_host.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.QuitLevel, null);
        }
        else if (challenge)
        {
            results.ShowChallengeFailed();
        }
        else
        {
            results.ShowLevelFailed(i_player?.EnergySpentThisLevel ?? 0, refund, m_parts.Boosters.Insurance);
        }

        LevelPayout.MarkLost(i_player, challenge);
    }

    private void EndWon(Metagame? i_player, bool i_skipped)
    {
        ScheduleSceneTransitionAd(EAdID.MayhemLevelCompleted, EAdID.ChallengeLevelCompleted, EAdID.LevelCompleted);
        m_host.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.LevelComplete, null);
        var results = m_parts.Results;
        results.SetControlsActive(false);
        m_host.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.DoTrapsSFXsFadeOut, null);

        var tally = m_parts.Tally;
        var released = m_release.NumReleased;
        var perfect = tally.NumSaved == released || m_reviving || m_timeFrenzy;
        m_parts.Analytics.SetMeasure(LevelAnalytics.MEASURE_PERFECT, perfect);
        m_parts.Analytics.SendLevelFinsihedAnalyticEvent();

        var configuration = LevelConfigurationManager.Get;
        var challenge = configuration.IsChallengeLevel();
        // A play test's results show as the player's would; only the payout below is skipped.
        var stars = i_skipped ? 0u : results.ShowWinResults(Metagame.Instance, challenge, perfect, tally.NumSaved, m_parts.Boosters.Doubler);

        i_player?.MarkExtraFTUELevelAsCompleteIfNeeded();
        var paying = !IPlayTestManager.Get.IsPlayTesting;
        if (challenge && paying)
        {
            IBonusLevelData.Instance?.MarkAsComplete();
            if (!configuration.IsMayhemLevel())
            {
                m_host.SendDelayedMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowChestProgress, null, CHEST_PROGRESS_DELAY);
            }
        }

        if (paying)
        {
            var success = !DidPlayerFailLevel();
            Kestrune.Game.Get?.Managers.RewardRocket?.OnLevelEnded(success);
            IAutomatedUniverseItemConfigManager.Instance?.OnLevelEnded(success);
        }

        m_parts.Shortcut.HideButtons();
        results.HideEnergy();

        LevelPayout.PayWin(i_player, stars, released, tally.NumSaved, tally.NumTarget, challenge, i_skipped, m_host.Log);

        var sharing = INativeSharingManager.Get;
        if (sharing.HasOneOrMoreEnabledLevelRelatedNativeSharePlacements())
        {
            sharing.RecordLevelEndScreenshot();
        }
    }

    /// <summary>The advert of the next scene change: the mayhem one, the challenge one, else the normal one.</summary>
    private static void ScheduleSceneTransitionAd(EAdID i_mayhem, EAdID i_challenge, EAdID i_normal)
    {
        if (IAdManager.Instance is not { } ads)
        {
            return;
        }

        var configuration = LevelConfigurationManager.Get;
        ads.m_eScheduledSceneTransitionAdID = configuration.IsMayhemLevel() ? i_mayhem : configuration.IsChallengeLevel() ? i_challenge : i_normal;
    }
}
