using Engine;
using Engine.UI;
using Kestrune.DevTools;
using Kestrune.UI;

namespace Game.Tests.Devtools;

/// <summary>What a window run waiting for a named object counts as shown: a popup opened as the game opens one.</summary>
public sealed class ShownObjectTests
{
    [Fact]
    public void A_popup_counts_as_shown_once_its_opening_has_faded_it_in_and_not_while_hidden_or_fading()
    {
        using var host = Headless.Open();
        var canvas = new GameObject(host.Runtime, "Canvas").AddComponent<Canvas>();
        var popup = new GameObject(host.Runtime, "SamplePopup", canvas.Transform);
        var transition = PopupFrame.Build(popup, false, _ => { }).Transition;
        popup.SetActive(false);
        host.RunFrame();
        Assert.False(ShownObject.IsShown("SamplePopup"));

        transition.Show();
        host.RunFrame();
        Assert.False(ShownObject.IsShown("SamplePopup"));

        var framesToOpen = (int)MathF.Ceiling(UiTheme.OPEN_SECONDS * 30f) + 1;
        host.RunFrames(framesToOpen);
        Assert.True(ShownObject.IsShown("SamplePopup"));

        // Hidden by a parent, it is off the screen however opaque it is.
        canvas.GameObject.SetActive(false);
        Assert.False(ShownObject.IsShown("SamplePopup"));
    }
}
