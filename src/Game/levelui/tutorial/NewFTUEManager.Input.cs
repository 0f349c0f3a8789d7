using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine.Input;
using Engine.Rendering;
using Kestrune.Controls;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

// What the player may do: the controls the stage allows, taps on the target tile, the instruction the
// event asks for, fast-forward, and the pause that sends a choice back to the event before it.
public sealed partial class NewFTUEManager
{
    private const float TAP_RADIUS_SQUARED = 0.25f;

    /// <summary>A touch that moves further than this many pixels is a drag, not a tap.</summary>
    private const float TAP_SLOP_PIXELS = 24f;

    private Vector2? m_touchStart;

    /// <summary>Whether the control may be offered or used now.</summary>
    public bool IsValidInput(Control i_control)
    {
        if (m_currentLevelData.m_controlFreedom)
        {
            return m_allowedInstructions.Count == 0 || m_allowedInstructions.Contains(ControlsHelper.GetCodeFromControl(i_control));
        }

        if (!m_activeEvent.started)
        {
            return false;
        }

        if (FTUEIcons.ControlToIcon(i_control) == m_activeEvent.icon)
        {
            return true;
        }

        if (m_activeEvent.pointer == m_ksDelayedPointer)
        {
            ShowDelayedPointer();
        }

        return false;
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            // The results come a moment after the win; a continue pressed before them has already opened
            // the next level, which plays on with its skip and messages.
            case MessageInfo.Type.ShowPerfectResults or MessageInfo.Type.ShowResults when ReleaseManager.Get is not { } director || director.IsGameOver():
                Interface.HideForResults();
                break;
            case MessageInfo.Type.FastForward:
                m_skipFF = true;
                if (m_activeEvent is { action: ActionMode.FastForward, started: true })
                {
                    EndEvent();
                }

                break;
            case MessageInfo.Type.Tap:
                if (TapPosition(i_msg.Data) is { } tap)
                {
                    OnTap(tap);
                }

                break;
            default:
                if (FTUEIcons.FromInstructionMessage(i_msg.MsgType) is not Icon.None and var icon && m_activeEvent.started && icon == m_activeEvent.icon)
                {
                    EndEvent();
                }

                break;
        }
    }

    /// <summary>A short touch at a world point while an event waits for the player.</summary>
    public void OnTap(Vector2 i_worldPos)
    {
        var active = m_activeEvent;
        if (!active.started || active.done)
        {
            return;
        }

        if (active.action == ActionMode.BlockSelect)
        {
            if (Vector2.DistanceSquared(i_worldPos, active.pos) < TAP_RADIUS_SQUARED)
            {
                if (RuntimeSlot<ControlsPanel>.Current is { } panel)
                {
                    panel.HandlePress(i_worldPos);
                    panel.HandleMove(i_worldPos);
                    panel.HandleRelease(i_worldPos);
                }

                EndEvent();
            }
            else
            {
                ShowDelayedPointer();
            }
        }
        else if (active.action == ActionMode.TaskSelect && !m_bHiddenShown)
        {
            ShowDelayedPointer();
        }
    }

    public void OnGamePaused()
    {
        Interface.SetPointerVisible(false);
        Interface.SetSignPostVisible(false);
        if (m_activeEvent.action == ActionMode.TaskSelect && !m_levelEnded)
        {
            EndEvent();
            GoToPreviousEvent();
        }
    }

    public void OnGameUnpaused()
    {
        Interface.SetPointerVisible(m_activeEvent.pointer != m_ksDelayedPointer || m_bHiddenShown);
        Interface.SetSignPostVisible(true);
    }

    /// <summary>
    /// Until the game has its own tap detector, a short touch on the cave is read here; a stage with
    /// control freedom leaves touches to the controls panel.
    /// </summary>
    private void DetectTap()
    {
        var input = Runtime.Input;
        if (m_currentLevelData.m_controlFreedom || input.TouchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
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
                OnTap(camera.ScreenToWorld(touch.Position));
            }
        }
    }

    private static Vector2? TapPosition(object? i_data) => i_data switch
    {
        Vector2 point => point,
        float[] { Length: >= 2 } pair => new Vector2(pair[0], pair[1]),
        _ => null,
    };
}
