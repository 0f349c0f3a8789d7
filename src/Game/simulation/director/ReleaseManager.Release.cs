/*
 * Runs a level's release of creatures as a state machine held in m_release, from the intro through
 * the booster popup and entrance countdown to the releases and the level's end. FixedUpdate
 * advances the timers, runs one state and then steps the creatures, while Update checks for the
 * level's end and advances the stopwatch. HandleMessage is the way in from outside, and
 * StartPlayingLevel, reached through it, puts the machine in Init. The states share m_releaseTime,
 * which has to be zeroed whenever a new wait begins, and m_numReleased, which decides when
 * releasing is over.
 */
using System.Collections;
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.Input;
using Kestrune.Levels;
using Kestrune.Social;

namespace Kestrune.Simulation;

public sealed partial class ReleaseManager
{
    public const string TRAP_TAG = TrapDisableSequence.TRAP_TAG;
    public const string TRAP_DISABLE_ANIM_TRIGGER = TrapDisableSequence.TRAP_DISABLE_ANIM_TRIGGER;

    /// <summary>
    /// Compared with m_releaseTime, so it is the least time between two tutorial releases; other
    /// levels use m_releaseDelayTime.
    /// </summary>
    private const float FTUE_RELEASE_DELAY = 2.0f;
    private const float BOOSTER_POPUP_ARROW_DELAY = 0.2f;
    private const int COUNTDOWN_STEPS = 3;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.Dead:
                KillGimbol(i_msg.Data);
                break;
            case MessageInfo.Type.KillEmAll:
                KillAllGimbols();
                break;
            case MessageInfo.Type.CancelQuitLevel:
                CancelQuitLevel();
                break;
            case MessageInfo.Type.ConfirmQuitLevel:
                // Resumes first, because LevelQuit only reports, sends its message and marks the
                // replay.
                UnpauseGame();
                LevelQuit();
                break;
            case MessageInfo.Type.PressQuitLevel:
                PressQuitLevel(i_msg.Data as string);
                break;
            case MessageInfo.Type.Build:
                // Data that is not an int, null included, becomes id -1 instead of throwing.
                SetGimbolToBuild(i_msg.Data as int? ?? -1);
                break;
            case MessageInfo.Type.SwingPickaxe:
                SetGimbolToDig(i_msg.Data as int? ?? -1);
                break;
            case MessageInfo.Type.ReactToExplosion:
                ReactToExplosion(i_msg.Data);
                break;
            case MessageInfo.Type.LevelFailed:
                LevelFailed();
                break;
            case MessageInfo.Type.Pause:
                PauseScreenToggle();
                break;
            case MessageInfo.Type.StartPlayingLevel:
                StartPlayingLevel();
                break;
        }
    }

    /// <summary>The countdown is over: releasing starts on the next timed step.</summary>
    public void StartPlayingLevel()
    {
        // Init waits for this timer to rise above zero, so play begins only after FixedUpdate has
        // advanced it, and an open help popup holds it back.
        m_releaseTime = 0f;
        m_release = Release.Init;
        m_resurrectionOffer.ForgetShown();
        StartLevelTimeTracker();
        var sharing = INativeSharingManager.Get;
        if (sharing.HasOneOrMoreEnabledLevelRelatedNativeSharePlacements())
        {
            sharing.RecordLevelStartScreenshot();
        }
    }

    /// <summary>Releases one creature, dressed as a collectible creature when asked; when the spawner
    /// releases none, the timer keeps running and the next step tries again.</summary>
    public void ReleaseAGimbol(bool i_isVIP)
    {
        var tutorial = LevelConfigurationManager.Get.IsFTUE();
        // The tutorial stops at its own number and stays in Releasing, where RunReleasing ends the
        // level; it never moves to Finished here.
        if (tutorial && m_numReleased == m_ftue_numberToRelease)
        {
            return;
        }

        // The spawner must be set before the first release, since nothing here guards against
        // null.
        var spawner = m_gubSpawner!;
        // The count is passed by reference and not raised here, so the checks below rely on the
        // spawner to update it. Only levels with several colours, outside the tutorial, take the
        // missing creatures per colour into account.
        var released = LevelConfigurationManager.Get.NumColorsOfGimbolsInCurrentLevel() == 1 || tutorial
            ? spawner.SpawnGimbol(ref m_numReleased, out var gimbol, m_boosters.Valuable)
            : spawner.SpawnColoredGimbol(ref m_numReleased, out gimbol, m_boosters.Valuable, m_tally.MissingByColour, m_bResurrectingIsInProgress);
        if (released is null || gimbol is null)
        {
            return;
        }

        if (i_isVIP)
        {
            m_collectibles.Dress(gimbol);
        }

        // Tested after the spawn: with 10 to release, the one that brings the count to 10 moves
        // the machine to Finished.
        if (!tutorial && m_numReleased == m_numberToRelease)
        {
            m_release = Release.Finished;
        }

        // Reset only after a successful release, so the next delay is measured from this creature
        // and not from a failed try.
        m_releaseTime = 0f;
        m_countdown.Join(gimbol, m_crowd.Live);
    }

    /// <summary>Sends a Level-group message to every listener, after the delay when there is one.</summary>
    public void SendIntroMessage(MessageInfo.Type i_messageType, object? i_messageData, float i_delay)
    {
        // A zero or negative delay sends at once.
        if (i_delay > 0f)
        {
            SendDelayedMessage(MessageInfo.Group.Level, i_messageType, i_messageData, i_delay);
        }
        else
        {
            SendMessage(MessageInfo.Group.Level, i_messageType, i_messageData);
        }
    }

    /// <summary>The first touch has just been lifted.</summary>
    public bool DetectTap()
    {
        var input = Runtime.Input;
        return input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended;
    }

    protected override void FixedUpdate()
    {
        // A missing help popup counts as closed: only an open one freezes release timing.
        if (m_helpManager is not { IsActive: true })
        {
            m_releaseTime += m_deltaTime;
        }

        var step = Runtime.Clock.DeltaTime;
        // Keeps falling below zero and, unlike the release timer, does not stop for the help
        // popup; the end checks therefore test for zero or less.
        m_leaveLevelCount -= step;
        RunReleaseState(step);
        m_crowd.StepAll();
    }

    protected override void Update()
    {
        // During a resurrection the end check is suspended.
        if (!m_bResurrectingIsInProgress)
        {
            CheckLevelEnd();
        }

        // Unscaled time, so a changed time scale does not stretch or shrink what the stopwatch is
        // given.
        m_stopwatch.Advance(Runtime.Clock.UnscaledDeltaTime);
    }

    private void RunReleaseState(float i_step)
    {
        var player = Metagame.Instance;
        var ftueStage = player?.FTUELevel ?? FTUE_Level.FTUE_Stage_00;
        // One case runs per step; a state set here is acted on in the next step.
        switch (m_release)
        {
            case Release.FTUE:
                m_releaseTime = 0f;
                if (ftueStage == FTUE_Level.FTUE_Complete)
                {
                    m_release = Release.NewIntro;
                }
                else if (ftueStage < FTUE_Level.FTUE_MysteryBlock)
                {
                    SendIntroMessage(MessageInfo.Type.ExitStopArrow, 0, 0f);
                    // Only world 0 also sends StartPlayingLevel; in other worlds the assignment
                    // below leads to Init without that method's level timer and screenshot.
                    if ((player?.CurrentWorld ?? 0) == 0)
                    {
                        SendIntroMessage(MessageInfo.Type.StartPlayingLevel, 0, 0f);
                    }

                    SceneEffects.SetUpTileCacheAndDecorations(m_level);
                    m_release = Release.Init;
                }
                else
                {
                    m_release = Release.NewIntro;
                }

                break;
            case Release.NewIntro:
                // Pausing stays locked through the intro until Init unlocks it as play starts.
                SetPauseButtonInteractable(false);
                SceneEffects.SetUpTileCacheAndDecorations(m_level);
                SendIntroMessage(MessageInfo.Type.RepaintSplats, null, 0f);
                // The tutorial and a resurrection skip the intro sequence and its wait.
                if (ftueStage != FTUE_Level.FTUE_Complete || m_bResurrectingIsInProgress)
                {
                    m_release = Release.AfterScroll;
                }
                else
                {
                    UIIntroSequence?.SetActive(true);
                    m_introDelay = m_bSkipBoosters ? INTRO_TIMER_SKIPPING_BOOSTERS : m_kfUIIntroTimer;
                    m_release = Release.WaitingScroll;
                }

                break;
            case Release.WaitingScroll:
                m_introDelay -= i_step;
                if (m_introDelay <= 0f || DetectTap())
                {
                    m_release = Release.AfterScroll;
                }

                break;
            case Release.AfterScroll:
                if (m_bSkipBoosters)
                {
                    SendIntroMessage(MessageInfo.Type.ExitStopArrow, 0, 0f);
                    m_release = Release.WaitingIntro;
                }
                else
                {
                    m_release = Release.BoosterPopup;
                }

                break;
            case Release.BoosterPopup:
                if (BoosterPopup is { ActiveSelf: false })
                {
                    BoosterPopup.SetActive(true);
                    StaticsOf(Runtime).BoosterPopupActive = true;
                }

                SendIntroMessage(MessageInfo.Type.ExitStopArrow, 0, BOOSTER_POPUP_ARROW_DELAY);
                // Set before the call below, so that a state chosen by PlayWithoutBoosterPopup is
                // not overwritten.
                m_release = Release.BoosterWait;
                if (BoosterPopup is null)
                {
                    PlayWithoutBoosterPopup();
                }

                break;
            // A parking state with no exit of its own: it lasts until something else sets
            // m_release, such as the trap sequence's callback.
            case Release.BoosterWait:
                UIIntroSequence?.SetActive(false);
                break;
            case Release.DisableTrapSeq:
                m_trapDisable.StartIntro();
                StartRoutine(m_trapDisable.Play(Runtime, () => m_release = Release.WaitingIntro));
                // Leaving DisableTrapSeq at once keeps the next step from starting the sequence
                // again.
                m_release = Release.BoosterWait;
                break;
            case Release.WaitingIntro:
                UIIntroSequence?.SetActive(false);
                // EntranceCountdown has no case in this switch, so the machine idles while the
                // routine runs, and only one routine is started. The routine's last message brings
                // it back to Init.
                m_release = Release.EntranceCountdown;
                StartRoutine(EntranceCountdown());
                break;
            case Release.Init:
                m_payout.StartAttempt();
                // False on a step where the timer is still zero, in which case Init simply runs
                // again.
                if (m_releaseTime > 0f)
                {
                    SetPauseButtonInteractable(true);
                    SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.LetsGoSound);
                    m_releaseTime = 0f;
                    m_release = Release.Releasing;
                    LevelPayout.ResetLevelRecord(player);
                    m_analytics.SendLevelStartedAnalyticEvent();
                }

                break;
            case Release.Releasing:
                m_gun.StartIfNeeded();
                RunReleasing(ftueStage);
                break;
            case Release.Results:
                m_gun.Hold();
                break;
            case Release.Finished:
                // Waits for the last creature to be gone, the effects to allow leaving and the
                // leave delay to run out.
                if (m_crowd.Count == 0 && m_effects.AllowLeaving() && m_leaveLevelCount <= 0f)
                {
                    m_levelEnded = true;
                    // Changing state before LevelComplete keeps the next step from completing the
                    // level twice.
                    m_release = Release.Results;
                    LevelComplete(false);
                }

                break;
        }
    }

    private void RunReleasing(FTUE_Level i_ftueStage)
    {
        // The timer keeps running during a halt, so a release can follow as soon as it is lifted.
        // The tutorial's end check waits too.
        if (m_bHaltReleasing)
        {
            return;
        }

        if (i_ftueStage != FTUE_Level.FTUE_Complete)
        {
            if (m_releaseTime > FTUE_RELEASE_DELAY)
            {
                ReleaseAGimbol(false);
            }

            // The tutorial's counterpart to the Finished state, with the same three conditions
            // once enough have been released.
            if (m_numReleased >= FTUE_GIMBOLS_TO_RELEASE && m_crowd.Count == 0 && m_effects.AllowLeaving() && m_leaveLevelCount <= 0f)
            {
                m_levelEnded = true;
                m_release = Release.Waiting;
                LevelComplete(false);
            }
        }
        else if (m_releaseTime > m_releaseDelayTime && m_numReleased < m_numberToRelease)
        {
            // The argument counts the creature about to be released: with 10 to release and 7 out,
            // it is 3.
            ReleaseAGimbol(IsOKToReleaseAVIP(m_numberToRelease - m_numReleased));
        }
    }

    /// <summary>Shows 3, 2, 1 on every entrance over the countdown's length of game time, then starts playing.</summary>
    private IEnumerator EntranceCountdown()
    {
        // The total is split evenly: a countdown of 3 seconds would show each number for 1 second.
        var step = EntranceCountdownRealTime / COUNTDOWN_STEPS;
        for (var i = COUNTDOWN_STEPS; i > 0; i--)
        {
            SendIntroMessage(MessageInfo.Type.EntranceCounter, i.ToString(CultureInfo.InvariantCulture), 0f);
            yield return new WaitForSeconds(step);
        }

        // Sent after the wait that follows "1", so the last number also gets its full share.
        SendIntroMessage(MessageInfo.Type.StartPlayingLevel, 0, 0f);
    }
}
