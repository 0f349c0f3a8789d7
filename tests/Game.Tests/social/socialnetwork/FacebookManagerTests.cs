using CorvaneShared.SocialFeature;
using Engine;
using Engine.Hosting;
using Game.Tests.Core.Root;

namespace Game.Tests.Social.SocialNetwork;

public class FacebookManagerTests
{
    [Fact]
    public void The_social_network_is_absent_until_placed_and_then_never_logs_in()
    {
        var log = new RecordingLogSink();
        using var host = new HeadlessHost(configure: o => o with { LogSinks = [log] });
        host.Runtime.MakeCurrent();
        Assert.Null(FacebookManager.m_instance);

        var manager = new GameObject(host.Runtime, "Social").AddComponent<FacebookManager>();
        manager.LogIn(7);

        Assert.Same(manager, FacebookManager.m_instance);
        Assert.False(manager.IsLoggedIn);
        Assert.Equal(["Facebook Login"], log.From(typeof(FacebookManager).FullName!).Select(e => e.Message));
    }
}
