/*
 * Pins down how DesktopCommandLine.TryParse turns arguments into DesktopOptions, and what it says
 * when it refuses them. The tests call the parser directly and start no game, so they cover only
 * what can be judged from the arguments and the known operation and popup names. Accepted input is
 * checked through the options, refused input through the error text, sometimes by a fragment and
 * sometimes word for word. Rewording a message or adding a popup can therefore break a test here.
 */
using Desktop;

namespace Engine.Raylib.Tests.Desktop;

public sealed class DesktopCommandLineTests
{
    /// <summary>
    /// The first argument is a fragment of the expected error, the rest is the command line. An
    /// argument starting with two dashes is not taken as a value, so "--screenshot --frames 3"
    /// lacks one, while "-5" is taken and then refused as a number. 540x99999 shows that a size has
    /// an upper limit, and the "cannot take" cases put --headless both before and after the option
    /// it clashes with.
    /// </summary>
    [Theory]
    [InlineData("unknown option", "--frobnicate")]
    [InlineData("positive whole number", "--frames", "0")]
    [InlineData("positive whole number", "--frames", "ten")]
    [InlineData("positive whole number", "--frames", "-5")]
    [InlineData("like 540x960", "--windowed", "540")]
    [InlineData("like 540x960", "--windowed", "0x960")]
    [InlineData("like 540x960", "--windowed", "540x99999")]
    [InlineData("ending in .png", "--screenshot", "shot.bmp")]
    [InlineData("needs a value", "--data-dir")]
    [InlineData("needs a value", "--screenshot", "--frames", "3")]
    [InlineData("cannot take", "--headless", "--screenshot", "shot.png")]
    [InlineData("cannot take", "--windowed", "540x960", "--headless")]
    [InlineData("cannot take", "--headless", "--until", "InitErrorPopup")]
    [InlineData("needs a value", "--until", "--frames", "3")]
    public void Bad_arguments_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.False(DesktopCommandLine.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Covers several options in one line. The .PNG ending shows that the extension is matched
        // without regard to case, and the path keeps its spelling. The expected options hold
        // nothing for --data-dir, though it is accepted with its value.
        string[] args = ["--data-dir", "/tmp/d", "--windowed", "720x1280", "--frames", "90", "--until", "InitErrorPopup", "--fixed-step", "--ftue-complete", "--dev", "--screenshot", "out/last.PNG", "--scene", "SpinnerTestScene"];

        // Passing the error as the assertion's message shows the parser's own reason if the line
        // is refused.
        Assert.True(DesktopCommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal(
            new DesktopOptions { WindowWidth = 720, WindowHeight = 1280, Frames = 90, Until = "InitErrorPopup", FixedFrameStep = true, ScreenshotPath = "out/last.PNG", Scene = "SpinnerTestScene", FtueComplete = true, DeveloperTools = true },
            options);
    }

    /// <summary>
    /// A null reason marks a list that must be accepted, and the remaining strings are then its
    /// operations in order. Otherwise the reason is a fragment of the error. One bad entry refuses
    /// the whole list: "HardSetUniverseProgress:3," ends in an empty name after the comma. Names
    /// are case-sensitive, and 99999999999 is refused because it does not fit a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("HardSetUniverseProgress:3", null, "HardSetUniverseProgress:3")]
    [InlineData("HardSetUniverseProgress:0,HardSetUniverseProgress:11", null, "HardSetUniverseProgress:0", "HardSetUniverseProgress:11")]
    [InlineData("HardSetUniverseProgress", "--cheat HardSetUniverseProgress: HardSetUniverseProgress needs N, a world index from 0: write HardSetUniverseProgress:N")]
    [InlineData("HardSetUniverseProgress:", "HardSetUniverseProgress needs N")]
    [InlineData("HardSetUniverseProgress:-1", "HardSetUniverseProgress:-1: N is a world index from 0, not '-1'")]
    [InlineData("HardSetUniverseProgress:two", "N is a world index from 0, not 'two'")]
    [InlineData("HardSetUniverseProgress:99999999999", "N is a world index from 0")]
    [InlineData("hardsetuniverseprogress:3", "unknown operation 'hardsetuniverseprogress': the operations are HardSetUniverseProgress:N")]
    [InlineData("HardSetUniverseProgress:3,Frobnicate", "unknown operation 'Frobnicate'")]
    [InlineData("HardSetUniverseProgress:3,", "'' names no operation")]
    [InlineData(":3", "':3' names no operation")]
    [InlineData("SwitchLocalAccount:Robin,AddStars:5", null, "SwitchLocalAccount:Robin", "AddStars:5")]
    [InlineData("SwitchLocalAccount: ", "SwitchLocalAccount: : NAME is an account name of up to 64 characters")]
    public void Cheats_are_read_in_order_and_an_unknown_operation_or_bad_argument_is_refused(string list, string? reason, params string[] expected)
    {
        var bRead = DesktopCommandLine.TryParse(["--dev", "--cheat", list], out var options, out var error);

        // Compares both ways, so a bad list that gets accepted fails just as a good list that gets
        // refused does.
        Assert.True(bRead == (reason is null), error);
        if (reason is null)
        {
            Assert.Equal(expected, options.Cheats.Select(c => c.ToString()));
        }
        else
        {
            Assert.Contains(reason, error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Cheats_need_the_developer_tools()
    {
        Assert.False(DesktopCommandLine.TryParse(["--cheat", "HardSetUniverseProgress:3"], out _, out var error));
        // The operation itself is valid, so the missing --dev is the only ground for refusal.
        Assert.Equal("--cheat runs developer operations, which are off for players: give --dev with it", error);
        Assert.Contains("--cheat OP[:ARG],...", DesktopCommandLine.Usage);
    }

    [Fact]
    public void The_help_lists_every_developer_operation_and_popup()
    {
        // A set of trimmed lines makes the checks below need a whole line equal to the form or
        // name; a mention inside a longer line would not count. Trimming also removes the indent
        // and a carriage return.
        var usageLines = DesktopCommandLine.Usage.Split('\n').Select(i_line => i_line.Trim()).ToHashSet();
        Assert.All(Kestrune.DevTools.DeveloperOperations.All, i_operation => Assert.Contains(i_operation.Form, usageLines));
        Assert.All(Kestrune.DevTools.DeveloperPopups.Names, i_name => Assert.Contains(i_name, usageLines));
    }

    /// <summary>
    /// With no scene or level given, the popup's scene becomes Universe. A given --scene is kept,
    /// and "--level 2-3" leaves the scene null and yields level 3.
    /// </summary>
    [Theory]
    [InlineData("RewardWheelDailyPopupManager", "Universe", null)]
    [InlineData("UniversePiggyBankPopup", "StoreScene", null, "--scene", "StoreScene")]
    [InlineData("EnergyBarUnlockedPopup", null, 3, "--level", "2-3")]
    public void A_popup_goes_to_the_universe_unless_another_scene_is_asked_for(string popup, string? scene, int? level, params string[] more)
    {
        Assert.True(DesktopCommandLine.TryParse(["--dev", "--popup", popup, .. more], out var options, out var error), error);

        Assert.Equal((popup, scene, level), (options.Popup, options.Scene, options.Level));
    }

    /// <summary>
    /// These messages are compared in full. The lower-case name is refused because popup names are
    /// case-sensitive, and its message lists the popups in order, so adding or moving one changes
    /// this case. In the second case --scene is read as the next option, not as the popup's name.
    /// </summary>
    [Theory]
    [InlineData("--popup needs a value", "--dev", "--popup")]
    [InlineData("--popup needs a value", "--dev", "--popup", "--scene", "Store")]
    [InlineData("--popup rewardwheeldailypopupmanager names no popup: the popups are WelcomePopup, EnergyBarUnlockedPopup, XPLevelUpSequence, BacklogEggOpeningHandler, RuleOfferPopupController, RewardWheelDailyPopupManager, RewardWheelOfflinePopupManager, UniversePiggyBankPopup, AccountAtRiskPopup, EggcellentOfferPopup, TaskPopup, test-ad, CloudSaveViewerPopup, free-ad-reward, support-faq, profile, referral, share, sign-in, achievements, DeeplinkPopupManager, crm-ticket-list, consistency-check", "--dev", "--popup", "rewardwheeldailypopupmanager")]
    [InlineData("--popup opens a popup for development, which is off for players: give --dev with it", "--popup", "RewardWheelDailyPopupManager")]
    [InlineData("--popup opens one popup; give it once", "--dev", "--popup", "RewardWheelDailyPopupManager", "--popup", "EnergyBarUnlockedPopup")]
    public void A_popup_missing_unknown_repeated_or_without_the_developer_tools_is_refused(string said, params string[] args)
    {
        Assert.False(DesktopCommandLine.TryParse(args, out _, out var error));
        Assert.Equal(said, error);
    }

    [Fact]
    public void Presses_are_read_in_order_as_controls_controls_inside_an_object_and_tiles()
    {
        Assert.True(DesktopCommandLine.TryParse(["--dev", "--headless", "--press", "BtnPlay,PremiumBundle/BtnBuy,tile:5:12"], out var options, out var error), error);

        // The text forms show both the order and that each entry keeps its kind: a control, a
        // control inside a parent, and a tile.
        Assert.Equal(["BtnPlay", "PremiumBundle/BtnBuy", "tile:5:12"], options.Presses.Select(p => p.ToString()));
        // In tile:5:12 the first number is X and the second Y.
        Assert.Equal(new System.Numerics.Vector2(5, 12), options.Presses[2].Tile);

        // A window run presses too, for the launch bench's popups.
        Assert.True(DesktopCommandLine.TryParse(["--dev", "--press", "ConnectingPopup/BtnPlayOffline"], out var window, out error), error);
        Assert.Equal(["ConnectingPopup/BtnPlayOffline"], window.Presses.Select(p => p.ToString()));
    }

    /// <summary>
    /// A press allows one parent at most, so a/b/c is refused; tile:5: lacks its Y, and the doubled
    /// comma leaves an empty name. Without --dev the refusal is the same with and without
    /// --headless.
    /// </summary>
    [Theory]
    [InlineData("--press presses for development, which is off for players: give --dev with it", "--headless", "--press", "BtnPlay")]
    [InlineData("--press presses for development, which is off for players: give --dev with it", "--press", "BtnPlay")]
    [InlineData("--press tile:5:: 'tile:5:' is not a tile: write tile:X:Y with whole numbers from 0", "--dev", "--headless", "--press", "tile:5:")]
    [InlineData("--press BtnPlay,,BtnBuy: '' names no control: write NAME, PARENT/NAME or tile:X:Y", "--dev", "--headless", "--press", "BtnPlay,,BtnBuy")]
    [InlineData("--press a/b/c: 'a/b/c' names no control: write NAME, PARENT/NAME or tile:X:Y", "--dev", "--headless", "--press", "a/b/c")]
    public void Presses_without_the_developer_tools_or_naming_nothing_are_refused(string said, params string[] args)
    {
        Assert.False(DesktopCommandLine.TryParse(args, out _, out var error));
        Assert.Equal(said, error);
    }

    [Fact]
    public void Developer_tools_are_off_unless_asked_for()
    {
        Assert.True(DesktopCommandLine.TryParse(["--level", "1-1"], out var options, out _));
        Assert.False(options.DeveloperTools);
        Assert.Contains("--dev", DesktopCommandLine.Usage);
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // --bogus would be refused as unknown on its own; with --help before it the parse still
        // succeeds.
        Assert.True(DesktopCommandLine.TryParse(["--frames", "3", "--help", "--bogus"], out var options, out _));
        Assert.True(options.Help);
    }

    [Fact]
    public void Command_line_takes_the_pack_folder()
    {
        Assert.True(DesktopCommandLine.TryParse(["--pack-content", "out"], out var options, out _));
        Assert.Equal("out", options.PackContentFolder);
        // The folder has no default: the option without a value is refused.
        Assert.False(DesktopCommandLine.TryParse(["--pack-content"], out _, out _));
    }
}
