/*
 * Tests how a stored level picture and a camera overlay become the picture that is shared. The
 * first tests call the merge directly, for the alpha limit and for overlays of another size. The
 * rest run whole sequences through ShareHandlerHost: store a level picture, paint the overlay as
 * the camera view, trigger the handler, then inspect the answers, the final file, the shared item
 * and the analytics. They also cover a missing level picture and a second press during a running
 * sequence.
 */
using Engine.Rendering;
using Game.Tests.Social.Sharing.Capture;
using Kestrune.Social;
using EImage = Kestrune.Social.GubNativeSharingManager.ENativeSharingImageResourceType;

namespace Game.Tests.Social.Sharing.Handlers;

public sealed class LevelStateShareTests
{
    private static readonly Rgba32 s_level = new(30, 60, 200);
    private static readonly Rgba32 s_badge = new(250, 200, 40);

    /// <summary>
    /// The limit is inclusive: COVERING_ALPHA itself covers the level and one less does not.
    /// </summary>
    [Theory]
    [InlineData(255, true)]
    [InlineData(LevelImageMerge.COVERING_ALPHA, true)]
    [InlineData(LevelImageMerge.COVERING_ALPHA - 1, false)]
    [InlineData(0, false)]
    public void An_overlay_pixel_covers_the_level_from_half_alpha_up(int i_alpha, bool i_bCovers)
    {
        using var level = PaintedScreenBackend.Filled(4, 2, s_level);
        using var overlay = PaintedScreenBackend.Filled(4, 2, s_badge with { A = (byte)i_alpha });

        using var merged = LevelImageMerge.Merge(level, overlay);

        // Nothing is blended: a covering pixel replaces the level's and keeps its own alpha, and
        // otherwise the level's pixel stays unchanged.
        Assert.All(merged.Pixels.ToArray(), i_p => Assert.Equal(i_bCovers ? s_badge with { A = (byte)i_alpha } : s_level, i_p));
    }

    /// <summary>
    /// The rows cover an overlay that must grow by uneven factors, one exactly twice the level's
    /// size, and a single pixel stretched over the whole level.
    /// </summary>
    [Theory]
    [InlineData(7, 11, 60, 100)]
    [InlineData(120, 200, 60, 100)]
    [InlineData(1, 1, 5, 3)]
    public void An_overlay_of_another_size_merges_as_if_scaled_to_the_level_first(int i_overlayWidth, int i_overlayHeight, int i_width, int i_height)
    {
        using var level = PaintedScreenBackend.Numbered(i_width, i_height);
        using var overlay = new Texture(i_overlayWidth, i_overlayHeight);
        // The fixed seed gives the same noise in each run, so a failure can be repeated. Random
        // alpha values make the result depend on the exact interpolation as well as on the
        // covering limit.
        var random = new Random(3);
        random.NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(overlay.EditPixels()));
        overlay.MarkChanged();
        using var scaled = CorvaneShared.Utils.TextureScale.Bilinear(overlay, i_width, i_height);
        // The reference result takes two steps, a bilinear scale and then a merge at equal size.
        // The direct merge must match it in every pixel, without tolerance.
        using var expected = LevelImageMerge.Merge(level, scaled);

        using var merged = LevelImageMerge.Merge(level, overlay);

        Assert.Equal(expected.Pixels.ToArray(), merged.Pixels.ToArray());
    }

    [Fact]
    public void A_perfect_level_shares_the_completed_level_with_the_overlay_scaled_to_it_and_reports_the_share()
    {
        using var host = new ShareHandlerHost();
        host.StoreLevelPicture(EImage.LEVEL_END_STATE_SCREENSHOT, PaintedScreenBackend.Filled(CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT, s_level));
        // The overlay is 30 by 50, half the screen on each side, so the merge has to enlarge it.
        // The badge then fills roughly rows 0 to 49, and the pixels checked at rows 5 and 90 lie
        // well away from the seam.
        host.Capture.Backend.CameraView = TopHalfBadge(CaptureHost.SCREEN_WIDTH / 2, CaptureHost.SCREEN_HEIGHT / 2);
        var handler = host.AddHandler<PerfectLevelNativeSharePlacementHandler>();
        Assert.True(handler.IsValid());

        host.Share(handler);

        Assert.Equal([true], host.Answers);
        var shot = CaptureHost.Read(host.PathOf(EImage.FINALISED_NATIVE_SHARE_IMAGE));
        Assert.Equal((CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT), (shot.Width, shot.Height));
        Assert.Equal(s_badge, shot.GetPixel(10, 5));
        Assert.Equal(s_level, shot.GetPixel(10, 90));
        var shared = host.LastShared!;
        Assert.True(shared.HasPicture);
        Assert.Equal(host.Manager.BuildNativeShareContentBasedOnConfig(GubNativeSharingPlacementIDs.LEVEL_PERFECTED, CorvaneShared.NativeSharing.ENativeShareDestination.GENERIC)!.GetText(), shared.Text);
        // The bytes are compared rather than the paths, so the shared item may point to a copy of
        // the final picture.
        Assert.Equal(File.ReadAllBytes(host.PathOf(EImage.FINALISED_NATIVE_SHARE_IMAGE)), File.ReadAllBytes(shared.File!));
        Assert.Equal([GubNativeSharingManager.CONTENT_SHARED_EVENT_ID], host.Analytics.Events);
        Assert.False(handler.IsBusy());
        // The capture component must be gone once the sequence ends, or repeated shares would pile
        // them up on the handler.
        Assert.Empty(handler.GameObject.GetComponents<CameraToTextureUtil>());
    }

    [Fact]
    public void Each_level_placement_needs_its_own_stored_picture_a_failed_level_the_level_start()
    {
        using var host = new ShareHandlerHost();
        var perfect = host.AddHandler<PerfectLevelNativeSharePlacementHandler>();
        var failed = host.AddHandler<LevelFailedNativeSharePlacementHandler>();
        Assert.False(perfect.IsValid());
        Assert.False(failed.IsValid());

        host.StoreLevelPicture(EImage.LEVEL_START_STATE_SCREENSHOT, PaintedScreenBackend.Filled(8, 8, s_level));
        Assert.False(perfect.IsValid());
        Assert.True(failed.IsValid());

        host.Capture.Backend.CameraView = TopHalfBadge(4, 4);
        host.Share(failed);
        Assert.Equal([true], host.Answers);
        // The pixel (0, 7) is in the last row of the 8 by 8 picture, below the badge half of the
        // overlay, so the stored level must show through.
        Assert.Equal(s_level, CaptureHost.Read(host.PathOf(EImage.FINALISED_NATIVE_SHARE_IMAGE)).GetPixel(0, 7));
    }

    [Fact]
    public void A_share_without_its_level_picture_shares_nothing_and_reports_failure()
    {
        using var host = new ShareHandlerHost();
        var handler = host.AddHandler<PerfectLevelNativeSharePlacementHandler>();

        // Share asserts that the sequence started, so the missing picture does not prevent the
        // start; the failure arrives through the listener.
        host.Share(handler);

        Assert.Equal([false], host.Answers);
        Assert.Null(host.LastShared);
        Assert.Empty(host.Analytics.Events);
        Assert.False(File.Exists(host.PathOf(EImage.FINALISED_NATIVE_SHARE_IMAGE)));
    }

    [Fact]
    public void Two_presses_in_one_frame_run_one_sequence_and_the_second_hears_false_at_once()
    {
        using var host = new ShareHandlerHost();
        // No camera view is painted, so the overlay reads back fully clear and the merge leaves
        // the level as it is. The share can still succeed.
        host.StoreLevelPicture(EImage.LEVEL_END_STATE_SCREENSHOT, PaintedScreenBackend.Filled(8, 8, s_level));
        var handler = host.AddHandler<PerfectLevelNativeSharePlacementHandler>();

        handler.TriggerSharingSequence(host, out var bFirst);
        handler.TriggerSharingSequence(host, out var bSecond);

        Assert.Equal((true, false), (bFirst, bSecond));
        // The refused press answers inside its own call, before any frame runs, so its false comes
        // ahead of the first sequence's true.
        Assert.Equal([false], host.Answers);
        host.Capture.Host.RunUntil("the first sequence ends", () => host.Answers.Count == 2, 60);
        Assert.Equal([false, true], host.Answers);
        // A single .json file in the share folder shows that only one item was handed over.
        Assert.Single(Directory.GetFiles(Kestrune.Platform.ShareSheet.For(host.Runtime).Folder, "*.json"));
    }

    /// <summary>An overlay whose top half is the badge colour, fully opaque, and whose bottom half is clear.</summary>
    private static Texture TopHalfBadge(int i_width, int i_height)
    {
        var overlay = new Texture(i_width, i_height);
        // Rows are stored one after another, so the first half of the pixels is the top half of
        // the picture. At 30 by 50 that is 750 pixels, rows 0 to 24; an odd height could end the
        // fill in the middle of a row.
        overlay.EditPixels()[..(i_width * i_height / 2)].Fill(s_badge);
        overlay.MarkChanged();
        return overlay;
    }
}
