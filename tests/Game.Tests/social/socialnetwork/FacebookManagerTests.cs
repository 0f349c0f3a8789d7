/*
 * Pins down how FacebookManager behaves when there is no network behind it: log-ins fail at once,
 * no user appears, and set-up and screen events still reach their listeners. The manager registers
 * itself as m_instance when its component is added, and its static events belong to the runtime
 * that is current, so each test makes its runtime current before subscribing or adding components.
 * The last test adds FriendsController, which keeps a similar slot of its own.
 */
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
        // This subscription is made while the other runtime is current, so it belongs to that one.
        // The log-in further down happens in the second runtime and must leave otherResults empty,
        // although the event is static.
        FacebookManager.OnLoginResult += otherListener;

        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var results = new List<(bool, string)>();
        FacebookManager.ResultCallback listener = (i_b, i_e) => results.Add((i_b, i_e));
        FacebookManager.OnLoginResult += listener;
        var manager = new GameObject(host.Runtime, "Social").AddComponent<FacebookManager>();

        manager.LogIn(7);
        // The second LogIn runs with the listener gone, so results must still hold one entry.
        FacebookManager.OnLoginResult -= listener;
        manager.LogIn(7);

        Assert.Equal([(false, FacebookManager.NOT_CONNECTED_ERROR)], results);
        Assert.Empty(otherResults);
    }

    [Theory]
    [InlineData(7, new[] { "public_profile", "email", "user_friends" })]
    [InlineData(4, new[] { "user_friends" })]
    [InlineData(0, new string[0])]
    public void Permission_flags_give_their_names_in_the_networks_order(int i_flags, string[] i_names)
    {
        // The flags work as bits: 7 (4 + 2 + 1) gives three names, 4 alone gives user_friends, and
        // 0 gives an empty array, not null.
        Assert.Equal(i_names, FacebookManager.BuidPermissions(i_flags));
    }

    [Fact]
    public void The_network_has_no_user_tells_its_set_up_to_its_own_runtime_and_forwards_its_screens_covering_the_game()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        host.Runtime.MakeCurrent();
        var manager = new GameObject(host.Runtime, "Social").AddComponent<FacebookManager>();
        var told = new List<string>();
        FacebookManager.InitCompleteCallback listener = () => told.Add("init");
        FacebookManager.OnInitComplete += listener;
        // OnHideCorvane is an event of the manager itself, unlike the static OnInitComplete, and
        // passes its flag on unchanged: HideCorvane(false) arrives as "shown False".
        manager.OnHideCorvane += i_bShown => told.Add("shown " + i_bShown);

        manager.Init();
        manager.Share(new FacebookManager.Post { Title = "t" });
        manager.Share(new FacebookManager.Feed());
        // Sharing a post or a feed, or inviting with null, must neither throw nor add a line to
        // the manager's log.
        manager.Invite(null);
        manager.InitComplete();
        manager.HideCorvane(false);
        FacebookManager.OnInitComplete -= listener;
        // Called after the listener has been removed: the log gains its second line, while told
        // keeps its single "init".
        manager.InitComplete();

        Assert.Equal(["init", "shown False"], told);
        Assert.Equal(string.Empty, manager.UserID);
        Assert.False(manager.IsLoggedIn);
        Assert.Equal(["Facebook Init completed", "Facebook Init completed"], log.From(typeof(FacebookManager).FullName!).Select(i_e => i_e.Message));
    }

    [Fact]
    public void The_friends_controller_waits_in_none_through_a_log_in_and_lets_go_of_its_slot_when_destroyed()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var manager = new GameObject(host.Runtime, "Social").AddComponent<FacebookManager>();
        var friends = new GameObject(host.Runtime, "Friends").AddComponent<FriendsController>();

        // The log-in fails, so three frames later the controller is still in None with an empty
        // friends list.
        manager.LogIn(AbsFacebookLoginButton.ALL_PERMISSIONS);
        host.RunFrames(3);

        Assert.Same(friends, FriendsController.Instance);
        Assert.Equal(FriendsController.State.None, friends.GetState());
        Assert.Empty(friends.FriendsList);
        EngineObject.Destroy(friends.GameObject);
        // The slot is read only after a further frame, which lets the destruction run its course.
        host.RunFrames(1);
        Assert.Null(FriendsController.Instance);
    }
}
