using Desktop;

namespace Engine.Raylib.Tests.Desktop;

public sealed class DesktopCommandLineTests
{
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
    public void Bad_arguments_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.False(DesktopCommandLine.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Every_option_is_read()
    {
        string[] args = ["--data-dir", "/tmp/d", "--windowed", "720x1280", "--frames", "90", "--ftue-complete", "--dev", "--screenshot", "out/last.PNG", "--scene", "SpinnerTestScene"];

        Assert.True(DesktopCommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal(
            new DesktopOptions { WindowWidth = 720, WindowHeight = 1280, Frames = 90, ScreenshotPath = "out/last.PNG", Scene = "SpinnerTestScene", FtueComplete = true, DeveloperTools = true },
            options);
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
        Assert.True(DesktopCommandLine.TryParse(["--frames", "3", "--help", "--bogus"], out var options, out _));
        Assert.True(options.Help);
    }

    [Fact]
    public void Command_line_takes_the_pack_folder()
    {
        Assert.True(DesktopCommandLine.TryParse(["--pack-content", "out"], out var options, out _));
        Assert.Equal("out", options.PackContentFolder);
        Assert.False(DesktopCommandLine.TryParse(["--pack-content"], out _, out _));
    }
}
