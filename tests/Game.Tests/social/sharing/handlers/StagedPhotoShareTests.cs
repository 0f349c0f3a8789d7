/*
 * Drives the sharing handlers from a placement's photo to the content each destination receives.
 * Two tests run a whole share through ShareHandlerHost, which supplies the capture backend and
 * gathers the answers, the last shared content and the analytics events that the assertions read.
 * The other two ask a handler for its content directly, with no share started: one over a config
 * written in the test, one through NativeSharingManager.BuildSpec. Screen, config and hidden items
 * have to be in place before the share or the build, because the results are read straight after
 * it.
 */
using CorvaneShared.NativeSharing;
using Engine;
using Game.Tests.Social.Sharing.Capture;
using Kestrune.Social;
using EImage = Kestrune.Social.GubNativeSharingManager.ENativeSharingImageResourceType;

namespace Game.Tests.Social.Sharing.Handlers;

public sealed class StagedPhotoShareTests
{
    [Fact]
    public void A_completed_planet_shares_a_photo_of_its_popup_with_the_hidden_parts_back_afterwards()
    {
        using var host = new ShareHandlerHost();
        // The numbered screen gives a pixel a colour taken from its position: the one at (59, 99)
        // is read back below as (59, 99, 7). A shifted or flipped photo would therefore show a
        // different colour there.
        host.Capture.Backend.Screen = PaintedScreenBackend.Numbered(CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT);
        var handler = host.AddHandler<WorldCompletedNativeSharePlacementHandler>();
        var continueButton = new GameObject(host.Runtime, "Continue");
        handler.SceneItemsToDisableForScreenshot.Add(continueButton);
        Assert.True(handler.IsValid());

        host.Share(handler);

        Assert.Equal([true], host.Answers);
        Assert.True(continueButton.ActiveSelf);
        var shot = CaptureHost.Read(host.PathOf(EImage.FINALISED_NATIVE_SHARE_IMAGE));
        Assert.Equal(new Engine.Rendering.Rgba32(59, 99, 7), shot.GetPixel(59, 99));
        Assert.True(host.LastShared!.HasPicture);
        // The capture component must not outlive the share on the handler's object, and ALL_DONE
        // shows that the handler ran through to its last state.
        Assert.Empty(handler.GameObject.GetComponents<ScreenshotSceneUtil>());
        Assert.Equal(NativeSharePlacementOpAdvancedHandler.EState.ALL_DONE, handler.State);
    }

    [Fact]
    public void A_photo_that_fails_shares_nothing_and_reports_failure()
    {
        using var host = new ShareHandlerHost();
        host.Capture.Host.ExpectError("failed");
        // A plain file takes the name that the pictures' folder needs, so the folder cannot exist
        // and the photo cannot be stored. It must be written before Share.
        File.WriteAllText(Path.Combine(host.Capture.Host.DataFolder, GubNativeSharingManager.IMAGES_FOLDER), "a file where the pictures' folder should be");
        var handler = host.AddHandler<NewGimbolCollectedNativeSharePlacementHandler>();

        host.Share(handler);

        Assert.Equal([false], host.Answers);
        Assert.Null(host.LastShared);
        Assert.Empty(host.Analytics.Events);
        Assert.False(handler.IsBusy());
    }

    [Fact]
    public void Facebook_keeps_its_link_until_a_picture_is_attached_and_other_destinations_keep_theirs()
    {
        var config = SharingHost.Config(
            """
            <NativeSharePlacementConfig ID="NATIVE_SHARING_PLACEMENT_ID_TournamentResult" Enabled="true">
              <DestinationSpecificSettingsList>
                <DestinationSettings ID="GENERIC" MessageURL="https://gimbols.example.org/" />
              </DestinationSpecificSettingsList>
            </NativeSharePlacementConfig>
            """);
        using var sharing = new SharingHost(config);
        var handler = new GameObject(sharing.Runtime, "Handler").AddComponent<TournamentResultNativeSharePlacementHandler>();

        // The config has settings for GENERIC alone, so the address Facebook gets here is the
        // GENERIC one.
        Assert.Equal("https://gimbols.example.org/", handler.BuildNativeShareContentForDestination(ENativeShareDestination.FACEBOOK)!.GetURL());
        Assert.Null(handler.BuildNativeShareContentForDestination(ENativeShareDestination.FACEBOOK)!.GetImageFilePath());

        // Nothing is stored at this path; the content only carries the string. From here on
        // Facebook's content swaps its link for the picture, while Twitter's keeps the link.
        handler.SetPathForTakenPNGScreenshot("/data/Images/NativeSharing/NativeShareShot.png");
        var facebook = handler.BuildNativeShareContentForDestination(ENativeShareDestination.FACEBOOK)!;
        var twitter = handler.BuildNativeShareContentForDestination(ENativeShareDestination.TWITTER)!;

        Assert.Equal((null, "/data/Images/NativeSharing/NativeShareShot.png", NativeSharePlacementOpAdvancedHandler.IMAGE_MIME_TYPE), (facebook.GetURL(), facebook.GetImageFilePath(), facebook.GetImageMimeType()));
        Assert.Equal("https://gimbols.example.org/", twitter.GetURL());
        Assert.Equal("NativeSharePlacementOpHandler_" + GubNativeSharingPlacementIDs.TOURNAMENT_RESULT, handler.GetID());
    }

    [Fact]
    public void The_test_scene_handler_offers_four_destinations_with_its_own_texts()
    {
        using var host = new ShareHandlerHost();
        var handler = host.AddHandler<ShareClickNativeSharePlacementHandler>();

        var spec = NativeSharingManager.BuildSpec(handler);

        Assert.Equal(ShareClickNativeSharePlacementHandler.PLACEMENT_ID, handler.GetNativeSharePlacementID());
        Assert.Equal(ShareClickNativeSharePlacementHandler.TITLE, handler.GetSharingActionTitle());
        // The destinations come back as a set, so they are sorted by enum value before the
        // comparison; the expected list must stay in that order.
        Assert.Equal([ENativeShareDestination.FACEBOOK, ENativeShareDestination.TWITTER, ENativeShareDestination.EMAIL, ENativeShareDestination.SMS], handler.BuildStrictDestinationSet()!.Order());
        Assert.Equal("GENERIC Text", spec.GetContentForDestination(ENativeShareDestination.GENERIC)!.GetText());
        Assert.Equal(handler.TestWebAddress, spec.GetContentForDestination(ENativeShareDestination.TWITTER)!.GetURL());
        Assert.Null(spec.GetContentForDestination(ENativeShareDestination.SMS)!.GetURL());
    }
}
