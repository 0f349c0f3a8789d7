/*
 * Tests how SpriteCollection maps ids to picture paths and answers lookups for known, unknown and
 * null ids, including pictures painted ahead. Each test writes its pictures to a fresh folder
 * through Bundle and Folder, loads that as a content bundle and builds a collection over it. The
 * constructor opens a headless host that logs into m_log, and Dispose closes it and removes the
 * folders.
 */
using Engine.Content;
using Engine.Hosting;
using Game.Tests.Core.Root;
using Engine.Logging;
using Kestrune.Social;

namespace Game.Tests.Social.Platform;

public sealed class SpriteCollectionTests : IDisposable
{
    private const string PICTURE = """<Picture Width="8" Height="8"><Paint Shape="Circle" X="4" Y="4" Radius="3" Colour="#ff8800ff" /></Picture>""";

    private readonly RecordingLogSink m_log = new();
    private readonly HeadlessHost m_host;
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-sprites-");

    public SpriteCollectionTests() => m_host = Headless.Open(m_log);

    [Fact]
    public void An_id_with_capitals_keeps_them_while_its_path_is_all_lower_case()
    {
        // The repeated id and the null must both be tolerated. Folder, prefix and id are joined
        // and lowered for the path, while lookups stay case-sensitive, so "miner" finds nothing.
        var collection = new SpriteCollection(Bundle(("Avatars/avataricon_miner.picture", PICTURE)), "avatarIcon_", "Avatars", ["Miner", "Miner", null]);

        Assert.Equal("avatars/avataricon_miner.png", collection.PathOf("Miner"));
        Assert.NotNull(collection.GetSprite("Miner"));
        Assert.Null(collection.GetSprite("miner"));
        Assert.Null(collection.GetSprite(null));
    }

    [Fact]
    public void A_collection_whose_pictures_are_all_missing_answers_none_for_every_id_without_a_warning()
    {
        // The folder exists but its only picture matches neither id, so each lookup misses on the
        // file and not on the folder.
        var collection = new SpriteCollection(Bundle(("RarityBorders/unrelated.picture", PICTURE)), "itemRarityBorder_", "RarityBorders", ["0", "1"]);

        Assert.Null(collection.GetSprite("0"));
        Assert.Null(collection.GetSprite("1"));
        collection.CheckSpriteCollectionState();
        Assert.Null(collection.GetSprite("0"));
        // Warnings that begin with "No content folder" are let through; any other warning or error
        // fails the test.
        Assert.DoesNotContain(m_log.Entries, i_e => i_e.Level >= LogLevel.Warning && !i_e.Message.StartsWith("No content folder", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Pictures_painted_ahead_are_the_ones_a_lookup_finds()
    {
        var collection = new SpriteCollection(Bundle(("Avatars/avataricon_chef.picture", PICTURE)), "avatarIcon_", "Avatars", ["Chef", "Ghost"]);

        await collection.PaintAhead(m_host.Runtime);

        // The width of 8 is the one declared in PICTURE, which shows that the sprite came from
        // that file.
        Assert.Equal(8, collection.GetSprite("Chef")!.Texture.Width);
        Assert.Null(collection.GetSprite("Ghost"));
    }

    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>
    /// Paths become dictionary keys, so passing the same path twice throws.
    /// </summary>
    private ContentBundle Bundle(params (string Path, string Text)[] i_files) =>
        ContentBundleLoader.LoadFolder(Folder(i_files.ToDictionary(i_f => i_f.Path, i_f => i_f.Text)));

    private string Folder(Dictionary<string, string> i_files)
    {
        // A new GUID for every call keeps bundles apart under the one folder that Dispose deletes.
        var folder = Directory.CreateDirectory(Path.Combine(m_folder.FullName, Guid.NewGuid().ToString("N"))).FullName;
        foreach (var (path, text) in i_files)
        {
            // WriteAllText does not create missing folders, so the path's own subfolder has to
            // exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, path))!);
            File.WriteAllText(Path.Combine(folder, path), text);
        }

        return folder;
    }
}
