namespace CorvaneShared.Platform.Kindrel;

/// <summary>
/// The SDK's popup queue. A popup shows only when its priority is at least the allowed priority; one
/// below it waits and counts as blocked. One popup shows at a time, the highest priority first and, at
/// equal priority, the one queued first.
/// </summary>
public sealed class KindrelEventProcessor
{
    public const long LOWEST_PRIORITY = 0;
    public const long HIGHEST_PRIORITY = 100;

    private readonly List<KindrelPopup> m_queue = [];

    public long AllowedPriority { get; private set; } = HIGHEST_PRIORITY;

    /// <summary>The popup on screen; none while nothing shows.</summary>
    public KindrelPopup? Shown { get; private set; }

    public int QueuedCount => m_queue.Count;

    public int BlockedCount => m_queue.Count(i_popup => i_popup.Priority < AllowedPriority);

    /// <summary>Raised when a popup shows or its panel is closed.</summary>
    public event Action<KindrelPopup>? PopupOpened;

    public event Action<KindrelPopup>? PopupClosed;

    public void SetAllowedPriority(long i_priority) => AllowedPriority = Math.Clamp(i_priority, LOWEST_PRIORITY, HIGHEST_PRIORITY);

    public void Enqueue(KindrelPopup i_popup) => m_queue.Add(i_popup with { Priority = Math.Clamp(i_popup.Priority, LOWEST_PRIORITY, HIGHEST_PRIORITY) });

    /// <summary>Once a frame: shows the next allowed popup when none is on screen.</summary>
    public void Process()
    {
        if (Shown is not null)
        {
            return;
        }

        var next = m_queue.Where(i_popup => i_popup.Priority >= AllowedPriority).OrderByDescending(i_popup => i_popup.Priority).FirstOrDefault();
        if (next is not null)
        {
            m_queue.Remove(next);
            Shown = next;
            PopupOpened?.Invoke(next);
        }
    }

    public void CloseShown()
    {
        if (Shown is { } closed)
        {
            Shown = null;
            PopupClosed?.Invoke(closed);
        }
    }
}
