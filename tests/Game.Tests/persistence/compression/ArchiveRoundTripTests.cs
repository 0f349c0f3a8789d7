/*
 * Packs files with GZipCompression and ZipCompression, unpacks them again and compares the
 * results, and pins where the two formats differ. Theories receive a compressor's name, which
 * Create turns into an instance; the facts each test one format. The clearest difference is the
 * last argument of Extract: the gzip extractor replaces existing files whatever it says, the zip
 * extractor keeps them when it is false. Each case works in its own ArchiveFolder, which Dispose
 * deletes, so archives and source files must be closed by then.
 */
using System.IO.Compression;
using CorvaneShared.Compression;

namespace Game.Tests.Persistence.Compression;

public sealed class ArchiveRoundTripTests : IDisposable
{
    private readonly ArchiveFolder m_work = new();

    /// <summary>
    /// Names instead of instances, since the test runner can serialize strings and so list each
    /// compressor as its own case.
    /// </summary>
    public static TheoryData<string> Compressors => new() { nameof(GZipCompression), nameof(ZipCompression) };

    [Theory]
    [MemberData(nameof(Compressors))]
    public void A_folder_with_nested_folders_and_odd_names_comes_back_the_same(string i_compressor)
    {
        var compressor = Create(i_compressor);
        var source = Path.Combine(m_work.Root, "save");
        // The bytes 0 and 255 would not survive handling as text. Further down, empty.bin checks
        // that an entry with no data still comes back as a file.
        m_work.Write("save/metagame.dat", [1, 2, 3, 0, 255]);
        m_work.Write("save/Metagame/currentsave.dat", "index");
        m_work.Write("save/Deep/er/still/no extension", "spaces and no dot");
        m_work.Write("save/Ünïcödé ✓/名前 #1.txt", "non-ASCII names");
        m_work.Write("save/empty.bin", []);
        Directory.CreateDirectory(Path.Combine(source, "Nothing inside"));
        // No out folder exists yet, so Compress has to create it. The archive also lies outside
        // save, so it cannot end up packing itself.
        var archive = Path.Combine(m_work.Root, "out", "save.archive");

        compressor.Compress(source, archive, ECompressionLevel.Optimal, true, false);
        compressor.Extract(archive, Path.Combine(m_work.Root, "restored"), true);

        var files = m_work.Snapshot();
        // Cutting off the prefix lets both sides match: save/empty.bin and restored/empty.bin both
        // become empty.bin. Folders are left out because the gzip archive does not bring back
        // empty ones such as "Nothing inside".
        var packed = files.Where(i_f => i_f.Key.StartsWith("save/", StringComparison.Ordinal) && i_f.Value != "<folder>")
            .ToDictionary(i_f => i_f.Key["save/".Length..], i_f => i_f.Value);
        var restored = files.Where(i_f => i_f.Key.StartsWith("restored/", StringComparison.Ordinal) && i_f.Value != "<folder>")
            .ToDictionary(i_f => i_f.Key["restored/".Length..], i_f => i_f.Value);
        // Sorted on both sides, because a Dictionary promises no order and this compares item by
        // item.
        Assert.Equal(packed.OrderBy(i_f => i_f.Key), restored.OrderBy(i_f => i_f.Key));
        // Five files were written above; without this count, two empty sets would pass as equal.
        Assert.Equal(5, restored.Count);
    }

    [Fact]
    public void The_game_archive_recreates_no_empty_folders_and_an_empty_folder_gives_an_archive_with_no_entries()
    {
        var compressor = new GZipCompression();
        // The folder holds only another folder and no file, so there is nothing to make an entry
        // from.
        Directory.CreateDirectory(m_work.PathOf("empty/inner"));
        var archive = m_work.PathOf("empty.gz");

        compressor.Compress(m_work.PathOf("empty"), archive, ECompressionLevel.Optimal, true, false);
        compressor.Extract(archive, m_work.PathOf("restored"), true);

        using (var zip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        {
            // ReadByte gives -1 at the end of the stream, so the unpacked content has no bytes at
            // all: no header and no entry count.
            Assert.Equal(-1, zip.ReadByte());
        }

        // Enumerating a missing folder throws, so this also shows that Extract created restored,
        // though without inner.
        Assert.Empty(Directory.EnumerateFileSystemEntries(m_work.PathOf("restored")));
    }

    [Fact]
    public void Extracting_over_a_folder_replaces_the_archived_files_and_leaves_the_others()
    {
        var compressor = new GZipCompression();
        m_work.Write("source/a.txt", "new a");
        m_work.Write("source/sub/b.txt", "new b");
        // Longer than its replacement, so a write that did not shorten the file would leave old
        // text behind "new a".
        m_work.Write("dest/a.txt", "old a, longer than the new one");
        m_work.Write("dest/keep.txt", "untouched");
        compressor.Compress(m_work.PathOf("source"), m_work.PathOf("archive.gz"), ECompressionLevel.Optimal, false, false);

        // The flag does not matter to the game's archive: its files always replace.
        compressor.Extract(m_work.PathOf("archive.gz"), m_work.PathOf("dest"), false);

        Assert.Equal("new a", File.ReadAllText(m_work.PathOf("dest/a.txt")));
        Assert.Equal("new b", File.ReadAllText(m_work.PathOf("dest/sub/b.txt")));
        Assert.Equal("untouched", File.ReadAllText(m_work.PathOf("dest/keep.txt")));
        // Searches the whole work folder, so no leftover with such a name may remain inside dest
        // or beside it.
        Assert.DoesNotContain(m_work.Snapshot().Keys, i_k => i_k.Contains(".extract-", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Compressors))]
    public void Packing_one_file_over_a_longer_old_archive_leaves_exactly_the_new_archive(string i_compressor)
    {
        var compressor = Create(i_compressor);
        m_work.Write("one.txt", "single");
        var archive = m_work.PathOf("one.archive");
        compressor.Compress(m_work.PathOf("one.txt"), m_work.PathOf("fresh.archive"), ECompressionLevel.Optimal, true, false);
        // 64 KiB is far more than the new archive needs. If Compress wrote over the start without
        // cutting the file, the old tail would remain and the length would differ from
        // fresh.archive.
        File.WriteAllBytes(archive, Enumerable.Repeat((byte)0x5A, 64 * 1024).ToArray());

        compressor.Compress(m_work.PathOf("one.txt"), archive, ECompressionLevel.Optimal, true, false);

        Assert.Equal(new FileInfo(m_work.PathOf("fresh.archive")).Length, new FileInfo(archive).Length);
        compressor.Extract(archive, m_work.PathOf("restored"), true);
        Assert.Equal("single", File.ReadAllText(m_work.PathOf("restored/one.txt")));
    }

    [Fact]
    public void A_zip_pack_onto_an_existing_archive_without_overwrite_fails_and_touches_nothing()
    {
        m_work.Write("one.txt", "source");
        m_work.Write("old.zip", "old archive");
        var before = m_work.Snapshot();

        // The first false forbids replacing the archive. The exception must carry the destination
        // path, and the snapshots show that old.zip kept its content and no partial file was left.
        var error = Assert.Throws<DestFileAlreadyExistsException>(() =>
            new ZipCompression().Compress(m_work.PathOf("one.txt"), m_work.PathOf("old.zip"), ECompressionLevel.Fastest, false, true));

        Assert.Equal(m_work.PathOf("old.zip"), error.GetDestFilePath());
        Assert.Equal(before, m_work.Snapshot());
    }

    [Fact]
    public void A_zip_extract_without_overwrites_keeps_existing_files_and_adds_the_rest()
    {
        var compressor = new ZipCompression();
        m_work.Write("source/a.txt", "new a");
        m_work.Write("source/b.txt", "new b");
        m_work.Write("dest/a.txt", "old a");
        compressor.Compress(m_work.PathOf("source"), m_work.PathOf("archive.zip"), ECompressionLevel.NoCompression, false, false);

        // The existing a.txt is skipped without ending the extract: b.txt must still arrive.
        compressor.Extract(m_work.PathOf("archive.zip"), m_work.PathOf("dest"), false);

        Assert.Equal("old a", File.ReadAllText(m_work.PathOf("dest/a.txt")));
        Assert.Equal("new b", File.ReadAllText(m_work.PathOf("dest/b.txt")));
    }

    [Fact]
    public void A_packed_single_file_with_the_base_folder_sits_under_its_own_entry_folder_and_stays_where_it_was()
    {
        m_work.Write("one.txt", "source");

        new ZipCompression().Compress(m_work.PathOf("one.txt"), m_work.PathOf("one.zip"), ECompressionLevel.Optimal, false, true);

        using var archive = ZipFile.OpenRead(m_work.PathOf("one.zip"));
        // Assert.Single also rules out a separate entry for the folder itself. The folder name is
        // part of the archive's layout and does not come from the source path.
        Assert.Equal("TempZipCompDir/one.txt", Assert.Single(archive.Entries).FullName);
        Assert.Equal("source", File.ReadAllText(m_work.PathOf("one.txt")));
    }

    public void Dispose() => m_work.Dispose();

    /// <summary>
    /// Any name but ZipCompression's gives the gzip compressor, so a new name in Compressors needs
    /// its own branch here or its cases would test gzip again.
    /// </summary>
    private static ICompressor Create(string i_name) => i_name == nameof(ZipCompression) ? new ZipCompression() : new GZipCompression();
}
