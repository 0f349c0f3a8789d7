using CorvaneShared.CloudSaving;
using CorvaneShared.Serialization;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.LevelUI;

namespace Game.Tests.CloudSave.Base.Records;

/// <summary>The shipped list of what a cloud save carries, against the files a player's game writes.</summary>
public class ShippedCloudSavingStructureTests
{
    /// <summary>
    /// Saves that belong to this device alone: which account its data is for, caches made again from the network, the
    /// attribution of this install, and the adverts' records (their history and the ad networks' measurement of this install).
    /// </summary>
    private static readonly HashSet<string> s_deviceOnly = new(StringComparer.Ordinal)
    {
        CloudSavingFeatureConstants.CLOUD_SAVING_FEATURE_SUBDIR, "GubCache", CorvaneShared.AppAttribution.AppAttributionManager.SAVE_FOLDER,
        Path.GetDirectoryName(CorvaneShared.Ads.AdManager.SAVE_FILE_SUB_PATH)!,
    };

    [Fact]
    public void Every_save_a_player_has_travels_in_the_cloud_save_with_the_checksum_beside_it()
    {
        var tracked = ShippedItems();
        using var player = new ScriptedPlayer(i_bNetworkTime: true);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).Wait(6f);

        var saves = Directory.GetFileSystemEntries(player.DataFolder)
            .Where(IsSave)
            .Select(Path.GetFileName)
            .Where(i_name => !s_deviceOnly.Contains(i_name!))
            .ToList();

        Assert.Contains("Metagame", saves);
        Assert.All(saves, i_name => Assert.Contains(i_name, tracked));
        Assert.All(tracked, i_path => Assert.Equal(Path.GetFileName(i_path), i_path));
        Assert.All(tracked.Where(static i_path => Path.HasExtension(i_path) && !i_path.EndsWith(SaveChecksum.SUFFIX, StringComparison.Ordinal)), i_file => Assert.Contains(SaveChecksum.PathOf(i_file), tracked));
    }

    private static List<string> ShippedItems()
    {
        var bundle = ShippedContent.Bundle(Kestrune.Game.GAME_DATA_BUNDLE_NAME);
        var structure = ConfigFileLoader.LoadDataFromXMLFile<CloudSaveManagerStructure>(bundle, CloudSaveManagerStructure.FILE_NAME, false, string.Empty, false);
        return structure!.GetListOfItemsToIncludeInCloudSave().Select(static i_item => i_item.GetPath()).ToList();
    }

    /// <summary>A save file, its checksum, or a folder of them.</summary>
    private static bool IsSave(string i_path) =>
        Directory.Exists(i_path)
            ? Directory.EnumerateFiles(i_path, "*.dat", SearchOption.AllDirectories).Any()
            : i_path.EndsWith(".dat", StringComparison.Ordinal) || i_path.EndsWith(".dat" + SaveChecksum.SUFFIX, StringComparison.Ordinal);
}
