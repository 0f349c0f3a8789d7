using Game.Tests.CloudSave.Game.Resolvers;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game.Comparison;

/// <summary>What the two cards of the choice say about their saves, over the shipped texts.</summary>
public sealed class CloudSaveEntryDisplayTests : IDisposable
{
    private readonly ComparisonHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private CloudSaveEntryDisplay Device => m_host.Choice.DeviceDataEntryDisplay!;

    private CloudSaveEntryDisplay Server => m_host.Choice.ServerSaveEntryDisplay!;

    [Fact]
    public void A_statistic_one_save_lacks_is_shown_on_neither_card()
    {
        var withSeason = new SaveEntry("cloud", Item: 2, Level: 4) { Season = 1, SeasonDone = 0.5f, Gold = 300 };
        Open(withSeason, new SaveEntry("local", Item: 2, Level: 1, Local: true) { Gold = 120 });

        Assert.False(Server.RowGObjCurrentSeasonProgression!.ActiveSelf);
        Assert.False(Device.RowGObjCurrentSeasonProgression!.ActiveSelf);
        Assert.True(Server.RowGObjGold!.ActiveSelf && Device.RowGObjGold!.ActiveSelf);
        Assert.Equal("300", Server.LblGoldTmp!.Value);
        Assert.Equal("In the cloud", Server.LblTitleTmp!.Value);
        Assert.Equal("On this device", Device.LblTitleTmp!.Value);
        Assert.True(Device.ImgSaveIsLocalSave!.GameObject.ActiveSelf && !Device.ImgSaveIsServerSave!.GameObject.ActiveSelf);
        Assert.True(Server.ImgSaveIsServerSave!.GameObject.ActiveSelf && !Server.ImgSaveIsLocalSave!.GameObject.ActiveSelf);
    }

    public static TheoryData<SaveEntry, string, string> Rows => new()
    {
        { new SaveEntry("s", Item: 0, Level: 0), nameof(CloudSaveEntryDisplay.LblWorldAndLevelTmp), "World 0, level 0" },
        { new SaveEntry("s", Level: 3), nameof(CloudSaveEntryDisplay.LblWorldAndLevelTmp), "Level 3" },
        { new SaveEntry("s", Item: 5), nameof(CloudSaveEntryDisplay.LblWorldAndLevelTmp), "World 5" },
        { new SaveEntry("s") { Season = 0, SeasonDone = 1.5f }, nameof(CloudSaveEntryDisplay.LblCurrentSeasonProgressionTmp), "Season 1: 100%" },
        { new SaveEntry("s") { Xp = 0 }, nameof(CloudSaveEntryDisplay.LblXPLevelTmp), "1" },
        { new SaveEntry("s", Hours: 26 + (3 / 60.0) + (4 / 3600.0)), nameof(CloudSaveEntryDisplay.LblTotalTimePlayedTmp), "Played 01 : 02 : 03 : 04" },
        { new SaveEntry("s", Hours: 2 + (3 / 60.0) + (4 / 3600.0)), nameof(CloudSaveEntryDisplay.LblTotalTimePlayedTmp), "Played 02 : 03 : 04" },
        { new SaveEntry("s", Saved: 1234, Tribe: 7), nameof(CloudSaveEntryDisplay.LblLifetimeGimbolsSavedTmp), "1234 Gimbols saved" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_says_its_statistic_as_the_save_stores_it(SaveEntry i_save, string i_label, string i_expected)
    {
        Open(i_save with { Id = "cloud" }, i_save with { Id = "local", Local = true });

        var label = (Engine.UI.Text)typeof(CloudSaveEntryDisplay).GetProperty(i_label)!.GetValue(Server)!;
        Assert.Equal(i_expected, label.Value);
        Assert.True(label.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_card_opened_again_shows_the_saves_of_now()
    {
        Open(new SaveEntry("cloud", Item: 1) { Gold = 10 }, new SaveEntry("local", Item: 1, Local: true) { Gold = 10 });
        m_host.Choice.DismissPopup(CloudSaveManualConflictResolutionPopup.EOutcome.Invalid);
        Open(new SaveEntry("later", Item: 6) { Gold = 99 }, new SaveEntry("local", Item: 1, Local: true));

        Assert.Equal("later", Server.GetMetaData()!.GetSaveFileID());
        Assert.Equal("World 6", Server.LblWorldAndLevelTmp!.Value);
        Assert.False(Server.RowGObjGold!.ActiveSelf);
    }

    private void Open(SaveEntry i_cloud, SaveEntry i_local)
    {
        Assert.True(m_host.Choice.Init(i_local.Build(), i_cloud.Build(), null));
        m_host.Host.RunFrames(3);
    }
}
