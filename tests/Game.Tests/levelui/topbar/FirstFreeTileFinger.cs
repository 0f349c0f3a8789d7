using System.Numerics;
using Kestrune.Controls;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>Places an instruction as a finger does: taps open the first free tile that takes one of the usual controls and presses its button.</summary>
internal static class FirstFreeTileFinger
{
    private static readonly Control[] s_controls = [Control.Block, Control.Dig, Control.StepsLeft, Control.StepsRight, Control.Parachute, Control.Bridge, Control.Climb];

    /// <summary>Answers whether an instruction was placed; false when no free tile of the level takes one.</summary>
    public static bool Place(ControlsPanel i_panel, ControlsManager i_controls)
    {
        for (var y = 1; y <= 14; y++)
        {
            for (var x = 1; x <= 8; x++)
            {
                var tile = new Vector2(x, y);
                if (i_controls.CheckIcon(tile) || s_controls.FirstOrDefault(i_c => i_controls.IsControlAvailableAtPosition(i_c, tile)) is not (var control and not Control.None))
                {
                    continue;
                }

                i_panel.HandlePress(tile);
                i_panel.HandleMove(tile);
                i_panel.HandleRelease(tile);
                if (i_panel.IsPanelVisible)
                {
                    i_panel.Buttons[(int)control].OnButtonPressed();
                    return true;
                }
            }
        }

        return false;
    }
}
