/*
 * Covers two ways of reusing loaded content: KeptFolders hands back the bundle it already read
 * while the folder's files are unchanged, and Share gives a second bundle that outlives the first.
 * Reads are counted in the callback, so reuse is proved by the count as well as by object
 * identity.
 */
using Engine.Content;
using Engine.Tests.Platform;

namespace Engine.Tests.Content;

public class KeptFoldersTests
{
    [Fact]
    public void A_kept_folder_is_read_once_while_its_files_stay_the_same_and_again_once_one_changes()
    {
        using var folder = new TemporaryFolder();
        var content = Path.Combine(folder.Path, "content");
        var gameData = Directory.CreateDirectory(Path.Combine(content, "gamedata"));
        var rules = Path.Combine(gameData.FullName, "Rules.xml");
        File.WriteAllText(rules, "<rules/>");
        var kept = new KeptFolders(content);
        var reads = 0;
        // Lists the files afresh on each call, so that a change on disk can be noticed.
        ContentBundle Get() => kept.GetOrRead(gameData, [.. gameData.EnumerateFiles("*", SearchOption.AllDirectories)], () =>
        {
            reads++;
            return ContentBundleLoader.LoadFolder(gameData.FullName);
        });

        var first = Get();
        var again = Get();
        // The new text is longer as well as newer, so the change does not rest on the clock's
        // resolution.
        File.WriteAllText(rules, "<rules changed=\"yes\"/>");
        var changed = Get();

        Assert.Same(first, again);
        Assert.Equal(2, reads);
        Assert.Equal("<rules changed=\"yes\"/>", changed.GetText("Rules.xml"));
        // Only the folder that was read is held, not the temporary folder above it.
        Assert.Equal((true, false), (kept.Holds(gameData), kept.Holds(new DirectoryInfo(folder.Path))));
    }

    [Fact]
    public void A_shared_bundle_reads_on_once_the_one_it_was_shared_from_is_unloaded()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("Rules.xml"), "<rules/>");
        var bundle = ContentBundleLoader.LoadFolder(folder.Path);

        var shared = bundle.Share();
        bundle.Unload();

        Assert.Equal("<rules/>", shared.GetText("Rules"));
        // The manifest stays readable after the unload, unlike the assets.
        Assert.Equal(bundle.Manifest, shared.Manifest);
    }
}
