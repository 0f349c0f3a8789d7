using System.Collections;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Controls;
using Kestrune.Levels;
using Kestrune.Rules;
using Kestrune.Social;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

// The end of a level: the lost-level and time-frenzy checks, kill-all and its countdown, and the
// winning and losing branches that hand the result to the popups and to the player state's payout.
public sealed partial class ReleaseManager
{
    public const float DESTRUCTION_TIME = DestructCountdown.DESTRUCTION_TIME;

    private const float CHEST_PROGRESS_DELAY = 1.5f;
    private const string LAST_LEVEL_RESULT_STAT = "LastLevelResult";

    private readonly DestructCountdown m_countdown = new();
    private bool m_bHaltReleasing;
    private bool m_skippingFTUE;
    private readonly LevelPayout m_payout = new();

    private readonly LevelResultsScreens m_results;

    /// <summary>Results of a won level, with the reward wheel.</summary>
    public GameObject? ResultsPopupWithRewardWheel { get => m_results.ResultsPopupWithRewardWheel; set => m_results.ResultsPopupWithRewardWheel = value; }

    /// <summary>Results of the early levels, without the wheel.</summary>
    public GameObject? FTUEResultsPopup { get => m_results.FTUEResultsPopup; set => m_results.FTUEResultsPopup = value; }

    /// <summary>Carries the <see cref="LevelUI.LevelFailedPopup"/> of a lost normal level.</summary>
    public GameObject? LevelFailedPopup { get => m_results.LevelFailedPopup; set => m_results.LevelFailedPopup = value; }

    /// <summary>The failure popup of challenge and mayhem levels.</summary>
    public GameObject? ChallengeLevelFailedPopup { get => m_results.ChallengeLevelFailedPopup; set => m_results.ChallengeLevelFailedPopup = value; }

    /// <summary>The instruction controls, hidden when the level ends.</summary>
    public GameObject? ControlPanel { get => m_results.ControlPanel; set => m_results.ControlPanel = value; }

    /// <summary>The level's gold counter, hidden when results show.</summary>
    public GameObject? GoldWidget { get => m_results.GoldWidget; set => m_results.GoldWidget = value; }

    /// <summary>The energy bar of the level.</summary>
    public GameObject? EnergyWidget { get => m_results.EnergyWidget; set => m_results.EnergyWidget = value; }

    public bool IsKillingAllGimbols => m_countdown.IsKillingAll;

    public bool IsDestructActive => m_countdown.IsActive;

    /// <summary>Seconds left on the level-wide destruct countdown.</summary>
    public float DestructClock => m_countdown.Clock;

    public bool IsSkippingFTUE() => m_skippingFTUE;

    public bool IsChallengeRetryActive() => m_results.IsChallengeRetryActive;

    /// <summary>
    /// The level has been decided. A loss, a retry or a quit refunds, reports and opens the failure
    /// popup, replays the level or leaves it; a win (or a skipped tutorial level) shows the results
    /// and hands them to the player state.
    /// </summary>
    public void LevelComplete(bool i_skipped)
    {
        SetLevelTimeTrackerActive(false);
        var player = Metagame.Instance;
        player?.SetDirty();
        IAdManager.Instance?.HideBannerAd(EAdService.AnyService);
        RuntimeSlot<IControlsManager>.Get(Runtime)?.RefundRemainingIcons(true);
        Kestrune.LevelUI.NewFTUEManager.Get()?.ClosePanel();

        var failed = DidPlayerFailLevel();
        IStatManager.Get.SetIntStat(LAST_LEVEL_RESULT_STAT, failed && !i_skipped ? 0 : 1);
        if ((failed && !i_skipped) || m_leaving.IsLeaving)
        {
            EndLostLevel(player);
        }
        else
        {
            EndWonLevel(player, i_skipped);
        }
    }

    /// <summary>The level manager has left a lost or quit level: the scene change brings the failed-level advert.</summary>
    public void LevelFailed()
    {
        ScheduleSceneTransitionAd(EAdID.MayhemLevelFailed, EAdID.ChallengeLevelFailed, EAdID.LevelFailed);
        Metagame.Instance?.FailLevel();
    }

    /// <summary>The tutorial level is skipped: it ends as a win.</summary>
    public void OnSkipLevel()
    {
        m_skippingFTUE = m_levelEnded = true;
        LevelComplete(true);
    }

    /// <summary>
    /// The kill-all button. Pressed again while it runs, outside the first world, it disarms every
    /// creature instead; otherwise every creature starts its countdown (or, when the mayhem timer ran
    /// out, blows up at once) and the level-wide countdown starts.
    /// </summary>
    public void KillAllGimbols()
    {
        if (m_countdown.IsKillingAll && (Metagame.Instance?.CurrentWorld ?? 0) != 0)
        {
            if (m_release <= Release.Releasing && m_numReleased < m_numberToRelease)
            {
                m_release = Release.Releasing;
            }

            m_countdown.DisarmAll(m_crowd.Live);
            m_analytics.SetMeasure(LevelAnalytics.MEASURE_GIMBOLS_KILLED, m_crowd.Live.Count);
            return;
        }

        m_countdown.ArmAll(m_crowd.Live, DidLevelTimeout(), Runtime.Random);
        if (m_crowd.Live.Count == 0)
        {
            m_release = Release.Finished;
        }

        m_analytics.SetMeasure(LevelAnalytics.MEASURE_KILL_ALL_GIMBOLS, m_countdown.IsKillingAll);
        m_analytics.SetMeasure(LevelAnalytics.MEASURE_GIMBOLS_KILLED, m_crowd.Live.Count);
    }

    /// <summary>The destruct countdown has run out: the offer closes and the creatures go off.</summary>
    public void CountDownEnd()
    {
        if (m_release <= Release.Finished)
        {
            m_release = Release.Finished;
        }

        m_resurrectionOffer.SendCountdownTimeoutAnalytics();
        StopDestructFXs();
        HideResurectPopup();
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.PressedSkipResurrect);
        m_countdown.End();
    }

    /// <summary>Back to normal time; the pause button comes back unless the player is leaving the level.</summary>
    public void StopDestructFXs()
    {
        Runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.Normal);
        if (!m_leaving.IsLeaving)
        {
            SetPauseButtonInteractable(true);
        }
    }

    /// <summary>A time-attack or time-frenzy timer has run out: the level is lost, unless the creatures still leaving reach the target.</summary>
    public void ForceLevelEnd() => StartRoutine(CheckAndWaitForLastGimbols());

    public IEnumerator CheckAndWaitForLastGimbols()
    {
        while (!m_tally.EndedFromOutside)
        {
            if (AreAllGimbolExiting())
            {
                yield return new WaitForEndOfFrame();
                yield return new WaitForEndOfFrame();
                Log.Debug("Waiting For last gimbol");
                continue;
            }

            if (DidPlayerWinLevel())
            {
                Log.Debug("Player won the level now, breaking");
            }
            else
            {
                Log.Debug("Setting flag for level fail");
                m_tally.EndedFromOutside = true;
            }

            yield break;
        }
    }

    /// <summary>Two seconds of real time (the level runs in slow motion), then the challenge failure popup.</summary>
    public IEnumerator DelayedFailedPopup() => m_results.DelayedFailedPopup();

    /// <summary>The per-frame checks: the destruct countdown while it runs, else the time-frenzy or lost-level check.</summary>
    private void CheckLevelEnd()
    {
        if (m_countdown.IsActive)
        {
            AdvanceDestructCountdown();
        }
        else if (!m_levelEnded)
        {
            if (m_timeFrenzyMode)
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
        if (Metagame.Instance?.FTUELevel != FTUE_Level.FTUE_Complete || m_numReleased == 0 || m_release is Release.Waiting or Release.Results || m_skippingFTUE)
        {
            return;
        }

        if (!DidAvailableGimbolsFinish() && !m_tally.EndedFromOutside)
        {
            return;
        }

        m_levelEnded = true;
        StartLosingInSlowMotion();
        if (LevelConfigurationManager.Get.IsChallengeLevel())
        {
            StartRoutine(DelayedFailedPopup());
        }
        else
        {
            ShowResurrectPopup();
            m_resurrectMode = true;
            m_tally.RescueOrder.Clear();
        }
    }

    private void CheckTimeFrenzyEnd()
    {
        if (m_tally.ReachedTarget)
        {
            m_levelEnded = true;
            m_bHaltReleasing = true;
            m_release = Release.Results;
            LevelComplete(false);
        }
        else if (m_tally.EndedFromOutside)
        {
            m_levelEnded = true;
            StartLosingInSlowMotion();
            StartRoutine(DelayedFailedPopup());
        }
    }

    /// <summary>No more releases, no pausing, slow motion, and every creature counts down.</summary>
    private void StartLosingInSlowMotion()
    {
        m_bHaltReleasing = true;
        SetPauseButtonInteractable(false);
        m_pause.FastForward?.Deactivate();
        Runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.SlowMotion);
        KillAllGimbols();
    }

    /// <summary>The countdown runs in real seconds: the frame's game time over the slow-motion scale.</summary>
    private void AdvanceDestructCountdown()
    {
        var held = m_bPurchaseIsInProgress || m_resurrectionOffer.IsFreeResurrectOnOffer;
        var tick = m_countdown.Advance(held ? 0f : Runtime.Clock.DeltaTime / Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.SlowMotion));
        m_resurrectionOffer.ShowCountdown(tick.Seconds, tick.Fill);
        if (tick.RanOut)
        {
            CountDownEnd();
        }
    }

    private void EndLostLevel(Metagame? i_player)
    {
        var refund = m_payout.Refund(i_player, Log);

        SendLevelFinsihedAnalyticEvent();
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_LevelFail);
        m_resurrectionOffer.Close();
        m_countdown.Stop();
        m_countdown.Rewind();
        m_results.SetControlsActive(false);

        var challenge = LevelConfigurationManager.Get.IsChallengeLevel();
        if (m_leaving.Retrying)
        {
            HandleEnergyInsurance(refund);
            m_numRetries++;
            GameObject.Find(FADE_PANEL_NAME)?.GetComponent<Engine.Animation.Animator>()?.SetTrigger(FADE_EXIT_TRIGGER);
            StartRoutine(WaitForFadeAndReset());
        }
        else if (m_leaving.Quitting)
        {
            HandleEnergyInsurance(refund);
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.QuitLevel);
        }
        else if (challenge)
        {
            m_results.ShowChallengeFailed();
        }
        else
        {
            m_results.ShowLevelFailed(i_player?.EnergySpentThisLevel ?? 0, refund, m_boosters.Insurance);
        }

        LevelPayout.MarkLost(i_player, challenge);
    }

    private void EndWonLevel(Metagame? i_player, bool i_skipped)
    {
        ScheduleSceneTransitionAd(EAdID.MayhemLevelCompleted, EAdID.ChallengeLevelCompleted, EAdID.LevelCompleted);
        SendMessage(MessageInfo.Group.Level, MessageInfo.Type.LevelComplete);
        m_results.SetControlsActive(false);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.DoTrapsSFXsFadeOut);

        var perfect = m_tally.NumSaved == m_numReleased || m_bResurrectingIsInProgress || m_timeFrenzyMode;
        m_analytics.SetMeasure(LevelAnalytics.MEASURE_PERFECT, perfect);
        SendLevelFinsihedAnalyticEvent();

        var configuration = LevelConfigurationManager.Get;
        var challenge = configuration.IsChallengeLevel();
        var stars = i_skipped ? 0u : m_results.ShowWinResults(i_player, challenge, perfect, m_tally.NumSaved, m_boosters.Doubler);

        i_player?.MarkExtraFTUELevelAsCompleteIfNeeded();
        if (challenge)
        {
            IBonusLevelData.Instance?.MarkAsComplete();
            if (!configuration.IsMayhemLevel())
            {
                SendDelayedMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowChestProgress, null, CHEST_PROGRESS_DELAY);
            }
        }

        var success = DidPlayerWinLevel();
        Kestrune.Game.Get?.Managers.RewardRocket?.OnLevelEnded(success);
        IAutomatedUniverseItemConfigManager.Instance?.OnLevelEnded(success);
        m_shortcut.HideButtons();
        m_results.HideEnergy();

        LevelPayout.PayWin(i_player, stars, m_numReleased, m_tally.NumSaved, m_tally.NumTarget, challenge, i_skipped, Log);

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
