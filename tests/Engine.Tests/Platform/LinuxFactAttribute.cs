namespace Engine.Tests.Platform;

/// <summary>A test that needs what only Linux offers (a folder no one may write, root included): skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Needs Linux";
        }
    }
}
