/*
 * Checks how XML overrides served by remote config change the currency table, driving CurrencyData
 * through a TableHost. One test serves a full override set, sees the plain values first and the
 * patched ones later, then reads a saved copy back; the other serves an override that cannot be
 * applied and expects the plain values to stay. Both subscribe the table before loading it and
 * then run host frames until the override data has come in. Values are read through static
 * getters, so it matters which table is the current Instance.
 */
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.RemoteConfig;
using Game.Tests.Services.RemoteConfig;
using Kestrune.GameData;

namespace Game.Tests.Persistence.Tables;

public class CurrencyOverrideTests
{
    private const string TABLE = """
        <CurrencyStructure>
          <InitialGoldSupply>2000</InitialGoldSupply>
          <IAPList>
            <IAP Name="1000 Gold" ProductID="gold.1000" Amount="1000" />
            <IAP Name="Old Pack" ProductID="gold.old" Amount="50" />
          </IAPList>
        </CurrencyStructure>
        """;

    /// <summary>
    /// Against TABLE this turns the supply of 2000 into 3000 and the amount of gold.1000 into 1200,
    /// removes Old Pack and adds a reward of 175. The second Override targets LevelStructure, so it
    /// has to leave the currency table alone.
    /// </summary>
    private const string OVERRIDE_SET = """
        <OverrideSet label="economy" version="3">
          <Override target="CurrencyStructure" label="gold">
            <Replace key="InitialGoldSupply"><InitialGoldSupply>3000</InitialGoldSupply></Replace>
            <Modify key="ProductID" id="gold.1000"><ModifyAttribute attrib="Amount" newval="1200" /></Modify>
            <Delete key="Name" id="Old Pack" />
            <InsertAfter key="InitialGoldSupply"><DailyAdReward>175</DailyAdReward></InsertAfter>
          </Override>
          <Override target="LevelStructure"><Delete key="Sets" /></Override>
        </OverrideSet>
        """;

    [Fact]
    public void The_table_reads_plain_until_the_overrides_arrive_then_patched_and_a_saved_copy_reads_back_the_same()
    {
        using var host = new TableHost();
        RemoteOverrides.Serve(host.Runtime, OVERRIDE_SET);

        var table = host.Add<CurrencyData>();
        table.XMLOverrideSubscriber_Init();
        table.Load(host.Bundle((CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, TABLE)), false);
        // RunUntil has not been called yet, so the overrides are still pending and the file's own
        // 2000 shows.
        Assert.Equal(2000u, CurrencyData.GetInitialGoldSupply);

        host.Host.RunUntil("the overrides are applied", () => CurrencyData.GetInitialGoldSupply == 3000, maxFrames: 30);
        Assert.Equal(1200, CurrencyData.getGoldAmountForIAP("gold.1000"));
        Assert.Null(CurrencyData.GetIAPUsingFriendlyName("Old Pack"));
        Assert.Equal(175u, CurrencyData.GetDailyAdReward());

        // A reload of the game data reads the file anew, patched again.
        table.Load(host.Bundle((CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, TABLE)), true);
        // No frames are run after the reload, so the patch must already be in place when Load
        // returns.
        Assert.Equal(3000u, CurrencyData.GetInitialGoldSupply);

        Assert.True(table.Save());
        var saved = File.ReadAllText(Path.Combine(host.Host.DataFolder, "currencystructure.xml"));
        var copy = host.Add<CurrencyData>();
        copy.Load(host.Bundle((CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, saved)), false);
        // The first table holds the same figures, so without this check the getters below could be
        // answering from it. One IAP of the two remains because Old Pack was deleted before the
        // save.
        Assert.Same(copy, CurrencyData.Instance);
        Assert.Equal((3000u, 175u, 1200, 1), (CurrencyData.GetInitialGoldSupply, CurrencyData.GetDailyAdReward(), CurrencyData.getGoldAmountForIAP("gold.1000"), CurrencyData.GetIAPList.Count));
    }

    [Fact]
    public void An_override_that_fails_leaves_the_plain_table()
    {
        using var host = new TableHost();
        host.Add<FirebaseManager>();
        var remoteConfig = host.Add<FirebaseRemoteConfigProvider>();
        var service = new ScriptedRemoteConfigService();
        // TABLE has no element of this name, which is what makes the override fail.
        service.RemoteValues["_XML_OVRD_1_0001"] = """
            <OverrideSet><Override target="CurrencyStructure"><Delete key="NoSuchElement" /></Override></OverrideSet>
            """;
        remoteConfig.RemoteConfigService = service;
        var overrides = host.Add<XMLOverrideProvider>();
        var table = host.Add<CurrencyData>();
        table.XMLOverrideSubscriber_Init();
        table.Load(host.Bundle((CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, TABLE)), false);

        // Waits for the collected data, as no table value is expected to change; without the wait,
        // 2000 could just mean that the override had not arrived.
        host.Host.RunUntil("the overrides are collected", () => overrides.GetOverrideData(CurrencyData.XML_OVERRIDE_KEY) is not null, maxFrames: 30);
        Assert.Equal(2000u, CurrencyData.GetInitialGoldSupply);
        Assert.Equal(50, CurrencyData.getGoldAmountForIAP("gold.old"));
    }
}
