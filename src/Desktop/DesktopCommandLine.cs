/*
 * Turns the argument list into a DesktopOptions record or a one-line error text. TryParse walks
 * the arguments once, swaps the immutable record for a changed copy at each option it stores, and
 * stops at the first problem. Rules about a single value are checked inside the loop; rules
 * between options wait until the loop has ended, so the order of the options does not matter to
 * them. On failure the top-level program prints the error and then Usage and exits with 2. Whether
 * a level or a scene really exists is settled later, when the program has the content folder or
 * the registered scenes to ask.
 */
using System.Globalization;
using Engine.Platform;

namespace Desktop;

/// <summary>Reads the program's command line. Anything it does not know is an error, so a typo
/// never silently runs the game with defaults.</summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// Inclusive limit for either side in TryParseSize. The --windowed error quotes the same
    /// constant, so the message follows a change made here.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// The two dollar signs make double braces the interpolation marks. The operation and popup
    /// lists are joined from the developer tools' own tables when the static fields are
    /// initialised, so a new entry shows up in the help by itself. The 26 spaces after each line
    /// break put the later entries under the first one; change them together with the column of the
    /// text.
    /// </summary>
    public static readonly string Usage =
        $$"""
        Usage: Gimbols [options]

          --data-dir DIR        keep saves, preferences and screenshots in DIR
                                (default: $XDG_DATA_HOME/Gimbols or ~/.local/share/Gimbols)
          --content-dir DIR     read the shipped content from DIR (default: beside the program)
          --windowed WxH        open a window of W x H pixels (default 540x960)
          --frames N            quit after N frames
          --until NAME          quit after the first whole frame showing an object named
                                NAME (a popup's or screen's root: CloudSaveViewerPopup,
                                TestAdvertScreen, InitErrorPopup …) with its opening
                                finished; --frames N is then a limit, and reaching it
                                first exits with 1 and says so; window runs only
          --screenshot FILE     save the last frame as a PNG file when quitting
          --fixed-step          each frame moves the game on by one frame period and the
                                window never waits, so a run shows the same frames on a fast
                                machine as on a slow one; for recordings and checks
          --headless            run with no window, sound or input (300 frames unless --frames)
          --pack-content DIR    pack the shipped content into DIR for a content server, then exit
          --level W-L           after start-up open level L of world W (both from 1); for
                                development: the player's progress moves there
          --seed N              build that level from seed N instead of its own
          --scene NAME          after start-up open that scene: Universe, Store, Tribes, Options …
                                or a scene's own name (SpinnerTestScene); for development
          --ftue-complete       the player has finished the tutorial, so --level opens a normal
                                level with its opening; for development
          --dev                 turn the developer tools on (in a level, E empties the
                                energy bar)
          --cheat OP[:ARG],...  with --dev: once the player is loaded, before the first
                                scene, run these developer operations in order, each
                                logged (the README says what each does); the operations are:
                                  {{string.Join("\n" + new string(' ', 26), Kestrune.DevTools.DeveloperOperations.All.Select(i_operation => i_operation.Form))}}
          --popup NAME          with --dev: open that universe popup, once, logged, when
                                the universe scene has settled (its first frame passed,
                                no popup up); goes to the universe after start-up unless
                                --scene or --level asks for another scene, then waits
                                for the universe; the popups are:
                                  {{string.Join("\n" + new string(' ', 26), Kestrune.DevTools.DeveloperPopups.Names)}}
          --press STEP,...      with --dev: press these in order, each once it is
                                shown, can be pressed and is not covered, each logged:
                                NAME (a control), PARENT/NAME (the one inside PARENT)
                                or tile:X:Y (a tile of the level, once its creatures
                                begin to come out); a window then takes no other input
          --help                show this text

        In the window, F12 saves a screenshot to the data folder and Escape is the back button.
        """;

    /// <summary>
    /// The result must be looked at before the options: after false they hold what was read up to
    /// the failure, or all of it when a check after the loop fails. The error is null when the
    /// result is true and a text without the program's name when it is false; the caller adds that
    /// prefix.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string? error)
    {
        options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Options without a value end here: continue moves the for loop on and skips the value
            // handling below. An argument that matches no case drops through to that handling.
            switch (arg)
            {
                case "--help" or "-h":
                    // A fresh record drops whatever was read before, and returning at once skips
                    // the later arguments and the checks between options. So "--headless --help
                    // --bogus" shows the help, while "--bogus --help" still fails on --bogus.
                    options = new DesktopOptions { Help = true };
                    return true;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--fixed-step":
                    options = options with { FixedFrameStep = true };
                    continue;
                case "--ftue-complete":
                    options = options with { FtueComplete = true };
                    continue;
                case "--dev":
                    options = options with { DeveloperTools = true };
                    continue;
            }

            // Names are checked before values, so a misspelt option at the end of the line is
            // called unknown instead of being told it needs a value. A new option that takes a
            // value must be added both here and in the switch below; left out here, it is refused.
            if (arg is not (DataFolders.DataDirOption or DataFolders.ContentDirOption or "--windowed" or "--frames" or "--until" or "--screenshot" or "--pack-content" or "--level" or "--seed" or "--scene" or "--cheat" or "--popup" or "--press"))
            {
                error = $"unknown option '{arg}'";
                return false;
            }

            // A following word that starts with two dashes counts as a missing value, so "--frames
            // --headless" complains about --frames and does not swallow the flag. One dash is let
            // through: "--seed -5" gets as far as the number check and is refused there.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"{arg} needs a value";
                return false;
            }

            // Moves the loop index onto the value, so the next turn does not read it as an option.
            var value = args[++i];
            switch (arg)
            {
                case "--windowed":
                    if (!TryParseSize(value, out var width, out var height))
                    {
                        error = $"--windowed wants a size like 540x960 (1 to {MaxWindowSide} pixels a side), not '{value}'";
                        return false;
                    }

                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--frames":
                    // NumberStyles.None takes bare digits, so "+5", " 5" and "1,000" fail, and a
                    // number above int.MaxValue fails to parse instead of wrapping round. Zero
                    // does parse, which is why it has its own test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--frames wants a positive whole number, not '{value}'";
                        return false;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--until":
                    options = options with { Until = value };
                    break;
                case "--screenshot":
                    // Looks at the ending alone and ignores case, so "shot.PNG" passes. Whether
                    // the file can be written shows only when the picture is saved.
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot saves PNG files; give a name ending in .png, not '{value}'";
                        return false;
                    }

                    options = options with { ScreenshotPath = value };
                    break;
                case "--pack-content":
                    options = options with { PackContentFolder = value };
                    break;
                case "--level":
                    if (!TryParseLevel(value, out var world, out var level))
                    {
                        error = $"--level wants a world and level like 1-1 (both from 1), not '{value}'";
                        return false;
                    }

                    // World and level are set together, so the checks after the loop need to look
                    // at Level alone.
                    options = options with { World = world, Level = level };
                    break;
                case "--seed":
                    // Zero is a valid seed, unlike a frame count of zero. A seed that was not
                    // given is null, so the two stay apart.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed wants a whole number from 0 to {int.MaxValue}, not '{value}'";
                        return false;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--scene":
                    // A null refusal lets the name through. Whether a scene is registered under it
                    // is looked up after the game's scenes have been started.
                    if (Kestrune.DevTools.SceneShortcut.RefusalFor(value) is { } refusal)
                    {
                        error = $"--scene cannot open '{value}': {refusal}";
                        return false;
                    }

                    options = options with { Scene = value };
                    break;
                case "--cheat":
                    if (!Kestrune.DevTools.DeveloperOperations.TryParseList(value, out var cheats, out var cheatError))
                    {
                        error = $"--cheat {value}: {cheatError}";
                        return false;
                    }

                    // Added to the earlier list, not put in its place: "--cheat A --cheat B" keeps
                    // both, A first.
                    options = options with { Cheats = [.. options.Cheats, .. cheats] };
                    break;
                case "--press":
                    if (!Kestrune.DevTools.PressStep.TryParseList(value, out var presses, out var pressError))
                    {
                        error = $"--press {value}: {pressError}";
                        return false;
                    }

                    // Repeats add up here as well, so a long sequence can be split over several
                    // --press options and keep its order.
                    options = options with { Presses = [.. options.Presses, .. presses] };
                    break;
                case "--popup":
                    // Tested before the name is looked up, so a second --popup is an error even
                    // with a good name. A repeated --frames or --scene, by contrast, simply
                    // replaces the earlier value.
                    if (options.Popup is not null)
                    {
                        error = "--popup opens one popup; give it once";
                        return false;
                    }

                    if (!Kestrune.DevTools.DeveloperPopups.IsKnown(value))
                    {
                        error = $"--popup {value} names no popup: the popups are {Kestrune.DevTools.DeveloperPopups.Listed}";
                        return false;
                    }

                    options = options with { Popup = value };
                    break;
            }

            // The data and content folders are resolved by DataFolders from the same arguments.
        }

        // From here on options are compared with each other, which needs the whole line to have
        // been read: "--seed 7 --level 1-2" and the reverse order both pass.
        if (options.Seed is not null && options.Level is null)
        {
            error = "--seed builds the level given by --level; give both";
            return false;
        }

        if (options.Scene is not null && options.Level is not null)
        {
            error = "--scene and --level both choose the scene opened after start-up; give one";
            return false;
        }

        // Unlike --cheat, --press and --popup, --scene needs --dev only for the names that
        // IsDeveloperOnly picks out.
        if (options.Scene is { } scene && !options.DeveloperTools && Kestrune.DevTools.DeveloperScenes.IsDeveloperOnly(scene))
        {
            error = $"--scene {scene} is a developer scene, which is off for players: give --dev with it";
            return false;
        }

        // The list starts out empty and not null, so its count alone tells whether --cheat was
        // given.
        if (options.Cheats.Count > 0 && !options.DeveloperTools)
        {
            error = "--cheat runs developer operations, which are off for players: give --dev with it";
            return false;
        }

        if (options.Presses.Count > 0 && !options.DeveloperTools)
        {
            error = "--press presses for development, which is off for players: give --dev with it";
            return false;
        }

        if (options.Popup is not null && !options.DeveloperTools)
        {
            error = "--popup opens a popup for development, which is off for players: give --dev with it";
            return false;
        }

        // The popups belong to the universe, so that is where the game goes unless told otherwise.
        if (options.Popup is not null && options.Scene is null && options.Level is null)
        {
            // Set after the checks on Scene above, so they judge only a scene that was asked for.
            // Taking the name with nameof turns a renamed scene member into a compile error here.
            options = options with { Scene = nameof(Kestrune.SceneHelpers.Scene.Universe) };
        }

        // WindowWidth speaks for both sides, since --windowed sets them together. --frames stays
        // allowed and replaces the headless default of 300.
        if (options.Headless && (options.ScreenshotPath is not null || options.WindowWidth is not null || options.Until is not null))
        {
            error = "--headless has no window: it cannot take --windowed, --screenshot or --until";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Wants exactly two parts around a dash: "2-5" gives world 2 and level 5, while "2", "1-2-3"
    /// and "-1-2" (three parts, the first one empty) fail. There is no upper limit here; the
    /// program compares the pair with the shipped level table afterwards.
    /// </summary>
    private static bool TryParseLevel(string text, out int world, out int level)
    {
        // Both results need a value up front, because the chain of conditions may stop before the
        // second parse is reached.
        world = level = 0;
        var parts = text.Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out world)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out level)
            && world > 0
            && level > 0;
    }

    /// <summary>
    /// "540x960" gives 540 and 960. The separator is a small x, so "540X960" stays one part and
    /// fails; "540x" fails on its empty second part and "0x960" on the range. A side of 16384
    /// passes and 16385 does not. After a failure the results may hold half-read numbers, which the
    /// caller must not use.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= MaxWindowSide
            && height is > 0 and <= MaxWindowSide;
    }
}
