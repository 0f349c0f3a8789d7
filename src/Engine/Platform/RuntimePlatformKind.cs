namespace Engine.Platform;

public enum RuntimePlatformKind
{
    Linux,
    Windows,
    MacOS,

    /// <summary>No window and no devices: tests and tools.</summary>
    Headless,
}
