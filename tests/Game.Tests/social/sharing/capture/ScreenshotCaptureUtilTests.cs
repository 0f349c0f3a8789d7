/*
 * Checks three separate pieces of the screenshot utility: the clean-up of old shots, the naming of
 * a new one and the stamping of a watermark. The clean-up runs against real files in a temporary
 * folder, which is deleted even when an assertion fails. Naming and stamping are static calls
 * checked on fixed values, without a host.
 */
using Game.Tests.Bundles.Content;
using CorvaneShared.Utils;
using Engine.Rendering;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing.Capture;

public sealed class ScreenshotCaptureUtilTests
{
    [Fact]
    public void The_legacy_clean_under_a_data_folder_named_screenshot_removes_only_the_prefixed_shots()
    {
        // The folder's own name contains Screenshot, so the surviving files show that the word in
        // the path is not enough to make a file match.
        var dataFolder = Directory.CreateTempSubdirectory("Screenshots-").FullName;
        try
        {
            using var host = new ContentHost(dataFolder);
            // Each kept name misses part of the pattern: the first has no prefix, the second lacks
            // the underscore, the third has the prefix in the middle, and the last has another
            // extension.
            string[] kept = ["metagame.dat", "Screenshot.png", "MyScreenshot_1.png", "Screenshot_2025.jpg"];
            foreach (var name in (string[])[.. kept, "Screenshot_202513905.png"])
            {
                File.WriteAllText(Path.Combine(dataFolder, name), "x");
            }

            var nested = Path.Combine(dataFolder, "Images", "Screenshot_1.png");
            Directory.CreateDirectory(Path.GetDirectoryName(nested)!);
            File.WriteAllText(nested, "x");

            // Reading Instance is what sets off the clean, so all the files must be in place
            // before this line.
            _ = ScreenshotCaptureUtil.Instance;

            Assert.Equal(kept.Order(), Directory.GetFiles(dataFolder).Select(Path.GetFileName).Order());
            Assert.True(File.Exists(nested));
        }
        finally
        {
            Directory.Delete(dataFolder, true);
        }
    }

    /// <summary>
    /// The parts 2025, 1, 3, 9, 5 and 7 are joined without zero padding, which gives 202513957.
    /// </summary>
    [Fact]
    public void A_shot_taken_at_9_05_07_on_3_January_2025_runs_the_numbers_together_after_the_prefix() =>
        Assert.Equal("Screenshot_202513957.png", ScreenshotCaptureUtil.ShotFileName(ScreenshotCaptureUtil.DEFAULT_SCREENSHOT_PREFIX, new DateTime(2025, 1, 3, 9, 5, 7)));

    [Fact]
    public void The_watermark_stamps_its_fully_opaque_pixels_in_the_tint_scaled_to_its_block_and_cut_at_the_picture_edge()
    {
        var picture = PaintedScreenBackend.Filled(8, 6, new Rgba32(10, 20, 30));
        var mark = new Texture(2, 1, [new Rgba32(0, 0, 0, 255), new Rgba32(0, 0, 0, 0)]);

        // The 4 by 3 block starts at column 6, row 4, and the picture ends at column 7, row 5.
        // Only column 6 turns red, in rows 4 and 5, hence the count of 2. Column 7 keeps the
        // background, although a plain doubling of the mark's opaque pixel would have covered it.
        ScreenshotCaptureUtil.StampWatermark(picture, mark, new Color(1f, 0f, 0f), 6, 4, 4, 3);

        var red = new Rgba32(255, 0, 0);
        Assert.Equal(red, picture.GetPixel(6, 4));
        Assert.Equal(new Rgba32(10, 20, 30), picture.GetPixel(7, 5));
        Assert.Equal(new Rgba32(10, 20, 30), picture.GetPixel(5, 4));
        Assert.Equal(2, picture.Pixels.ToArray().Count(i_p => i_p == red));
    }
}
