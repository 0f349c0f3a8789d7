/*
 * Checks that a camera's view can be captured to a PNG file or to a texture, and that the sharing
 * manager uses this to store its level pictures. The backend is given a known image as the
 * camera's view, and the tests compare its pixels with what comes out. Captures finish in later
 * frames, so results arrive through a listener or as files, and the tests run frames until they
 * are there.
 */
using Engine;
using Engine.Rendering;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing.Capture;

public sealed class CameraCaptureTests
{
    /// <summary>
    /// Three requests go to two utilities on one object. The flag before the listener decides
    /// whether a utility removes itself when done: true for the file, false for the texture.
    /// </summary>
    [Fact]
    public void A_camera_is_written_to_a_png_or_handed_over_as_a_texture_and_the_utility_removes_itself()
    {
        using var host = new CaptureHost();
        // A numbered image makes pixels distinguishable, so a flipped or shifted capture would not
        // compare equal.
        var view = PaintedScreenBackend.Numbered(CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT);
        host.Backend.CameraView = view;
        var listener = new RecordingCaptureListener();
        var holder = new GameObject(host.Runtime, "Capturer");
        var path = host.SharePath("Camera.png");

        holder.AddComponent<CameraToTextureUtil>().CaptureCameraToPNGFile("file", host.Camera, path, true, listener);
        var textureUtil = holder.AddComponent<CameraToTextureUtil>();
        textureUtil.CaptureCameraToTexture("texture", host.Camera, false, listener);
        // The same utility still has its first capture pending, so this request is turned down.
        textureUtil.CaptureCameraToTexture("while busy", host.Camera, false, listener);
        host.Host.RunUntil("both captures are answered", () => listener.Captures.Count == 3, 10);

        // The refusal is answered at once and therefore comes before the two real captures, with
        // neither texture nor path.
        Assert.Equal(("while busy", null, null, false), listener.Captures[0]);
        // The two finished captures are looked up by request ID, so the test does not depend on
        // which one ends first.
        var byID = listener.Captures.Skip(1).ToDictionary(i_c => i_c.RequestID!);
        Assert.Equal((null, path, true), (byID["file"].Texture, byID["file"].Path, byID["file"].Success));
        Assert.Equal(view.Pixels.ToArray(), CaptureHost.Read(path).Pixels.ToArray());
        Assert.Equal(view.Pixels.ToArray(), byID["texture"].Texture!.Pixels.ToArray());
        // Removal takes effect a frame later. Of the two utilities only the one that was told to
        // stay is left.
        host.Host.RunFrame();
        Assert.Single(holder.GetComponents<CameraToTextureUtil>());
    }

    /// <summary>
    /// Start and end pictures are requested back to back, so the second must not be lost while the
    /// first is still being captured.
    /// </summary>
    [Fact]
    public void The_sharing_manager_records_the_level_pictures_from_the_level_camera()
    {
        using var host = new CaptureHost();
        host.Backend.CameraView = PaintedScreenBackend.Filled(CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT, new Rgba32(20, 140, 60));
        var manager = new GameObject(host.Runtime, "NativeSharing").AddComponent<GubNativeSharingManager>();
        manager.Init(ShippedContent.Bundle("gamedata"), false);
        // Recording is meant for level placements, so this confirms that the shipped configuration
        // has one enabled.
        Assert.True(manager.HasOneOrMoreEnabledLevelRelatedNativeSharePlacements());

        manager.RecordLevelStartScreenshot();
        manager.RecordLevelEndScreenshot();
        var start = manager.GetImageFilePathConstant(GubNativeSharingManager.ENativeSharingImageResourceType.LEVEL_START_STATE_SCREENSHOT)!;
        var end = manager.GetImageFilePathConstant(GubNativeSharingManager.ENativeSharingImageResourceType.LEVEL_END_STATE_SCREENSHOT)!;
        // The files may appear before the work is over, so the wait also requires that the
        // manager's object has no capture utility left.
        host.Host.RunUntil("both level pictures are written", () => File.Exists(start) && File.Exists(end) && manager.GameObject.GetComponents<CameraToTextureUtil>().Length == 0);

        // The view is one flat colour, so any single pixel shows that the picture came from the
        // camera.
        Assert.Equal(new Rgba32(20, 140, 60), CaptureHost.Read(start).GetPixel(30, 50));
        Assert.Equal((CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT), (CaptureHost.Read(end).Width, CaptureHost.Read(end).Height));
    }
}
