using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Theme;

/// <summary>The closing button of a popup's row, tapped on a headless canvas.</summary>
public sealed class ButtonRowBuilderTests
{
    /// <summary>Frames the standard opening or closing takes at 30 frames a second, with some to spare.</summary>
    private const int MOVE_FRAMES = 10;

    [Fact]
    public void A_closing_button_closes_its_popup_through_the_closing_and_the_popup_opens_again()
    {
        using var ui = new UiHost();
        var root = ui.OnCanvas("InfoPopup");
        Button? ok = null;
        var frame = PopupFrame.Build(root, false, i_window => ok = ButtonRowBuilder.Closing(i_window.Transform, "BtnOk", MessageBoxBuilder.OK_STRING_ID));
        Assert.Equal(ButtonRowBuilder.NAME, ok!.Transform.Parent!.GameObject.Name);
        frame.Transition.Show();
        ui.RunFrames(MOVE_FRAMES);

        var activeAfterTap = new List<bool>();
        ok.OnClick += () => activeAfterTap.Add(root.ActiveSelf);
        ui.Input.Tap(ok.GameObject);
        ui.Host.RunUntil("tap played", () => ui.Input.IsIdle, maxFrames: 60);
        ui.Host.RunUntil("popup closed", () => !root.ActiveSelf, maxFrames: MOVE_FRAMES);

        // Closed by the closing, which plays first, not by hiding the popup on the spot.
        Assert.Equal([true], activeAfterTap);
        frame.Transition.Show();
        ui.RunFrames(MOVE_FRAMES);
        Assert.True(root.ActiveSelf);
        Assert.True(root.GetComponent<CanvasGroup>()!.Interactable);
    }
}
