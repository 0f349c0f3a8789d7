/*
 * Checks that AutoPopupClose hides its popup when a tap ends on a collider in the controls panel's
 * layer, and leaves it open for another layer. The tap is played through the host's input in
 * screen pixels, while the panel lies in world space under a camera.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Popups;

public sealed class AutoPopupCloseTests
{
    [Theory]
    [InlineData(LevelLayers.CONTROLS_PANEL_LAYER, true)]
    [InlineData(LevelLayers.OBJECTS_LAYER, false)]
    public void A_tap_ending_on_the_controls_panel_closes_the_popup(int i_panelLayer, bool i_expectClosed)
    {
        using var ui = new UiHost();
        LevelLayers.Register(ui.Runtime.Physics.Layers);

        // The camera looks away from the world's origin, so a tap's screen pixels are nowhere near
        // the panel unless they are taken through the camera.
        var camera = new GameObject(ui.Runtime, "Camera").AddComponent<Camera2D>();
        camera.Transform.Position = new Vector3(40f, -25f, -10f);
        camera.OrthographicSize = 5f;
        var panel = new GameObject(ui.Runtime, "ControlsPanel") { Layer = i_panelLayer };
        panel.Transform.Position = new Vector3(40f, -25f, 0f);
        panel.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 4f);

        var popup = ui.OnCanvas("InstructionHintPopup");
        popup.AddComponent<AutoPopupClose>().m_popup = popup;
        ui.RunFrames(1);

        // The middle of the 540 x 960 screen maps to the camera's position at (40, -25), which is
        // the panel's centre.
        var centre = new Vector2(270f, 480f);
        ui.Input.Tap(centre);
        ui.Host.RunUntil("tap played", () => ui.Input.IsIdle, maxFrames: 10);
        ui.RunFrames(1);

        Assert.Equal(i_expectClosed, !popup.ActiveSelf);
        // The touch position is kept in screen pixels, whether or not the tap closed the popup.
        Assert.Equal(centre, popup.GetComponent<AutoPopupClose>()!.TouchPos);
    }
}
