/*
 * Checks that ContentBundleLoader gives the same bundle behaviour for a folder and for a zip, and
 * that it refuses damaged or hostile archives. Load picks the source: FromFolder writes the
 * entries to disk, while Zip packs them in memory. Tests then read assets and the manifest through
 * the returned ContentBundle. ClaimUncompressedSize alters finished zip bytes to produce headers
 * that disagree with their data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Engine.Content;
using Engine.Tests.Platform;

namespace Engine.Tests.Content;

public class ContentBundleLoaderTests
{
    /// <summary>
    /// The entries cover the lookup cases: a file in a subfolder, a text starting with a byte order
    /// mark, and two files that differ only by extension. They are deliberately not in sorted
    /// order.
    /// </summary>
    private static readonly (string Path, string Text)[] s_gameData =
    [
        ("CurrencyStructure.bytes", "currency"),
        ("Levels/Level1.xml", "\uFEFF<level n=\"1\"/>"),
        ("Rules.xml", "<rules/>"),
        ("Rules.txt", "rules as text"),
    ];

    public static byte[] Zip(params (string Path, string Text)[] entries)
    {
        using var bytes = new MemoryStream();
        // The archive must be closed before the bytes are taken, since disposal writes the central
        // directory; leaveOpen keeps the stream usable afterwards.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string path, string text) in entries)
            {
                // Disposed on each pass, because a zip in create mode allows only one open entry
                // at a time. The encoding adds no byte order mark, so one appears only where the
                // text contains it.
                using var writer = new StreamWriter(archive.CreateEntry(path).Open(), new UTF8Encoding(false));
                writer.Write(text);
            }
        }

        return bytes.ToArray();
    }

    private static ContentBundle FromFolder(TemporaryFolder folder, params (string Path, string Text)[] entries)
    {
        string root = Path.Combine(folder.Path, "gamedata");
        foreach ((string path, string text) in entries)
        {
            string file = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text, new UTF8Encoding(false));
        }

        // The trailing separator checks that the bundle is still named gamedata and not left
        // without a name.
        return ContentBundleLoader.LoadFolder(root + Path.DirectorySeparatorChar);
    }

    public static TheoryData<string> Sources => new() { "folder", "zip" };

    private static ContentBundle Load(string source, TemporaryFolder folder, params (string Path, string Text)[] entries) =>
        source == "folder" ? FromFolder(folder, entries) : ContentBundleLoader.LoadZipBytes("gamedata", Zip(entries));

    [Theory]
    [MemberData(nameof(Sources))]
    public void Assets_are_found_ignoring_case_and_without_an_unambiguous_extension(string source)
    {
        using var folder = new TemporaryFolder();
        ContentBundle bundle = Load(source, folder, s_gameData);

        Assert.Equal("gamedata", bundle.Name);
        // Names come back sorted, whatever order the entries were supplied in.
        Assert.Equal(["CurrencyStructure.bytes", "Levels/Level1.xml", "Rules.txt", "Rules.xml"], bundle.AssetNames);
        Assert.Equal("currency", bundle.GetText("currencystructure"));
        Assert.Equal("currency"u8.ToArray(), bundle.GetBytes("CURRENCYSTRUCTURE.BYTES"));
        // The byte order mark in the stored text is gone from the result.
        Assert.Equal("<level n=\"1\"/>", bundle.GetText("levels/level1.xml"));
        // A bare file name is enough here, without its folder or extension, as no other asset
        // shares it.
        Assert.Equal("<level n=\"1\"/>", bundle.GetText("Level1"));
        Assert.Equal("<rules/>", bundle.GetText("rules.XML"));

        // "Rules" could be either file, so it names neither.
        Assert.False(bundle.Contains("Rules"));
        Assert.Contains("more than one", Assert.Throws<KeyNotFoundException>(() => bundle.GetText("Rules")).Message);
        Assert.Throws<KeyNotFoundException>(() => bundle.GetBytes("Absent"));

        bundle.Unload();
        Assert.False(bundle.IsLoaded);
        Assert.Throws<ObjectDisposedException>(() => bundle.GetText("Rules.xml"));
    }

    [Fact]
    public void Manifest_is_computed_when_missing_and_read_when_present()
    {
        using var folder = new TemporaryFolder();
        byte[] zip = Zip(("a.txt", "A"));
        ContentBundle computed = ContentBundleLoader.LoadZipBytes("plain", zip);
        Assert.Equal(Crc32.HashToUInt32(zip), computed.Manifest.Crc);
        Assert.Equal(Convert.ToHexStringLower(XxHash128.Hash(zip)), computed.Manifest.Hash);

        ContentBundle fromFolder = FromFolder(folder, ("b.txt", "B"), ("a.txt", "A"));
        // The folder's checksum covers file contents in path order: b.txt is passed first, yet the
        // bytes hashed are "AB".
        Assert.Equal(Crc32.HashToUInt32("AB"u8), fromFolder.Manifest.Crc);

        byte[] namedZip = Zip(("manifest.json", "{\"name\":\"localisation\",\"hash\":\"abc123\"}"), ("en.xml", "<t/>"));
        ContentBundle named = ContentBundleLoader.LoadZipBytes("file-name", namedZip);
        // AssetNames is borrowed from the actual manifest because record equality would compare
        // two separate lists by reference; the names get their own assertion below. Crc is
        // borrowed too, so this comparison does not test it. Hash comes from the manifest file,
        // while ContentHash is still computed from the zip's bytes.
        Assert.Equal(
            new BundleManifest("localisation", "abc123", named.Manifest.Crc, ["en.xml"]) with
            {
                AssetNames = named.AssetNames,
                ContentHash = Convert.ToHexStringLower(XxHash128.Hash(namedZip)),
                IsNamedByManifestFile = true,
            },
            named.Manifest);
        Assert.Equal(["en.xml"], named.AssetNames);
        Assert.False(computed.Manifest.IsNamedByManifestFile);
        Assert.Equal(computed.Manifest.Hash, computed.Manifest.ContentHash);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_wrong_expected_crc_fails_with_a_clear_error(string source)
    {
        using var folder = new TemporaryFolder();
        ContentBundle bundle = Load(source, folder, s_gameData);
        // Flipping the lowest bit guarantees a value that differs from the real checksum.
        uint wrong = bundle.Manifest.Crc ^ 1;

        var error = Assert.Throws<InvalidDataException>(() => source == "folder"
            ? ContentBundleLoader.LoadFolder(Path.Combine(folder.Path, "gamedata"), wrong)
            : ContentBundleLoader.LoadZipBytes("gamedata", Zip(s_gameData), wrong));

        Assert.Contains("gamedata", error.Message);
        Assert.Contains($"{wrong:X8}", error.Message);
        // The same content with the right checksum must load, which shows that the mismatch alone
        // caused the failure.
        Assert.NotNull(source == "folder"
            ? ContentBundleLoader.LoadFolder(Path.Combine(folder.Path, "gamedata"), bundle.Manifest.Crc)
            : ContentBundleLoader.LoadZipBytes("gamedata", Zip(s_gameData), bundle.Manifest.Crc));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("data/../../escape.txt")]
    [InlineData("..\\escape.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    public void Entries_that_climb_out_or_are_rooted_are_refused(string entry)
    {
        // A harmless entry comes first, so one bad path is enough to refuse the whole archive.
        var error = Assert.Throws<InvalidDataException>(() => ContentBundleLoader.LoadZipBytes("evil", Zip(("ok.txt", "fine"), (entry, "bad"))));
        Assert.Contains("unsafe path", error.Message);
    }

    /// <summary>
    /// The first row puts a single entry one byte over the per-entry limit. The second keeps each
    /// of five entries one byte under it, so it is their sum that is too large.
    /// </summary>
    [Theory]
    [InlineData(1, ArchiveLimits.MaxEntryBytes + 1L)]
    [InlineData(5, ArchiveLimits.MaxEntryBytes - 1L)]
    public void A_zip_claiming_more_than_the_archive_limits_is_refused_before_it_is_read(int entries, long claimedBytesEach)
    {
        byte[] zip = Zip(Enumerable.Range(0, entries).Select(i => ($"part{i}.bin", "small")).ToArray());
        ClaimUncompressedSize(zip, (uint)claimedBytesEach);

        var error = Assert.Throws<InvalidDataException>(() => ContentBundleLoader.LoadZipBytes("bomb", zip));
        Assert.Contains("bytes", error.Message);
    }

    [Fact]
    public void Damaged_zip_bytes_and_names_differing_only_in_case_are_data_errors()
    {
        Assert.Throws<InvalidDataException>(() => ContentBundleLoader.LoadZipBytes("junk", [1, 2, 3, 4]));
        // Lookups ignore case, so these two names could not be told apart.
        Assert.Throws<InvalidDataException>(() => ContentBundleLoader.LoadZipBytes("twins", Zip(("a.xml", "1"), ("A.XML", "2"))));
    }

    /// <summary>Makes every entry of a zip claim the given uncompressed size, as a zip bomb's headers
    /// would, without the bytes to match.</summary>
    private static void ClaimUncompressedSize(byte[] zip, uint size)
    {
        const uint localHeader = 0x04034b50;
        const uint centralHeader = 0x02014b50;
        // Looks for signatures at every offset instead of parsing the zip. The bound of 28 leaves
        // room for the furthest write, four bytes at offset 24.
        for (int i = 0; i + 28 <= zip.Length; i++)
        {
            uint signature = BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(i));
            if (signature == localHeader)
            {
                // The uncompressed size is at offset 22 in a local header and at 24 in a central
                // one; both are changed so that the two agree.
                BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(i + 22), size);
            }
            else if (signature == centralHeader)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(i + 24), size);
            }
        }
    }
}
