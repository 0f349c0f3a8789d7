/*
 * Drives one button with a child label through held, released and reset states and checks where
 * the mover puts the label. The test builds the button on a canvas, presses it with scripted
 * input, and compares the label's anchored position with its resting place plus the offset of the
 * current state.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Buttons;

public sealed class UI_ButtonSpriteMoverTests
{
    [Fact]
    public void A_label_sinks_while_its_button_is_held_and_rises_when_the_click_makes_it_active()
    {
        using var host = new UiHost();
        var root = host.OnCanvas("Tab");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 120f);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        var button = root.AddComponent<StateButton>();
        (button.DefaultSprite, button.ActiveSprite, button.PressedSprite) = (Face("rest"), Face("active"), Face("pressed"));
        button.ResetButton();
        var label = new Engine.GameObject(host.Runtime, "Label", root.Transform).AddComponent<RectTransform>();
        // The non-zero X shows that an offset is added to the resting place instead of replacing
        // it: (10, 0) + (0, -8) gives (10, -8).
        label.AnchoredPosition = new Vector2(10f, 0f);
        var mover = root.AddComponent<UI_ButtonSpriteMover>();
        (mover.m_bPressedOffset, mover.m_vPressedOffset) = (true, new Vector2(0f, -8f));
        (mover.m_bHighlightOffset, mover.m_vHighlightOffset) = (true, new Vector2(0f, 4f));
        host.RunFrames(1);

        // The hold outlasts the four frames that follow, so the next assertion sees the button
        // still down.
        host.Input.Hold(ScriptedInputSource.ScreenPointOf(root), 10);
        host.RunFrames(4);
        Assert.Equal(new Vector2(10f, -8f), label.AnchoredPosition);

        host.Host.RunUntil("press let go", () => host.Input.IsIdle, maxFrames: 60);
        host.RunFrames(2);
        Assert.True(button.IsActive);
        Assert.Equal(new Vector2(10f, 4f), label.AnchoredPosition);

        // Leaving the active state must bring the label back exactly to (10, 0), which would fail
        // if offsets piled up from one state to the next.
        button.ResetButton();
        host.RunFrames(1);
        Assert.Equal(new Vector2(10f, 0f), label.AnchoredPosition);
    }

    private static Sprite Face(string i_name) => Sprite.FromTexture(new TextureBuilder(4, 4).Fill(Color.White).ToTexture(name: i_name));
}
