/*
 * Checks that the querier reports the player as logged out before and after a log-in request, and
 * that a request leaves a log line once a FacebookManager exists in the runtime.
 */
using CorvaneShared.SocialFeature;
using Engine;
using Game.Tests.Core.Root;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Providers;

public class GubRewardWheelFacebookQuerierTests
{
    [Fact]
    public void The_player_is_never_logged_in_and_a_log_in_is_only_asked_of_a_present_service()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var querier = new GubRewardWheelFacebookQuerier();

        querier.LoginToFacebook();
        Assert.False(querier.IsLoggedIntoFacebook());
        Assert.DoesNotContain(log.Entries, i_e => i_e.Message.Contains("Facebook Login", StringComparison.Ordinal));

        new GameObject(host.Runtime, "Facebook").AddComponent<FacebookManager>();
        querier.LoginToFacebook();
        Assert.False(querier.IsLoggedIntoFacebook());
        // The earlier request logged nothing, so the single entry belongs to this second one.
        Assert.Single(log.Entries, i_e => i_e.Message.Contains("Facebook Login", StringComparison.Ordinal));
    }
}
