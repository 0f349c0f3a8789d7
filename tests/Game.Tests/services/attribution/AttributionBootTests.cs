/*
 * Launches the whole game twice over one temporary data folder and checks that the first launch
 * time recorded by the first run is read back by the second. The first run must be closed before
 * the second opens the folder, and its time is kept in a local for the comparison. The analytics
 * log in that folder gathers lines from both runs, so it is read only at the end.
 */
using System.Text.Json;
using CorvaneShared.AppAttribution;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Platform.Attribution;
using CorvaneShared.Platform.Network;
using CorvaneShared.PlayerSegmentation;
using Game.Tests.Playthrough;

namespace Game.Tests.Services.Attribution;

/// <summary>The install attribution as the game brings it up: two launches of one player over the same data folder.</summary>
public sealed class AttributionBootTests
{
    [Fact]
    public void A_launch_brings_up_Singular_records_the_first_launch_and_the_next_launch_keeps_it()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-attribution-").FullName;
        try
        {
            DateTime firstLaunch;
            // The block form disposes the first player here, before the second launch; the second
            // is disposed when the try block ends, before the folder is deleted.
            using (var first = Online(new ScriptedPlayer(folder, i_bNetworkTime: true, i_bGameAnalytics: true)).Launch())
            {
                // The first launch is recorded only once the time server has answered, so the
                // start-up needs this time.
                first.Wait(3f);
                var attribution = GubAppAttributionManager.GetInstance()!;
                Assert.True(attribution.IsManagerInitialised());
                Assert.True(attribution.HasHandledMilestones());
                firstLaunch = attribution.GetFirstLaunchTimestamp(out var bRecorded);
                Assert.True(bRecorded);
                Assert.Same(attribution, Kestrune.Game.Get!.Managers.AppAttribution);
                Assert.Same(Kestrune.Game.Get.GameObject.Transform, LocalSingularSdk.Instance!.GameObject.Transform.Parent);
                Assert.True(LocalSingularSdk.Instance.IsInitialized);
                Assert.True(PlayerSegmentationManager.Instance!.IsInitialised());
                Assert.True(PlayerSegmentationManager.Instance.HasRemoteConfig());
                first.Runtime.NotifyApplicationQuit();
                AnalyticsEventLog.Of(first.Runtime).Flush();
                Assert.True(File.Exists(Path.Combine(folder, AppAttributionManager.SAVE_FOLDER, AppAttributionManager.SAVE_FILE_NAME)));
                Assert.True(File.Exists(Path.Combine(folder, AppAttributionManager.SAVE_FOLDER, GubAppAttributionManager.SAVE_INFO_FILE_NAME)));
            }

            using var second = Online(new ScriptedPlayer(folder, i_bNetworkTime: true, i_bGameAnalytics: true)).Launch();
            second.Wait(1f);
            Assert.Equal(firstLaunch, GubAppAttributionManager.GetInstance()!.GetFirstLaunchTimestamp(out _));
            AnalyticsEventLog.Of(second.Runtime).Flush();
            // The log holds one JSON object per line. Two matches mean one per launch: the event
            // is repeated because no attribution was reported in the first run.
            var initDone = File.ReadAllLines(AnalyticsEventLog.PathIn(folder)).Select(static i_l => JsonDocument.Parse(i_l).RootElement)
                .Count(static i_l => i_l.GetProperty("name").GetString() == "AttributionInitDone" && i_l.GetProperty("service").GetString() == "CORVANE_ANALYTICS");
            Assert.Equal(2, initDone);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The device is on a network, so the time server can answer.</summary>
    private static ScriptedPlayer Online(ScriptedPlayer i_player)
    {
        // Both callers wrap the player in this before Launch, so the override is in place when the
        // start-up first looks at the network.
        DeviceNetworkReachability.SetOverride(i_player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        return i_player;
    }
}
