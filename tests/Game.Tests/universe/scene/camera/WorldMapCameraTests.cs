/*
 * Checks how WorldMapCamera turns drags into camera movement: following a slow drag, coasting
 * after a flick, stopping on a touch and staying inside its borders. WorldMap() puts the component
 * on the stage's camera and creates the scroll surface on the canvas, and the tests then script a
 * finger and watch the camera's position. A drag played over 30 frames counts as slow and ends at
 * rest, while one over 3 frames leaves the map coasting.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.Universe.Camera;

namespace Game.Tests.Universe.Scene.Camera;

public sealed class WorldMapCameraTests
{
    /// <summary>
    /// Pixel y grows downwards, so the larger y is lower on the screen: a drag from s_low to s_high
    /// moves the finger up and the camera down.
    /// </summary>
    private static readonly Vector2 s_low = new(270f, 700f);
    private static readonly Vector2 s_high = new(270f, 400f);

    [Fact]
    public void A_slow_drag_moves_the_map_with_the_finger_and_a_button_press_leaves_it_still()
    {
        using var stage = new CameraStage();
        var map = WorldMap(stage, -100f, 100f);
        var button = new GameObject(stage.Runtime, "Button", stage.Canvas.Transform);
        var rect = button.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(200f, 200f);
        button.AddComponent<Image>();

        // This drag starts on the button's image, in front of the scroll surface, so the map never
        // gets it.
        stage.Input.Drag(ScreenCentre(stage), ScreenCentre(stage) + new Vector2(0f, -300f), 30);
        stage.Play();
        Assert.Equal(Vector2.Zero, stage.CameraXY);

        stage.Input.Drag(s_low, s_high, 30);
        stage.Play();

        // The finger went up 300 pixels: the map followed it, so the camera went down as far.
        Assert.Equal(-300f / CameraStage.PIXELS_PER_UNIT, stage.CameraXY.Y, 0.001f);
        Assert.False(map.IsScrolling);
    }

    [Fact]
    public void A_flick_carries_on_slowing_down_and_stops_once_its_squared_velocity_is_under_a_hundredth()
    {
        using var stage = new CameraStage();
        var map = WorldMap(stage, -100f, 100f);
        stage.Input.Drag(s_low, s_high, 3);
        stage.Play();
        Assert.True(map.IsScrolling);

        var heights = new List<float> { stage.CameraXY.Y };
        var speeds = new List<float>();
        stage.Host.RunUntil("the flick stops", () =>
        {
            heights.Add(stage.CameraXY.Y);
            if (map.IsScrolling)
            {
                speeds.Add(map.Velocity.LengthSquared());
            }

            return !map.IsScrolling;
        }, maxFrames: 300);

        // The camera moves down, so each height less the next is a positive step. Zero steps are
        // left out: the starting height is recorded twice, and a frame in which the flick ends may
        // not move the camera.
        var steps = heights.Zip(heights.Skip(1), (i_a, i_b) => i_a - i_b).Where(i_s => i_s != 0f).ToList();
        Assert.True(steps.Count > 10, $"the flick ran {steps.Count} frames");
        Assert.All(steps, i_s => Assert.True(i_s > 0f, "the flick turned back"));
        Assert.All(steps.Zip(steps.Skip(1)), i_p => Assert.True(i_p.Second < i_p.First, "the flick sped up"));
        // Speeds are noted only while the map is scrolling, so even the last one must be at or
        // above the limit, a speed of 0.1.
        Assert.All(speeds, i_v => Assert.True(i_v >= 0.01f, $"still running at squared velocity {i_v}"));
        Assert.Equal(Vector2.Zero, map.Velocity);

        var stopped = stage.CameraXY;
        stage.Host.RunFrames(10);
        Assert.Equal(stopped, stage.CameraXY);
    }

    [Fact]
    public void A_touch_stops_a_flick_at_once_and_the_next_flick_the_other_way_goes_as_far_as_a_fresh_one()
    {
        using var fresh = new CameraStage();
        WorldMap(fresh, -100f, 100f);
        fresh.Input.Drag(s_high, s_low, 3);
        fresh.Play();
        // Long enough for the flick to run out, so the distance is that of a whole flick from
        // rest.
        fresh.Host.RunFrames(120);
        var freshTravel = fresh.CameraXY.Y;

        using var stage = new CameraStage();
        var map = WorldMap(stage, -100f, 100f);
        stage.Input.Drag(s_low, s_high, 3);
        stage.Play();
        stage.Host.RunFrames(4);
        Assert.True(map.IsScrolling);

        stage.Input.Hold(s_low, 5);
        // One frame brings the finger down; the position is noted then, and the rest of the hold
        // must not change it.
        stage.Host.RunFrame();
        var caught = stage.CameraXY;
        stage.Play();
        Assert.Equal(caught, stage.CameraXY);
        Assert.False(map.IsScrolling);

        stage.Input.Drag(s_high, s_low, 3);
        stage.Play();
        stage.Host.RunFrames(120);
        // Measured from where the touch caught the map. Any speed left over from the first flick,
        // which went the other way, would shorten this distance.
        Assert.Equal(freshTravel, stage.CameraXY.Y - caught.Y, 0.01f);
    }

    /// <summary>
    /// Each drag asks for more than the borders allow: 300 pixels are about 1.06 units against a
    /// top of 0.5, and 600 pixels about 2.1 against a bottom of -1. With the borders crossed at 2
    /// and 1, the camera is held at 2.
    /// </summary>
    [Theory]
    [InlineData("slow drag past the top", 400f, 700f, 30, -1f, 0.5f, 0.5f)]
    [InlineData("slow drag past the bottom", 700f, 100f, 30, -1f, 0.5f, -1f)]
    [InlineData("flick past the top", 400f, 700f, 3, -1f, 0.5f, 0.5f)]
    [InlineData("flick past the bottom", 700f, 400f, 3, -1f, 0.5f, -1f)]
    [InlineData("crossed borders: the minimum wins", 700f, 400f, 3, 2f, 1f, 2f)]
    public void The_camera_never_leaves_its_borders_and_its_x_is_held_at_zero(string i_case, float i_fromY, float i_toY, int i_frames, float i_minY, float i_maxY, float i_endY)
    {
        using var stage = new CameraStage();
        var map = WorldMap(stage, i_minY, i_maxY);
        // Starts off the line and at another depth, so the checks for x and z show that the map
        // sets both to zero itself.
        stage.Camera.Transform.Position = new Vector3(0.3f, 0f, 120f);
        stage.Input.Drag(new Vector2(270f, i_fromY), new Vector2(270f, i_toY), i_frames);

        for (var i = 0; i < 150; i++)
        {
            stage.Host.RunFrame();
            Assert.Equal(0f, stage.CameraXY.X);
            // Math.Max keeps the range valid when the borders are crossed: from 2 to 2 instead of
            // from 2 to 1.
            Assert.InRange(stage.CameraXY.Y, i_minY, Math.Max(i_minY, i_maxY));
        }

        Assert.False(map.IsScrolling, i_case);
        Assert.Equal(i_endY, stage.CameraXY.Y);
        Assert.Equal(0f, stage.Camera.Transform.Position.Z);
    }

    private static WorldMapCamera WorldMap(CameraStage i_stage, float i_minY, float i_maxY)
    {
        var map = i_stage.Camera.GameObject.AddComponent<WorldMapCamera>();
        map.MinimumBorder = new Vector2(0f, i_minY);
        map.MaximumBorder = new Vector2(0f, i_maxY);
        // Created before a test adds its button, and the button still gets the touches that start
        // on it.
        WorldMapScrollSurface.Create(i_stage.Canvas.Transform, map);
        return map;
    }

    private static Vector2 ScreenCentre(CameraStage i_stage) => new(i_stage.Runtime.Screen.Width / 2f, i_stage.Runtime.Screen.Height / 2f);
}
