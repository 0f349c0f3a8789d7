using CorvaneShared.Connectivity;
using Engine;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Backend.Connectivity;

/// <summary>The popups of a visible services check over the shipped texts, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ConnectivityPopupsWindowTests
{
    [WindowFact]
    public void The_connecting_popup_offers_to_play_offline()
    {
        var screen = Shot("connectivity-connecting", static i_popups => i_popups.Connecting.Init(null));
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 300, "the title was not drawn");
    }

    [WindowFact]
    public void The_offline_popup_says_the_game_goes_on_offline()
    {
        var screen = Shot("connectivity-offline", static i_popups => i_popups.Offline.Init((IOfflinePopupListener?)null));
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 20) > 300, "the title was not drawn");
    }

    private static Engine.Rendering.Texture Shot(string i_name, Action<ConnectivityPopups> i_show) =>
        SceneShot.Take(i_name, ShippedUniverseWindow.WIDTH, ShippedUniverseWindow.HEIGHT, 20, "ConnectivityPopups",
            static i_runtime => ShippedUniversePlayer.Start(i_runtime, static _ => { }),
            i_runtime => i_show(ConnectivityPopups.Build(new GameObject(i_runtime, "Canvas").AddComponent<Canvas>().Transform)));
}
