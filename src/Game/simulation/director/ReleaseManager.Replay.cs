using System.Collections;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Controls;
using Kestrune.Levels;
using Kestrune.UI;

namespace Kestrune.Simulation;

// Retrying, quitting and replaying a level without leaving its scene.
public sealed partial class ReleaseManager : IMessageBoxListener
{
    public const string QUIT_LEVEL_POPUP_ID = LevelLeaving.QUIT_LEVEL_POPUP_ID;
    public const string RETRY_LEVEL_POPUP_ID = LevelLeaving.RETRY_LEVEL_POPUP_ID;
    public const string PAUSE_OPENER = LevelLeaving.PAUSE_OPENER;

    /// <summary>Frames the fade out of a retry takes before the level comes back.</summary>
    private const int RETRY_FADE_FRAMES = 28;
    private const int FTUE_LEVELS_BEFORE_INTRO = 4;
    private const string FADE_PANEL_NAME = "FadePanel";
    private const string FADE_EXIT_TRIGGER = "Exit_noEvent";

    private const MessageInfo.Group REPLAY_GROUPS = MessageInfo.Group.UI | MessageInfo.Group.Level | MessageInfo.Group.MetaGame;

    private readonly LevelLeaving m_leaving;

    /// <summary>The quit confirmation; carries a <see cref="MessageBox"/>.</summary>
    public GameObject? QuitLevelPopup { get => m_leaving.QuitPopup; set => m_leaving.QuitPopup = value; }

    /// <summary>The retry confirmation; carries a <see cref="MessageBox"/>.</summary>
    public GameObject? RetryLevelPopup { get => m_leaving.RetryPopup; set => m_leaving.RetryPopup = value; }

    public bool IsQuitting() => m_leaving.Quitting;

    public bool IsRetrying() => m_leaving.Retrying;

    /// <summary>The pause menu's retry: asks first.</summary>
    public void OnPausePressRetryLevel()
    {
        m_leaving.AskRetry();
        SetPauseScreenActive(false);
    }

    /// <summary>Someone (the pause menu, an energy popup) wants to leave the level: ask first.</summary>
    public void PressQuitLevel(string? i_openerName)
    {
        m_leaving.AskQuit(i_openerName);
        SetPauseScreenActive(false);
    }

    /// <summary>Neither retry nor quit after all: both confirmations close, and the pause menu comes back when it opened them.</summary>
    public void CancelQuitLevel()
    {
        if (m_leaving.OpenedFromPause)
        {
            SetPauseScreenActive(true);
        }

        m_leaving.HideQuit();
        m_leaving.HideRetry();
    }

    /// <summary>Retry confirmed: every creature blows up at once and the level ends by the retry branch.</summary>
    public void OnPressRetryLevel()
    {
        m_leaving.HideRetry();
        LeaveByExploding(i_bRetry: true);
    }

    /// <summary>Quit confirmed (also the energy popups' quit): every creature blows up at once and the level ends by the quit branch.</summary>
    public void OnPressQuitLevel()
    {
        m_leaving.HideQuit();
        LeaveByExploding(i_bRetry: false);
        if (LevelConfigurationManager.Get.IsChallengeLevel())
        {
            m_levelEnded = true;
            StartLosingInSlowMotion();
            StartRoutine(DelayedFailedPopup());
        }
    }

    /// <summary>Leaves the level at once: reported, the level manager told, and the next level a replay.</summary>
    public void LevelQuit()
    {
        SendLevelFinsihedAnalyticEvent();
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.QuitLevel);
        if (!LevelConfigurationManager.Get.IsChallengeLevel() && Metagame.Instance is { } player)
        {
            player.ReplayLevel = true;
            player.SetDirty();
        }
    }

    /// <summary>A failure popup's replay: the level starts again from scratch.</summary>
    public void OnPressReplay()
    {
        m_results.HideFailures();
        m_numRetries++;
        Replay(false);
    }

    public void OnMessageBoxButtonClicked(string i_messageBoxID, EMessageBoxButtonType i_btnType)
    {
        var confirmed = i_btnType == EMessageBoxButtonType.OK;
        switch (i_messageBoxID)
        {
            case QUIT_LEVEL_POPUP_ID when confirmed:
                OnPressQuitLevel();
                break;
            case RETRY_LEVEL_POPUP_ID when confirmed:
                OnPressRetryLevel();
                break;
            case QUIT_LEVEL_POPUP_ID or RETRY_LEVEL_POPUP_ID:
                CancelQuitLevel();
                break;
        }
    }

    /// <summary>
    /// Plays the level again in the same scene: from scratch (the cave rebuilt from its seed, every
    /// count back to zero, only the retries and the energy spent kept), or after a resurrection, where
    /// the saved stay saved and only the missing creatures are released again.
    /// </summary>
    public void Replay(bool i_resurrect)
    {
        var configuration = LevelConfigurationManager.Get;
        var player = Metagame.Instance;
        m_resurrectionOffer.ResetResurrectButtons();
        SetPauseScreenActive(false);
        m_bPurchaseIsInProgress = false;
        m_releaseTime = 0f;
        m_release = (player?.Level ?? 0) < FTUE_LEVELS_BEFORE_INTRO ? Release.FTUE : Release.NewIntro;
        m_ftue_numberToRelease = FTUE_GIMBOLS_TO_RELEASE;

        m_numReleased = 0;
        if (!i_resurrect)
        {
            m_payout.NoteEnergyBeforeIntro(player);
        }

        m_tally.ForgetAttempt(i_keepSaved: i_resurrect);
        if (m_leaving.Retrying)
        {
            AudioManager.Instance?.PauseMusic(false);
        }

        m_countdown.Reset();
        m_leaving.Stay();
        m_resurrectMode = m_levelEnded = false;
        SetPauseButtonInteractable(true);

        if (i_resurrect)
        {
            m_numberToRelease = m_tally.MissAllButTheSaved(configuration.CurrentLevelInitialGimbols());
        }
        else
        {
            m_numberToRelease = configuration.CurrentLevelInitialGimbols();
            m_tally.ClearMissing();
            m_gubSpawner?.Reset();
            m_effects.SetDarknessFromLevel();
        }

        m_crowd.Clear();
        m_tally.SetExitCapacity(configuration.GetExitCapacityValue());
        m_paused = false;

        var colours = (Kestrune.Game.Get?.GetComponent<ColourManager>());
        if (i_resurrect)
        {
            m_levelStartTime = Runtime.Clock.RealtimeSinceStartup;
            colours?.Colourise(true);
            m_release = Release.Init;
        }
        else
        {
            m_level?.ResetTiles();
            BlockManager.Get?.Reset();
            colours?.Colourise(false);
            m_resurrectionOffer.HideGoldAward();
            HandleEntranceColouring();
            m_levelStartTime = Runtime.Clock.RealtimeSinceStartup;
        }

        ResetRegistries();
        m_results.SetControlsActive(true);

        if (!i_resurrect)
        {
            m_boosters.ClearInsurance();
            RuntimeSlot<IControlsManager>.Get(Runtime)?.ResetTotalRefund();
            SendMessage(REPLAY_GROUPS, MessageInfo.Type.Replay);
            StaticsOf(Runtime).OnLevelRetry?.Invoke();
        }

        m_bHaltReleasing = false;
        m_tally.EndedFromOutside = false;
    }

    /// <summary>The fade out of a retry runs first; then the level comes back.</summary>
    public IEnumerator WaitForFadeAndReset()
    {
        for (var i = 0; i < RETRY_FADE_FRAMES; i++)
        {
            yield return new WaitForEndOfFrame();
        }

        Replay(false);
    }

    /// <summary>The player is leaving: no pausing, no resurrection, and every creature blows up within a split second.</summary>
    private void LeaveByExploding(bool i_bRetry)
    {
        UnpauseGame();
        m_pause.FastForward?.Deactivate();
        m_leaving.Leave(i_bRetry);

        SetPauseButtonInteractable(false);
        m_bResurrectingIsInProgress = false;
        m_countdown.BlowUpAll(m_crowd.Live, Runtime.Random);

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.QuitLevel, 0);
    }
}
