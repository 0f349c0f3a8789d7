/*
 * Tests the render system as a whole through what a RenderScene's backend records: draw order,
 * uploads ahead of drawing, screen layers, camera culling and mapping, captures and render
 * targets. Most tests place sprites whose override texture bears a name, run a frame and read the
 * names back in draw order. RenderToTarget and the captures are called directly, without a frame.
 * LoggingLayer supplies screen layers that record their name or fail on demand.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderSystemTests
{
    [Fact]
    public void Draw_order_is_layer_then_order_then_depth_far_first_then_creation()
    {
        using var scene = new RenderScene();
        var layers = scene.Runtime.Rendering.SortingLayers;
        // Index -1 puts this layer behind Default, while the layer added next without an index
        // comes out in front.
        layers.Add("Background", -1);
        layers.Add("Foreground");
        var sprite = RenderScene.WideSprite(new Vector2(0.5f, 0.5f));

        void Add(string name, string layer, int order, float z)
        {
            var renderer = scene.AddSprite(name, sprite, new Vector3(0, 0, z));
            renderer.SortingLayerName = layer;
            renderer.SortingOrder = order;
            // All sprites share one picture, so the override's name is what tells them apart in
            // the recorded quads.
            renderer.TextureOverride = new Texture(1, 1, FilterMode.Point, name);
        }

        Add("front", "Foreground", -50, 0f);
        Add("near", "Default", 5, 0f);
        Add("far", "Default", 5, 1f);
        Add("back", "Background", 100, 0f);
        Add("near-later", "Default", 5, 0f);
        Add("low-order", "Default", 0, -3f);
        Add("unknown-layer", "NoSuchLayer", 1, 0f);

        var order = scene.Frame().Quads.Select(q => q.Texture!.Name).ToArray();

        // The layer outranks the order: "back" is first despite order 100 and "front" last despite
        // -50. An unknown layer name counts as Default, so its order 1 falls between 0 and 5. At
        // order 5 the sprite with z = 1 is farther and goes first, and the tie at z = 0 keeps
        // creation order.
        Assert.Equal(["back", "low-order", "unknown-layer", "far", "near", "near-later", "front"], order);
        // A second frame with nothing changed must give the same order.
        Assert.Equal(order, scene.Frame().Quads.Select(q => q.Texture!.Name).ToArray());
    }

    [Fact]
    public async Task Textures_painted_on_a_worker_are_uploaded_before_frames_draw_a_few_a_frame_within_its_budget_and_a_disposed_one_never()
    {
        using var scene = new RenderScene();
        // Each upload moves the clock on by 3 ms, so the upload budget is used up by simulated
        // time and the result does not hang on the machine's speed.
        scene.Backend.Preparing = _ => scene.Host.MonotonicClock.Advance(TimeSpan.FromMilliseconds(3));
        var made = new List<Texture>();
        var before = new Texture(1, 1, FilterMode.Point, "made before");
        // Collect runs on a worker and lists the textures made inside its function, in order; the
        // one made beforehand must stay out of the list.
        var painted = await Task.Run(() => TexturesMade.Collect(
            () => Enumerable.Range(0, 5).Select(i => new Texture(1, 1, FilterMode.Point, "painted" + i)).ToArray(),
            made));
        Assert.Equal(painted, made);
        // Disposed after being listed but before any upload, so the queue still has to cope with
        // it.
        painted[3].Dispose();

        scene.Runtime.Rendering.UploadAhead(made);
        var frames = new List<string[]>();
        for (var i = 0; i < 3; i++)
        {
            scene.Backend.Log.Clear();
            scene.Host.RunFrame();
            // Once the leading prepare lines are skipped, the frame's begin must follow, which
            // shows that uploads come before drawing.
            Assert.Equal("begin 100x100", scene.Backend.Log.SkipWhile(l => l.StartsWith("prepare", StringComparison.Ordinal)).First());
            frames.Add(scene.Backend.Log.Where(l => l.StartsWith("prepare", StringComparison.Ordinal)).ToArray());
        }

        // Two uploads go into each frame. The disposed texture takes up no place, so the second
        // frame goes from painted2 to painted4, and the third finds nothing left.
        Assert.Equal([["prepare painted0", "prepare painted1"], ["prepare painted2", "prepare painted4"], []], frames);
        Assert.DoesNotContain(before, made);
    }

    /// <summary>A frame whose renderers kept their places sorts nothing; any change of place must still be seen.</summary>
    [Fact]
    public void Draw_order_follows_changed_orders_depths_removals_and_new_renderers_from_frame_to_frame()
    {
        using var scene = new RenderScene();
        var sprite = RenderScene.WideSprite(new Vector2(0.5f, 0.5f));
        SpriteRenderer Add(string name, int order, float z = 0f)
        {
            var renderer = scene.AddSprite(name, sprite, new Vector3(0, 0, z));
            renderer.SortingOrder = order;
            renderer.TextureOverride = new Texture(1, 1, FilterMode.Point, name);
            return renderer;
        }

        string[] Drawn() => scene.Frame().Quads.Select(q => q.Texture!.Name).ToArray();

        var a = Add("a", 3);
        var b = Add("b", 2);
        var c = Add("c", 1);
        Assert.Equal(["c", "b", "a"], Drawn());
        // Repeats the frame unchanged, so the steps below start from an order that has already
        // been kept.
        Assert.Equal(["c", "b", "a"], Drawn());

        a.SortingOrder = 0;
        Assert.Equal(["a", "c", "b"], Drawn());

        // b and c now share order 2, so depth decides, and b at z = 5 is farther and goes first.
        b.Transform.Position = new Vector3(0, 0, 5f);
        c.SortingOrder = 2;
        Assert.Equal(["a", "b", "c"], Drawn());

        // One renderer leaves as another arrives, so the number drawn stays at three and a check
        // of the count alone would miss the change.
        a.Enabled = false;
        Add("d", -1);
        Assert.Equal(["d", "b", "c"], Drawn());

        a.Enabled = true;
        // A renderer without a sprite draws nothing but keeps its order and depth, so it returns
        // to its old place once it has a sprite again.
        b.Sprite = null;
        Assert.Equal(["d", "a", "c"], Drawn());

        b.Sprite = sprite;
        Assert.Equal(["d", "a", "b", "c"], Drawn());
    }

    [Fact]
    public void Frame_clears_with_the_main_camera_draws_world_then_screen_layers_by_sort_order()
    {
        using var scene = new RenderScene();
        scene.Camera.BackgroundColor = Color.Blue;
        scene.AddSprite("s", RenderScene.WideSprite(new Vector2(0.5f, 0.5f), "sprite"));
        var rendering = scene.Runtime.Rendering;
        // Registered out of order on purpose: the two layers at 10 must keep their registration
        // order, and "broken" at 12 falls between them and "popup".
        rendering.RegisterScreenLayer(new LoggingLayer("hud", 10));
        rendering.RegisterScreenLayer(new LoggingLayer("popup", 20));
        rendering.RegisterScreenLayer(new LoggingLayer("hidden", 15) { IsVisible = false });
        rendering.RegisterScreenLayer(new LoggingLayer("hud-later", 10));
        rendering.RegisterScreenLayer(new LoggingLayer("broken", 12) { Throws = true });
        var reported = new List<Exception>();
        scene.Runtime.ExceptionReported += (ex, _) => reported.Add(ex);
        // The failing layer makes the host log an error, so the host is told beforehand to expect
        // it.
        scene.Host.ExpectError("layer failed");
        // The line belongs to the world and is drawn before the screen layers; the screen-space
        // rectangle comes after them. Each takes two triangles, hence the two "triangles 6"
        // entries.
        rendering.Shapes.DrawLine(Vector2.Zero, Vector2.One, Color.Red);
        rendering.Shapes.DrawRectangle(new RectF(0, 0, 10, 10), Color.Red, filled: true, space: ShapeSpace.Screen);

        var backend = scene.Frame();

        Assert.Equal(Color.Blue, backend.LastClear);
        Assert.Equal(
            ["begin 100x100", "quad sprite", "triangles 6", "text hud", "text hud-later", "text popup", "triangles 6", "end"],
            backend.Log);
        // The failure is reported once and "popup" is still drawn, so one broken layer does not
        // stop the rest.
        Assert.Single(reported);

        // Shapes last for a single frame unless they are drawn again.
        Assert.DoesNotContain(scene.Frame().Log, entry => entry.StartsWith("triangles", StringComparison.Ordinal));
    }

    [Fact]
    public void Camera_draws_only_its_layers_and_what_overlaps_its_view()
    {
        using var scene = new RenderScene();
        var sprite = RenderScene.WideSprite(new Vector2(0.5f, 0.5f));
        scene.AddSprite("visible", sprite).TextureOverride = new Texture(1, 1, FilterMode.Point, "visible");
        // The view reaches x = 5 and the sprite is 2 units wide. Centred at 5.5 it starts at 4.5
        // and is partly seen; centred at 7 it starts at 6 and is not.
        scene.AddSprite("edge", sprite, new Vector3(5.5f, 0, 0)).TextureOverride = new Texture(1, 1, FilterMode.Point, "edge");
        scene.AddSprite("outside", sprite, new Vector3(7f, 0, 0)).TextureOverride = new Texture(1, 1, FilterMode.Point, "outside");
        var masked = scene.AddSprite("masked", sprite);
        masked.TextureOverride = new Texture(1, 1, FilterMode.Point, "masked");
        masked.GameObject.Layer = 5;
        // Clears bit 5 alone, so the camera skips layer 5 and keeps the others.
        scene.Camera.CullingMask = ~(1 << 5);

        Assert.Equal(["visible", "edge"], scene.Frame().Quads.Select(q => q.Texture!.Name));

        scene.Camera.Enabled = false;
        Assert.Empty(scene.Frame().Quads);
    }

    [Fact]
    public void Camera_maps_world_to_screen_and_back_for_a_portrait_screen()
    {
        using var scene = new RenderScene(540, 960);
        scene.Camera.Transform.LocalPosition = new Vector3(3f, -2f, 0f);
        scene.Camera.Zoom = 2f;

        // 2 x 5 / 2 = 5 units tall on 960 pixels.
        Assert.Equal(new Vector2(270, 480), scene.Camera.WorldToScreen(new Vector2(3f, -2f)));
        // At 960 / 5 = 192 pixels a unit, a point 2.5 units above the camera is 480 pixels above
        // the centre, on the top edge.
        Assert.Equal(new Vector2(270, 0), scene.Camera.WorldToScreen(new Vector2(3f, 0.5f)));
        Assert.Equal(540f / 960f, scene.Camera.Aspect, 5);
        // These points all lie outside the view, so neither mapping may clamp to the screen.
        foreach (var point in new[] { new Vector2(0, 0), new Vector2(-7.25f, 13.5f), new Vector2(1e3f, -42f) })
        {
            var back = scene.Camera.ScreenToWorld(scene.Camera.WorldToScreen(point));
            Assert.Equal(point.X, back.X, 2);
            Assert.Equal(point.Y, back.Y, 2);
        }
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one()
    {
        using var scene = new RenderScene();
        var second = new GameObject(scene.Runtime, "second").AddComponent<Camera2D>();

        Assert.Same(scene.Camera, Camera2D.Main);
        // Deactivating the object, and not the camera component, must also pass the role to the
        // next camera.
        scene.Camera.GameObject.SetActive(false);
        Assert.Same(second, scene.Runtime.Rendering.MainCamera);
    }

    [Fact]
    public void Capture_reads_back_the_frame_and_cuts_an_area_to_it()
    {
        using var scene = new RenderScene();
        var pixels = new Rgba32[4 * 3];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Rgba32((byte)i, 0, 0);
        }

        scene.Backend.Frame = (pixels, 4, 3);
        var rendering = scene.Runtime.Rendering;

        var whole = rendering.CaptureScreen();
        var area = rendering.CaptureArea(new RectF(2.5f, 1f, 10f, 1f));

        Assert.Equal((4, 3), (whole.Width, whole.Height));
        Assert.Equal(pixels, whole.Pixels.ToArray());
        Assert.Equal((2, 1), (area.Width, area.Height));
        // Left edge 2.5 goes down to column 2 and right edge 12.5 is cut to 4, leaving two columns
        // of row 1: indices 1 * 4 + 2 = 6 and 7.
        Assert.Equal([pixels[6], pixels[7]], area.Pixels.ToArray());
        // An area wholly outside the frame has nothing left after cutting and is refused.
        Assert.Throws<ArgumentException>(() => rendering.CaptureArea(new RectF(10f, 10f, 5f, 5f)));
    }

    [Fact]
    public void Render_to_target_draws_the_world_at_the_targets_aspect()
    {
        using var scene = new RenderScene();
        scene.AddSprite("s", RenderScene.WideSprite(new Vector2(0.5f, 0.5f)));
        using var target = new RenderTarget(50, 50);

        scene.Runtime.Rendering.RenderToTarget(target, scene.Camera);

        Assert.Equal(["target 50x50", "quad wide", "target end"], scene.Backend.Log);
        // Ten units on 50 pixels make 5 pixels a unit, so the sprite is 10 x 5 pixels around (25,
        // 25).
        Assert.Equal(new Vector2(20, 22.5f), scene.Backend.Quads[0].Quad.TopLeft);
        // The using statement disposes the target again when the test ends, so a second Dispose
        // must do no harm.
        target.Dispose();
        Assert.Throws<ObjectDisposedException>(() => scene.Runtime.Rendering.RenderToTarget(target, scene.Camera));
    }

    private sealed class LoggingLayer(string name, int sortOrder) : IScreenLayer
    {
        public int SortOrder => sortOrder;

        public bool IsVisible { get; init; } = true;

        public bool Throws { get; init; }

        public void Draw(RenderContext context)
        {
            // Throws before drawing, so a failing layer leaves no text entry in the log.
            if (Throws)
            {
                throw new InvalidOperationException("layer failed");
            }

            context.Backend.DrawText(context.Backend.DefaultFontFace, name, Vector2.Zero, 10f, Color.White);
        }
    }
}
