/*
 * Packs the shipped content with ContentPacker and reads the result back through
 * ContentBundleLoader. The test first checks each bundle the packed manifest lists against its
 * recorded hash, CRC and name, then packs the same content again and compares the hashes. Each
 * test instance writes under its own GUID-named temp folder, which Dispose removes.
 */
using System.IO.Hashing;
using CorvaneShared.AssetServer;
using Engine.Content;

namespace Game.Tests.Bundles.Download;

public sealed class ContentPackerTests : IDisposable
{
    private readonly string m_output = Path.Combine(Path.GetTempPath(), "gimbols-pack-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so a test that failed before packing
        // anything would otherwise report a second error here.
        if (Directory.Exists(m_output))
        {
            Directory.Delete(m_output, recursive: true);
        }
    }

    [Fact]
    public void Shipped_content_packs_into_verifiable_repeatable_bundles()
    {
        var content = ShippedContent.Folder;
        var folder = ContentPacker.PackShippedContent(content, Path.Combine(m_output, "first"));

        var manifest = AssetBundleManifest.FromBundle(ContentBundleLoader.LoadZipFile(Path.Combine(folder, "Android")));
        Assert.Contains("gamedata", manifest.GetAllAssetBundles());
        Assert.DoesNotContain("resources", manifest.GetAllAssetBundles());
        foreach (var entry in manifest.Bundles)
        {
            var zip = File.ReadAllBytes(Path.Combine(folder, entry.Name));
            // The hash covers the zip file's bytes as stored, not its unpacked entries, and the
            // manifest holds it as lowercase hex.
            Assert.Equal(entry.Hash, Convert.ToHexStringLower(XxHash128.Hash(zip)));
            Assert.Equal(entry.Name, ContentBundleLoader.LoadZipBytes(entry.Name, zip, entry.Crc).Name);
        }

        Assert.True(File.Exists(Path.Combine(folder, "Android.manifest")));
        Assert.True(File.Exists(Path.Combine(m_output, "first", "min_app_version")));

        // Unchanged content keeps its hashes, so players' caches stay valid across packs.
        var again = ContentPacker.PackShippedContent(content, Path.Combine(m_output, "second"));
        var repacked = AssetBundleManifest.FromBundle(ContentBundleLoader.LoadZipFile(Path.Combine(again, "Android")));
        // The sequences are compared in order, so bundles listed in a different order fail here
        // too.
        Assert.Equal(manifest.Bundles.Select(i_e => i_e.Hash), repacked.Bundles.Select(i_e => i_e.Hash));
    }
}
