namespace TestSupport;

/// <summary>A test that opens a real window, on a private display when none is set: skipped, saying
/// why, only where neither a display nor Xvfb exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowTests.UnavailableReason is { } reason)
        {
            Skip = $"Cannot open a window: {reason}";
        }
    }
}
