/*
 * Puts a TopBarTribes together by hand beside the host's own bar, sends it a refresh message over
 * the bus and reads the numbers it writes. It also checks that asking for a reward or widget the
 * bar lacks gives null.
 */
using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.Store;

namespace Game.Tests.Store.TopBar;

/// <summary>The plainer top bar: its widgets by reward and the redraw the bus asks of it.</summary>
public sealed class TopBarTribesTests
{
    [Fact]
    public void It_redraws_its_plain_numbers_when_asked_and_has_no_widget_for_eggs_or_tickets()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);
        var bar = new GameObject(host.Runtime, "PlainBar").AddComponent<TopBarTribes>();
        bar.m_goldWidget = new GameObject(host.Runtime, "PlainGold", bar.Transform);
        bar.m_gubWidget = new GameObject(host.Runtime, "PlainStars", bar.Transform);
        bar.GoldCount = bar.m_goldWidget.AddComponent<Text>();
        bar.m_gubWidgetGubAmount = bar.m_gubWidget.AddComponent<Text>();
        // Gives the new bar a frame to run before the message is sent.
        host.Frames(1);

        host.Player.Metagame.AddGold(5);
        host.Player.Metagame.AddStars(3);
        // The message waits in the queue until the host's bus pump runs in the next frame, so the
        // texts can only be read after that.
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.RefreshTopBar, null, null, null);
        host.Frames(1);

        // Gold is 100 from the host plus 5. The host sets no starting number of stars, so the
        // expected value is read from the player.
        Assert.Equal(("105", (host.Player.Metagame.Stars).ToString(System.Globalization.CultureInfo.InvariantCulture)), (bar.GoldCount.Value, bar.m_gubWidgetGubAmount.Value));
        Assert.Equal("PlainGold", bar.GetWidgetInfoByRewardType(ERewardType.Coins)?.widgetGObj?.Name);
        Assert.Null(bar.GetWidgetInfoByRewardType(ERewardType.GimbolEgg));
        Assert.Null(bar.GetWidgetInfo(EWidgetType.Tickets));
    }
}
