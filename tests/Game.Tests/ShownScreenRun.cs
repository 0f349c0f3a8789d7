using System.Globalization;
using Engine.Rendering;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The game in a window of its own process until it shows what a test waits for, however long the
/// start's workers take on a loaded machine; the frame that shows it is kept as a named screen.
/// </summary>
internal static class ShownScreenRun
{
    /// <summary>Two minutes at the game's thirty frames a second: only a run that never shows it gets there.</summary>
    public const int FRAME_LIMIT = 3600;

    /// <summary>Runs until an object named <paramref name="i_shownName"/> is shown and checks the run ended so, cleanly, with nothing logged as an error and a picture that is not blank; the output, for the test's own checks.</summary>
    public static string Run(string i_shownName, string i_screenName, params string[] i_args)
    {
        var screenshot = ScreenArtifacts.PathFor(i_screenName);
        File.Delete(screenshot);

        var (exitCode, output) = GimbolsProcess.Run(
            needsWindow: true,
            [.. i_args, "--until", i_shownName, "--frames", FRAME_LIMIT.ToString(CultureInfo.InvariantCulture), "--screenshot", screenshot]);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        Assert.True(File.Exists(screenshot), $"No screenshot was written. Output:\n{output}");
        var frame = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        Assert.True(frame.Pixels.ToArray().Distinct().Count() > 16, "The screen looks blank");
        return output;
    }
}
