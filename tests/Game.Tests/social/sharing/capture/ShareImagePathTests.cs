/*
 * Checks the rule that decides where a share picture may be written, and that the two capture
 * scripts obey it. The rule is tested as a pure function on path strings, with a made-up data
 * folder that need not exist. The scripts are then given a path outside a real host's data folder
 * and must not start a capture.
 */
using Kestrune.Social;

namespace Game.Tests.Social.Sharing.Capture;

public sealed class ShareImagePathTests
{
    private const string DATA_FOLDER = "/home/player/.local/share/Gimbols";

    /// <summary>
    /// Paths are judged after their dots are resolved: Images/../Images stays inside, while
    /// /../Shot.png lands beside the data folder. The Old and -copy rows begin with the same text
    /// as the folder without being in it, so a bare prefix comparison would wrongly accept them.
    /// The extension must be lower-case .png at the very end, and relative, empty and null paths
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData(DATA_FOLDER + "/Images/NativeSharing/LevelStart.png", true)]
    [InlineData(DATA_FOLDER + "/Shot.png", true)]
    [InlineData(DATA_FOLDER + "/Images/../Images/Shot.png", true)]
    [InlineData(DATA_FOLDER + "/../Shot.png", false)]
    [InlineData(DATA_FOLDER + "/Images/../../../.ssh/Shot.png", false)]
    [InlineData(DATA_FOLDER + "Old/Shot.png", false)]
    [InlineData(DATA_FOLDER + "-copy/Images/Shot.png", false)]
    [InlineData(DATA_FOLDER + "/Images/NativeSharing/LevelStart.PNG", false)]
    [InlineData(DATA_FOLDER + "/Images/NativeSharing/LevelStart.png.txt", false)]
    [InlineData("Images/NativeSharing/LevelStart.png", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_full_png_path_inside_the_data_folder_once_resolved_may_be_written(string? i_path, bool i_bAccepted) =>
        Assert.Equal(i_bAccepted, ShareImagePath.IsWritablePng(i_path, DATA_FOLDER));

    [Fact]
    public void The_capture_scripts_do_nothing_with_a_refused_path()
    {
        using var host = new CaptureHost();
        var holder = new Engine.GameObject(host.Runtime, "Scripts");
        var cameraScript = holder.AddComponent<CameraToTexturePNGFileActionScript>();
        var photoScript = holder.AddComponent<ScreenshotActionScript>();
        // Resolves to a sibling whose name starts with the data folder's own name and ends in
        // .png, so only the folder boundary can rule it out.
        var outside = Path.Combine(host.Host.DataFolder, "..", Path.GetFileName(host.Host.DataFolder) + "-shot.png");

        cameraScript.CaptureAndSaveToFile(outside);
        photoScript.TakeScreenshot(outside);

        // No capture component on the holder means that neither script got as far as starting one.
        Assert.Empty(holder.GetComponents<CameraToTextureUtil>());
        Assert.Empty(holder.GetComponents<ScreenshotSceneUtil>());
        Assert.Equal("CameraToTexturePNGFileActionScript-", cameraScript.GetID());
        Assert.Equal("ScreenshotActionScript-", photoScript.GetID());
    }
}
