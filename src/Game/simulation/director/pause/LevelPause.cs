using CorvaneShared.Ads;
using Engine;
using Engine.UI;
using Kestrune.FastForward;
using Kestrune.Pause;

namespace Kestrune.Simulation;

/// <summary>
/// Pausing the level: the paused flag, the pause button whose interactable flag is whether pausing
/// is allowed, and the stop of game time through the fast-forward control (or the game's time scale
/// without one). The pause manager shows its screen and tells its listeners.
/// </summary>
public sealed class LevelPause(LevelStopwatch i_stopwatch, LevelAnalytics i_analytics)
{
    private const string MEASURE_UI_ACTION = "MeasureId_UI_ACTION";
    private const string UI_ACTION_ON = "ON";
    private const string UI_ACTION_OFF = "OFF";

    private readonly LevelStopwatch m_stopwatch = i_stopwatch;
    private readonly LevelAnalytics m_analytics = i_analytics;

    /// <summary>Set by the level scene once it has a pause screen; without one, nothing follows the pause.</summary>
    public IPauseManager? Manager { get; set; }

    /// <summary>The in-level pause button.</summary>
    public Button? Button { get; set; }

    /// <summary>The fast-forward control game time stops through; found when the scene starts.</summary>
    public IFastForwardManager? FastForward { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>Pausing is allowed exactly while the pause button takes taps; a level without one cannot pause.</summary>
    public bool CanPause => Button is { Interactable: true };

    public void SetButtonInteractable(bool i_interactable)
    {
        if (Button is not null)
        {
            Button.Interactable = i_interactable;
        }
    }

    /// <summary>
    /// Resumes a paused game (the quit confirmation closing with the pause screen), or pauses it and
    /// opens the pause screen with the pause advert. While pausing is not allowed it does nothing at
    /// all, not even report.
    /// </summary>
    public void Toggle(GameObject? i_quitPopup)
    {
        if (IsPaused)
        {
            Unpause();
            LevelResultsScreens.HidePopup(i_quitPopup);
        }
        else
        {
            if (!CanPause)
            {
                return;
            }

            Pause();
            SetScreenActive(true);
            if (IAdManager.Instance is { } ads && ads.IsOkToShowAD(EAdID.CorePaused))
            {
                ads.ShowAd(EAdID.CorePaused, OnCorePausedAdReturned);
            }
        }

        m_analytics.SetMeasure(MEASURE_UI_ACTION, IsPaused ? UI_ACTION_ON : UI_ACTION_OFF);
        AudioManager.Instance?.PauseLevelAudio(IsPaused);
    }

    /// <summary>Nothing waits for the pause advert: the pause screen stays until the player resumes.</summary>
    public static void OnCorePausedAdReturned()
    {
    }

    /// <summary>Stops the game without touching the pause screen.</summary>
    public void Pause()
    {
        IsPaused = true;
        Manager?.SetGameButtonsInteractable(false);
        m_stopwatch.SetActive(false);
        if (FastForward is not null)
        {
            FastForward.PauseGame();
        }
        else
        {
            Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Stopped);
        }

        Manager?.NotifyListeners_PauseGame();
    }

    /// <summary>Resumes the game and hides the pause screen.</summary>
    public void Unpause()
    {
        IsPaused = false;
        Manager?.SetGameButtonsInteractable(true);
        SetScreenActive(false);
        m_stopwatch.SetActive(true);
        if (FastForward is not null)
        {
            FastForward.UnpauseGame();
        }
        else
        {
            Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Normal);
        }

        Manager?.NotifyListeners_UnpauseGame();
    }

    public void SetScreenActive(bool i_active) => Manager?.SetPauseScreenActive(i_active);
}
