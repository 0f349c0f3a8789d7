using CorvaneShared.Ads;
using Kestrune.FastForward;
using Kestrune.Pause;

namespace Kestrune.Simulation;

// Pausing the level: the director keeps the paused flag and the stopwatch, stops game time through the
// fast-forward control and tells the pause manager, which shows its screen and tells its listeners.
public sealed partial class ReleaseManager
{
    public const string MEASURE_UI_ACTION = "MeasureId_UI_ACTION";
    public const string UI_ACTION_ON = "ON";
    public const string UI_ACTION_OFF = "OFF";

    private IFastForwardManager? m_FastForward;

    /// <summary>Set by the level scene once it has a pause screen; without one, nothing follows the pause.</summary>
    public IPauseManager? PauseManager { get; set; }

    public IPauseManager? GetPauseManager() => PauseManager;

    public bool IsGamePaused() => m_paused;

    /// <summary>Pausing is allowed exactly while the pause button takes taps; a level without one cannot pause.</summary>
    public bool CanPause() => PauseButton is { Interactable: true };

    public bool IsPauseButtonActive() => CanPause();

    /// <summary>
    /// The pause button, the pause screen's continue and the back button: resumes a paused game, or
    /// pauses it and opens the pause screen. While pausing is not allowed (the opening, a lost level,
    /// a retry or quit under way) it does nothing at all, not even report.
    /// </summary>
    public void PauseScreenToggle()
    {
        if (m_paused)
        {
            UnpauseGame();
            LevelResultsScreens.HidePopup(QuitLevelPopup);
        }
        else
        {
            if (!CanPause())
            {
                return;
            }

            PauseGame();
            SetPauseScreenActive(true);
            if (IAdManager.Instance is { } ads && ads.IsOkToShowAD(EAdID.CorePaused))
            {
                ads.ShowAd(EAdID.CorePaused, OnCorePausedAdReturned);
            }
        }

        m_analytics.SetMeasure(MEASURE_UI_ACTION, m_paused ? UI_ACTION_ON : UI_ACTION_OFF);
        AudioManager.Instance?.PauseLevelAudio(m_paused);
    }

    /// <summary>Stops the game without touching the pause screen: popups and the tutorial pause under their own panels.</summary>
    public void PauseGame()
    {
        m_paused = true;
        PauseManager?.SetGameButtonsInteractable(false);
        SetLevelTimeTrackerActive(false);
        if (m_FastForward is not null)
        {
            m_FastForward.PauseGame();
        }
        else
        {
            Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Stopped);
        }

        PauseManager?.NotifyListeners_PauseGame();
    }

    /// <summary>Resumes the game and hides the pause screen.</summary>
    public void UnpauseGame()
    {
        m_paused = false;
        PauseManager?.SetGameButtonsInteractable(true);
        SetPauseScreenActive(false);
        SetLevelTimeTrackerActive(true);
        if (m_FastForward is not null)
        {
            m_FastForward.UnpauseGame();
        }
        else
        {
            Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Normal);
        }

        PauseManager?.NotifyListeners_UnpauseGame();
    }

    public void SetPauseScreenActive(bool i_active) => PauseManager?.SetPauseScreenActive(i_active);

    /// <summary>The sound options changed: the pause screen's switches follow.</summary>
    public void SetAudioToggles() => PauseManager?.SetAudioToggles();

    /// <summary>Nothing waits for the pause advert: the pause screen stays until the player resumes.</summary>
    public void OnCorePausedAdReturned()
    {
    }
}
