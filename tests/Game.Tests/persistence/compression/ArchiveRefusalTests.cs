/*
 * Feeds damaged, truncated and escaping archives to the gzip and zip extractors and checks that
 * each one is refused without a trace on disk. The test framework builds a new instance for each
 * case, so each case gets its own ArchiveFolder, seeded by the constructor and deleted by Dispose.
 * The tests follow one order: write the archive, take a Snapshot, run Extract while catching its
 * exception, compare with a second Snapshot. The archive has to be written before the first
 * snapshot, because it lies in the same folder and would otherwise count as a change.
 */
using System.IO.Compression;
using System.Text;
using CorvaneShared.Compression;

namespace Game.Tests.Persistence.Compression;

/// <summary>Archives come from the cloud: a damaged or hostile one must fail as a whole, before
/// anything in the destination (or beside it) changes.</summary>
public sealed class ArchiveRefusalTests : IDisposable
{
    /// <summary>
    /// A valid entry put ahead of the bad one: an extractor that wrote entries while still reading
    /// would replace dest/good.txt before it met the bad entry, and the snapshots would differ.
    /// </summary>
    private static readonly byte[] s_good = ArchiveBytes.Entry("good.txt", Encoding.UTF8.GetBytes("written first"));

    private readonly ArchiveFolder m_work = new();

    public ArchiveRefusalTests()
    {
        // The text must differ from the one in s_good, or an early write of that entry would go
        // unnoticed.
        m_work.Write("dest/good.txt", "the old good.txt");
        m_work.Write("dest/other/kept.txt", "kept");
    }

    public static TheoryData<string, byte[]> HostileGzipArchives()
    {
        // Path.Combine drops its first argument when the second is rooted, so joining this path to
        // a destination gives this path itself. The GUID keeps it from meeting an existing file.
        var outside = Path.Combine(Path.GetTempPath(), "gimbols-escape-" + Guid.NewGuid().ToString("N") + ".txt");
        // Path lengths count characters of two bytes each. Entry("b.txt", []) is 4 + 10 + 4 = 18
        // bytes, and [..14] keeps the length field and ten path bytes, so a claim of 50 characters
        // finds only five. [7, 0] ends inside a length field. The back-slash path must be refused
        // even where a back slash is an ordinary file name character.
        return new()
        {
            { "negative data length", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("b.txt", [1, 2], i_claimedLength: -1)) },
            { "data length beyond any save", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("b.txt", [1, 2], i_claimedLength: int.MaxValue)) },
            { "negative path length", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("b.txt", [1], i_claimedPathLength: -5)) },
            { "path length beyond any path", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("b.txt", [1], i_claimedPathLength: 40_000_000)) },
            { "empty path", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("", [1])) },
            { "data cut short", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("b.txt", [1, 2, 3], i_claimedLength: 10)) },
            { "path cut short", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("b.txt", [], i_claimedPathLength: 50)[..14]) },
            { "length cut short", ArchiveBytes.Gzip(s_good, [7, 0]) },
            { "climbing path", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("../escaped.txt", [1])) },
            { "climbing through a folder", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("other/../../escaped.txt", [1])) },
            { "climbing with back slashes", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry("..\\escaped.txt", [1])) },
            { "rooted path", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry(outside, [1])) },
            { "not gzip at all", Encoding.UTF8.GetBytes("this is not an archive") },
        };
    }

    [Theory]
    [MemberData(nameof(HostileGzipArchives))]
    public void A_hostile_or_damaged_archive_is_refused_with_nothing_changed_on_disk(string i_case, byte[] i_archive)
    {
        m_work.Write("hostile.gz", i_archive);
        var before = m_work.Snapshot();

        var error = Record.Exception(() => new GZipCompression().Extract(m_work.PathOf("hostile.gz"), m_work.PathOf("dest"), true));

        // Record.Exception gives null when nothing was thrown; that fails here too, with the case
        // named in the message.
        Assert.True(error is InvalidDataException, $"{i_case}: {error?.GetType().Name ?? "no failure"}");
        Assert.Equal(before, m_work.Snapshot());
    }

    [Fact]
    public void An_archive_cut_anywhere_is_refused_and_a_missing_destination_is_not_created()
    {
        m_work.Write("source/a.bin", Enumerable.Range(0, 5000).Select(i_i => (byte)(i_i * 7)).ToArray());
        m_work.Write("source/b.txt", "second file");
        var compressor = new GZipCompression();
        compressor.Compress(m_work.PathOf("source"), m_work.PathOf("full.gz"), ECompressionLevel.Optimal, true, false);
        var full = File.ReadAllBytes(m_work.PathOf("full.gz"));

        // The first two cuts fall inside the 10-byte gzip header and just behind it. Length - 9
        // loses the 8-byte trailer and one byte of compressed data; length - 1 loses only the
        // trailer's last byte, so the entries are whole and the archive must still be refused.
        foreach (var cut in new[] { 5, 12, full.Length / 3, full.Length / 2, full.Length - 9, full.Length - 1 })
        {
            m_work.Write("cut.gz", full[..cut]);
            // Taken anew for each cut, because cut.gz itself has just been rewritten.
            var before = m_work.Snapshot();

            // Neither fresh nor fresh/dest exists, so equal snapshots also show that neither was
            // created.
            var error = Record.Exception(() => compressor.Extract(m_work.PathOf("cut.gz"), m_work.PathOf("fresh/dest"), true));

            Assert.True(error is InvalidDataException or EndOfStreamException, $"cut at {cut} of {full.Length}: {error?.GetType().Name ?? "no failure"}");
            Assert.Equal(before, m_work.Snapshot());
        }
    }

    [Fact]
    public void An_entry_that_would_write_through_a_link_in_the_destination_is_refused()
    {
        Directory.CreateDirectory(m_work.PathOf("outside"));
        // As text, dest/link/planted.txt stays below dest; only following the link shows that the
        // write would land in outside.
        Directory.CreateSymbolicLink(m_work.PathOf("dest/link"), m_work.PathOf("outside"));
        m_work.Write("linked.gz", ArchiveBytes.Gzip(s_good, ArchiveBytes.Entry(Path.Combine("link", "planted.txt"), [1])));
        var before = m_work.Snapshot();

        Assert.Throws<InvalidDataException>(() => new GZipCompression().Extract(m_work.PathOf("linked.gz"), m_work.PathOf("dest"), true));

        Assert.Equal(before, m_work.Snapshot());
        Assert.Empty(Directory.EnumerateFileSystemEntries(m_work.PathOf("outside")));
    }

    [Fact]
    public void A_zip_with_a_climbing_entry_is_refused_with_nothing_changed()
    {
        // The block has to end before the extract: disposing the archive writes the zip's central
        // directory and releases the file.
        using (var archive = ZipFile.Open(m_work.PathOf("hostile.zip"), ZipArchiveMode.Create))
        {
            Write(archive.CreateEntry("good.txt"), "written first");
            // From dest this leads to the root of the work folder, where the snapshot would show
            // it.
            Write(archive.CreateEntry("../escaped.txt"), "planted");
        }

        var before = m_work.Snapshot();

        Assert.Throws<InvalidDataException>(() => new ZipCompression().Extract(m_work.PathOf("hostile.zip"), m_work.PathOf("dest"), true));

        Assert.Equal(before, m_work.Snapshot());
    }

    public void Dispose() => m_work.Dispose();

    private static void Write(ZipArchiveEntry i_entry, string i_text)
    {
        // Closing the writer also closes the entry, which a zip being created needs before the
        // next entry can be made.
        using var writer = new StreamWriter(i_entry.Open());
        writer.Write(i_text);
    }
}
