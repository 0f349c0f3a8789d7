/*
 * Covers the two steps of sharing a level file: turning a level name into a path and handing a
 * file to the share sheet. The path is built from the data folder, the level folder, the name and
 * the extension, or is null when the name is not acceptable.
 */
using Kestrune.Platform;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing;

public sealed class NativeSharingUtilTests
{
    /// <summary>
    /// Dots, spaces and hyphens inside a name are fine, as "level 3-2.v2" shows. Separators of
    /// either kind, "..", blanks and null give no path.
    /// </summary>
    [Theory]
    [InlineData("MyLevel", true)]
    [InlineData("level 3-2.v2", true)]
    [InlineData("../../escape", false)]
    [InlineData("sub/name", false)]
    [InlineData("..\\name", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData(null, false)]
    public void A_level_file_is_shared_only_by_a_plain_name_inside_the_level_folder(string? i_name, bool i_bPlain)
    {
        var path = NativeSharingUtil.LevelFilePath("/data", i_name);

        if (i_bPlain)
        {
            Assert.Equal(Path.Combine("/data", NativeSharingUtil.LEVEL_DATA_FOLDER, i_name + NativeSharingUtil.LEVEL_FILE_EXTENSION), path);
        }
        else
        {
            Assert.Null(path);
        }
    }

    [Fact]
    public void A_file_goes_to_the_share_sheet_and_no_file_shares_nothing()
    {
        using var host = Headless.Open();
        var file = Path.Combine(host.DataFolder, "Mine.bytes");
        File.WriteAllText(file, "data");

        // The empty path comes first, while the sheet has seen nothing, so a null Last proves that
        // nothing was shared.
        NativeSharingUtil.Instance.ShareFile(string.Empty, "Subject", "Text", string.Empty);
        Assert.Null(ShareSheet.For(host.Runtime).Last);

        // The fourth argument does not reach the sheet: "ignored" goes in and the shared item's
        // link is empty.
        NativeSharingUtil.Instance.ShareFile(file, "Subject", "Text", "ignored");
        Assert.Equal(("Subject", "Text", string.Empty), (ShareSheet.For(host.Runtime).Last!.Subject, ShareSheet.For(host.Runtime).Last!.Text, ShareSheet.For(host.Runtime).Last!.Link));
    }
}
