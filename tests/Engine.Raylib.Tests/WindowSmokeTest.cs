using System.Globalization;
using Engine.Rendering;
using Kestrune.Simulation;
using TestSupport;

namespace Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTest : IDisposable
{
    /// <summary>Two minutes of the game's frames: only a run that never releases a creature gets there.</summary>
    private const int FRAME_LIMIT = 3600;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-smoke-");

    [WindowFact]
    public void The_program_opens_the_first_level_in_a_window_and_saves_its_last_frame()
    {
        // The run ends on the first frame that shows a creature out of the entrance, however long the
        // loading's workers take on a loaded machine; the frame count is only the limit it fails on. The
        // time server is the tests' own on this machine, which answers at once, so the start is online
        // and no connectivity popup waits for a player.
        var screenshot = Path.Combine(_folder.FullName, "last-frame.png");
        var data = Directory.CreateDirectory(Path.Combine(_folder.FullName, "data")).FullName;
        var (exitCode, output) = GimbolsProcess.Run(
            needsWindow: true,
            "--level", "1-1", "--until", Gimbol.RIG_NAME, "--frames", FRAME_LIMIT.ToString(CultureInfo.InvariantCulture), "--fixed-step", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.True(File.Exists(screenshot), $"No screenshot was written. Output:\n{output}");

        var frame = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (frame.Width, frame.Height));

        // A frame of a handful of colours means nothing but the clear colour (and maybe a bar) was drawn.
        var colours = new HashSet<Rgba32>();
        foreach (var pixel in frame.Pixels)
        {
            colours.Add(pixel);
        }

        Assert.True(colours.Count > 16, $"The last frame looks blank: {colours.Count} colours");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);

        ScreenArtifacts.Keep(screenshot, "first-level-window");
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
