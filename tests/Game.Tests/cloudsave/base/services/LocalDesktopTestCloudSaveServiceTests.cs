/*
 * Sends four bytes through the desktop service into a folder below the host's data folder, lists
 * what is there and downloads the listed entry. Listener passes each answer to a captured local.
 * No frame is run between the calls, so each request has to answer before it returns: the download
 * already takes its argument from the list.
 */
using CorvaneShared.CloudSaving;
using Engine;

namespace Game.Tests.CloudSave.Base.Services;

public class LocalDesktopTestCloudSaveServiceTests
{
    [Fact]
    public void An_upload_is_listed_with_its_metadata_and_downloads_as_the_same_bytes_from_its_file()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var service = new GameObject(host.Runtime, "Desktop").AddComponent<LocalDesktopTestCloudSaveService>();
        // Set ahead of OnAppInit, so the service starts up with this folder already in place.
        service.DesktopCloudDirFullPath = Path.Combine(host.DataFolder, "desk");
        service.OnAppInit();
        CloudSavingOpResult? uploaded = null;
        CloudSavingOpResult? downloaded = null;
        List<CloudSaveMetaData?>? listed = null;
        // The locals start as null, so an answer that never comes fails the test where its local
        // is first used.
        var listener = new Listener(i_result => uploaded = i_result, i_result => downloaded = i_result, i_list => listed = i_list);
        service.RegisterCloudSaveServiceListener(listener);
        var meta = new CloudSaveMetaData(1, "local", "This device", "Gimbols", "Quillmarsh");
        meta.SetCustomParam("Level", "3-4");

        service.Login();
        service.UploadSave(new CloudSaveData(new ByteArrayCloudSaveDataSource([1, 2, 3, 4]), meta));
        service.FetchMetaDataListForAllCloudSaves();
        service.DownloadSave(listed![0]);

        Assert.True(uploaded!.IsSuccess());
        var entry = Assert.Single(listed)!;
        // Compares contents, so the listed entry may be a different object from the one uploaded.
        Assert.Equal(meta.ToDictionary(), entry.ToDictionary());
        // The upload was backed by a byte array, but the download has to be backed by a file path,
        // and the bytes below are read through it.
        Assert.IsType<FilePathCloudSaveDataSource>(downloaded!.GetRefToOrigRequest()!.GetSource());
        Assert.Equal([1, 2, 3, 4], downloaded.GetRefToOrigRequest()!.GetAllBytesFromSource(out _));
        Assert.Equal("Tester", service.GetUsernameForLoggedInUser());
    }

    private sealed class Listener(Action<CloudSavingOpResult> i_uploaded, Action<CloudSavingOpResult> i_downloaded, Action<List<CloudSaveMetaData?>?> i_listed) : ICloudSaveServiceListener
    {
        public string GetID() => nameof(Listener);

        public void OnCloudSavePlatformLogIn(bool i_bSuccess)
        {
        }

        public void OnCloudSavePlatformLogOut(bool i_bSuccess)
        {
        }

        public void OnCloudSaveDownloaded(CloudSavingOpResult i_result) => i_downloaded(i_result);

        public void OnCloudSaveUploaded(CloudSavingOpResult i_result) => i_uploaded(i_result);

        public void OnCloudSaveAppliedLocally(CloudSavingOpResult i_result)
        {
        }

        public void OnObtainedMetaDataListForAllCloudSaves(List<CloudSaveMetaData?>? i_list, bool i_bSuccess) => i_listed(i_list);
    }
}
