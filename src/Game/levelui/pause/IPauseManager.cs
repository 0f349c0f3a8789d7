namespace Kestrune.Pause;

/// <summary>The level's pause manager as its pause listeners see it.</summary>
public interface IPauseManager
{
    /// <summary>Adds a listener once; none and duplicates are ignored.</summary>
    void RegisterListener(IGamePauseListener? i_listener);

    void UnregisterListener(IGamePauseListener? i_listener);
}
