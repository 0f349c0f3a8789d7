namespace Engine.Platform;

public enum RuntimePlatformKind
{
    Linux,
    Windows,
    MacOS,

    /// <summary>No window and no devices: tests and tools.</summary>
    Headless,

    /// <summary>The phones the game was made for. No host for them is built here; the game's platform layers still choose by them.</summary>
    Android,
    IOS,
}
