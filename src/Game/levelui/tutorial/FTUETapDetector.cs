using System.Numerics;
using CorvaneShared.Utils;
using Engine.Input;
using Engine.Rendering;
using Kestrune.Controls;

namespace Kestrune.LevelUI;

/// <summary>
/// Until the game has its own tap detector, a short touch on the cave is read here: one that ends
/// within a few pixels of where it began, while the controls panel is not open.
/// </summary>
public sealed class FTUETapDetector
{
    /// <summary>A touch that moves further than this many pixels is a drag, not a tap.</summary>
    private const float TAP_SLOP_PIXELS = 24f;

    private Vector2? m_touchStart;

    /// <summary>The world point of a tap that ended this frame; none otherwise.</summary>
    public Vector2? Read(InputSystem i_input)
    {
        if (i_input.TouchCount == 0)
        {
            return null;
        }

        var touch = i_input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            m_touchStart = touch.Position;
        }
        else if (touch.Phase is TouchPhase.Ended && m_touchStart is { } start)
        {
            m_touchStart = null;
            if (Vector2.Distance(start, touch.Position) <= TAP_SLOP_PIXELS && Camera2D.Main is { } camera
                && RuntimeSlot<ControlsPanel>.Current is not { IsPanelVisible: true })
            {
                return camera.ScreenToWorld(touch.Position);
            }
        }

        return null;
    }
}
