using CorvaneShared.SocialFeature;
using Engine;
using Game.Tests.Core.Root;

namespace Game.Tests.Social.SocialNetwork;

public class FacebookManagerTests
{
    [Fact]
    public void The_social_network_is_absent_until_placed_and_then_never_logs_in()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        host.Runtime.MakeCurrent();
        Assert.Null(FacebookManager.m_instance);

        var manager = new GameObject(host.Runtime, "Social").AddComponent<FacebookManager>();
        manager.LogIn(7);
        manager.LogOut();

        Assert.Same(manager, FacebookManager.m_instance);
        Assert.False(manager.IsLoggedIn);
        Assert.Equal(["Facebook Login", "Facebook Logout"], log.From(typeof(FacebookManager).FullName!).Select(i_e => i_e.Message));
    }

    [Fact]
    public void A_log_in_is_answered_at_once_with_a_failure_and_only_in_its_own_runtime()
    {
        using var other = Headless.Open();
        var otherResults = new List<bool>();
        other.Runtime.MakeCurrent();
        FacebookManager.ResultCallback otherListener = (i_b, _) => otherResults.Add(i_b);
        FacebookManager.OnLoginResult += otherListener;

        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var results = new List<(bool, string)>();
        FacebookManager.ResultCallback listener = (i_b, i_e) => results.Add((i_b, i_e));
        FacebookManager.OnLoginResult += listener;
        var manager = new GameObject(host.Runtime, "Social").AddComponent<FacebookManager>();

        manager.LogIn(7);
        FacebookManager.OnLoginResult -= listener;
        manager.LogIn(7);

        Assert.Equal([(false, FacebookManager.NOT_CONNECTED_ERROR)], results);
        Assert.Empty(otherResults);
    }
}
