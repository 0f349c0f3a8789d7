namespace Engine.Platform;

/// <summary>
/// Pause, focus and quit notices from the host to the game, and the game's one request the other way: to
/// go to the background. The host calls the Notify methods on the frame thread; each call raises its event.
/// Quitting is raised once however often the host reports it.
/// </summary>
public sealed class ApplicationLifecycle
{
    private bool _quitting;

    /// <summary>Raised with true when the application goes to the background, false when it comes back.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised with true when the window gains focus, false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

    /// <summary>Raised when the game asks to go to the background; a desktop host minimises its window.</summary>
    public event Action? BackgroundRequested;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>The quit notice was given: the process may end as soon as the notified code returns.</summary>
    public bool IsQuitting => _quitting;

    /// <summary>Asks the host to move the application to the background; false when no host can (no window).</summary>
    public bool RequestBackground()
    {
        if (BackgroundRequested is not { } request)
        {
            return false;
        }

        request();
        return true;
    }

    public void NotifyPause(bool paused)
    {
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    public void NotifyFocus(bool focused)
    {
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public void NotifyQuit()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        Quitting?.Invoke();
    }
}
