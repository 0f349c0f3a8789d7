namespace Game.Tests.CloudSave.Game.Comparison;

public sealed class CloudSaveViewerPopupTests
{
    [Fact]
    public void Without_a_cloud_to_ask_the_viewer_gives_up_after_its_tries_and_shows_the_devices_save_alone()
    {
        using var host = new ComparisonHost();
        var viewer = host.Viewer;
        viewer.ShowPopup();
        host.Host.RunFrames((int)(30 * viewer.SaveDataRetrievalPollInterval * (viewer.SaveDataRetrievalAttemptCount - 2)));
        Assert.False(viewer.FailedFindSaveDataDisplay!.ActiveSelf);

        host.Host.RunFrames((int)(30 * viewer.SaveDataRetrievalPollInterval * 3));
        Assert.True(viewer.FailedFindSaveDataDisplay.ActiveSelf);
        Assert.True(viewer.DeviceDataEntryDisplay!.IsFilled() && viewer.DeviceDataEntryDisplay.GameObject.ActiveSelf);
        Assert.False(viewer.ServerSaveEntryDisplay!.GameObject.ActiveSelf);
    }
}
