/*
 * Checks the camera utilities of a UniverseManager: the eased zoom and its limits, the wheel,
 * scrolling by drag, the map's borders, the hand-over on the first frame, and jumps to a position.
 * Each test builds a CameraStage and passes it to Scene(), which wires up a bare manager and runs
 * one frame, so the tests start with the hand-over already done. Two values need keeping apart:
 * GetCameraZoom gives the zoom being aimed for, while the camera's OrthographicSize follows it
 * over the next frames.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;

namespace Game.Tests.Universe.Scene.Camera;

public sealed class UniverseSceneCameraUtilsTests
{
    [Theory]
    [InlineData(0.7f)]
    [InlineData(2.5f)]
    public void The_zoom_eases_toward_its_target_and_lands_on_it(float i_target)
    {
        using var stage = new CameraStage();
        var utils = Scene(stage).CameraUtils!;
        Assert.Equal(UniverseManager.DEFAULT_CAMERA_ZOOM, stage.Camera.OrthographicSize);

        utils.SetCameraZoom(i_target);
        var sizes = new List<float> { stage.Camera.OrthographicSize };
        stage.Host.RunUntil("the zoom lands", () =>
        {
            sizes.Add(stage.Camera.OrthographicSize);
            return stage.Camera.OrthographicSize == i_target;
        }, maxFrames: 600);

        // Entries 0 and 1 both hold the starting gap, one stored by hand and one from the check
        // made before the first frame runs, so entry 2 is the first eased value. A gap of 0.9
        // would be 0.87 there.
        var gaps = sizes.Select(i_s => Math.Abs(i_s - i_target)).ToList();
        Assert.All(gaps.Zip(gaps.Skip(1)), i_g => Assert.True(i_g.Second <= i_g.First, "the zoom drifted away"));

        // The first frame closes a thirtieth of the gap: the time step of a frame at 30 a second.
        Assert.Equal(gaps[0] * 29f / 30f, gaps[2], 0.0001f);
    }

    /// <summary>
    /// Both directions multiply the size by the factor and then hold it between 0.7 and 2.5: 1 x
    /// 0.5 = 0.5 becomes 0.7, and 1.7 x 2 = 3.4 becomes 2.5. A factor that works against the
    /// direction asked for leaves the size as it was.
    /// </summary>
    [Theory]
    [InlineData("in by half", 1.7f, true, 0.5f, 0.85f)]
    [InlineData("in, stopping at the closest", 1f, true, 0.5f, 0.7f)]
    [InlineData("in by a factor that widens", 1.7f, true, 2f, 1.7f)]
    [InlineData("out by a fifth", 1.7f, false, 1.2f, 2.04f)]
    [InlineData("out, stopping at the farthest", 1.7f, false, 2f, 2.5f)]
    [InlineData("out by a factor that narrows", 1.7f, false, 0.5f, 1.7f)]
    public void A_zoom_step_goes_by_its_factor_within_the_closest_and_farthest_sizes(string i_case, float i_from, bool i_zoomIn, float i_factor, float i_expected)
    {
        using var stage = new CameraStage();
        var utils = Scene(stage).CameraUtils!;
        utils.SetCameraZoom(i_from);

        utils.Zoom(i_zoomIn, i_factor);

        // No frame has run since the zoom, so this reads the new target and not the size of the
        // camera.
        Assert.True(Math.Abs(i_expected - utils.GetCameraZoom()) < 0.0001f, $"{i_case}: {utils.GetCameraZoom()}");
    }

    [Fact]
    public void The_wheel_zooms_the_map_only_while_it_may_scroll()
    {
        using var stage = new CameraStage();
        var utils = Scene(stage).CameraUtils!;
        utils.CalculateScrollLimits();

        stage.Input.Wheel(1f);
        stage.Play();
        // One wheel step up divides the zoom by 1.1, which brings the map closer.
        Assert.Equal(UniverseManager.DEFAULT_CAMERA_ZOOM / 1.1f, utils.GetCameraZoom(), 0.0001f);

        utils.FreezeScrolling();
        stage.Input.Wheel(-3f);
        stage.Play();
        Assert.Equal(UniverseManager.DEFAULT_CAMERA_ZOOM / 1.1f, utils.GetCameraZoom(), 0.0001f);

        // Wheel steps made while frozen are dropped, not saved up: the value expected below counts
        // only the three steps that follow, which give 1.1 x 1.1 = 1.21 times the default.
        utils.AllowScrolling();
        stage.Input.Wheel(-3f);
        stage.Play();
        Assert.Equal(UniverseManager.DEFAULT_CAMERA_ZOOM / 1.1f * MathF.Pow(1.1f, 3f), utils.GetCameraZoom(), 0.0001f);
    }

    [Fact]
    public void In_the_scene_a_drag_on_the_back_of_the_ui_scrolls_the_map_unless_the_ui_takes_no_input()
    {
        using var stage = new CameraStage();
        var manager = Scene(stage, i_ui: true);
        var map = manager.CameraUtils!.WorldMapCamera!;
        manager.CameraUtils.CalculateScrollLimits();
        // Must come after CalculateScrollLimits, which sets both borders to zero in this bare
        // scene; the camera would then have no room to move.
        map.MinimumBorder = new Vector2(0f, -10f);
        map.MaximumBorder = new Vector2(0f, 10f);

        stage.Input.Drag(new Vector2(270f, 700f), new Vector2(270f, 400f), 30);
        stage.Play();
        // The finger goes up 300 pixels and the camera down by the same distance: 300 / 282.35,
        // about 1.06 units.
        Assert.Equal(-300f / CameraStage.PIXELS_PER_UNIT, stage.CameraXY.Y, 0.001f);

        // The same drag is played again with the group letting touches through, and the camera has
        // to stay where the first drag left it.
        manager.UIContrainerGroup!.BlocksRaycasts = false;
        stage.Input.Drag(new Vector2(270f, 700f), new Vector2(270f, 400f), 30);
        stage.Play();
        Assert.Equal(-300f / CameraStage.PIXELS_PER_UNIT, stage.CameraXY.Y, 0.001f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, UniverseManager.DEFAULT_NEBULA_Y_OFFSET)]
    public void Working_out_the_borders_again_gives_the_same_borders_with_or_without_the_end_marker(bool i_endMarker, float i_expectedTop)
    {
        using var stage = new CameraStage();
        var manager = Scene(stage, i_endMarker);
        var utils = manager.CameraUtils!;

        // The second round shows that the borders are worked out afresh: an end marker's offset
        // added on top of the earlier result would double the top.
        for (var call = 0; call < 2; call++)
        {
            utils.CalculateScrollLimits();
            Assert.False(utils.FollowCamera!.Enabled);
            Assert.True(utils.WorldMapCamera!.Enabled);
            Assert.Equal(Vector2.Zero, utils.WorldMapCamera.MinimumBorder);
            Assert.Equal(new Vector2(0f, i_expectedTop), utils.WorldMapCamera.MaximumBorder);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scene_hands_the_map_over_on_its_first_frame_frozen_while_its_ui_takes_no_input(bool i_bInteractable)
    {
        using var stage = new CameraStage();
        var manager = Scene(stage, i_bInteractable: i_bInteractable);

        // Scene() has already run the first frame, so this sees the state that the hand-over left
        // behind.
        Assert.Equal(i_bInteractable, manager.CameraUtils!.WorldMapCamera!.Enabled);
        Assert.False(manager.CameraUtils.FollowCamera!.Enabled);
    }

    [Fact]
    public void Jumps_place_the_camera_and_the_target_lowered_by_the_planet_offset_when_asked()
    {
        using var stage = new CameraStage();
        var manager = Scene(stage);
        var utils = manager.CameraUtils!;
        stage.Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var marker = new GameObject(stage.Runtime, "marker");
        marker.Transform.Position = new Vector3(-1f, 7f, 120f);

        // As while a world completes: the map's borders would hold the camera otherwise.
        utils.FreezeScrolling();

        utils.InitCameraFromPos(new Vector3(1f, 5f, 120f), true);
        stage.Host.RunFrame();
        // x and y come from the position given, with y lowered by the offset, while z stays at the
        // camera's own -10 and ignores the 120.
        Assert.Equal(new Vector3(1f, 5f - UniverseManager.DEFAULT_PLANET_OFFSET, -10f), stage.Camera.Transform.Position);

        utils.InitCamera(marker, false);
        stage.Host.RunFrame();
        Assert.Equal(new Vector3(-1f, 7f, -10f), stage.Camera.Transform.Position);

        utils.SetCameraTarget(new Vector3(2f, 3f, 120f), true);
        // The target likewise keeps its own z of 50, and moving it does not move the camera at
        // once.
        Assert.Equal(new Vector3(2f, 3f - UniverseManager.DEFAULT_PLANET_OFFSET, 50f), manager.m_cameraTarget!.Transform.Position);
        Assert.Equal(new Vector3(-1f, 7f, -10f), stage.Camera.Transform.Position);
    }

    /// <summary>A universe manager on the stage's camera, its references set before it wakes as a
    /// scene would set them.</summary>
    private static UniverseManager Scene(CameraStage i_stage, bool i_endMarker = false, bool i_ui = false, bool i_bInteractable = true)
    {
        var root = new GameObject(i_stage.Runtime, "UniverseManager");
        root.SetActive(false);
        var manager = root.AddComponent<UniverseManager>();
        manager.MainCamera = i_stage.Camera;
        manager.m_cameraTarget = new GameObject(i_stage.Runtime, "CameraTarget");
        manager.m_cameraTarget.Transform.Position = new Vector3(0f, 0f, 50f);
        manager.NebulaEndWidget = i_endMarker ? new GameObject(i_stage.Runtime, "NebulaEnd") : null;
        if (i_ui)
        {
            // The group sits under the stage's canvas and is stretched over it, so a drag anywhere
            // on the screen meets the UI.
            manager.UIContrainerGroup = new GameObject(i_stage.Runtime, "UI", i_stage.Canvas.Transform).AddComponent<CanvasGroup>();
            UiTheme.Stretch(manager.UIContrainerGroup.RectTransform);
        }

        root.SetActive(true);
        // Has to be set before the frame below, because that first frame decides whether the map
        // starts enabled or frozen.
        manager.SetUIInteractableState(i_bInteractable);
        i_stage.Host.RunFrame();
        return manager;
    }
}
