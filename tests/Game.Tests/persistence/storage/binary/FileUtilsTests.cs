/*
 * Tests the all-or-nothing apply of FileUtils.CopyAllReplacing and its recovery,
 * FileUtils.RollBackUnfinishedApply, on real files in a temporary folder. The constructor lays out
 * "data" with the old files and "incoming" with the new ones, and both calls log to one recording
 * sink. The callback given to an apply runs before each rename, so a test can count renames, throw
 * at one, or copy the folder there to stand for a crash (CrashAt). Snapshot then compares whole
 * folders, so a stray journal or kept-aside file fails a test as surely as a wrong text.
 */
using CorvaneShared.Serialization;
using Engine.Logging;
using Game.Tests.Core.Root;

namespace Game.Tests.Persistence.Storage.Binary;

/// <summary>
/// Several files put in place as one change, over real files: two destinations that hold an old file and,
/// between them, one that does not exist yet. A crash is what the data folder holds at the moment it comes,
/// copied aside then and found by the next start.
/// </summary>
public sealed class FileUtilsTests : IDisposable
{
    /// <summary>Old "a" aside, new "a" in, new "sub/b" in, old "c" aside, new "c" in.</summary>
    private const int RENAMES = 5;

    /// <summary>
    /// Must be the name the apply gives its journal inside the data folder: one test looks for it
    /// there and another overwrites it.
    /// </summary>
    private const string JOURNAL = "ApplyJournal.txt";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-file-utils-");
    private readonly RecordingLogSink m_logged = new();
    private readonly ComponentLogger m_log;

    /// <summary>
    /// The test framework makes a new instance for each test case, so every case starts from these
    /// files in a folder of its own.
    /// </summary>
    public FileUtilsTests()
    {
        m_log = new Logger(static () => DateTime.UnixEpoch, LogLevel.Debug, m_logged).ForComponent("Tests.FileUtils");
        Write("data/a.dat", "old a");
        Write("data/c.dat", "old c");
        // "sub" exists but is empty. Snapshot lists only files, so the state to return to is just
        // "a.dat" and "c.dat".
        Directory.CreateDirectory(Path.Combine(m_folder.FullName, "data", "sub"));
        foreach (var name in new[] { "a.dat", "sub/b.dat", "c.dat" })
        {
            Write("incoming/" + name, "new " + name);
        }
    }

    /// <summary>
    /// Gives 1 to 5, one case for each rename of the apply.
    /// </summary>
    public static TheoryData<int> RenamePositions => new(Enumerable.Range(1, RENAMES));

    /// <summary>A crash before each rename, and how many destinations the rollback then has to put back.</summary>
    public static TheoryData<int, int> CrashPositions => new()
    {
        { 1, 0 },
        { 2, 1 },
        { 3, 1 },
        { 4, 2 },
        { 5, 3 },
    };

    private string Data => Path.Combine(m_folder.FullName, "data");

    private static SortedDictionary<string, string> OnlyTheNewFiles => new(StringComparer.Ordinal) { ["a.dat"] = "new a.dat", ["c.dat"] = "new c.dat", ["sub/b.dat"] = "new sub/b.dat" };

    [Theory]
    [MemberData(nameof(RenamePositions))]
    public void A_rename_failing_at_any_point_puts_every_destination_back_as_it_was_and_leaves_nothing_behind(int i_failingRename)
    {
        var before = Snapshot(Data);
        var renames = 0;

        // The callback throws before the chosen rename is done, so at 3, for example, the new "a"
        // is already in place and has to be taken out again.
        var failure = Assert.Throws<IOException>(() => FileUtils.CopyAllReplacing(FilesInto(Data), Data, m_log, null, _ =>
        {
            if (++renames == i_failingRename)
            {
                throw new IOException("The disk went away");
            }
        }));

        // The caller must see the failure that stopped the apply, not one raised while putting
        // things back.
        Assert.Equal("The disk went away", failure.Message);
        Assert.Equal(before, Snapshot(Data));
    }

    [Fact]
    public void A_full_apply_leaves_only_the_new_files_and_nothing_for_the_next_start_to_roll_back()
    {
        var renames = 0;

        FileUtils.CopyAllReplacing(FilesInto(Data), Data, m_log, null, _ => renames++);

        // Ties RENAMES to the real apply. If the number of renames changes, this fails, and the
        // positions in RenamePositions and CrashPositions have to be worked out again.
        Assert.Equal(RENAMES, renames);
        Assert.Equal(OnlyTheNewFiles, Snapshot(Data));
        // With no unfinished apply to undo, the rollback still answers true, changes no file and
        // logs nothing.
        Assert.True(FileUtils.RollBackUnfinishedApply(Data, m_log));
        Assert.Equal(OnlyTheNewFiles, Snapshot(Data));
        Assert.Empty(m_logged.Entries);
    }

    [Theory]
    [MemberData(nameof(CrashPositions))]
    public void A_crash_before_each_rename_is_rolled_back_at_the_next_start_to_the_folder_as_it_was(int i_crashingRename, int i_putBack)
    {
        var before = Snapshot(Data);
        var crashed = CrashAt(i_crashingRename);
        // The journal has to be on disk before the first rename, as position 1 shows; without it
        // the next start could not tell a crash from a finished apply.
        Assert.Contains(JOURNAL, Snapshot(crashed).Keys);

        Assert.True(FileUtils.RollBackUnfinishedApply(crashed, m_log));

        Assert.Equal(before, Snapshot(crashed));
        var entry = Assert.Single(m_logged.Entries);
        // The count covers destinations already touched, not renames done. At position 4 the three
        // finished renames are old "a" aside, new "a" in and new "sub/b" in, which makes two
        // destinations.
        Assert.Equal((LogLevel.Info, true), (entry.Level, entry.Message.EndsWith($"rolled back: {i_putBack} files put back as they were", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_old_file_a_finished_apply_left_aside_is_not_put_back_by_a_later_crash()
    {
        // The apply before finished but died before removing the old "a" it had set aside.
        Write("data/a.dat.old", "older a");
        // At position 1 no rename is done, so "a.dat" still holds "old a". Taking the leftover
        // "a.dat.old" for this apply's own would bring back "older a". The expected folder has no
        // "a.dat.old" either, so the leftover must be gone by the end.
        var crashed = CrashAt(1);

        Assert.True(FileUtils.RollBackUnfinishedApply(crashed, m_log));

        Assert.Equal(new SortedDictionary<string, string>(StringComparer.Ordinal) { ["a.dat"] = "old a", ["c.dat"] = "old c" }, Snapshot(crashed));
    }

    [Fact]
    public void An_apply_over_a_folder_a_crash_left_rolls_it_back_first_and_then_applies_whole()
    {
        var crashed = CrashAt(4);

        // The same incoming files serve again, which works only because an apply copies its
        // sources and leaves them where they are.
        FileUtils.CopyAllReplacing(FilesInto(crashed), crashed, m_log);

        Assert.Equal(OnlyTheNewFiles, Snapshot(crashed));
        // CrashAt logs nothing, as a full apply is silent, so the single entry comes from the
        // rollback inside the second apply.
        Assert.Equal(LogLevel.Info, Assert.Single(m_logged.Entries).Level);
    }

    /// <summary>
    /// A sound journal has the header line, one "existed" or "new" line per file, and "end" with
    /// the number of those lines. The "../incoming/a.dat" case names a file that really exists, so
    /// a rollback that followed it would show as a change in the incoming folder.
    /// </summary>
    public static TheoryData<string, string> DamagedJournals => new()
    {
        { "cut short", "Gimbols apply journal 1\nexisted a.dat\n" },
        { "a count that is not the lines'", "Gimbols apply journal 1\nexisted a.dat\nend 2\n" },
        { "of another kind", "not a journal\nexisted a.dat\nend 1\n" },
        { "a line of no kind", "Gimbols apply journal 1\nmaybe a.dat\nend 1\n" },
        { "a path leaving the folder", "Gimbols apply journal 1\nnew ../incoming/a.dat\nend 1\n" },
        { "a rooted path", "Gimbols apply journal 1\nnew /etc/hostname\nend 1\n" },
    };

    [Theory]
    [MemberData(nameof(DamagedJournals))]
    public void A_journal_that_cannot_be_trusted_is_reported_and_nothing_is_deleted_or_applied_over_it(string i_damage, string i_journal)
    {
        // At position 3 the new "a" is in and the old one aside, so the folder holds files that a
        // wrong rollback could delete or move.
        var crashed = CrashAt(3);
        File.WriteAllText(Path.Combine(crashed, JOURNAL), i_journal);
        var left = Snapshot(crashed);
        var incoming = Snapshot(Path.Combine(m_folder.FullName, "incoming"));

        Assert.False(FileUtils.RollBackUnfinishedApply(crashed, m_log), i_damage);
        // An apply rolls back first, so a journal it cannot read has to stop it before it touches
        // a file.
        Assert.Throws<IOException>(() => FileUtils.CopyAllReplacing(FilesInto(crashed), crashed, m_log));

        // The damaged journal is part of this comparison, so it has to stay in place as well.
        Assert.Equal(left, Snapshot(crashed));
        Assert.Equal(incoming, Snapshot(Path.Combine(m_folder.FullName, "incoming")));
        Assert.All(m_logged.Entries, static i_entry => Assert.Equal(LogLevel.Warning, i_entry.Level));
        Assert.Contains("cannot be read", m_logged.Entries[0].Message, StringComparison.Ordinal);
    }

    public void Dispose() => m_folder.Delete(true);

    /// <summary>Runs a whole apply, copying the data folder as it stands just before the rename asked for, as a crash there leaves it.</summary>
    private string CrashAt(int i_rename)
    {
        var crashed = Path.Combine(m_folder.FullName, "crashed");
        var renames = 0;
        // The apply runs on to its end after the copy, so only the copy shows the crash while the
        // data folder ends up with the new files. A test that needs the old state takes its
        // snapshot before calling this.
        FileUtils.CopyAllReplacing(FilesInto(Data), Data, m_log, null, _ =>
        {
            if (++renames == i_rename)
            {
                FolderCopy.Copy(Data, crashed, i_bSubfolders: true);
            }
        });

        // Makes sure "sub" is there even when it held no file at the crash; an existing folder is
        // left as it is.
        Directory.CreateDirectory(Path.Combine(crashed, "sub"));
        return crashed;
    }

    /// <summary>
    /// The order of this list sets the order of the renames, on which RENAMES and the
    /// CrashPositions counts depend.
    /// </summary>
    private List<(string Source, string Destination)> FilesInto(string i_dataFolder) =>
        new[] { "a.dat", "sub/b.dat", "c.dat" }.Select(i_name => (Path.Combine(m_folder.FullName, "incoming", i_name), Path.Combine(i_dataFolder, i_name))).ToList();

    private void Write(string i_relative, string i_text)
    {
        var path = Path.Combine(m_folder.FullName, i_relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, i_text);
    }

    /// <summary>Every file of the folder, temporary, kept-aside and journal ones included, with its text.</summary>
    private static SortedDictionary<string, string> Snapshot(string i_folder) =>
        new(Directory.GetFiles(i_folder, "*", SearchOption.AllDirectories).ToDictionary(i_path => Path.GetRelativePath(i_folder, i_path), File.ReadAllText), StringComparer.Ordinal);
}
