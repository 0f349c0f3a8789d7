/*
 * Exercises BundleCache on a temporary folder: bundles are looked up by name and hash together,
 * kept as one file per hash in a folder per name, and evicted by name. Names and hashes become
 * path parts, so the second test checks that unsuitable ones are refused before anything reaches
 * the disk.
 */
using Engine.Content;
using Engine.Tests.Platform;

namespace Engine.Tests.Content;

public class BundleCacheTests
{
    [Fact]
    public void Stores_gets_and_evicts_other_versions()
    {
        using var folder = new TemporaryFolder();
        var cache = new BundleCache(folder.Path);
        cache.Store("gamedata", "aaa111", [1, 2, 3]);
        cache.Store("gamedata", "bbb222", [4, 5]);
        cache.Store("localisation", "aaa111", [6]);
        // Storing under an existing name and hash replaces the bytes.
        cache.Store("gamedata", "bbb222", [7, 8, 9]);

        Assert.True(cache.TryGet("gamedata", "aaa111", out byte[]? old));
        Assert.Equal([1, 2, 3], old);
        Assert.True(cache.TryGet("gamedata", "bbb222", out byte[]? replaced));
        Assert.Equal([7, 8, 9], replaced);
        Assert.False(cache.TryGet("gamedata", "ccc333", out _));

        // Eviction removes the other hashes of this name only; localisation keeps its aaa111.
        cache.Evict("gamedata", keepHash: "bbb222");

        Assert.False(cache.TryGet("gamedata", "aaa111", out _));
        Assert.True(cache.TryGet("gamedata", "bbb222", out _));
        Assert.True(cache.TryGet("localisation", "aaa111", out _));
        // Listing the folder also shows that the replacing store left no extra file behind.
        Assert.Equal(["bbb222.bundle"], Directory.GetFiles(Path.Combine(folder.Path, "gamedata")).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("name with spaces")]
    public void Names_and_hashes_that_could_leave_the_folder_are_refused(string bad)
    {
        using var folder = new TemporaryFolder();
        // The cache sits one level down, so a path climbing out through ".." would land in the
        // watched temporary folder. The final empty listing also shows that refused calls do not
        // create the cache folder.
        var cache = new BundleCache(Path.Combine(folder.Path, "cache"));

        Assert.Throws<ArgumentException>(() => cache.Store(bad, "abc", [1]));
        Assert.Throws<ArgumentException>(() => cache.Store("gamedata", bad, [1]));
        Assert.Throws<ArgumentException>(() => cache.TryGet(bad, "abc", out _));
        Assert.Throws<ArgumentException>(() => cache.Evict(bad, "abc"));
        Assert.Equal([], Directory.GetFileSystemEntries(folder.Path));
    }
}
