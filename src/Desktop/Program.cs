using Desktop;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;

if (!DesktopCommandLine.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"Gimbols: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(DesktopCommandLine.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(DesktopCommandLine.Usage);
    return 0;
}

DataFolders folders;
try
{
    folders = DataFolders.ForCurrentProcess("Gimbols", args);
    if (!Directory.Exists(folders.ContentFolder))
    {
        Console.Error.WriteLine($"Gimbols: no content folder at {LogQuote.Of(folders.ContentFolder)}; give one with {DataFolders.ContentDirOption} DIR");
        return 2;
    }

    folders.EnsureDataFolderExists();
}
catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException)
{
    // The reason quotes the path, which may be as long as the command line allows.
    Console.Error.WriteLine($"Gimbols: no usable data folder: {LogQuote.Shorten(ex.Message)}");
    return 1;
}

if (options is { World: { } world, Level: { } level } && CheckLevel(folders, world, level) is { } levelExitCode)
{
    return levelExitCode;
}

if (options.Cheats.Count > 0 && CheckCheats(folders, options.Cheats) is { } cheatExitCode)
{
    return cheatExitCode;
}

if (options.PackContentFolder is { } packFolder)
{
    return PackContent(folders, packFolder);
}

return options.Headless ? RunHeadless(options, folders) : RunWindow(options, folders);

// A level the shipped table does not have is refused here, before anything is saved.
static int? CheckLevel(DataFolders folders, int world, int level)
{
    if (Kestrune.DevTools.LevelShortcut.ReadShippedLevelsPerWorld(folders.ContentFolder, out var problem) is not { } levelsPerWorld)
    {
        Console.Error.WriteLine($"Gimbols: --level cannot be checked: {problem}");
        return 1;
    }

    if (Kestrune.DevTools.LevelShortcut.CheckRange(levelsPerWorld, world, level) is { } range)
    {
        Console.Error.WriteLine($"Gimbols: --level {world}-{level} names no level: {range}");
        return 2;
    }

    return null;
}

// Operations naming a world the shipped tables do not have are refused here, before anything runs.
static int? CheckCheats(DataFolders folders, IReadOnlyList<Kestrune.DevTools.DeveloperOperationRequest> cheats)
{
    if (Kestrune.DevTools.LevelShortcut.ReadShippedLevelsPerWorld(folders.ContentFolder, out var problem) is not { } levelsPerWorld)
    {
        Console.Error.WriteLine($"Gimbols: --cheat cannot be checked: {problem}");
        return 1;
    }

    if (Kestrune.DevTools.DeveloperOperations.RefuseForWorlds(cheats, levelsPerWorld) is { } refusal)
    {
        Console.Error.WriteLine($"Gimbols: --cheat {refusal}");
        return 2;
    }

    return null;
}

static int PackContent(DataFolders folders, string outputFolder)
{
    try
    {
        var bundles = CorvaneShared.AssetServer.ContentPacker.PackShippedContent(folders.ContentFolder, outputFolder);
        Console.WriteLine($"Gimbols: bundles packed into {bundles}");
        return 0;
    }
    catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Gimbols: cannot pack the content: {ex.Message}");
        return 1;
    }
}

// No window, sound or input: the same frames with a fixed frame time, for tools and checks.
static int RunHeadless(DesktopOptions options, DataFolders folders)
{
    var presses = options.Presses.Count > 0 ? new ScriptedInputSource() : null;
    using var host = new HeadlessHost(configure: headless => headless with { Folders = folders, InputSource = presses });

    // Errors are in the log file only (no console here); the run itself goes on like a player's.
    host.ChecksErrorsOnDispose = false;
    if (!OpenFirstScene(host.Runtime, options))
    {
        return 2;
    }

    PressWhenAsked(host.Runtime, presses, options);
    host.RunFrames(options.Frames ?? 300);
    host.Runtime.NotifyApplicationQuit();
    return 0;
}

static int RunWindow(DesktopOptions options, DataFolders folders)
{
    // First of all: the start-up's wait for network time then counts from the launch, not from its first frames.
    _ = CorvaneShared.NTPTimeUtils.NTPTime.AskAhead(folders.DataFolder);

    // The presses asked for are then the window's only input, so nothing else moves the pointer between them.
    var presses = options.Presses.Count > 0 ? new ScriptedInputSource() : null;
    RaylibHost? host;
    using (var display = DisplayProbe.Open())
    {
        if (display is null)
        {
            Console.Error.WriteLine("Gimbols: no display: run under xvfb-run, or use --headless");
            return 1;
        }

        // The start screens' pictures are painted, the texts read and the first frames' code compiled, while the window opens.
        Kestrune.GameScenes.PrepareStartAhead(folders.ContentFolder);

        // Held until the window has its own connection to the display.
        host = OpenWindow(options, folders, presses);
    }

    if (host is null)
    {
        return 1;
    }

    using (host)
    {
        if (!OpenFirstScene(host.Runtime, options))
        {
            return 2;
        }

        PressWhenAsked(host.Runtime, presses, options);
        host.Run();
        if (options.Until is { } until && !host.StoppedWhenAsked)
        {
            Console.Error.WriteLine($"Gimbols: --until {until}: the run ended after {host.FramesRun} frames with nothing named '{until}' shown");
            return 1;
        }

        return host.ScreenshotError is null ? 0 : 1;
    }
}

/// <summary>The game's window, or null when it could not be opened (said on the console).</summary>
static RaylibHost? OpenWindow(DesktopOptions options, DataFolders folders, IInputSource? input)
{
    var window = new RaylibHostOptions
    {
        WindowWidth = options.WindowWidth ?? 540,
        WindowHeight = options.WindowHeight ?? 960,
        MaxFrames = options.Frames,
        StopWhen = options.Until is { } until ? () => Kestrune.DevTools.ShownObject.IsShown(until) : null,
        FixedFrameStep = options.FixedFrameStep,
        FinalScreenshotPath = options.ScreenshotPath,
        ScreenshotFolder = folders.DataFolder,
    };
    var engine = new EngineOptions { Folders = folders, Platform = CurrentPlatform(), InputSource = input };

    try
    {
        return new RaylibHost(window, engine);
    }
    catch (InvalidOperationException ex)
    {
        Console.Error.WriteLine($"Gimbols: {ex.Message}");
        return null;
    }
}

static void PressWhenAsked(EngineRuntime runtime, ScriptedInputSource? presses, DesktopOptions options)
{
    if (presses is not null)
    {
        Kestrune.DevTools.PressShortcut.Create(runtime, options.Presses, presses);
    }
}

/// <summary>Starts the game with the shortcuts asked for; false, said on the console, when --scene names no registered scene.</summary>
static bool OpenFirstScene(EngineRuntime runtime, DesktopOptions options)
{
    Kestrune.GameScenes.Start(runtime);
    if (options.Scene is { } sceneName)
    {
        if (Kestrune.DevTools.SceneShortcut.FindRegisteredScene(runtime.Scenes, sceneName) is not { } scene)
        {
            var openable = string.Join(", ", Kestrune.DevTools.SceneShortcut.OpenableNames(runtime.Scenes));
            Console.Error.WriteLine($"Gimbols: --scene {sceneName} names no scene: the scenes are {openable}");
            return false;
        }

        Kestrune.DevTools.SceneShortcut.Create(runtime, scene);
    }

    if (options.DeveloperTools)
    {
        Kestrune.DevTools.DeveloperTools.TurnOn(runtime);
    }

    // Before the tutorial and level shortcuts, so those see the player the operations left.
    if (options.Cheats.Count > 0)
    {
        Kestrune.DevTools.CheatShortcut.Create(runtime, options.Cheats);
    }

    if (options.FtueComplete)
    {
        Kestrune.DevTools.TutorialShortcut.Create(runtime);
    }

    if (options is { World: { } world, Level: { } level })
    {
        Kestrune.DevTools.LevelShortcut.Create(runtime, world, level, options.Seed);
    }

    if (options.Popup is { } popup)
    {
        Kestrune.DevTools.PopupShortcut.Create(runtime, popup);
    }

    return true;
}

static RuntimePlatformKind CurrentPlatform() =>
    OperatingSystem.IsWindows() ? RuntimePlatformKind.Windows
    : OperatingSystem.IsMacOS() ? RuntimePlatformKind.MacOS
    : RuntimePlatformKind.Linux;
