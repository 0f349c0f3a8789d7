namespace Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes (300 headless).</summary>
    public int? Frames { get; init; }

    /// <summary>Name of the object whose showing ends a window run; <see cref="Frames"/> is then a limit the run fails on.</summary>
    public string? Until { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Each window frame advances the game by one frame period and never waits (a headless run always does).</summary>
    public bool FixedFrameStep { get; init; }

    /// <summary>World (from 1) of the level to open after start-up.</summary>
    public int? World { get; init; }

    /// <summary>Level (from 1) to open after start-up.</summary>
    public int? Level { get; init; }

    /// <summary>Forced seed for that level.</summary>
    public int? Seed { get; init; }

    /// <summary>Scene to open after start-up: a scene member's name or a registered scene name; whether one is registered under it is known only once the scenes are.</summary>
    public string? Scene { get; init; }

    /// <summary>The player starts with the tutorial finished.</summary>
    public bool FtueComplete { get; init; }

    /// <summary>Developer tools and cheats are on; off for players.</summary>
    public bool DeveloperTools { get; init; }

    /// <summary>Developer operations to run, in order, once the player is loaded; only with the developer tools.</summary>
    public IReadOnlyList<Kestrune.DevTools.DeveloperOperationRequest> Cheats { get; init; } = [];

    /// <summary>Controls and tiles to press in order, as a finger would; only with the developer tools; a window then takes no other input.</summary>
    public IReadOnlyList<Kestrune.DevTools.PressStep> Presses { get; init; } = [];

    /// <summary>Universe popup to open once the universe scene has settled; only with the developer tools.</summary>
    public string? Popup { get; init; }

    /// <summary>Pack the shipped content into this folder in the content server's layout, then exit.</summary>
    public string? PackContentFolder { get; init; }
}
