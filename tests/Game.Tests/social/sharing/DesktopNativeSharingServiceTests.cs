/*
 * Covers the desktop end of sharing in three outcomes: a share handed over and counted, one the
 * share sheet refuses, and one where the platform call throws. The first two go through the game's
 * sharing manager with a ConfiguredPlacement; the last calls the service directly. SharingHost
 * supplies the runtime, analytics and the record of what was last shared.
 */
using CorvaneShared.NativeSharing;
using Kestrune.Platform;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing;

public sealed class DesktopNativeSharingServiceTests
{
    [Fact]
    public void A_configured_share_hands_its_generic_subject_text_and_picture_to_the_share_sheet_and_is_counted_under_its_analytics_name()
    {
        using var host = new SharingHost();
        var picture = Path.Combine(host.Runtime.Folders.DataFolder, "Shot.png");
        // A few bytes are enough, since the checks ask only whether a picture file was handed
        // over.
        File.WriteAllBytes(picture, [0x89, 0x50, 0x4E, 0x47]);

        Assert.True(host.Manager.PerformNativeShare(new ConfiguredPlacement(host.Manager, GubNativeSharingPlacementIDs.LEVEL_PERFECTED, picture)));

        var shared = host.LastShared!;
        Assert.Equal(host.Translate("NATIVE_SHARE_SUBJECT_LEVEL_PERFECTED"), shared.Subject);
        Assert.Equal(host.Translate("NATIVE_SHARE_MESSAGE_LEVEL_PERFECTED"), shared.Text);
        Assert.True(shared.HasPicture);
        Assert.True(File.Exists(shared.File));
        // Events and EventParameters run in parallel, so the position of the event finds the
        // parameters sent with it.
        var sent = host.Analytics.Events.ToList().IndexOf(GubNativeSharingManager.CONTENT_SHARED_EVENT_ID);
        Assert.Equal("level_perfected", host.Analytics.EventParameters[sent][GubNativeSharingManager.PLACEMENT_PARAMETER_ID]);
    }

    [Fact]
    public void A_share_the_share_sheet_cannot_take_is_logged_reported_as_failure_and_not_counted()
    {
        using var host = new SharingHost();
        // The file is never created, so the share sheet has no picture to keep.
        var missing = Path.Combine(host.Runtime.Folders.DataFolder, "Missing.png");
        host.Content.Host.ExpectError("Kestrune.Platform.ShareSheet", "could not be kept");

        Assert.False(host.Manager.PerformNativeShare(new ConfiguredPlacement(host.Manager, GubNativeSharingPlacementIDs.LEVEL_PERFECTED, missing)));

        Assert.Null(host.LastShared);
        // The event is counted only after a successful hand-over, so a failed share must leave no
        // trace in analytics.
        Assert.DoesNotContain(GubNativeSharingManager.CONTENT_SHARED_EVENT_ID, host.Analytics.Events);
    }

    [Fact]
    public void An_error_of_the_platform_share_call_is_caught_logged_and_answered_as_nothing_handed_over()
    {
        using var host = new SharingHost();
        // A NUL character cannot be part of a file path, and .NET calls such as Path.GetFullPath
        // throw on it, which makes the platform call fail with an exception.
        var spec = new NativeShareSpec(NativeShareContentFactory.NewImageOnlyNativeShareContent("Subject", "bad\0path.png", "image/png"));
        host.Content.Host.ExpectError(DesktopNativeSharingService.LOG_COMPONENT, "could not be handed to the share sheet");

        // The exception must stop inside the service and come out as false, so callers need only
        // look at the result.
        Assert.False(new DesktopNativeSharingService(new GeneralJSONHelper()).NativeSharingService_Share(spec));

        Assert.Null(host.LastShared);
    }
}
