using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Kestrune.Help;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

/// <summary>
/// The release of one attempt: the opening (the tutorial's check, the intro scroll, the booster
/// popup, the trap-disable sequence, the entrance countdown), then one creature at a time on the
/// level's delay until all are out, and, once the last has gone, the call to decide the level.
/// </summary>
public sealed class ReleaseSequence(IReleaseHost i_host, DirectorParts i_parts)
{
    public const float INTRO_TIMER = 5.5f;

    /// <summary>The intro scroll waits a second longer when no booster popup follows it.</summary>
    private const float INTRO_TIMER_SKIPPING_BOOSTERS = 6.5f;

    private const int TUTORIAL_GIMBOLS_TO_RELEASE = 10;
    private const int TUTORIAL_LEVELS_PER_WORLD = 4;
    private const int FIRST_WORLD_WITH_BOOSTERS = 2;
    private const float TUTORIAL_RELEASE_DELAY = 2.0f;
    private const float BOOSTER_POPUP_ARROW_DELAY = 0.2f;
    private const float LEAVE_LEVEL_DELAY = 1.0f;
    private const int COUNTDOWN_STEPS = 3;

    private readonly IReleaseHost m_host = i_host;
    private readonly DirectorParts m_parts = i_parts;

    // Each state's work runs on every step the release stands in it, so going to the state it is
    // already in has nothing to enter again: the state goes on as it was.
    private readonly StepMachine<Release> m_machine = new(Release.FTUE, EReentry.Ignore);
    private IHelpPopupManager? m_helpManager;
    private GimbolSpawner? m_spawner;
    private Level? m_level;
    private float m_releaseTime;
    private float m_introDelay;
    private float m_leaveLevelCount;
    private float m_fixedStep;
    private float m_releaseDelay;
    private int m_tutorialNumberToRelease;
    private int m_numberToRelease;
    private int m_numReleased;
    private bool m_skipBoosters;
    private bool m_halted;

    public Release State => m_machine.State;

    /// <summary>Creatures released in this attempt.</summary>
    public int NumReleased => m_numReleased;

    /// <summary>Creatures this attempt releases in all.</summary>
    public int NumberToRelease => m_numberToRelease;

    /// <summary>The level has been lost, won early or is being left: nobody more is released.</summary>
    public bool IsHalted => m_halted;

    /// <summary>Seconds of game time the three-step entrance countdown lasts.</summary>
    public float EntranceCountdownRealTime { get; set; } = 2.0f;

    /// <summary>The intro scroll overlay, handed in by the level scene's builder.</summary>
    public GameObject? UIIntroSequence { get; set; }

    /// <summary>The pre-level booster popup, handed in by the level scene's builder.</summary>
    public GameObject? BoosterPopup { get; set; }

    public bool IsPastCountdown => State is Release.Releasing or Release.Finished;

    /// <summary>Taps on the level are ignored through the opening, up to the start of the countdown.</summary>
    public bool BlockTaps =>
        State is Release.NewIntro or Release.WaitingScroll or Release.AfterScroll or Release.BoosterPopup or Release.BoosterWait or Release.WaitingIntro;

    /// <summary>Presses, drags and releases on the level count once the booster popup and the trap-disable sequence are behind.</summary>
    public bool IsInputAllowed => State > Release.BoosterWait && State != Release.DisableTrapSeq;

    /// <summary>The most creatures the attempt may release, for sizing the physics ahead.</summary>
    public int MostToRelease => Math.Max(m_numberToRelease, m_tutorialNumberToRelease);

    /// <summary>As the scene starts: the opening comes first (or the tutorial's check on the early levels), nobody released yet.</summary>
    public void Begin(LevelConfigurationManager i_configuration, Level i_level, GimbolSpawner? i_spawner, IHelpPopupManager? i_helpManager)
    {
        m_level = i_level;
        m_spawner = i_spawner;
        m_helpManager = i_helpManager;
        var player = Metagame.Instance;
        m_skipBoosters = (player?.CurrentWorld ?? 0) < FIRST_WORLD_WITH_BOOSTERS || IBonusLevelData.Instance is { IsChallengeLevel: true };
        m_releaseDelay = i_configuration.CurrentLevelGimbolDelay();
        m_fixedStep = m_host.Runtime.Clock.FixedDeltaTime;
        Restart(OpeningState(player), i_configuration.CurrentLevelInitialGimbols());
    }

    /// <summary>A new attempt in the same scene: from the opening, or, after a resurrection, straight to releasing the given number.</summary>
    public void Restart(bool i_resurrect, int i_numberToRelease) =>
        Restart(i_resurrect ? Release.Init : OpeningState(Metagame.Instance), i_numberToRelease);

    /// <summary>One fixed step: the release timer runs unless the help popup is open, and the state moves on.</summary>
    public void Step(float i_frameTime)
    {
        // A missing help popup counts as closed: only an open one freezes release timing.
        if (m_helpManager is not { IsActive: true })
        {
            m_releaseTime += m_fixedStep;
        }

        m_leaveLevelCount -= i_frameTime;
        RunState(i_frameTime);
    }

    /// <summary>A creature has just left: the level waits a moment before it may be decided.</summary>
    public void HoldLeaving() => m_leaveLevelCount = LEAVE_LEVEL_DELAY;

    /// <summary>The countdown is over: releasing starts on the next timed step.</summary>
    public void StartPlaying()
    {
        m_releaseTime = 0f;
        m_machine.GoToState(Release.Init);
    }

    /// <summary>The booster popup's play button: the opening goes on to the trap-disable sequence or the countdown.</summary>
    public void PlayPressed()
    {
        BoosterPopup?.SetActive(false);
        var statics = DirectorStatics.Of(m_host.Runtime);
        statics.m_boosterPopupActive = false;
        if (m_parts.Boosters.LightsOn && m_parts.Effects.Darkness is { IsActive: true } darkness)
        {
            darkness.LightsOnBoosterActivated();
        }

        m_machine.GoToState(m_parts.Boosters.TrapDisable ? Release.DisableTrapSeq : Release.WaitingIntro);
        Metagame.Instance?.GetInstructionSetPreference()?.ClearTemporaryVIPLockedInstructions();
        statics.NewLevelStarted?.Invoke();
    }

    /// <summary>The back button in the tutorial's check restarts the opening; false when the release is past it.</summary>
    public bool RestartOpening()
    {
        if (State != Release.FTUE)
        {
            return false;
        }

        m_releaseTime = 0f;
        m_machine.GoToState(Release.NewIntro);
        return true;
    }

    /// <summary>Releases one creature, dressed as a collectible creature when asked; when the spawner
    /// releases none, the timer keeps running and the next step tries again.</summary>
    public void ReleaseOne(bool i_isVIP)
    {
        var configuration = LevelConfigurationManager.Get;
        var tutorial = configuration.IsFTUE();
        if (tutorial && m_numReleased == m_tutorialNumberToRelease)
        {
            return;
        }

        var spawner = m_spawner!;
        var valuable = m_parts.Boosters.Valuable;
        var released = configuration.NumColorsOfGimbolsInCurrentLevel() == 1 || tutorial
            ? spawner.SpawnGimbol(ref m_numReleased, out var gimbol, valuable)
            : spawner.SpawnColoredGimbol(ref m_numReleased, out gimbol, valuable, m_parts.Tally.MissingByColour, m_host.IsReviving);
        if (released is null || gimbol is null)
        {
            return;
        }

        m_parts.Collectibles.Dress(gimbol, i_isVIP);

        if (!tutorial && m_numReleased == m_numberToRelease)
        {
            m_machine.GoToState(Release.Finished);
        }

        m_releaseTime = 0f;
        m_parts.Countdown.Join(gimbol, m_parts.Crowd.Live);
    }

    /// <summary>A tutorial creature died: the tutorial releases one more in its place.</summary>
    public void AllowAnotherTutorialGimbol() => m_tutorialNumberToRelease++;

    /// <summary>A death is replaced (while reviving or in time-frenzy mode): one more to release, and releasing goes on.</summary>
    public void ReplaceDeath()
    {
        m_machine.GoToState(Release.Releasing);
        m_numberToRelease++;
    }

    /// <summary>Kill-all was called off: releasing goes on when some creatures are still to come.</summary>
    public void ResumeIfUnfinished()
    {
        if (State <= Release.Releasing && m_numReleased < m_numberToRelease)
        {
            m_machine.GoToState(Release.Releasing);
        }
    }

    /// <summary>Nobody more is released; the level is decided once the last one has gone.</summary>
    public void Finish() => m_machine.GoToState(Release.Finished);

    /// <summary>As <see cref="Finish"/>, unless the release is already past it.</summary>
    public void FinishUnlessPast()
    {
        if (State <= Release.Finished)
        {
            m_machine.GoToState(Release.Finished);
        }
    }

    /// <summary>The level has been decided and the release stands in the state given.</summary>
    public void Stop(Release i_state) => m_machine.GoToState(i_state);

    /// <summary>The creatures are coming back: the release waits for them.</summary>
    public void WaitForReviving() => m_machine.GoToState(Release.Resurecting);

    public void Halt() => m_halted = true;

    /// <summary>The developer shortcut: the live creatures and as many more as needed count as saved, and nobody more is released.</summary>
    public void CountAsWon(bool i_imperfect)
    {
        m_numReleased = m_parts.Tally.CountAsWon(m_parts.Crowd.Live.Select(static i_gimbol => i_gimbol.ID), m_numReleased, m_numberToRelease, i_imperfect);
        m_halted = true;
    }

    private static Release OpeningState(Metagame? i_player) =>
        (i_player?.Level ?? 0) < TUTORIAL_LEVELS_PER_WORLD ? Release.FTUE : Release.NewIntro;

    private void Restart(Release i_state, int i_numberToRelease)
    {
        m_releaseTime = 0f;
        m_machine.Reset(i_state);
        m_tutorialNumberToRelease = TUTORIAL_GIMBOLS_TO_RELEASE;
        m_numReleased = 0;
        m_numberToRelease = i_numberToRelease;
        m_halted = false;
    }

    private void RunState(float i_frameTime)
    {
        var player = Metagame.Instance;
        var ftueStage = player?.FTUELevel ?? FTUE_Level.FTUE_Stage_00;
        switch (State)
        {
            case Release.FTUE:
                RunTutorialCheck(player, ftueStage);
                break;
            case Release.NewIntro:
                m_parts.Pause.SetButtonInteractable(false);
                SceneEffects.SetUpTileCacheAndDecorations(m_level);
                m_host.SendIntroMessage(MessageInfo.Type.RepaintSplats, null, 0f);
                if (ftueStage != FTUE_Level.FTUE_Complete || m_host.IsReviving)
                {
                    m_machine.GoToState(Release.AfterScroll);
                }
                else
                {
                    UIIntroSequence?.SetActive(true);
                    m_introDelay = m_skipBoosters ? INTRO_TIMER_SKIPPING_BOOSTERS : INTRO_TIMER;
                    m_machine.GoToState(Release.WaitingScroll);
                }

                break;
            case Release.WaitingScroll:
                m_introDelay -= i_frameTime;
                if (m_introDelay <= 0f || DetectTap())
                {
                    m_machine.GoToState(Release.AfterScroll);
                }

                break;
            case Release.AfterScroll:
                if (m_skipBoosters)
                {
                    m_host.SendIntroMessage(MessageInfo.Type.ExitStopArrow, 0, 0f);
                    m_machine.GoToState(Release.WaitingIntro);
                }
                else
                {
                    m_machine.GoToState(Release.BoosterPopup);
                }

                break;
            case Release.BoosterPopup:
                OpenBoosterPopup();
                break;
            case Release.BoosterWait:
                UIIntroSequence?.SetActive(false);
                break;
            case Release.DisableTrapSeq:
                m_parts.TrapDisable.StartIntro();
                m_host.StartRoutine(m_parts.TrapDisable.Play(m_host.Runtime, () => m_machine.GoToState(Release.WaitingIntro)));
                m_machine.GoToState(Release.BoosterWait);
                break;
            case Release.WaitingIntro:
                UIIntroSequence?.SetActive(false);
                m_machine.GoToState(Release.EntranceCountdown);
                m_host.StartRoutine(EntranceCountdown());
                break;
            case Release.Init:
                RunInit(player);
                break;
            case Release.Releasing:
                m_parts.Gun.StartIfNeeded();
                RunReleasing(ftueStage);
                break;
            case Release.Results:
                m_parts.Gun.Hold();
                break;
            case Release.Finished:
                if (IsEveryoneGone())
                {
                    m_host.DecideLevel(Release.Results);
                }

                break;
        }
    }

    private void RunTutorialCheck(Metagame? i_player, FTUE_Level i_ftueStage)
    {
        m_releaseTime = 0f;
        if (i_ftueStage == FTUE_Level.FTUE_Complete || i_ftueStage >= FTUE_Level.FTUE_MysteryBlock)
        {
            m_machine.GoToState(Release.NewIntro);
            return;
        }

        m_host.SendIntroMessage(MessageInfo.Type.ExitStopArrow, 0, 0f);
        if ((i_player?.CurrentWorld ?? 0) == 0)
        {
            m_host.SendIntroMessage(MessageInfo.Type.StartPlayingLevel, 0, 0f);
        }

        SceneEffects.SetUpTileCacheAndDecorations(m_level);
        m_machine.GoToState(Release.Init);
    }

    private void OpenBoosterPopup()
    {
        var popup = BoosterPopup;
        if (popup is { ActiveSelf: false })
        {
            popup.SetActive(true);
            DirectorStatics.Of(m_host.Runtime).m_boosterPopupActive = true;
        }

        m_host.SendIntroMessage(MessageInfo.Type.ExitStopArrow, 0, BOOSTER_POPUP_ARROW_DELAY);
        m_machine.GoToState(Release.BoosterWait);
        if (popup is null)
        {
            PlayWithoutBoosterPopup();
        }
    }

    /// <summary>
    /// A level scene without a booster popup has nobody to press play, so the opening goes on at
    /// once as if play had been pressed with no booster chosen; said once per run.
    /// </summary>
    private void PlayWithoutBoosterPopup()
    {
        var statics = DirectorStatics.Of(m_host.Runtime);
        if (!statics.m_missingBoosterPopupLogged)
        {
            statics.m_missingBoosterPopupLogged = true;
            m_host.Log.Warning("The level has no booster popup; the level starts without boosters, as if play was pressed");
        }

        PlayPressed();
    }

    private void RunInit(Metagame? i_player)
    {
        m_parts.Payout.StartAttempt();
        if (m_releaseTime <= 0f)
        {
            return;
        }

        m_parts.Pause.SetButtonInteractable(true);
        m_host.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.LetsGoSound);
        m_releaseTime = 0f;
        m_machine.GoToState(Release.Releasing);
        LevelPayout.ResetLevelRecord(i_player);
        m_parts.Analytics.SendLevelStartedAnalyticEvent();
    }

    private void RunReleasing(FTUE_Level i_ftueStage)
    {
        if (m_halted)
        {
            return;
        }

        if (i_ftueStage != FTUE_Level.FTUE_Complete)
        {
            if (m_releaseTime > TUTORIAL_RELEASE_DELAY)
            {
                ReleaseOne(false);
            }

            if (m_numReleased >= TUTORIAL_GIMBOLS_TO_RELEASE && IsEveryoneGone())
            {
                m_host.DecideLevel(Release.Waiting);
            }
        }
        else if (m_releaseTime > m_releaseDelay && m_numReleased < m_numberToRelease)
        {
            ReleaseOne(m_parts.Collectibles.IsNextDressed(m_numberToRelease - m_numReleased));
        }
    }

    private bool IsEveryoneGone() => m_parts.Crowd.Count == 0 && m_parts.Effects.AllowLeaving() && m_leaveLevelCount <= 0f;

    /// <summary>The first touch has just been lifted.</summary>
    public bool DetectTap()
    {
        var input = m_host.Runtime.Input;
        return input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended;
    }

    /// <summary>Shows 3, 2, 1 on every entrance over the countdown's length of game time, then starts playing.</summary>
    private IEnumerator EntranceCountdown()
    {
        var step = EntranceCountdownRealTime / COUNTDOWN_STEPS;
        for (var i = COUNTDOWN_STEPS; i > 0; i--)
        {
            m_host.SendIntroMessage(MessageInfo.Type.EntranceCounter, i.ToString(CultureInfo.InvariantCulture), 0f);
            yield return new WaitForSeconds(step);
        }

        m_host.SendIntroMessage(MessageInfo.Type.StartPlayingLevel, 0, 0f);
    }
}
