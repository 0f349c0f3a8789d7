/*
 * Tests the photo utility that stages a scene, reads the screen, writes a PNG and then undoes the
 * staging. One test checks the rectangle arithmetic alone, and the other two run a whole photo,
 * one that succeeds and one whose file cannot be written. Both use StagedScene, which builds the
 * objects, makes the request and knows how they must look during the photo and after it. The order
 * matters: request, check the staging if wanted, wait for the listener's answer, then check the
 * restoration.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing.Capture;

public sealed class ScreenshotSceneUtilTests
{
    /// <summary>
    /// The screen is 60 by 100. In the first row x runs from -10 to 20, so the part left starts at
    /// 0 and is 20 wide; in the second it runs from 40 to 70 and is cut at 60, again 20 wide.
    /// </summary>
    [Theory]
    [InlineData(-10, 20, 30, 30, 0, 20, 20, 30)]
    [InlineData(40, 20, 30, 30, 40, 20, 20, 30)]
    [InlineData(10, -15, 20, 30, 10, 0, 20, 15)]
    [InlineData(10, 80, 20, 30, 10, 80, 20, 20)]
    [InlineData(-5, -5, 100, 200, 0, 0, 60, 100)]
    public void A_capture_rectangle_past_any_screen_edge_is_clamped_to_that_edge(float i_x, float i_y, float i_width, float i_height, float i_left, float i_top, float i_clampedWidth, float i_clampedHeight)
    {
        var rect = ScreenshotSceneUtil.CaptureRectangle(new RectF(i_x, i_y, i_width, i_height), CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT);

        Assert.Equal(new RectF(i_left, i_top, i_clampedWidth, i_clampedHeight), rect);
        // A null rectangle stands for the whole screen.
        Assert.Equal(new RectF(0, 0, 60, 100), ScreenshotSceneUtil.CaptureRectangle(null, 60, 100));
    }

    [Fact]
    public void A_staged_photo_of_an_area_partly_off_screen_holds_that_part_of_the_screen_and_the_scene_comes_back_exactly()
    {
        using var host = new CaptureHost();
        // Each pixel carries its own coordinates, so the saved photo shows which part of the
        // screen it was cut from.
        host.Backend.Screen = PaintedScreenBackend.Numbered(CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT);
        var scene = new StagedScene(host.Runtime);
        var canvas = new GameObject(host.Runtime, "Canvas").AddComponent<Canvas>();
        var area = new GameObject(host.Runtime, "Area", canvas.Transform).AddComponent<RectTransform>();
        area.SizeDelta = new Vector2(40f, 40f);
        area.AnchorMin = area.AnchorMax = Vector2.Zero;
        area.AnchoredPosition = new Vector2(5f, 5f);
        host.Host.RunFrame();
        var screenRect = area.ScreenRect;
        // Guards the setup: with the area wholly on the screen, the photo would pass without any
        // clamping having taken place.
        Assert.True(screenRect.X < 0 || screenRect.Y < 0 || screenRect.XMax > CaptureHost.SCREEN_WIDTH || screenRect.YMax > CaptureHost.SCREEN_HEIGHT, $"the area {screenRect} lies on the screen");
        var expected = ScreenshotSceneUtil.CaptureRectangle(screenRect, CaptureHost.SCREEN_WIDTH, CaptureHost.SCREEN_HEIGHT);
        var listener = new RecordingCaptureListener();
        var path = host.SharePath("Shot.png");

        var util = scene.Holder.AddComponent<ScreenshotSceneUtil>();
        scene.TakeWith(util, "photo", path, area, listener);
        // The staging exists only between the request and the answer, so it is checked after one
        // frame, before the wait for the listener.
        host.Host.RunFrame();

        scene.AssertStaged();
        host.Host.RunUntil("the photo is answered", () => listener.Screenshots.Count > 0);
        Assert.Equal([("photo", path, true)], listener.Screenshots);
        scene.AssertRestored();
        Assert.False(util.IsBusy());

        var shot = CaptureHost.Read(path);
        Assert.Equal(((int)expected.Width, (int)expected.Height), (shot.Width, shot.Height));
        // The photo's first pixel must come from the rectangle's X and Y, and its last from XMax -
        // 1 and YMax - 1, because the far edges are exclusive. A rectangle from 0 to 25, for
        // example, ends at column 24.
        Assert.Equal(new Rgba32((byte)expected.X, (byte)expected.Y, 7), shot.GetPixel(0, 0));
        Assert.Equal(new Rgba32((byte)(expected.XMax - 1), (byte)(expected.YMax - 1), 7), shot.GetPixel(shot.Width - 1, shot.Height - 1));
    }

    [Fact]
    public void A_failed_photo_answers_failure_without_a_file_and_still_puts_the_scene_back_exactly()
    {
        using var host = new CaptureHost();
        host.Host.ExpectError("The screenshot 'photo' failed");
        // A plain file now holds the name of the Images folder, so the folder for the photo cannot
        // be created and the write has to fail.
        File.WriteAllText(Path.Combine(host.Host.DataFolder, "Images"), "a file where the pictures' folder should be");
        var scene = new StagedScene(host.Runtime);
        var listener = new RecordingCaptureListener();
        var util = scene.Holder.AddComponent<ScreenshotSceneUtil>();

        scene.TakeWith(util, "photo", host.SharePath("Shot.png"), null, listener);
        // The first photo is still running, so this request is refused within the call, before any
        // frame passes. Its failure is therefore the first entry in the list, and the answer to
        // the first photo becomes the second.
        util.TakeScreenshot("second", host.SharePath("Other.png"), listener);
        Assert.Equal([("second", null, false)], listener.Screenshots);

        host.Host.RunUntil("the photo is answered", () => listener.Screenshots.Count > 1);
        Assert.Equal(("photo", null, false), listener.Screenshots[1]);
        scene.AssertRestored();
        Assert.False(util.IsBusy());
    }

    /// <summary>Objects a photo shows, hides and moves away (one of them under a moved and scaled parent, listed twice), and a watermark.</summary>
    private sealed class StagedScene
    {
        private readonly GameObject m_shown;
        private readonly GameObject m_hidden;
        private readonly GameObject m_moved;
        private readonly GameObject m_movedChild;
        private readonly GameObject m_watermarkParent;
        /// <summary>
        /// Fractions such as 1.1 have no exact binary form. Putting an object back by subtracting
        /// the distance again could leave a rounding error, which the exact comparison in
        /// AssertRestored would catch.
        /// </summary>
        private readonly Vector3 m_movedAt = new(1.1f, -2.3f, 0.5f);
        private readonly Vector3 m_childAt = new(0.37f, 0.91f, 0f);

        public StagedScene(EngineRuntime i_runtime)
        {
            Holder = new GameObject(i_runtime, "Photographer");
            m_shown = new GameObject(i_runtime, "Shown only in photos");
            m_shown.SetActive(false);
            m_hidden = new GameObject(i_runtime, "Hidden in photos");
            m_moved = new GameObject(i_runtime, "Moved away");
            m_moved.Transform.LocalPosition = m_movedAt;
            var parent = new GameObject(i_runtime, "Parent");
            parent.Transform.LocalPosition = new Vector3(3.3f, 1.7f, 0f);
            // The x scale of 0.3 separates a move in world space from one in local space: a
            // distance added to the child's local x would arrive as only 0.3 of itself. The child
            // starts at world x 3.3 + 0.3 * 0.37 = 3.411.
            parent.Transform.LocalScale = new Vector2(0.3f, 1.9f);
            m_movedChild = new GameObject(i_runtime, "Moved child", parent.Transform);
            m_movedChild.Transform.LocalPosition = m_childAt;
            m_watermarkParent = new GameObject(i_runtime, "Watermark parent");
            // Away from the origin, so that a watermark at local position zero is known to be
            // placed relative to this parent.
            m_watermarkParent.Transform.LocalPosition = new Vector3(4f, 4f, 0f);
        }

        public GameObject Holder { get; }

        /// <summary>
        /// The null entries check that empty slots are passed over. Listing m_moved twice checks
        /// that it is shifted once only, and that its shifted place is not taken for the one to
        /// return to.
        /// </summary>
        public void TakeWith(ScreenshotSceneUtil i_util, string i_id, string i_path, RectTransform? i_area, IScreenshotSceneUtilListener i_listener) =>
            i_util.TakeScreenshot(i_id, i_path, null, i_area, [m_shown, null], [m_hidden], [m_moved, m_movedChild, null, m_moved], new Template("Watermark", static _ => { }), m_watermarkParent, 0f, false, false, i_listener);

        public void AssertStaged()
        {
            Assert.True(m_shown.ActiveSelf);
            Assert.False(m_hidden.ActiveSelf);
            // Compared to 2 decimals, because adding the distance to a float can round the
            // fraction. The expected value holds a single distance, although the object was listed
            // twice.
            Assert.Equal(m_movedAt.X + ScreenshotSceneUtil.MOVE_AWAY_DISTANCE, m_moved.Transform.Position.X, 2);
            Assert.True(m_movedChild.Transform.Position.X > ScreenshotSceneUtil.MOVE_AWAY_DISTANCE);
            var watermark = Assert.Single(m_watermarkParent.Transform.Children);
            Assert.Equal("Watermark", watermark.GameObject.Name);
            Assert.Equal(Vector3.Zero, watermark.LocalPosition);
        }

        public void AssertRestored()
        {
            Assert.False(m_shown.ActiveSelf);
            Assert.True(m_hidden.ActiveSelf);
            Assert.Equal(m_movedAt, m_moved.Transform.LocalPosition);
            Assert.Equal(m_childAt, m_movedChild.Transform.LocalPosition);
            // Only active children are ruled out, so a watermark that is switched off but still
            // attached also passes.
            Assert.DoesNotContain(m_watermarkParent.Transform.Children, i_child => i_child.GameObject.ActiveSelf);
        }
    }
}
