/*
 * Taps the wait button of the no-connection notice and checks that the notice closes, the tribe
 * panel returns and the shop's closing is announced.
 */
using CorvaneShared;
using Game.Tests.Core.Bus;
using Game.Tests.Core.Ui;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Popups;

public sealed class PopupNoConnectionTests
{
    [Fact]
    public void Waiting_closes_the_notice_puts_the_tribe_panel_back_and_tells_the_game_the_shop_closed()
    {
        using var ui = new UiHost();
        var panel = ui.OnCanvas("TribePanel");
        // Hidden beforehand, so that finding it active later proves the popup showed it.
        panel.SetActive(false);
        var popup = PopupNoConnectionBuilder.Build(ui.Canvas.Transform, panel);
        var bus = BusRecorder.On(ui.Runtime, MessageInfo.Group.MetaGame, i_delivers: true);
        popup.Transition!.Show();
        ui.RunFrames(10);

        ui.Tap(popup.Transform.Find("Window")!.Find("Buttons")!.Find(PopupNoConnectionBuilder.WAIT_BUTTON_NAME)!.GameObject);
        ui.RunFrames(10);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        // Exactly one message, carrying no data.
        Assert.Equal([null], bus.Sent(MessageInfo.Type.ShopClosed));
    }
}
