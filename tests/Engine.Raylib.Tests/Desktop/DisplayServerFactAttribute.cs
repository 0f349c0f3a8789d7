namespace Engine.Raylib.Tests.Desktop;

/// <summary>A test of how the program finds its display: it only means something where the
/// desktop runs on a display server that may be missing (Linux and the other Unix systems).</summary>
public sealed class DisplayServerFactAttribute : FactAttribute
{
    public DisplayServerFactAttribute()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Skip = "The desktop here always has a display";
        }
    }
}
