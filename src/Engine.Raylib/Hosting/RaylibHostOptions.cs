namespace Engine.Raylib.Hosting;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record RaylibHostOptions
{
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public string Title { get; init; } = "Gimbols";

    /// <summary>Used while the game has not set the clock's target frame rate.</summary>
    public int DefaultFrameRate { get; init; } = 30;

    /// <summary>
    /// Each frame advances the clock by exactly one frame period and the host never waits, so a
    /// run does the same whether the machine draws fast or slow (window tests, recordings).
    /// </summary>
    public bool FixedFrameStep { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>
    /// Stop after the first frame that begins and ends with this holding, so that frame shows what it
    /// waits for however long the game takes to get there; <see cref="MaxFrames"/> is then only a limit.
    /// Checked between frames; null stops on the frame limit alone.
    /// </summary>
    public Func<bool>? StopWhen { get; init; }

    /// <summary>Where the last frame is saved as PNG when the host stops; null saves nothing.</summary>
    public string? FinalScreenshotPath { get; init; }

    /// <summary>Where F12 saves screenshots; null turns F12 off.</summary>
    public string? ScreenshotFolder { get; init; }
}
