/*
 * Captures a camera to a PNG in a real window and judges the result by decoding the file from
 * disk. The scene is a red block on a blue background, drawn by a single camera. The capture is
 * requested before the host starts running, and the nested listener stores the answer and quits
 * the runtime, which ends the loop. The assertions therefore come after Run and read only the
 * stored answer and the finished file.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.Social;
using TestSupport;

namespace Game.Tests.Social.Sharing.Capture;

/// <summary>A camera written to a PNG in a real window, where the file is encoded off the frame's thread.</summary>
[Collection(WindowCollection.Name)]
public sealed class CameraCaptureWindowTest
{
    private static readonly Color s_sky = new(0.1f, 0.2f, 0.5f);
    private static readonly Color s_block = new(0.9f, 0.1f, 0.1f);

    [WindowFact]
    public void A_level_picture_is_written_from_what_the_camera_draws()
    {
        using var window = new TestWindow(270, 480, 600);
        var runtime = window.Runtime;
        var camera = new GameObject(runtime, "camera").AddComponent<Camera2D>();
        camera.BackgroundColor = s_sky;
        var block = new GameObject(runtime, "block").AddComponent<SpriteRenderer>();
        block.Sprite = Sprite.FromTexture(new TextureBuilder(16, 16).Fill(s_block).ToTexture(), 16f);
        var listener = new QuittingListener(runtime);
        var path = Path.Combine(window.DataFolder, "Images", "NativeSharing", "LevelEnd.png");

        new GameObject(runtime, "Capturer").AddComponent<CameraToTextureUtil>().CaptureCameraToPNGFile("level end", camera, path, true, listener);
        window.Host.Run();

        Assert.Equal(("level end", path, true), listener.Answer);
        var picture = PngDecoder.Decode(File.ReadAllBytes(path));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("share-level-picture"));
        Assert.Equal((270, 480), (picture.Width, picture.Height));
        // The limits are lower bounds on pixels near each colour: more than 1,600 for the block
        // and more than 80,000 for the sky, out of 270 * 480 = 129,600.
        Assert.True(PixelCount.Near(picture, s_block) > 40 * 40, "the block is missing from the picture");
        Assert.True(PixelCount.Near(picture, s_sky) > 200 * 400, "the sky is missing from the picture");
    }

    private sealed class QuittingListener(EngineRuntime i_runtime) : ICameraToTextureUtilListener
    {
        public (string?, string?, bool)? Answer { get; private set; }

        public string GetID() => "QuittingListener";

        public void OnCameraToTextureUtilReturned(string? i_requestID, Texture? i_texture, string? i_pngPath, bool i_bSuccess)
        {
            // The answer is stored before Quit, because the test reads it as soon as the loop has
            // ended.
            Answer = (i_requestID, i_pngPath, i_bSuccess);
            i_runtime.Quit();
        }
    }
}
