/*
 * Tests the folder helpers of DirUtils, the gated save and load of SerialisationMethods, and the
 * plain file and text calls of MyGameFileSystem. Each test opens its own RootHost without a root
 * and works on real files below that host's data folder. SampleSaveData is the record that gets
 * written, and the constructor registers it before any test saves or loads it.
 */
using CorvaneShared.CloudSave;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Storage.Gate;

namespace Game.Tests.Persistence.Storage.Binary;

public class FolderAndPlainFileTests
{
    public FolderAndPlainFileTests() => SampleSaveData.Register();

    /// <summary>
    /// Writes a file of exactly the given number of zero bytes, making its folder first; the
    /// lengths are what the size checks add up.
    /// </summary>
    private static string Touch(string i_path, int i_length)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(i_path)!);
        File.WriteAllBytes(i_path, new byte[i_length]);
        return i_path;
    }

    [Fact]
    public void Copying_with_a_filter_copies_the_named_folder_whole_and_nothing_else()
    {
        using var host = new RootHost(i_withRoot: false);
        var source = Path.Combine(host.Host.DataFolder, "source");
        Touch(Path.Combine(source, "Metagame", "metagame.dat"), 10);
        Touch(Path.Combine(source, "Metagame", "deep", "inventory.dat"), 5);
        Touch(Path.Combine(source, "Other", "other.dat"), 3);
        Touch(Path.Combine(source, "top.dat"), 2);
        var destination = Path.Combine(host.Host.DataFolder, "copy");

        // The filter holds full source paths, not bare names. Files directly in the source, such
        // as "top.dat", are left out too when a filter is given.
        DirUtils.CopyDirectory(source, destination, new HashSet<string> { Path.Combine(source, "Metagame") });

        var copied = new HashSet<string>();
        // False lists all levels, and folders are listed as well as files.
        DirUtils.GetAbsolutePathsForAllItemsInDir(destination, false, copied);
        Assert.Equal(
            new[] { "Metagame", "Metagame/deep", "Metagame/deep/inventory.dat", "Metagame/metagame.dat" },
            copied.Select(i_p => Path.GetRelativePath(destination, i_p)).Order());
        // The copy holds 10 + 5 bytes; the source adds 3 and 2 for the files left out, making 20.
        // A missing folder counts as 0.
        Assert.Equal(15, DirUtils.GetDirSizeInBytes(destination));
        Assert.Equal(20, DirUtils.GetDirSizeInBytes(source));
        Assert.Equal(0, DirUtils.GetDirSizeInBytes(Path.Combine(source, "missing")));
        // The destination already holds the first copy, so copying into it again must fail.
        // Assert.Throws wants exactly IOException, so the DirectoryNotFoundException of the next
        // check, which derives from it, would not pass here.
        Assert.Throws<IOException>(() => DirUtils.CopyDirectory(source, destination, null));
        var missing = Assert.Throws<DirectoryNotFoundException>(() => DirUtils.CopyDirectory(Path.Combine(source, "missing"), destination, null));
        Assert.Equal("Source directory does not exist or could not be found: " + Path.Combine(source, "missing"), missing.Message);
    }

    [Fact]
    public void Listing_at_depth_zero_stays_at_the_top_and_deleting_contents_keeps_the_folder()
    {
        using var host = new RootHost(i_withRoot: false);
        var folder = Path.Combine(host.Host.DataFolder, "saves");
        Touch(Path.Combine(folder, "a.dat"), 1);
        Touch(Path.Combine(folder, "sub", "b.dat"), 1);

        var top = new HashSet<string>();
        // True keeps to the top level: "sub" itself is listed, "sub/b.dat" is not.
        DirUtils.GetAbsolutePathsForAllItemsInDir(folder, true, top);
        // A blank path must add nothing and must not throw.
        DirUtils.GetAbsolutePathsForAllItemsInDir("  ", false, top);
        DirUtils.DeleteDirContents(folder);

        // The paths were collected before the contents were deleted, so the set still names both
        // entries.
        Assert.Equal([Path.Combine(folder, "a.dat"), Path.Combine(folder, "sub")], top.Order());
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        // The file is gone by now, and a missing file has size 0.
        Assert.Equal(0, FileUtils.GetFileSizeInBytes(Path.Combine(folder, "a.dat")));
    }

    [Fact]
    public void The_gated_pair_refuses_while_banned_and_reports_each_use_with_the_record_as_user()
    {
        using var host = new RootHost(i_withRoot: false);
        var gate = new GameObject(host.Runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        var uploader = new RecordingCloudSaveAutoUploader();
        gate.RegisterListener(uploader);
        var path = Path.Combine("Sample", "sample.dat");

        // The ban is lifted below with the same key and the same operation types.
        gate.BanOps("CLOUDSAVE_SAVE_TO_CLOUD", [EStorageOperationType.All]);
        Assert.False(SerialisationMethods.Save(new SampleSaveData { m_name = "refused" }, path, 99));
        // A refused load still returns a record, a new one whose name was never set, so callers
        // get no null.
        Assert.Null(SerialisationMethods.Load<SampleSaveData>(path, 99).m_name);
        gate.UnBanOps("CLOUDSAVE_SAVE_TO_CLOUD", [EStorageOperationType.All]);
        // Refused operations must not reach the listener.
        Assert.Empty(uploader.Reports);

        Assert.True(SerialisationMethods.Save(new SampleSaveData { m_name = "kept" }, path, 99));
        Assert.Equal("kept", SerialisationMethods.Load<SampleSaveData>(path, 99).m_name);
        // Has to be announced before the load that causes it: reading with 98 what was saved with
        // 99 logs this error and gives a record without a name.
        host.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "Error during de-serialization");
        Assert.Null(SerialisationMethods.Load<SampleSaveData>(path, 98).m_name);

        // Only the successful save and load are reported, in that order; the failed load with 98
        // adds no report.
        Assert.Equal([EStorageOperationType.Write, EStorageOperationType.Read], uploader.Reports.Select(i_r => i_r.OpType));
        Assert.All(uploader.Reports, i_r => Assert.Equal("SampleSaveData", i_r.UserID));
        Assert.True(uploader.IsLocalGameStateDirty);
    }

    [Fact]
    public void Plain_files_and_texts_round_trip_and_bad_input_is_an_unsuccessful_read()
    {
        using var host = new RootHost(i_withRoot: false);
        var files = MyGameFileSystem.Get();
        var path = Path.Combine(files.GetFullPath_AchievementsDir(), "AchievementsCol.ser");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        files.SerialiseToBinFile(path, new SampleSaveData { m_name = "file" });
        // Saving null must leave the earlier file alone, which the read of "file" below confirms.
        files.SerialiseToBinFile<SampleSaveData>(path, null);
        var text = files.SerialiseToBinString(new SampleSaveData { m_name = "text" });

        Assert.Equal(host.Host.DataFolder + "/PushNotifications", files.GetFullPath_PushNotificationsDir());
        Assert.Equal("file", files.DeserialiseFromBinFile<SampleSaveData>(path, out var bFile)!.m_name);
        Assert.Equal("text", files.DeserialiseFromBinString<SampleSaveData>(text, out var bText)!.m_name);
        Assert.True(bFile && bText);
        Assert.Null(files.SerialiseToBinString<SampleSaveData>(null));
        // Text that is not base64 gives null and a false flag instead of an exception.
        Assert.Null(files.DeserialiseFromBinString<SampleSaveData>("not base64!", out var bBadText));
        // Replaces the content behind the checksum's back, so the next read finds a mismatch.
        File.WriteAllBytes(path, [0, 1, 2]);
        Assert.Null(files.DeserialiseFromBinFile<SampleSaveData>(path, out var bBadFile));
        Assert.False(bBadText || bBadFile);
        // Exactly one warning is expected, for the file; the bad text adds none from this source.
        Assert.Equal(["AchievementsCol.ser does not match its checksum: it is damaged and not read"],
            host.Log.From("CorvaneShared.Serialization.BinSerializationUtils").Where(i_e => i_e.Level == Engine.Logging.LogLevel.Warning).Select(i_e => i_e.Message));
        // The damaged bytes are kept beside the file under ".damaged", so the read does not lose
        // them.
        Assert.Equal([0, 1, 2], File.ReadAllBytes(path + ".damaged"));
    }
}
