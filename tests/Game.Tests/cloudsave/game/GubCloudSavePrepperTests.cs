/*
 * Packs tracked save items from a temporary data folder into one file, applies that file back, and
 * checks what the folder then holds. The constructor lists the tracked paths and gives the prepper
 * a working folder inside the data folder, so folder snapshots leave that part out. Tests usually
 * write files, pack them, change the device's files and apply the packed bytes. Applying has to be
 * all or nothing: after a write failure or a refused blob, the snapshot taken before must equal
 * the one taken after. The helpers at the end build damaged blobs by hand, so they must follow the
 * packer's byte layout.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using CorvaneShared.CloudSaving;
using CorvaneShared.Serialization;
using Engine.Hosting;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game;

/// <summary>The save folder packed into one file and applied back over a data folder.</summary>
public sealed class GubCloudSavePrepperTests : IDisposable
{
    private const string WORKING_ROOT = "CloudSavingTemp";
    /// <summary>
    /// One character outside the basic plane, held as two UTF-16 units. In a file name it shows
    /// whether path lengths are counted the same way when packing and unpacking.
    /// </summary>
    private const string MUSIC = "\U0001D11E";

    private readonly HeadlessHost m_host = Headless.Open();
    private readonly CloudSaveManagerStructure m_structure = new();
    private readonly GubCloudSavePrepper m_prepper;

    public GubCloudSavePrepperTests()
    {
        m_host.Runtime.MakeCurrent();
        // Folders and single files are both tracked. CloudSave.json is left off the list, and the
        // tests rely on that to show that untracked files are neither packed nor overwritten.
        foreach (var path in new[] { "Metagame", "Seasons", "universesavedata.dat", "XPSystemSaveData.dat", "GamePrefs.dat" })
        {
            m_structure.m_persistentDataToInclude.Add(new TrackedItemInfo { m_path = path });
        }

        // The prepper gets a delegate returning this same object, so a test can still edit the
        // tracked list after construction.
        m_prepper = new GubCloudSavePrepper(() => m_structure);
        m_prepper.SetWorkingDirRootPath(Path.Combine(m_host.DataFolder, WORKING_ROOT));
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_packed_save_applies_back_whole_keeping_local_extras_but_the_xp_save()
    {
        Write("Metagame/metagame.dat", "progress");
        Write("Metagame/Deep/more.dat", "deeper");
        Write($"Seasons/{MUSIC}season.dat", "season");
        // An empty folder has no file to record, so it is expected to be missing after the apply.
        Directory.CreateDirectory(Path.Combine(m_host.DataFolder, "Metagame", "Empty"));
        Write("CloudSave.json", "this machine's settings");
        var packed = m_prepper.GameStateToCloudSaveData()!;
        var blobPath = ((FilePathCloudSaveDataSource)packed.GetSource()!).GetFilePath()!;
        var blob = File.ReadAllBytes(blobPath);

        var meta = m_prepper.ExtractMetaDataFromCloudSaveFile(new ByteArrayCloudSaveDataSource(blob))!;
        Assert.Equal(Path.GetFileNameWithoutExtension(blobPath), meta.GetSaveFileID());
        Assert.Equal(packed.GetMetaData()!.GetSaveFileID(), meta.GetSaveFileID());
        Assert.Equal(GubCloudSavingConstants.GAME_NAME, meta.GetGameName());

        // The device moves on after the upload, and gains items the save does not have.
        Directory.Delete(Path.Combine(m_host.DataFolder, "Metagame"), true);
        // The whole Metagame folder was deleted just before, so Deep/more.dat can only come back
        // from the blob, and this file has to be overwritten.
        Write("Metagame/metagame.dat", "later progress");
        // Neither this file nor the XP save existed at packing time, yet the apply treats them
        // differently: this one stays and the XP save is removed.
        Write("universesavedata.dat", "kept");
        Write("XPSystemSaveData.dat", "dropped");
        Write("CloudSave.json", "changed settings");

        Assert.True(m_prepper.CloudSaveDataToGameState(new CloudSaveData(new ByteArrayCloudSaveDataSource(blob), null)));

        Assert.Equal("progress", Read("Metagame/metagame.dat"));
        Assert.Equal("deeper", Read("Metagame/Deep/more.dat"));
        Assert.Equal("season", Read($"Seasons/{MUSIC}season.dat"));
        Assert.False(Directory.Exists(Path.Combine(m_host.DataFolder, "Metagame", "Empty")));
        Assert.Equal("kept", Read("universesavedata.dat"));
        Assert.False(File.Exists(Path.Combine(m_host.DataFolder, "XPSystemSaveData.dat")));
        Assert.Equal("changed settings", Read("CloudSave.json"));
        // After the apply the workbench holds just the packed file, so temporary items from
        // unpacking must have been cleared away.
        Assert.Equal([Path.GetFileName(blobPath)], Directory.GetFileSystemEntries(Path.Combine(m_host.DataFolder, WORKING_ROOT, GubCloudSavePrepper.PREPPER_WORKBENCH_SUBDIR)).Select(Path.GetFileName));
    }

    [Fact]
    public void With_no_tracked_item_on_the_device_nothing_is_packed_and_the_pack_fails()
    {
        Write("CloudSave.json", "this machine's settings");
        // Takes GamePrefs.dat off the list so that the result does not depend on whether the
        // device folder has one.
        m_structure.m_persistentDataToInclude.RemoveAll(static i_item => i_item.m_path == "GamePrefs.dat");

        m_host.ExpectError("No tracked item of the save exists on this device");

        Assert.Null(m_prepper.GameStateToCloudSaveData());
        // GetFiles throws when the folder is missing, so this also requires the working folder to
        // exist. Only files ending in .sav may remain in it.
        Assert.DoesNotContain(Directory.GetFiles(Path.Combine(m_host.DataFolder, WORKING_ROOT), "*", SearchOption.AllDirectories), static i_file => !i_file.EndsWith(".sav", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disk_failure_midway_through_applying_a_download_leaves_every_file_as_it_was_and_fails_the_apply()
    {
        Write("Metagame/metagame.dat", "cloud progress");
        Write("Seasons/season.dat", "cloud season");
        Write("universesavedata.dat", "cloud universe");
        // The bytes are read into memory before the device files change, so both applies below use
        // the same download.
        var blob = File.ReadAllBytes(((FilePathCloudSaveDataSource)m_prepper.GameStateToCloudSaveData()!.GetSource()!).GetFilePath()!);
        Write("Metagame/metagame.dat", "device progress");
        Write("Seasons/season.dat", "device season");
        Write("universesavedata.dat", "device universe");
        // The download has no XP save, so a completed apply would remove this one; the snapshot
        // shows that a failed apply keeps it.
        Write("XPSystemSaveData.dat", "device xp");
        var before = Snapshot();

        // The disk fills up on the download's last file, the first two already written.
        var written = 0;
        // The hook runs before each file is written, and throwing from it stands in for a disk
        // error at that point.
        m_prepper.BeforeEachFileWrite = _ =>
        {
            if (++written == 3)
            {
                throw new IOException("No space left on device");
            }
        };
        m_host.ExpectError("No space left on device");

        Assert.False(m_prepper.CloudSaveDataToGameState(new CloudSaveData(new ByteArrayCloudSaveDataSource(blob), null)));
        // A count of exactly 3 shows that the hook did not run again after it threw, not even
        // while the earlier files were being put back.
        Assert.Equal(3, written);
        Assert.Equal(before, Snapshot());

        // With room on the disk again, the same download applies whole.
        m_prepper.BeforeEachFileWrite = null;
        Assert.True(m_prepper.CloudSaveDataToGameState(new CloudSaveData(new ByteArrayCloudSaveDataSource(blob), null)));
        Assert.Equal(("cloud progress", "cloud season", "cloud universe"), (Read("Metagame/metagame.dat"), Read("Seasons/season.dat"), Read("universesavedata.dat")));
    }

    /// <summary>
    /// Each row pairs a fault name, which Broken switches on, with part of the error expected in
    /// the log. Null means that the refusal logs no error. The last name has no case of its own and
    /// reaches the default branch, as would a misspelt one.
    /// </summary>
    public static TheoryData<string, string?> RefusedBlobs => new()
    {
        { "version 2", null },
        { "damaged metadata", "not a readable Dictionary" },
        { "metadata that is no dictionary", "found System.Collections.Generic.List" },
        { "truncated archive", "archive" },
        { "record path leaving the folder", "'..'" },
    };

    [Theory]
    [MemberData(nameof(RefusedBlobs))]
    public void A_refused_blob_leaves_the_data_folder_byte_for_byte_as_it_was(string i_fault, string? i_expectedError)
    {
        Write("Metagame/metagame.dat", "progress");
        Write("XPSystemSaveData.dat", "xp");
        var good = File.ReadAllBytes(((FilePathCloudSaveDataSource)m_prepper.GameStateToCloudSaveData()!.GetSource()!).GetFilePath()!);
        Write("Metagame/metagame.dat", "later progress");
        Write("universesavedata.dat", "universe");
        // The blob contains an XP save that the device now lacks, so even a partial apply would
        // show up as an extra file in the snapshot.
        File.Delete(Path.Combine(m_host.DataFolder, "XPSystemSaveData.dat"));
        var before = Snapshot();
        if (i_expectedError is not null)
        {
            m_host.ExpectError(i_expectedError);
        }

        Assert.False(m_prepper.CloudSaveDataToGameState(new CloudSaveData(new ByteArrayCloudSaveDataSource(Broken(good, i_fault)), null)));

        Assert.Equal(before, Snapshot());
        // The data folder's parent is where a record path of "../escaped.dat" would land, outside
        // what the snapshot covers.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(m_host.DataFolder)!, "escaped.dat")));
    }

    private static byte[] Broken(byte[] i_good, string i_fault)
    {
        // A blob starts with a four-byte version and a four-byte metadata length, followed by the
        // metadata and then the gzip data. With 200 bytes of metadata, the archive starts at
        // offset 208.
        var metaLength = BinaryPrimitives.ReadInt32LittleEndian(i_good.AsSpan(4));
        var header = i_good.AsSpan(0, 8 + metaLength).ToArray();
        var archive = i_good.AsSpan(8 + metaLength).ToArray();
        switch (i_fault)
        {
            case "version 2":
                BinaryPrimitives.WriteInt32LittleEndian(header, 2);
                return [.. header, .. archive];
            case "damaged metadata":
                // Damages only the first eight metadata bytes and leaves the length alone, so the
                // blob still splits correctly and the failure comes from reading the metadata.
                header.AsSpan(8, 8).Fill(0xFF);
                return [.. header, .. archive];
            case "metadata that is no dictionary":
                // The list is serialized properly and given its true length, so the blob is
                // refused for the type it holds and not for unreadable bytes.
                return Blob(SaveRecordTypes.Serializer.Serialize(new List<string> { "SaveFileID", "CS-GUB-1" }), archive);
            case "truncated archive":
                // A gzip member ends with eight bytes of checksum and length, so cutting twelve
                // also removes four bytes before that trailer.
                return [.. header, .. archive.AsSpan(0, archive.Length - 12)];
            default:
                // The first record is valid and would overwrite metagame.dat; only the second
                // climbs out of the folder. An apply that wrote records as it met them would
                // change the first file before refusing.
                return Blob(header.AsSpan(8).ToArray(), Archive(Path.Combine("Metagame", "metagame.dat"), "over"), Archive(Path.Combine("..", "escaped.dat"), "out"));
        }
    }

    /// <summary>
    /// Writes version 1 and the real metadata length, then joins the archives as consecutive gzip
    /// members.
    /// </summary>
    private static byte[] Blob(byte[] i_meta, params byte[][] i_archives)
    {
        var blob = new List<byte>();
        blob.AddRange(BitConverter.GetBytes(1));
        blob.AddRange(BitConverter.GetBytes(i_meta.Length));
        blob.AddRange(i_meta);
        foreach (var archive in i_archives)
        {
            blob.AddRange(archive);
        }

        return [.. blob];
    }

    /// <summary>One gzip member holding one record, as the packer writes them.</summary>
    private static byte[] Archive(string i_path, string i_content)
    {
        using var memory = new MemoryStream();
        using (var zip = new GZipStream(memory, CompressionMode.Compress, leaveOpen: true))
        {
            var bytes = Encoding.UTF8.GetBytes(i_content);
            // The path length counts UTF-16 units, not bytes: "../escaped.dat" is written as 14
            // and followed by 28 bytes. The content length is in bytes, so "out" is written as 3.
            zip.Write(BitConverter.GetBytes(i_path.Length));
            zip.Write(Encoding.Unicode.GetBytes(i_path));
            zip.Write(BitConverter.GetBytes(bytes.Length));
            zip.Write(bytes);
        }

        return memory.ToArray();
    }

    /// <summary>Every file of the data folder but the workbench and the logs, with its bytes.</summary>
    private SortedDictionary<string, string> Snapshot() => new(
        Directory.GetFiles(m_host.DataFolder, "*", SearchOption.AllDirectories)
            .Where(i_file => !Path.GetRelativePath(m_host.DataFolder, i_file).StartsWith(WORKING_ROOT, StringComparison.Ordinal) && !i_file.EndsWith(".log", StringComparison.Ordinal))
            .ToDictionary(i_file => Path.GetRelativePath(m_host.DataFolder, i_file), static i_file => Convert.ToBase64String(File.ReadAllBytes(i_file))),
        StringComparer.Ordinal);

    private void Write(string i_relative, string i_text)
    {
        var path = Path.Combine(m_host.DataFolder, i_relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, i_text);
    }

    private string Read(string i_relative) => File.ReadAllText(Path.Combine(m_host.DataFolder, i_relative));
}
