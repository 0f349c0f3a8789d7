namespace TestSupport;

/// <summary>A test that opens a window in its process on the display it is given: skipped, saying why,
/// where there is none (see <see cref="WindowTests"/>).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (WindowTests.NoDisplayReason is { } reason)
        {
            Skip = $"Cannot open a window: {reason}";
        }
    }
}
