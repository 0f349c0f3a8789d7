/*
 * Shares files through ShareSheet in a headless host and checks what it leaves behind. Share
 * copies the file into the sheet's folder, writes a JSON record beside the copy, logs where, and
 * returns the shared item, which the clipboard and picture actions then work from. When the share
 * cannot be written, it returns null instead.
 */
using System.Text.Json;
using Engine.Platform;
using Game.Tests.Core.Root;
using Kestrune.Platform;

namespace Game.Tests.Platform.Sharing;

public sealed class ShareSheetTests
{
    [Fact]
    public void A_share_keeps_a_copy_of_the_file_and_a_record_of_what_was_said_and_logs_where()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var level = Path.Combine(host.DataFolder, "Mine.bytes");
        File.WriteAllText(level, "<Level />");
        var sheet = ShareSheet.For(host.Runtime);

        var first = sheet.Share(level, "Subject", "Look at this", "https://example.org/x");
        // Shares the same file again at once: the second copy needs a name of its own, or it would
        // overwrite the first.
        var second = sheet.Share(level, "Again", "Same moment", string.Empty);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first.File, second.File);
        Assert.Equal("<Level />", File.ReadAllText(first.File!));
        Assert.Equal(Path.Combine(host.DataFolder, ShareSheet.FOLDER_NAME), Path.GetDirectoryName(first.File));

        var records = Directory.GetFiles(sheet.Folder, "*.json");
        // Compared as sets because the order in which the directory lists its files is not fixed.
        // Each record must read back equal to the item that Share returned.
        Assert.Equal(
            new HashSet<SharedItem?> { first, second },
            records.Select(i_r => JsonSerializer.Deserialize<SharedItem>(File.ReadAllText(i_r))).ToHashSet());
        Assert.Contains(log.Entries, i_e => i_e.Message.Contains(records[0], StringComparison.Ordinal));
        Assert.Contains(log.Entries, i_e => i_e.Message.Contains(records[1], StringComparison.Ordinal));

        // Headless there is no panel: the share is only recorded.
        Assert.Null(Engine.GameObject.Find("ShareSheet"));
    }

    [Fact]
    public void The_panel_actions_copy_the_text_with_its_link_and_save_the_picture_without_overwriting()
    {
        using var host = Headless.Open();
        var picture = Path.Combine(host.DataFolder, "Shot.png");
        File.WriteAllBytes(picture, [1, 2, 3]);
        var sheet = ShareSheet.For(host.Runtime);
        // Points the saved pictures into the host's data folder, so the test writes nowhere else.
        sheet.PicturesFolder = Path.Combine(host.DataFolder, "Pictures");
        var item = sheet.Share(picture, "Subject", "Look", "https://example.org")!;

        sheet.CopyTextAndLink(item);
        var saved = sheet.SavePicture(item);
        var savedAgain = sheet.SavePicture(item);

        // The text and the link are joined by a line break.
        Assert.Equal("Look\nhttps://example.org", ((RecordingClipboard)host.Runtime.Clipboard).Text);
        Assert.NotNull(saved);
        Assert.NotNull(savedAgain);
        Assert.NotEqual(saved, savedAgain);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(saved));
        Assert.Equal(sheet.PicturesFolder, Path.GetDirectoryName(savedAgain));
        // An item pointing at a .bytes path is answered with null, not with a saved path.
        Assert.Null(sheet.SavePicture(item with { File = Path.Combine(host.DataFolder, "level.bytes") }));
    }

    [Fact]
    public void A_share_that_cannot_be_written_is_an_error_not_a_success()
    {
        using var host = Headless.Open();
        host.ExpectError("could not be kept");
        // A plain file with the folder's name stops the folder from being created, which makes the
        // write fail without touching permissions.
        File.WriteAllText(Path.Combine(host.DataFolder, ShareSheet.FOLDER_NAME), "in the way");

        Assert.Null(ShareSheet.For(host.Runtime).Share(null, "Subject", "Text", string.Empty));
        // A failed share is not remembered as the last one either.
        Assert.Null(ShareSheet.For(host.Runtime).Last);
    }
}
