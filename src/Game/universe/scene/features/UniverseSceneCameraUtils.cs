using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Universe;
using Kestrune.Universe.Camera;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The universe camera: its zoom (eased toward a target size each frame, stepped by a pinch or the
/// wheel), its jumps to planets, and the borders the world map scrolls within. The world-map
/// camera and the follow camera live on the scene camera; the first is off until the borders are
/// known (on the scene's first frame at the latest), the second only jumps (the map scrolls
/// itself while it is off).
/// </summary>
public sealed class UniverseSceneCameraUtils : TavrineBehaviour
{
    /// <summary>The closest a zoom-in gets (orthographic size) at the default zoom; a scene with another
    /// default zoom keeps the same proportion.</summary>
    public const float MIN_CAMERA_ZOOM = 0.7f;

    /// <summary>The farthest a zoom-out gets (orthographic size) at the default zoom, kept in proportion like the closest.</summary>
    public const float MAX_CAMERA_ZOOM = 2.5f;

    /// <summary>A zoom this close to its target lands on it.</summary>
    private const float ZOOM_LANDING_GAP = 0.0005f;

    private UniverseManager? m_mang;
    private UniverseScenePlanetVisuals? m_universePlanetVisuals;
    private WorldMapCamera? m_cameraWorldMap;
    private FollowCamera2D? m_cameraFollow;
    private float m_cameraZoom;
    private bool m_bInitialised;

    /// <summary>How many planets the borders were worked out for; -1 before the first time.</summary>
    private int m_borderPlanetCount = -1;

    /// <summary>The first frame's hand-over of the map to the world-map camera is done.</summary>
    private bool m_bHandedOver;

    public WorldMapCamera? WorldMapCamera => m_cameraWorldMap;

    public FollowCamera2D? FollowCamera => m_cameraFollow;

    /// <summary>The first call finds (or fits) the world-map and follow cameras on the scene camera;
    /// every call sets the zoom back to the scene's default.</summary>
    public void Init(UniverseManager i_manager, UniverseScenePlanetVisuals i_planetVisuals)
    {
        if (!m_bInitialised)
        {
            m_mang = i_manager;
            m_universePlanetVisuals = i_planetVisuals;
            if (i_manager.MainCamera is { } camera)
            {
                m_cameraWorldMap = FindOrFit<WorldMapCamera>(camera.GameObject);
                m_cameraFollow = FindOrFit<FollowCamera2D>(camera.GameObject);
                m_cameraFollow.Target = i_manager.m_cameraTarget?.Transform;
                FitScrollSurface(i_manager, m_cameraWorldMap);
            }

            m_bInitialised = true;
        }

        SetCameraZoom(i_manager.DefaultCameraZoom, true);
    }

    /// <summary>The manager's per-frame step: the borders follow the planets shown, a pinch or the
    /// wheel steps the zoom while the map may scroll, and the camera eases toward the zoom.</summary>
    public void ProcessFrame()
    {
        if (!m_bInitialised || m_mang?.MainCamera is not { } camera)
        {
            return;
        }

        KeepBordersOnThePlanets();

        if (m_cameraWorldMap is { Enabled: true })
        {
            foreach (var gesture in Runtime.Input.GestureRecognizer.Gestures)
            {
                // A pinch spreading the fingers (or the wheel rolled away) magnifies: a smaller size.
                if (gesture.Type == GestureType.Pinch && gesture.Scale > 0f)
                {
                    Zoom(gesture.Scale > 1f, 1f / gesture.Scale);
                }
            }
        }

        camera.OrthographicSize = EaseZoom(camera.OrthographicSize, m_cameraZoom, Time.DeltaTime);
    }

    /// <summary>Each frame the size closes the part of the remaining gap that the frame's time step is
    /// of a second, landing on the target once the step would reach it or the gap is too small to
    /// see (closing a share of the gap alone would never quite get there).</summary>
    public static float EaseZoom(float i_size, float i_target, float i_deltaTime)
    {
        var step = Math.Abs(i_size - i_target) * i_deltaTime;
        if (Math.Abs(i_target - i_size) <= Math.Max(step, ZOOM_LANDING_GAP))
        {
            return i_target;
        }

        return i_size + (i_target > i_size ? step : -step);
    }

    public void FocusOnCurrentPlanet() => FocusOnPlanetIndex(Metagame.Instance?.CurrentWorld ?? 0);

    /// <summary>Jumps to the planet's camera centre and brings the planets around it to life.</summary>
    public void FocusOnPlanetIndex(int i_planetIndex)
    {
        if (m_universePlanetVisuals is null)
        {
            return;
        }

        InitCameraFromPos(m_universePlanetVisuals.GetPlanetPositionForCameraCenter(i_planetIndex), false);
        m_universePlanetVisuals.ProcessFrame();
    }

    /// <summary>The camera jumps at once to the position (its own depth kept), lowered by the planet
    /// offset when asked.</summary>
    public void InitCameraFromPos(Vector3 i_position, bool i_useOffset) =>
        m_cameraFollow?.JumpTo(new Vector2(i_position.X, i_position.Y - Offset(i_useOffset)));

    public void InitCamera(GameObject? i_object, bool i_useOffset)
    {
        if (IsAlive(i_object))
        {
            InitCameraFromPos(i_object.Transform.Position, i_useOffset);
        }
    }

    /// <summary>Puts the follow target on the current planet's camera centre.</summary>
    public void SetCameraTarget(bool i_useOffset)
    {
        if (m_universePlanetVisuals is not null)
        {
            SetCameraTarget(m_universePlanetVisuals.GetPlanetPositionForCameraCenter(Metagame.Instance?.CurrentWorld ?? 0), i_useOffset);
        }
    }

    public void SetCameraTarget(Vector3 i_position, bool i_useOffset)
    {
        if (m_mang?.m_cameraTarget is { } target && IsAlive(target))
        {
            target.Transform.Position = new Vector3(i_position.X, i_position.Y - Offset(i_useOffset), target.Transform.Position.Z);
        }
    }

    public void SetCameraFollowDamping(float i_damping)
    {
        if (m_cameraFollow is not null)
        {
            m_cameraFollow.Damping = i_damping;
        }
    }

    public void FreezeScrolling() => SetCameraWorldMapEnabled(false);

    public void AllowScrolling() => SetCameraWorldMapEnabled(true);

    public void SetCameraWorldMapEnabled(bool i_enabled)
    {
        if (m_cameraWorldMap is not null)
        {
            m_cameraWorldMap.Enabled = i_enabled;
        }
    }

    /// <summary>
    /// Hands the map over to the world-map camera and sets its borders to span the camera centres of
    /// the planets shown, plus the end marker's height above the top one when it is there. The planets
    /// zigzag, so the borders are worked out across as well as up. They are worked out afresh each
    /// time, so calling again (when more planets have arrived) never stacks the end marker's height
    /// on a border already reached.
    /// </summary>
    public void CalculateScrollLimits()
    {
        if (m_mang is null || m_universePlanetVisuals is null || m_cameraWorldMap is null)
        {
            return;
        }

        if (m_cameraFollow is not null)
        {
            m_cameraFollow.Enabled = false;
        }

        m_cameraWorldMap.Enabled = true;
        WorkOutBorders(m_mang, m_universePlanetVisuals, m_cameraWorldMap);
    }

    /// <summary>The map is handed over on the first frame (frozen while the scene's UI takes no input),
    /// its borders worked out then only when the view set-up has not done it already; when more
    /// planets arrive the borders grow to them, leaving the map frozen if it was.</summary>
    private void KeepBordersOnThePlanets()
    {
        if (m_mang is null || m_universePlanetVisuals is null || m_cameraWorldMap is null)
        {
            return;
        }

        if (!m_bHandedOver)
        {
            if (m_borderPlanetCount < 0)
            {
                CalculateScrollLimits();
            }

            SetCameraWorldMapEnabled(m_mang.GetUIInteractableState());
            m_bHandedOver = true;
        }

        if (m_borderPlanetCount != UniverseData.GetCurrentNumberOfPlanetsLoadedFromAssetBundles())
        {
            WorkOutBorders(m_mang, m_universePlanetVisuals, m_cameraWorldMap);
        }
    }

    private void WorkOutBorders(UniverseManager i_manager, UniverseScenePlanetVisuals i_planetVisuals, WorldMapCamera i_worldMap)
    {
        var first = i_planetVisuals.GetPlanetPositionForCameraCenter(0);
        var min = new Vector2(first.X, first.Y);
        var max = min;
        m_borderPlanetCount = UniverseData.GetCurrentNumberOfPlanetsLoadedFromAssetBundles();
        for (var i = 1; i < m_borderPlanetCount; i++)
        {
            var centre = i_planetVisuals.GetPlanetPositionForCameraCenter(i);
            min = Vector2.Min(min, new Vector2(centre.X, centre.Y));
            max = Vector2.Max(max, new Vector2(centre.X, centre.Y));
        }

        if (IsAlive(i_manager.NebulaEndWidget))
        {
            max.Y += i_manager.NebulaYOffset;
        }

        i_worldMap.MinimumBorder = min;
        i_worldMap.MaximumBorder = max;
        TavrineLog($"wmc Limits: {min} {max}");
    }

    public float GetCameraZoom() => m_cameraZoom;

    public void SetCameraZoom(float i_zoom) => m_cameraZoom = i_zoom;

    /// <summary>Sets the zoom and, when asked, puts the camera at that size at once instead of easing there.</summary>
    public void SetCameraZoom(float i_zoom, bool i_bAtOnce)
    {
        m_cameraZoom = i_zoom;
        if (i_bAtOnce && m_mang?.MainCamera is { } camera)
        {
            camera.OrthographicSize = i_zoom;
        }
    }

    /// <summary>Steps the zoom by the factor in the asked direction, no closer than
    /// <see cref="MIN_CAMERA_ZOOM"/> and no farther than <see cref="MAX_CAMERA_ZOOM"/> (in proportion to
    /// the scene's default zoom); a factor that points the other way changes nothing.</summary>
    public void Zoom(bool i_zoomIn, float i_factor)
    {
        var scale = (m_mang?.DefaultCameraZoom ?? UniverseManager.DEFAULT_CAMERA_ZOOM) / UniverseManager.DEFAULT_CAMERA_ZOOM;
        var next = m_cameraZoom * i_factor;
        if (i_zoomIn && next < m_cameraZoom)
        {
            m_cameraZoom = Math.Max(next, Math.Min(MIN_CAMERA_ZOOM * scale, m_cameraZoom));
        }
        else if (!i_zoomIn && next > m_cameraZoom)
        {
            m_cameraZoom = Math.Min(next, Math.Max(MAX_CAMERA_ZOOM * scale, m_cameraZoom));
        }
    }

    /// <summary>The map scrolls under a finger pressed behind the scene's UI and its top bar, on a
    /// canvas of its own under the bar so the bar's buttons stay in reach; the UI's input switch blocks
    /// scrolling too. A scene without that UI has no scrolling by finger.</summary>
    private static void FitScrollSurface(UniverseManager i_manager, WorldMapCamera i_camera)
    {
        if (i_manager.UIContrainerGroup is { } ui)
        {
            var canvas = new GameObject(ui.Runtime, "WorldMapScrollCanvas").AddComponent<Canvas>();
            canvas.SortOrder = UniverseSceneBuilder.SCROLL_SURFACE_SORT_ORDER;
            WorldMapScrollSurface.Create(canvas.Transform, i_camera, ui);
        }
    }

    private float Offset(bool i_useOffset) => i_useOffset ? m_mang?.PlanetOffset ?? UniverseManager.DEFAULT_PLANET_OFFSET : 0f;

    /// <summary>A camera part the scene lacks is fitted switched off: the world-map camera would hold the
    /// camera inside borders not known before <see cref="CalculateScrollLimits"/>, and the follow
    /// camera's jumps work without it.</summary>
    private static T FindOrFit<T>(GameObject i_camera)
        where T : Behaviour, new()
    {
        if (i_camera.GetComponent<T>() is { } found)
        {
            return found;
        }

        var fitted = i_camera.AddComponent<T>();
        fitted.Enabled = false;
        return fitted;
    }
}
