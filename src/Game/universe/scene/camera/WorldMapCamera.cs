using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Kestrune.SceneManagers;

namespace Kestrune.Universe.Camera;

/// <summary>
/// Scrolls the world map under one finger and lets a flick carry on with decaying momentum,
/// keeping the camera inside the borders the camera utilities compute. It sits on the scene
/// camera and reads touches only while the map's input surface has switched scrolling on, so a
/// press on a button never drags the map.
/// </summary>
public sealed class WorldMapCamera : Behaviour
{
    /// <summary>Below this squared drag (world units, with the view at the scene's default size) a lift
    /// is a plain release, not a flick.</summary>
    private const float FLING_START_SQR_DRAG = 0.1f;

    /// <summary>Momentum stops once its squared velocity falls under this (scaled like the flick's start).</summary>
    private const float FLING_STOP_SQR_VELOCITY = 0.01f;

    private Vector2 m_newMousePos;
    private Vector2 m_lastMousePos;
    private Vector2 m_camVelocity;
    private bool m_inScroll;
    private bool m_inputUp;
    /// <summary>Off until the input surface is pressed.</summary>
    private bool m_scrollEnabled;
    private Camera2D? m_camera;

    /// <summary>How far a flick carries: a flick's last-frame drag is travelled about this many
    /// times per second, then slows.</summary>
    public float Speed { get; set; } = 30f;

    public Vector2 MinimumBorder { get; set; }

    public Vector2 MaximumBorder { get; set; }

    /// <summary>A flick's momentum is carrying the map.</summary>
    public bool IsScrolling => m_inScroll;

    public Vector2 Velocity => m_camVelocity;

    /// <summary>Bound to the map's input surface: on when a finger goes down on it, off when it lifts.</summary>
    public void EnableWorldCameraScroll(bool i_enable)
    {
        m_scrollEnabled = i_enable;
        m_inputUp = !i_enable;
    }

    protected override void Update()
    {
        m_camera ??= GetComponent<Camera2D>() ?? Camera2D.Main;
        if (m_camera is null)
        {
            return;
        }

        var read = ReadFirstTouch();
        var position = Transform.Position;
        var delta = Time.DeltaTime;

        // A flick is a finger speed on the screen, so its thresholds follow the world units the view spans.
        var viewScale = m_camera.OrthographicSize / m_camera.Zoom / UniverseManager.DEFAULT_CAMERA_ZOOM;
        var sqrViewScale = viewScale * viewScale;
        if (m_inScroll)
        {
            position -= new Vector3(m_camVelocity * delta * Speed, 0f);
            m_camVelocity -= m_camVelocity * delta;
            if (m_camVelocity.LengthSquared() < FLING_STOP_SQR_VELOCITY * sqrViewScale)
            {
                m_inScroll = false;
                m_camVelocity = Vector2.Zero;
                m_newMousePos = Vector2.Zero;
                m_lastMousePos = Vector2.Zero;
            }
        }
        else
        {
            var drag = m_camera.ScreenToWorld(m_newMousePos) - m_camera.ScreenToWorld(m_lastMousePos);
            if (drag.LengthSquared() > FLING_START_SQR_DRAG * sqrViewScale && m_inputUp)
            {
                m_inScroll = true;
                m_camVelocity += drag;
            }
            else if (read)
            {
                // Only a movement read this frame: the one left over at a lift was applied already.
                position -= new Vector3(drag, 0f);
            }
        }

        // Where the borders cross, the minimum wins.
        Transform.Position = new Vector3(
            Math.Max(MinimumBorder.X, Math.Min(position.X, MaximumBorder.X)),
            Math.Max(MinimumBorder.Y, Math.Min(position.Y, MaximumBorder.Y)),
            0f);

        if (m_inputUp)
        {
            m_newMousePos = Vector2.Zero;
            m_lastMousePos = Vector2.Zero;
        }
    }

    /// <summary>False when no touch was read this frame.</summary>
    private bool ReadFirstTouch()
    {
        var input = Runtime.Input;
        if (!m_scrollEnabled || input.TouchCount == 0)
        {
            return false;
        }

        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A new touch stops the map where it is: the old flick's speed is dropped too, so
                // the next flick starts afresh rather than fighting it.
                m_inputUp = false;
                m_inScroll = false;
                m_camVelocity = Vector2.Zero;
                m_lastMousePos = touch.Position;
                m_newMousePos = touch.Position;
                break;
            case TouchPhase.Moved:
                m_lastMousePos = m_newMousePos;
                m_newMousePos = touch.Position;
                break;
            case TouchPhase.Ended:
                m_lastMousePos = m_newMousePos;
                m_newMousePos = touch.Position;
                m_inputUp = true;
                break;
            default:
                m_lastMousePos = touch.Position;
                m_newMousePos = touch.Position;
                break;
        }

        return true;
    }
}
