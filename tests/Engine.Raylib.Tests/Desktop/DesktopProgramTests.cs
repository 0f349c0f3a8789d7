/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its
 * console output and the files it leaves in a data folder. Across these tests 0 means the run went
 * well, 2 that the command line was refused, and 1 that the run could not start or did not reach
 * what it waited for. Most tests build a path under the test's temporary folder, run
 * GimbolsProcess with it, then check the exit code before the texts, so that a failure shows the
 * program's output. Refusals are also checked for leaving no save behind.
 */
using TestSupport;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>The built program started as a process, without a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of a theory gets its own folder
    /// and finds no data from another run.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-cli-");

    [Fact]
    public void A_bad_argument_prints_the_usage_and_exits_with_two()
    {
        // "many" is not a number, so the run ends at the arguments; the output must hold both the
        // reason and the usage.
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--frames", "many");

        Assert.True(exitCode == 2, $"Exit code {exitCode}. Output:\n{output}");
        Assert.Contains("--frames wants a positive whole number", output);
        Assert.Contains("Usage: Gimbols", output);
    }

    [Fact]
    public void A_level_the_table_does_not_have_is_refused_in_one_line_before_anything_is_saved()
    {
        var data = Path.Combine(_folder.FullName, "data");

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--headless", "--level", "99-99", "--data-dir", data);

        Assert.True(exitCode == 2, $"Exit code {exitCode}. Output:\n{output}");
        // Comparing the whole output, less its line end, proves that nothing else was printed,
        // usage included.
        Assert.Equal("Gimbols: --level 99-99 names no level: the worlds are 1 to 15", output.TrimEnd());
        // Looks for the save folder rather than the data folder, so this check does not depend on
        // whether the data folder itself was made.
        Assert.False(Directory.Exists(Path.Combine(data, Kestrune.Metagame.m_ksSaveFolder)), "A save was written");
    }

    /// <summary>
    /// Each row gives the exit code, the text to find, the value for --scene and any further
    /// options. Store opens as 'StoreScene', so a scene can be asked for by a name other than its
    /// registered one. Names are case-sensitive, as "universe" shows, and GimbolCostumeTester
    /// appears twice to show that --dev alone turns the refusal into a run.
    /// </summary>
    [Theory]
    [InlineData(0, "Scene 'Universe' is open", "Universe")]
    [InlineData(0, "Scene 'StoreScene' is open", "Store")]
    [InlineData(0, "Scene 'NeoTribesScene' is open", "NeoTribesScene")]
    [InlineData(0, "Scene 'SpinnerTestScene' is open", "SpinnerTestScene")]
    [InlineData(0, "Scene 'ForceUpdate' is open", "ForceUpdate")]
    [InlineData(2, "--scene cannot open 'Init': that scene is the start-up itself", "Init")]
    [InlineData(2, "--scene cannot open 'SplashScene': that scene is the start-up itself", "SplashScene")]
    [InlineData(2, "--scene cannot open 'Level': a level needs its world and level: use --level W-L", "Level")]
    [InlineData(2, "--scene and --level both choose the scene opened after start-up; give one", "Universe", "--level", "1-1")]
    [InlineData(2, "--scene Noof names no scene: the scenes are Universe, Store, Tribes,", "Noof")]
    [InlineData(2, "--scene universe names no scene", "universe")]
    [InlineData(2, "--scene Cheats is a developer scene, which is off for players: give --dev with it", "Cheats")]
    [InlineData(2, "--scene GimbolCostumeTester is a developer scene, which is off for players: give --dev with it", "GimbolCostumeTester")]
    [InlineData(0, "Scene 'GimbolCostumeTester' is open", "GimbolCostumeTester", "--dev")]
    public void A_scene_is_opened_after_start_up_by_its_member_or_registered_name_and_any_other_exits_with_two_before_anything_is_saved(
        int exitCodeWanted, string said, params string[] sceneArgs)
    {
        var data = Path.Combine(_folder.FullName, "data");

        // --scene comes last so that the first of sceneArgs becomes its value and the rest follow
        // as options. The 400 frames bound the run and must be enough for start-up to finish and
        // the scene to open.
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, ["--headless", "--frames", "400", "--data-dir", data, "--scene", .. sceneArgs]);

        Assert.True(exitCode == exitCodeWanted, $"Exit code {exitCode}. Output:\n{output}");
        // A scene that opens is reported in the log file, while a refusal is printed on the
        // console, so the two outcomes are read from different places.
        if (exitCodeWanted == 0)
        {
            Assert.Contains(said, File.ReadAllText(Path.Combine(data, "engine.log")), StringComparison.Ordinal);
        }
        else
        {
            Assert.StartsWith("Gimbols: " + said, output, StringComparison.Ordinal);
            Assert.False(Directory.Exists(Path.Combine(data, Kestrune.Metagame.m_ksSaveFolder)), "A save was written");
        }
    }

    /// <summary>
    /// The last string is the value for --cheat and those before it are options. In the second row
    /// index 3 is valid and 15 is not, with indices running from 0 to 14, so one bad index stops
    /// the whole list before anything is saved.
    /// </summary>
    [Theory]
    [InlineData("Gimbols: --cheat runs developer operations, which are off for players: give --dev with it", "HardSetUniverseProgress:3")]
    [InlineData("Gimbols: --cheat HardSetUniverseProgress:15 names nothing: the world indices are 0 to 14", "--dev", "HardSetUniverseProgress:3,HardSetUniverseProgress:15")]
    public void A_cheat_without_the_developer_tools_or_naming_no_world_exits_with_two_before_anything_runs(string said, params string[] cheatArgs)
    {
        var data = Path.Combine(_folder.FullName, "data");

        // Splits cheatArgs at its last element: ["--dev", "X"] becomes --dev --cheat X.
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, ["--headless", "--data-dir", data, .. cheatArgs[..^1], "--cheat", cheatArgs[^1]]);

        Assert.True(exitCode == 2, $"Exit code {exitCode}. Output:\n{output}");
        Assert.StartsWith(said, output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(data, Kestrune.Metagame.m_ksSaveFolder)), "A save was written");
    }

    [Fact]
    public void A_cheat_moves_the_player_before_the_first_scene_and_is_logged()
    {
        var data = Path.Combine(_folder.FullName, "data");

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--headless", "--dev", "--frames", "400", "--data-dir", data, "--cheat", "HardSetUniverseProgress:3");

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        // The log line gives the world index as passed, counted from 0, and puts the player on
        // that world's level 0.
        Assert.Contains("Ran HardSetUniverseProgress:3: the player is on world index 3, level 0", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_popup_asked_for_takes_the_game_to_the_universe_and_waits_there_for_it_to_settle()
    {
        var data = Path.Combine(_folder.FullName, "data");

        // No --scene is given, so the opening of Universe checked below follows from the popup
        // alone.
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--headless", "--dev", "--frames", "400", "--data-dir", data, "--popup", "RewardWheelDailyPopupManager");

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "engine.log"));
        // This line reports the request being held back until the scene has settled; it is not a
        // sign that the popup has opened.
        Assert.Contains("Popup 'RewardWheelDailyPopupManager' opens once the universe scene has settled", log, StringComparison.Ordinal);
        Assert.Contains("Scene 'Universe' is open", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_the_given_frames_with_no_window()
    {
        var data = Path.Combine(_folder.FullName, "data");

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        // The test made only the parent folder, so the data folder's presence shows that the
        // program created it.
        Assert.True(Directory.Exists(data), "The data folder was not made");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_folder_that_does_not_exist_is_a_command_line_error()
    {
        var data = Path.Combine(_folder.FullName, "data");
        var content = Path.Combine(_folder.FullName, "no-such-content");

        // The path is well formed but was never created, so the parser alone cannot refuse it; the
        // program has to look on the disk.
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--headless", "--frames", "5", "--data-dir", data, "--content-dir", content);

        Assert.True(exitCode == 2, $"Exit code {exitCode}. Output:\n{output}");
        Assert.Equal($"Gimbols: no content folder at '{content}'; give one with --content-dir DIR", output.TrimEnd());
    }

    /// <summary>
    /// The two options end with different codes: a data folder that cannot be used gives 1, a
    /// missing content folder gives 2. Each expected text stops just after the opening quote, which
    /// the slice below relies on.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", 1, "Gimbols: no usable data folder: The path '")]
    [InlineData("--content-dir", 2, "Gimbols: no content folder at '")]
    public void A_folder_path_of_thousands_of_characters_is_quoted_in_its_one_line_error_cut_to_eighty(string option, int exitCodeWanted, string said)
    {
        // A single name of 5000 characters is longer than common file systems allow, so the folder
        // can be neither made nor found.
        var path = Path.Combine(_folder.FullName, new string('a', 5000));

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: false, "--headless", "--frames", "5", option, path);

        // Cuts the output to 400 characters in the failure message, so that an uncut path does not
        // flood the test report.
        Assert.True(exitCode == exitCodeWanted, $"Exit code {exitCode}. Output:\n{output[..Math.Min(output.Length, 400)]}");
        var line = Assert.Single(output.TrimEnd().Split('\n'));
        Assert.StartsWith(said, line, StringComparison.Ordinal);
        // Takes what stands between the quotes: from the end of the expected text to the next
        // quote after it.
        var quoted = line[said.Length..line.IndexOf('\'', said.Length)];
        // The limit of eighty includes the ellipsis: 79 characters of the path and then the one
        // mark.
        Assert.Equal(path[..79] + "…", quoted);
    }

    [WindowFact]
    public void A_damaged_file_at_start_is_one_console_line_naming_the_file_and_the_reason_and_its_trace_is_only_in_the_log_file()
    {
        var data = Path.Combine(_folder.FullName, "data");
        Directory.CreateDirectory(data);
        // Written before the program starts, so that it meets the file while starting. The text
        // fails at its first character, which is why the reason names 'j'.
        File.WriteAllText(Path.Combine(data, "NetworkTime.json"), "junk{");

        var (exitCode, output) = GimbolsProcess.Run(needsWindow: true, "--frames", "60", "--data-dir", data);

        // A damaged file is only a warning: the run still plays its frames and exits with 0.
        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        var lines = output.Split('\n');
        var line = Assert.Single(lines, l => l.Contains("NetworkTime.json", StringComparison.Ordinal));
        Assert.Contains("[Warning]", line, StringComparison.Ordinal);
        Assert.Contains("could not be read", line, StringComparison.Ordinal);
        Assert.Contains("'j' is an invalid start of a value", line, StringComparison.Ordinal);
        // Stack trace lines begin with "at " after their indent. The console must have none, while
        // the log file checked next must hold the one from the JSON reader.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.Contains("at System.Text.Json", File.ReadAllText(Path.Combine(data, "engine.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_window_run_that_never_shows_what_it_waits_for_says_so_and_exits_with_one_at_its_frame_limit()
    {
        var data = Path.Combine(_folder.FullName, "data");

        // Nothing carries this name, so --until is never met and the limit of 30 frames ends the
        // run; that counts as a failure, with code 1.
        var (exitCode, output) = GimbolsProcess.Run(needsWindow: true, "--until", "NothingOfThatName", "--frames", "30", "--data-dir", data);

        Assert.True(exitCode == 1, $"Exit code {exitCode}. Output:\n{output}");
        Assert.Contains("Gimbols: --until NothingOfThatName: the run ended after 30 frames with nothing named 'NothingOfThatName' shown", output, StringComparison.Ordinal);
    }

    [DisplayServerFact]
    public void With_no_display_the_window_says_so_in_one_line_and_exits_with_one()
    {
        var data = Path.Combine(_folder.FullName, "data");

        // The helper starts the program with no display to find. --headless is left out, since the
        // program would then need no display and the message would not appear.
        var (exitCode, output) = GimbolsProcess.RunWithNoDisplay("--frames", "5", "--data-dir", data);

        Assert.True(exitCode == 1, $"Exit code {exitCode}. Output:\n{output}");
        Assert.Equal("Gimbols: no display: run under xvfb-run, or use --headless", output.TrimEnd());
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
