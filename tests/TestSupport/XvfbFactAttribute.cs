namespace TestSupport;

/// <summary>A test that starts Xvfb servers itself: skipped, saying why, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!XvfbServer.IsInstalled)
        {
            Skip = "Xvfb is not installed (apt-get install -y xvfb xauth)";
        }
    }
}
