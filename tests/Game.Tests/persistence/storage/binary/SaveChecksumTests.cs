using CorvaneShared.Serialization;
using Engine;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.Social;

namespace Game.Tests.Persistence.Storage.Binary;

public sealed class SaveChecksumTests
{
    /// <summary>Files of the data folder that are no saves: the log, settings a player may edit, and the save index, which only names a slot.</summary>
    private static readonly string[] s_notSaves = [EngineRuntime.PreferencesFileName, CorvaneShared.NTPTimeUtils.NTPTimeSettings.FILE_NAME, Metagame.m_ksIndexFile];

    /// <summary>The level pictures kept for sharing, which are plain pictures handed to the share sheet.</summary>
    private static readonly string s_sharePictures = Path.Combine(GubNativeSharingManager.IMAGES_FOLDER, GubNativeSharingManager.NATIVE_SHARING_FOLDER) + Path.DirectorySeparatorChar;

    [Fact]
    public void Every_save_a_new_player_leaves_after_the_first_level_and_the_quit_has_a_checksum_that_matches_it()
    {
        string[] saves;
        using (var player = new ScriptedPlayer(i_bNetworkTime: true).Launch())
        {
            player.Tap("PlaceholderNext").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level)).Wait(5f);
            player.Runtime.NotifyApplicationQuit();
            saves = Directory.GetFiles(player.DataFolder, "*", SearchOption.AllDirectories)
                .Where(i_path => !i_path.EndsWith(SaveChecksum.SUFFIX, StringComparison.Ordinal) && !i_path.EndsWith(".log", StringComparison.Ordinal)
                    && !s_notSaves.Contains(Path.GetFileName(i_path))
                    && !Path.GetRelativePath(player.DataFolder, i_path).StartsWith(s_sharePictures, StringComparison.Ordinal))
                .ToArray();
            Assert.All(saves, i_path => Assert.True(
                SaveChecksum.Check(i_path, File.ReadAllBytes(i_path)) == SaveChecksum.EVerdict.Matches,
                $"{Path.GetRelativePath(player.DataFolder, i_path)} has no checksum that matches it"));
        }

        Assert.Contains(saves, i_path => Path.GetFileName(i_path) == Metagame.m_ksSlot1Save);
        Assert.Contains(saves, i_path => Path.GetFileName(i_path) == "inventory.dat");
    }
}
