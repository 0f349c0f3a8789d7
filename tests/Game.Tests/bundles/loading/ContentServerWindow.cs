using Game.Tests.Core.Time.Network;

namespace Game.Tests.Bundles.Loading;

/// <summary>The game in a window of its own process, pointed at a content server, with network time that never answers, until it shows what the test waits for.</summary>
internal static class ContentServerWindow
{
    public static string Run(ShippedContentServer i_server, string i_folder, string i_shownName, string i_screenName)
    {
        using var timeServer = new RefusingUdpPort();
        var data = Path.Combine(i_folder, "data");
        Directory.CreateDirectory(data);
        i_server.Configure(data);
        NetworkTimeHost.WriteSettings(data, NetworkTimeHost.SntpAt(timeServer.Port));
        return ShownScreenRun.Run(i_shownName, i_screenName, "--data-dir", data);
    }
}
