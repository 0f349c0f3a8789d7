namespace Kestrune.Pause;

/// <summary>Something in a level that follows the game's pause, told by the pause manager it registered with.</summary>
public interface IGamePauseListener
{
    void OnGamePaused();

    void OnGameUnpaused();
}
