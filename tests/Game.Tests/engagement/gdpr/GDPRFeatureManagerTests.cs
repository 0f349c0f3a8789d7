/*
 * Checks that the player's stored-data choice survives on disk. Each test creates a TableHost
 * first, whose data folder and operation gate let it plant a file or ban reads and writes, and
 * then reaches the manager through the static GDPRFeatureManager.Get().
 * SetHalcyraDataStorageAllowed changes the value in memory, SaveData writes it out and LoadData
 * brings back what the file holds.
 */
using CorvaneShared.DeviceStorage;
using Game.Tests.Persistence.Tables;
using Kestrune.CRM.GDPR;

namespace Game.Tests.Engagement.Gdpr;

/// <summary>The saved choice on the backend storing the player's data, over a headless runtime's data folder.</summary>
public sealed class GDPRFeatureManagerTests
{
    private const string SERIALISATION_COMPONENT = "CorvaneShared.Serialization.BinSerializationUtils";

    private static string SaveFile(TableHost i_host) => Path.Combine(i_host.Host.DataFolder, GDPRFeatureManager.SAVE_FILE_SUBPATH);

    [Fact]
    public void A_refusal_is_written_and_read_back_from_the_file_and_a_new_device_allows()
    {
        using var host = new TableHost();
        var manager = GDPRFeatureManager.Get();
        Assert.True(manager.IsHalcyraDataStorageAllowed());
        Assert.False(File.Exists(SaveFile(host)));

        manager.SetHalcyraDataStorageAllowed(false);
        Assert.True(manager.SaveData());
        // The value in memory is flipped back to allowed, so the refusal asserted below can come
        // only from the file.
        manager.SetHalcyraDataStorageAllowed(true);
        manager.LoadData();

        Assert.False(manager.IsHalcyraDataStorageAllowed());
        Assert.Equal([(GDPRFeatureManager.ID, EStorageOperationType.Write), (GDPRFeatureManager.ID, EStorageOperationType.Read)], host.Storage.Uses);
    }

    [Fact]
    public void A_damaged_file_is_logged_and_gives_allowed()
    {
        using var host = new TableHost();
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile(host))!);
        File.WriteAllBytes(SaveFile(host), [1, 2, 3, 4, 5]);
        // The error is announced before the manager is first asked for, because that is when the
        // five bytes are read and logged.
        host.Host.ExpectError(SERIALISATION_COMPONENT, "Error during de-serialization of GDPRFeatureManager.dat");

        Assert.True(GDPRFeatureManager.Get().IsHalcyraDataStorageAllowed());
    }

    [Fact]
    public void A_refusal_made_while_writes_are_banned_is_kept_and_written_once_they_are_allowed()
    {
        using var host = new TableHost();
        host.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        var manager = GDPRFeatureManager.Get();
        manager.SetHalcyraDataStorageAllowed(false);
        Assert.False(manager.SaveData());
        Assert.False(File.Exists(SaveFile(host)));

        host.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        // No SaveData follows the lifted ban. This call gives the manager its chance to write the
        // refusal it kept, which must happen before the value is flipped below.
        GDPRFeatureManager.Get();
        manager.SetHalcyraDataStorageAllowed(true);
        manager.LoadData();

        Assert.False(manager.IsHalcyraDataStorageAllowed());
    }

    [Fact]
    public void While_reads_are_banned_the_file_is_not_taken_as_missing_and_is_read_once_they_are_allowed()
    {
        using var host = new TableHost();
        var first = GDPRFeatureManager.Get();
        first.SetHalcyraDataStorageAllowed(false);
        first.SaveData();

        using var restarted = new TableHost();
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile(restarted))!);
        File.Copy(SaveFile(host), SaveFile(restarted));
        restarted.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Read]);
        // The manager stays uninitialised instead of settling on the default, which would turn the
        // copied refusal into allowed.
        Assert.False(GDPRFeatureManager.Get().IsInitialised);

        restarted.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Read]);
        Assert.False(GDPRFeatureManager.Get().IsHalcyraDataStorageAllowed());
    }
}
