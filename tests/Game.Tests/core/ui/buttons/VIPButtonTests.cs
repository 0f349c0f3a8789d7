/*
 * Checks that a VIP slot shows the right sibling object when unlocked or locked, and that a press
 * sends the creature's id over the meta game bus. The slot is built by hand, initialised with id
 * 7, then driven through direct calls.
 */
using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Buttons;

public sealed class VIPButtonTests
{
    [Fact]
    public void A_slot_opens_and_locks_through_its_siblings_and_a_press_asks_for_its_creature_biography()
    {
        using var host = new UiHost();
        var bus = BusRecorder.On(host.Runtime, MessageInfo.Group.MetaGame, true);
        var slot = host.OnCanvas("VIP slot");
        // No reference to these two objects is handed over: the constant names and the shared
        // parent are their only link to the button.
        var locked = new GameObject(host.Runtime, VIPButton.LOCKED_SLOT_NAME, slot.Transform);
        var view = new GameObject(host.Runtime, VIPButton.VIEW_BUTTON_NAME, slot.Transform);
        var vip = new GameObject(host.Runtime, "VIPButton", slot.Transform).AddComponent<VIPButton>();
        vip.m_cta = new GameObject(host.Runtime, "CTA", vip.Transform);
        vip.Init(7, "Goldie", "legendary");
        host.RunFrames(1);

        vip.Unlock();
        vip.SetCTAVisibility(false);
        Assert.Equal((false, true, false), (locked.ActiveSelf, view.ActiveSelf, vip.m_cta.ActiveSelf));
        vip.Lock();
        Assert.Equal((true, false), (locked.ActiveSelf, view.ActiveSelf));

        vip.OnPressed();
        // The press is read back from the bus only after frames have run, which gives a queued
        // message time to be delivered.
        host.RunFrames(2);
        Assert.Equal([7], bus.Sent(MessageInfo.Type.OpenVIPBio));
        Assert.True(vip.Is("Goldie"));
        Assert.False(vip.Is("Pip"));
    }
}
