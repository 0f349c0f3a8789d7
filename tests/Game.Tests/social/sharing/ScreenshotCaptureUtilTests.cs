/*
 * Checks which files the screenshot utility deletes from the data folder when it is first used.
 */
using Game.Tests.Bundles.Content;
using CorvaneShared.Utils;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing;

public sealed class ScreenshotCaptureUtilTests
{
    [Fact]
    public void The_legacy_clean_under_a_data_folder_named_screenshot_removes_only_the_prefixed_shots()
    {
        // The folder's own name starts with "Screenshot", so matching against the whole path
        // instead of the file name would delete too much.
        var dataFolder = Directory.CreateTempSubdirectory("Screenshots-").FullName;
        try
        {
            using var host = new ContentHost(dataFolder);
            // These near misses lack the underscore, the leading position or the png extension, or
            // are ordinary data.
            string[] kept = ["metagame.dat", "Screenshot.png", "MyScreenshot_1.png", "Screenshot_2025.jpg"];
            foreach (var name in (string[])[.. kept, "Screenshot_202513905.png"])
            {
                File.WriteAllText(Path.Combine(dataFolder, name), "x");
            }

            // Its name matches but it lies in a subfolder, which the clean must not enter.
            var nested = Path.Combine(dataFolder, "Images", "Screenshot_1.png");
            Directory.CreateDirectory(Path.GetDirectoryName(nested)!);
            File.WriteAllText(nested, "x");

            // Reading Instance is what triggers the clean, so the files must exist before it.
            _ = ScreenshotCaptureUtil.Instance;

            Assert.Equal(kept.Order(), Directory.GetFiles(dataFolder).Select(Path.GetFileName).Order());
            Assert.True(File.Exists(nested));
        }
        finally
        {
            Directory.Delete(dataFolder, true);
        }
    }
}
