/*
 * Checks that UI_ButtonInteractiveSlave ties animators to its button's Interactable flag.
 * Switching the button off must disable the listed animator and rewind it; switching it on must
 * set it playing again.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Buttons;

public sealed class UI_ButtonInteractiveSlaveTests
{
    [Fact]
    public void A_pulse_stops_at_its_start_while_the_button_is_switched_off_and_plays_again_after()
    {
        using var host = new UiHost();
        var root = host.OnCanvas("Buy");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 120f);
        root.AddComponent<Image>();
        var button = root.AddComponent<Button>();
        var glow = new GameObject(host.Runtime, "Glow", root.Transform);
        var pulse = glow.AddComponent<Animator>();
        // The clip loops, so the pulse never finishes by itself during the test.
        var clip = new AnimationClipBuilder("Pulse", 1f).Loop().Scale(AnimationCurve.Linear(0f, 1f, 1f, 1.2f), AnimationCurve.Linear(0f, 1f, 1f, 1.2f)).Build();
        pulse.Controller = new AnimatorController("Pulse", [new AnimatorState("Pulse", clip)]);
        root.AddComponent<UI_ButtonInteractiveSlave>().Slaves = [pulse];
        // Lets the pulse get past its start, so a time of zero later means it was rewound and not
        // merely paused.
        host.RunFrames(10);

        button.Interactable = false;
        host.RunFrames(5);
        Assert.False(pulse.Enabled);
        Assert.Equal(0f, pulse.GetCurrentStateInfo().NormalizedTime);

        button.Interactable = true;
        // The time is above zero only if the animator really advances again, beyond being enabled.
        host.RunFrames(5);
        Assert.True(pulse.Enabled);
        Assert.True(pulse.GetCurrentStateInfo().NormalizedTime > 0f);
    }
}
