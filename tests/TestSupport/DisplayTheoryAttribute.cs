namespace TestSupport;

/// <summary>A table of cases that each open a window in their process on the display they are given:
/// skipped, saying why, where there is none (see <see cref="WindowTests"/>).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (WindowTests.NoDisplayReason is { } reason)
        {
            Skip = $"Cannot open a window: {reason}";
        }
    }
}
