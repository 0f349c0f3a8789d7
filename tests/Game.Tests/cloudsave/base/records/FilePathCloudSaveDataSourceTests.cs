/*
 * Compares the two ways of reading a FilePathCloudSaveDataSource whose file is missing. Asking for
 * a reader returns null without any report, while asking for the bytes returns null and sends one
 * event to analytics and one entry to the crash log.
 */
using CorvaneShared.Analytics;
using CorvaneShared.CloudSaving;
using CorvaneShared.Platform.Crash;

namespace Game.Tests.CloudSave.Base.Records;

public class FilePathCloudSaveDataSourceTests
{
    [Fact]
    public void A_missing_file_gives_no_reader_quietly_and_no_bytes_with_a_report_to_analytics_and_the_crash_log()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        host.ExpectError("CorvaneShared.CloudSaving.CloudSaveManager", "Could not find file");
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(host.Runtime, analytics);
        // The long file name pushes the error text over the report's length limit, so that the cut
        // can be checked.
        var source = new FilePathCloudSaveDataSource(Path.Combine(host.DataFolder, "a-packed-save-named-long-enough-for-its-error-to-pass-the-length-a-report-keeps.save"));

        Assert.Null(source.CreateBinReaderFromSource());
        // Has to come before the second call, which does send an event.
        Assert.Empty(analytics.Events);

        Assert.Null(source.GetAllBytesFromSource(out var bRead));
        Assert.False(bRead);
        var parameters = Assert.Single(analytics.EventParameters);
        Assert.Equal(CloudSaveManager.ERROR_EVENT_ID, Assert.Single(analytics.Events));
        Assert.Equal("FilePathCloudSaveDataSource.GetAllBytesFromSource", parameters[CloudSaveManager.ERROR_FUNCTION_PARAMETER]);
        Assert.StartsWith("Error: Could not find file", (string)parameters[CloudSaveManager.ERROR_MESSAGE_PARAMETER], StringComparison.Ordinal);
        Assert.EndsWith("...", (string)parameters[CloudSaveManager.ERROR_MESSAGE_PARAMETER], StringComparison.Ordinal);
        // The cut keeps 90 characters, including the leading "Error: ", and adds three dots, which
        // makes 93.
        Assert.Equal(93, ((string)parameters[CloudSaveManager.ERROR_MESSAGE_PARAMETER]).Length);
        // The test makes no CloudSaveManager, so there is no state to name.
        Assert.Equal("unknown", parameters[CloudSaveManager.ERROR_STATE_PARAMETER]);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ Exception 0: Could not find file", File.ReadAllText(CrashLog.PathIn(host.DataFolder)));
    }
}
