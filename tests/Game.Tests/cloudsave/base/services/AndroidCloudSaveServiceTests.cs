/*
 * Signs a host in, registers a recording listener and calls the service directly, running frames
 * until the callbacks arrive. Uploads and downloads land in the same Results list in order of
 * arrival, so the second test waits for each answer before its next request and can then read
 * index 0 as the upload and index 1 as the download.
 */
using CorvaneShared.CloudSaving;
using CorvaneShared.Platform.Cloud;

namespace Game.Tests.CloudSave.Base.Services;

/// <summary>The saved-games service over the local cloud, asked directly as the manager asks it.</summary>
public class AndroidCloudSaveServiceTests
{
    [Fact]
    public void An_empty_cloud_lists_no_save_with_success_on_a_later_frame()
    {
        using var host = new CloudSaveHost().SignIn();
        var answers = Listen(host);

        host.Service.FetchMetaDataListForAllCloudSaves();
        // The answer may not come from inside the call: nothing is recorded until a frame has run,
        // and one frame has to be enough.
        Assert.Empty(answers.Reports);
        host.Host.RunFrame();

        // The zero is the count of a real, empty list; a null list would be recorded as
        // "List::True".
        Assert.Equal(["List:0:True"], answers.Reports);
    }

    [Fact]
    public void An_upload_goes_to_the_one_slot_dated_by_the_cloud_and_a_download_reads_that_slot_whatever_the_metadata_names()
    {
        using var host = new CloudSaveHost().SignIn();
        var answers = Listen(host);
        var meta = new CloudSaveMetaData(1, "local", "This device", CloudSaveHost.GAME, CloudSaveHost.PUBLISHER);
        meta.SetDescription("World 2");
        meta.SetTotalTimePlayed(TimeSpan.FromMinutes(95));

        host.Service.UploadSave(new CloudSaveData(new ByteArrayCloudSaveDataSource([5, 6, 7]), meta));
        host.Host.RunUntil("the upload answers", () => answers.Results.Count == 1, maxFrames: 10);
        // Asked only once the upload has answered, so the new save has to be in this list.
        host.Service.FetchMetaDataListForAllCloudSaves();
        host.Host.RunUntil("the list answers", () => answers.Lists.Count == 1, maxFrames: 10);
        // Shares no name with the uploaded metadata, so getting 5, 6, 7 back shows that the slot
        // read does not depend on what is passed in.
        var other = new CloudSaveMetaData(1, "another-file", "Another", "Elsewhere", "Someone");
        host.Service.DownloadSave(other);
        host.Host.RunUntil("the download answers", () => answers.Results.Count == 2, maxFrames: 10);

        var listed = Assert.Single(answers.Lists[0]!)!;
        // The save went up as "local" with the title "This device" but is listed under the slot's
        // name for both; the description and the 95 minutes come back as sent.
        Assert.Equal((CloudSaveHost.SLOT, CloudSaveHost.SLOT, "World 2", TimeSpan.FromMinutes(95)), (listed.GetSaveFileID(), listed.GetTitle(), listed.GetDescription(), listed.GetTotalTimePlayed()));
        var upload = answers.Results[0];
        Assert.True(upload.IsSuccess() && upload.HasServiceReportedTimestamp());
        // The test sets no date on the metadata, and the listed date has to equal the timestamp
        // reported with the upload.
        Assert.Equal(listed.GetDateLastModifiedUTC(), upload.GetServiceReportedTimestamp());
        var download = answers.Results[1];
        Assert.True(download.IsSuccess());
        // The result carries the caller's own metadata object, with the downloaded bytes beside
        // it.
        Assert.Same(other, download.GetRefToOrigRequest()!.GetMetaData());
        Assert.Equal([5, 6, 7], download.GetRefToOrigRequest()!.GetAllBytesFromSource(out _));
    }

    private static ServiceAnswers Listen(CloudSaveHost i_host)
    {
        var answers = new ServiceAnswers();
        i_host.Service.RegisterCloudSaveServiceListener(answers);
        return answers;
    }

    private sealed class ServiceAnswers : ICloudSaveServiceListener
    {
        public List<string> Reports { get; } = new();

        public List<CloudSavingOpResult> Results { get; } = new();

        public List<List<CloudSaveMetaData?>?> Lists { get; } = new();

        public string GetID() => nameof(ServiceAnswers);

        public void OnCloudSavePlatformLogIn(bool i_bSuccess) => Reports.Add($"LogIn:{i_bSuccess}");

        public void OnCloudSavePlatformLogOut(bool i_bSuccess) => Reports.Add($"LogOut:{i_bSuccess}");

        public void OnCloudSaveDownloaded(CloudSavingOpResult i_result) => Results.Add(i_result);

        public void OnCloudSaveUploaded(CloudSavingOpResult i_result) => Results.Add(i_result);

        public void OnCloudSaveAppliedLocally(CloudSavingOpResult i_result)
        {
        }

        public void OnObtainedMetaDataListForAllCloudSaves(List<CloudSaveMetaData?>? i_list, bool i_bSuccess)
        {
            Lists.Add(i_list);
            Reports.Add($"List:{i_list?.Count}:{i_bSuccess}");
        }
    }
}
