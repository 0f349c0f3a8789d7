namespace Kestrune.Pause;

/// <summary>
/// The level's pause manager as the director and the pause listeners see it. The director owns the
/// pausing itself; the pause manager shows its screen and passes the news on to its listeners.
/// </summary>
public interface IPauseManager
{
    /// <summary>Adds a listener once; none and duplicates are ignored.</summary>
    void RegisterListener(IGamePauseListener? i_listener);

    void UnregisterListener(IGamePauseListener? i_listener);

    void SetPauseScreenActive(bool i_active)
    {
    }

    /// <summary>The level's own buttons (controls, fast-forward, help) take taps or not.</summary>
    void SetGameButtonsInteractable(bool i_interactable)
    {
    }

    /// <summary>Shows the music, effects and vibration switches as the player's options are now.</summary>
    void SetAudioToggles()
    {
    }

    /// <summary>Tells every listener the game has paused.</summary>
    void NotifyListeners_PauseGame()
    {
    }

    void NotifyListeners_UnpauseGame()
    {
    }
}
