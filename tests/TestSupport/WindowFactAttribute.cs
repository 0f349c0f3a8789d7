namespace TestSupport;

/// <summary>A test that opens a real window: skipped, saying why, only where neither a display
/// nor xvfb-run exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GimbolsProcess.WindowUnavailableReason is { } reason)
        {
            Skip = $"Cannot open a window: {reason}";
        }
    }
}
