namespace TestSupport;

/// <summary>A table of cases that each open a window in this process: it needs a display (run the tests under xvfb-run).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: this test opens a window in the test process";
        }
    }
}
