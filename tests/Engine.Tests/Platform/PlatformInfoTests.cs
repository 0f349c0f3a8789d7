/*
 * Checks that the device identifier outlives one run, by building PlatformInfo twice over separate
 * stores that share a single file.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Tests.Logging;

namespace Engine.Tests.Platform;

public class PlatformInfoTests
{
    [Fact]
    public void Device_identifier_is_made_once_and_kept_across_runs()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File(PreferencesStore.DefaultFileName);
        Logger logger = RecordingLogSink.NewLogger(out _);

        // The identifier is read before the second store is opened. Nothing here calls Save, so
        // the two can match only if PlatformInfo has written the new value to disk itself.
        string first = new PlatformInfo(RuntimePlatformKind.Headless, new PreferencesStore(path, logger)).DeviceIdentifier;
        var secondRun = new PlatformInfo(RuntimePlatformKind.Headless, new PreferencesStore(path, logger));

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, secondRun.DeviceIdentifier);
        Assert.Equal(2, secondRun.SystemLanguage.Length);
    }
}
