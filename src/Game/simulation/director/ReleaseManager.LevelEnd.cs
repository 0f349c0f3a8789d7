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
// winning and losing branches that hand the result to the popups and the player state.
public sealed partial class ReleaseManager
{
    public const float DESTRUCTION_TIME = 5.0f;

    private const float KILL_ALL_COUNTDOWN_MIN = 4.7f;
    private const float KILL_ALL_COUNTDOWN_MAX = 5.3f;
    private const float CHEST_PROGRESS_DELAY = 1.5f;
    private const int LAST_COUNTDOWN_SECOND = 5;
    private const string LAST_LEVEL_RESULT_STAT = "LastLevelResult";

    private float m_destructClock = DESTRUCTION_TIME;
    private bool m_destructActive;
    private bool m_bCountdownOver;
    private bool m_bHaltReleasing;
    private bool m_skippingFTUE;
    private int m_energySpentPreviouslyOnThisLevel;
    private int m_energySpentBeforeIntro;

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

    public bool IsKillingAllGimbols => m_killingAllGimbols;

    public bool IsDestructActive => m_destructActive;

    /// <summary>Seconds left on the level-wide destruct countdown.</summary>
    public float DestructClock => m_destructClock;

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
        if ((failed && !i_skipped) || m_bQuitting || m_bRetrying)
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
        if (m_killingAllGimbols && (Metagame.Instance?.CurrentWorld ?? 0) != 0)
        {
            m_killingAllGimbols = false;
            m_destructActive = false;
            if (m_release <= Release.Releasing && m_numReleased < m_numberToRelease)
            {
                m_release = Release.Releasing;
            }

            foreach (var gimbol in m_gimbols)
            {
                gimbol.DisarmSelfDestructSequence();
            }

            m_analytics.SetMeasure(LevelAnalytics.MEASURE_GIMBOLS_KILLED, m_gimbols.Count);
            return;
        }

        m_killingAllGimbols = true;
        m_destructClock = DESTRUCTION_TIME;
        m_destructActive = true;
        var timedOut = DidLevelTimeout();
        foreach (var gimbol in m_gimbols)
        {
            if (timedOut)
            {
                gimbol.SelfDestructSequence(0f, true);
            }
            else
            {
                gimbol.SelfDestructSequence(Runtime.Random.Range(KILL_ALL_COUNTDOWN_MIN, KILL_ALL_COUNTDOWN_MAX), false);
            }
        }

        if (m_gimbols.Count == 0)
        {
            m_destructActive = false;
            m_release = Release.Finished;
        }

        m_analytics.SetMeasure(LevelAnalytics.MEASURE_KILL_ALL_GIMBOLS, m_killingAllGimbols);
        m_analytics.SetMeasure(LevelAnalytics.MEASURE_GIMBOLS_KILLED, m_gimbols.Count);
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
        m_bCountdownOver = true;
    }

    /// <summary>Back to normal time; the pause button comes back unless the player is leaving the level.</summary>
    public void StopDestructFXs()
    {
        Runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.Normal);
        if (!m_bQuitting && !m_bRetrying)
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

    /// <summary>A creature released while kill-all runs counts down with the others, to explode with the first.</summary>
    private void JoinKillAll(Gimbol i_gimbol)
    {
        if (!m_killingAllGimbols)
        {
            return;
        }

        i_gimbol.SelfDestructSequence(DESTRUCTION_TIME, false);
        if (m_gimbols.Count > 1)
        {
            i_gimbol.DestructionClock = m_gimbols[0].DestructionClock;
        }
    }

    /// <summary>The per-frame checks: the destruct countdown while it runs, else the time-frenzy or lost-level check.</summary>
    private void CheckLevelEnd()
    {
        if (m_destructActive)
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
        m_FastForward?.Deactivate();
        Runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.SlowMotion);
        KillAllGimbols();
    }

    /// <summary>The countdown runs in real seconds: the frame's game time over the slow-motion scale.</summary>
    private void AdvanceDestructCountdown()
    {
        if (!m_bPurchaseIsInProgress && !m_resurrectionOffer.IsFreeResurrectOnOffer)
        {
            m_destructClock -= Runtime.Clock.DeltaTime / Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.SlowMotion);
        }

        var seconds = Math.Clamp((int)(m_destructClock + 0.5f), 0, LAST_COUNTDOWN_SECOND);
        var fill = Math.Clamp(m_destructClock / DESTRUCTION_TIME, 0f, 1f);
        m_resurrectionOffer.ShowCountdown(seconds, fill);
        if (fill <= 0f && !m_bCountdownOver)
        {
            CountDownEnd();
        }
    }

    private void EndLostLevel(Metagame? i_player)
    {
        var refund = (i_player?.EnergySpentThisLevel ?? 0) - m_energySpentPreviouslyOnThisLevel;
        if (refund < 0)
        {
            Log.Warning("Warning! - Energy refund calculated is negative!");
            refund = 0;
        }

        SendLevelFinsihedAnalyticEvent();
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_LevelFail);
        m_resurrectionOffer.Close();
        m_destructActive = false;
        m_destructClock = DESTRUCTION_TIME;
        m_killingAllGimbols = false;
        m_results.SetControlsActive(false);

        var challenge = LevelConfigurationManager.Get.IsChallengeLevel();
        if (m_bRetrying)
        {
            HandleEnergyInsurance(refund);
            m_numRetries++;
            GameObject.Find(FADE_PANEL_NAME)?.GetComponent<Engine.Animation.Animator>()?.SetTrigger(FADE_EXIT_TRIGGER);
            StartRoutine(WaitForFadeAndReset());
        }
        else if (m_bQuitting)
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
            m_results.ShowLevelFailed(i_player?.EnergySpentThisLevel ?? 0, refund, m_InsurancePolicyActivated);
        }

        if (!challenge && i_player is not null)
        {
            i_player.ReplayLevel = true;
            i_player.SetDirty();
        }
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
        var saved = m_tally.NumSaved;
        var stars = i_skipped ? 0u : m_results.ShowWinResults(i_player, challenge, perfect, saved, m_2XGimbolsActivated);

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
        HideDeveloperButtons();
        m_results.HideEnergy();

        if (i_player is not null)
        {
            // The stars go in with the win and its save; the results only show them arriving.
            i_player.AddStars(stars);
            Log.Info($"Level won: {saved} saved, {stars} stars paid");
            i_player.ReassessPlayerSkillLevel(true, m_numReleased == m_tally.NumSaved);
            i_player.CompleteLevel2(m_numReleased, challenge ? 0 : m_tally.NumSaved, challenge ? 0 : m_tally.NumTarget, GimbolType.DefaultGimbol, i_skipped);
            if (!challenge)
            {
                i_player.ReplayLevel = false;
                i_player.GoldDugLastLevel = false;
            }

            i_player.MoreGimbolsGoldSpent = false;
            i_player.MoreGoldAdvert = false;
            i_player.SetDirty();
        }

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
