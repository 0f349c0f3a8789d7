/*
 * Checks where the GDPR version comes from: the loaded table, or 1 when there is none. Each test
 * builds a TableHost, loads GDPRData from a bundle and reads the static version, then looks at the
 * host's storage uses or log for side effects.
 */
using CorvaneShared.DeviceStorage;
using Engine.Logging;
using Game.Tests.Persistence.Tables;
using Kestrune.GameData;

namespace Game.Tests.Engagement.Gdpr;

public class GDPRDataTests
{
    private static string Table(uint i_version) => $"<GDPRStructure><GDPRVersion>{i_version}</GDPRVersion></GDPRStructure>";

    [Fact]
    public void The_version_comes_from_the_table_and_a_reload_while_reads_are_banned_keeps_it()
    {
        using var host = new TableHost();
        var gdpr = host.Add<GDPRData>();
        gdpr.Load(host.Bundle((GDPRData.GDPR_DATA_FILE_ASSET_NAME, Table(3))), false);
        Assert.Equal(3u, GDPRData.GetGDPRVersion);

        // The second table says 4, so a version still at 3 shows that the banned reload was
        // skipped; storage records a single read for the two loads.
        host.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Read]);
        gdpr.Load(host.Bundle((GDPRData.GDPR_DATA_FILE_ASSET_NAME, Table(4))), true);
        Assert.Equal(3u, GDPRData.GetGDPRVersion);
        Assert.Equal([("GDPRData", EStorageOperationType.Read)], host.Storage.Uses);
    }

    [Fact]
    public void Without_a_table_the_version_is_one_and_the_gap_is_logged()
    {
        using var host = new TableHost();
        Assert.Equal(1u, GDPRData.GetGDPRVersion);
        Assert.Single(host.Problems("Kestrune.GameData.GDPRData"));

        var gdpr = host.Add<GDPRData>();
        host.Host.ExpectError("ConfigFileLoader", "File cannot be found GDPRData.bytes");
        gdpr.Load(host.Bundle(), false);
        Assert.Equal(1u, GDPRData.GetGDPRVersion);
        Assert.Equal(1u, GDPRData.GetGDPRVersion);
        // The version has been read three times by now, yet there are two warnings, so repeated
        // reads do not flood the log.
        Assert.Equal(2, host.Problems("Kestrune.GameData.GDPRData").Count(i_e => i_e.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_shipped_table_loads_without_problems()
    {
        using var host = new TableHost();
        var gdpr = host.Add<GDPRData>();
        gdpr.Load(ShippedContent.Bundle("gamedata"), false);

        Assert.Equal(1u, GDPRData.GetGDPRVersion);
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning);
    }
}
