using System.Numerics;
using Engine.Input;

namespace Kestrune.Editor;

/// <summary>
/// The designer's current gesture, from the first touch only: where it began, where it is, where it
/// ended, and the drag rectangle's corners. The first frame of a touch already counts as a hold frame;
/// a release is a tap in every mode but the cursor's, where it ends a drag.
/// </summary>
public sealed class EditorTouch
{
    public bool m_pressed;
    public Vector2 m_pressDownPos;
    public Vector2 m_pressHoldPos;
    public Vector2 m_pressUpPos;
    public bool m_pressTypeIsTap;

    /// <summary>The previous gesture has ended: the next editing step starts a new undo group.</summary>
    public bool m_actionFinished = true;

    public Vector2 m_selectionStartCorner;
    public Vector2 m_selectionEndCorner;
    public bool m_selectionInProgress;

    /// <summary>Whether there is something to handle this frame: a hold frame or a release.</summary>
    /// <param name="i_onRelease">Runs on a release, before anything else is set: the selection marker goes off.</param>
    public bool DetectTap(InputSystem i_input, EditorMode i_mode, Action? i_onRelease = null)
    {
        if (i_input.TouchCount == 0)
        {
            return false;
        }

        var touch = i_input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            m_pressDownPos = touch.Position;
            m_selectionStartCorner = touch.Position;
            m_pressed = true;
            m_selectionInProgress = true;
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            m_pressUpPos = touch.Position;
            m_pressed = false;
            i_onRelease?.Invoke();
            m_actionFinished = true;
            m_selectionInProgress = false;
            m_pressTypeIsTap = i_mode != EditorMode.CursorMode;
            return true;
        }

        if (!m_pressed)
        {
            return false;
        }

        m_pressHoldPos = touch.Position;
        m_selectionEndCorner = touch.Position;
        m_pressTypeIsTap = false;
        return true;
    }
}
