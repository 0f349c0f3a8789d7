using CorvaneShared.Serialization;

namespace Game.Tests.Persistence.Storage.Binary;

/// <summary>
/// Several files put in place as one change, over real files: two destinations that hold an old file and,
/// between them, one that does not exist yet.
/// </summary>
public sealed class FileUtilsTests : IDisposable
{
    /// <summary>Old "a" aside, new "a" in, new "sub/b" in, old "c" aside, new "c" in.</summary>
    private const int RENAMES = 5;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-file-utils-");
    private readonly List<(string Source, string Destination)> m_files = new();

    public FileUtilsTests()
    {
        Write("data/a.dat", "old a");
        Write("data/c.dat", "old c");
        Directory.CreateDirectory(Path.Combine(m_folder.FullName, "data", "sub"));
        foreach (var name in new[] { "a.dat", "sub/b.dat", "c.dat" })
        {
            m_files.Add((Write("incoming/" + name, "new " + name), Path.Combine(m_folder.FullName, "data", name)));
        }
    }

    public static TheoryData<int> RenamePositions => new(Enumerable.Range(1, RENAMES));

    [Theory]
    [MemberData(nameof(RenamePositions))]
    public void A_rename_failing_at_any_point_puts_every_destination_back_as_it_was_and_leaves_nothing_behind(int i_failingRename)
    {
        var before = Snapshot();
        var renames = 0;

        var failure = Assert.Throws<IOException>(() => FileUtils.CopyAllReplacing(m_files, null, _ =>
        {
            if (++renames == i_failingRename)
            {
                throw new IOException("The disk went away");
            }
        }));

        Assert.Equal("The disk went away", failure.Message);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_full_apply_leaves_only_the_new_files()
    {
        var renames = 0;

        FileUtils.CopyAllReplacing(m_files, null, _ => renames++);

        Assert.Equal(RENAMES, renames);
        Assert.Equal(
            new SortedDictionary<string, string> { ["a.dat"] = "new a.dat", ["c.dat"] = "new c.dat", ["sub/b.dat"] = "new sub/b.dat" },
            Snapshot());
    }

    public void Dispose() => m_folder.Delete(true);

    private string Write(string i_relative, string i_text)
    {
        var path = Path.Combine(m_folder.FullName, i_relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, i_text);
        return path;
    }

    /// <summary>Every file of the data folder, temporary and kept-aside ones included, with its text.</summary>
    private SortedDictionary<string, string> Snapshot()
    {
        var data = Path.Combine(m_folder.FullName, "data");
        return new(Directory.GetFiles(data, "*", SearchOption.AllDirectories).ToDictionary(i_path => Path.GetRelativePath(data, i_path), File.ReadAllText), StringComparer.Ordinal);
    }
}
