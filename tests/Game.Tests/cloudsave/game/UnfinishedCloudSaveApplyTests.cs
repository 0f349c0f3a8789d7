using CorvaneShared.Serialization;
using Engine.Logging;
using Game.Tests.Playthrough;
using Kestrune;

namespace Game.Tests.CloudSave.Game;

/// <summary>The game killed while it puts a downloaded save in place, and started again on what it left.</summary>
public sealed class UnfinishedCloudSaveApplyTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-unfinished-apply-");

    public void Dispose() => m_folder.Delete(true);

    [Fact]
    public void A_start_after_a_crash_midway_through_an_apply_gives_the_player_their_own_save_back()
    {
        var device = Path.Combine(m_folder.FullName, "device");
        int gold;
        using (var player = ReturningPlayer.InUniverse(device))
        {
            Metagame.Instance!.AddGold(25);
            Assert.True(Metagame.SaveEarned() && Metagame.Instance.FinishSaveWrites());
            gold = Metagame.Instance.Gold;
        }

        // Another device's player-state files come down, and the game dies as the last of them is to go in:
        // the ones before it are the other device's, and that one is set aside with nothing in its place.
        var saveFolder = Path.Combine(device, Metagame.m_ksSaveFolder);
        var files = Directory.GetFiles(saveFolder).Order(StringComparer.Ordinal).Select(i_file => (Source: Incoming(i_file), Destination: i_file)).ToList();
        var crashed = Path.Combine(m_folder.FullName, "crashed");
        var log = new Logger(static () => DateTime.UnixEpoch, LogLevel.Info, []).ForComponent("Tests.Apply");
        var renames = 0;
        FileUtils.CopyAllReplacing(files, device, log, null, _ =>
        {
            if (++renames == 2 * files.Count)
            {
                FolderCopy.Copy(device, crashed, i_bSubfolders: true);
            }
        });
        Assert.False(File.Exists(Path.Combine(crashed, Path.GetRelativePath(device, files[^1].Destination))));

        using var again = ReturningPlayer.InUniverse(crashed);

        Assert.Equal(gold, Metagame.Instance!.Gold);
        Assert.Contains(again.Game.Log.Entries, i_entry => i_entry.Level == LogLevel.Info && i_entry.Message.EndsWith($"rolled back: {files.Count} files put back as they were", StringComparison.Ordinal));
        Assert.DoesNotContain(Directory.GetFiles(crashed, "*", SearchOption.AllDirectories), static i_file => i_file.EndsWith(".old", StringComparison.Ordinal) || i_file.EndsWith("ApplyJournal.txt", StringComparison.Ordinal));
    }

    /// <summary>A file of another device's save, downloaded beside the data folder.</summary>
    private string Incoming(string i_file)
    {
        var path = Path.Combine(m_folder.FullName, "download", Path.GetFileName(i_file));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "another device's save");
        return path;
    }
}
