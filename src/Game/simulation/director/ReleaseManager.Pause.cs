using CorvaneShared.Ads;
using Engine.UI;
using Kestrune.Pause;

namespace Kestrune.Simulation;

// Pausing lives in its own class; the director keeps the names the level's screens call, and the
// toggle, which also closes the quit confirmation, offers the pause advert and reports.
public sealed partial class ReleaseManager
{
    public const string MEASURE_UI_ACTION = "MeasureId_UI_ACTION";
    public const string UI_ACTION_ON = "ON";
    public const string UI_ACTION_OFF = "OFF";

    private readonly LevelPause m_pause;

    /// <summary>Set by the level scene once it has a pause screen; without one, nothing follows the pause.</summary>
    public IPauseManager? PauseManager { get => m_pause.Manager; set => m_pause.Manager = value; }

    /// <summary>The in-level pause button; its interactable flag is also whether pausing is allowed.</summary>
    public Button? PauseButton { get => m_pause.Button; set => m_pause.Button = value; }

    public bool m_paused { get => m_pause.IsPaused; set => m_pause.IsPaused = value; }

    public IPauseManager? GetPauseManager() => PauseManager;

    public bool IsGamePaused() => m_pause.IsPaused;

    /// <summary>Pausing is allowed exactly while the pause button takes taps; a level without one cannot pause.</summary>
    public bool CanPause() => m_pause.CanPause;

    public bool IsPauseButtonActive() => CanPause();

    /// <summary>
    /// The pause button, the pause screen's continue and the back button: resumes a paused game, or
    /// pauses it and opens the pause screen. While pausing is not allowed (the opening, a lost level,
    /// a retry or quit under way) it does nothing at all, not even report.
    /// </summary>
    public void PauseScreenToggle()
    {
        if (m_pause.IsPaused)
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

        m_analytics.SetMeasure(MEASURE_UI_ACTION, m_pause.IsPaused ? UI_ACTION_ON : UI_ACTION_OFF);
        AudioManager.Instance?.PauseLevelAudio(m_pause.IsPaused);
    }

    /// <summary>Stops the game without touching the pause screen: popups and the tutorial pause under their own panels.</summary>
    public void PauseGame() => m_pause.Pause();

    /// <summary>Resumes the game and hides the pause screen.</summary>
    public void UnpauseGame() => m_pause.Unpause();

    public void SetPauseScreenActive(bool i_active) => m_pause.SetScreenActive(i_active);

    /// <summary>The sound options changed: the pause screen's switches follow.</summary>
    public void SetAudioToggles() => PauseManager?.SetAudioToggles();

    /// <summary>Nothing waits for the pause advert: the pause screen stays until the player resumes.</summary>
    public void OnCorePausedAdReturned()
    {
    }
}
