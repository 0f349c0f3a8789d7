namespace Kestrune.FastForward;

/// <summary>The level's fast-forward control as the director's pause drives it; it sits on the director's object.</summary>
public interface IFastForwardManager
{
    /// <summary>Fast-forward off, its button disabled, game time stopped.</summary>
    void PauseGame();

    /// <summary>Its button enabled, game time back to normal (or fast again where the level runs fast).</summary>
    void UnpauseGame();

    /// <summary>Back to normal speed: the level is lost or being left.</summary>
    void Deactivate()
    {
    }
}
