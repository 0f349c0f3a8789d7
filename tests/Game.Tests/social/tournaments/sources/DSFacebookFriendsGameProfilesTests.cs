/*
 * Checks how the friends source turns a list of Facebook ids into game profiles. Each test puts a
 * FriendsController in the host's runtime and hands the source to the host, which advances it
 * every frame. Setup has to come before Load, because a source never set up ignores Load. The
 * scripted backend records each request and answers some frames later, so results are read only
 * after the host has run.
 */
using CorvaneShared.SocialFeature;
using Engine;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Sources;

/// <summary>The friends source: it waits for the friends controller's list, then looks the friends' game profiles up.</summary>
public sealed class DSFacebookFriendsGameProfilesTests : IDisposable
{
    private readonly TournamentSourcesHost m_host = new();

    [Fact]
    public void While_the_friend_list_never_arrives_the_source_keeps_loading_and_one_never_set_up_never_loads()
    {
        new GameObject(m_host.Runtime, "Friends").AddComponent<FriendsController>();
        var source = m_host.Advanced(new DSFacebookFriendsGameProfiles { Backend = m_host.Backend });
        var never = m_host.Advanced(new DSFacebookFriendsGameProfiles { Backend = m_host.Backend });

        source.Setup("fb-me");
        source.Load(false);
        never.Load(false);
        // The controller's state and list are left untouched for these five seconds, so the empty
        // request log shows that no lookup goes out before the list is complete.
        m_host.RunFor(5f);

        Assert.Equal((true, true), (source.IsLoadingData(), never.IsUninitialised()));
        Assert.Empty(source.GetData());
        Assert.Empty(m_host.Backend.Sent);
    }

    [Theory]
    [InlineData(false, new[] { "p1", "p3" })]
    [InlineData(true, new string[0])]
    public void Once_the_friend_list_is_complete_each_friend_found_is_kept_under_its_backend_id(bool i_bFail, string[] i_found)
    {
        var friends = new GameObject(m_host.Runtime, "Friends").AddComponent<FriendsController>();
        friends.m_friendList.AddRange(new[] { "fb-1", "fb-2", "fb-3" }.Select(i_id => new FriendsController.FriendInfo { ID = i_id }));
        friends.m_currentState = FriendsController.State.Complete;
        // No profile is given for fb-2, so of the three ids asked for only p1 and p3 come back.
        // With Fail set the source still becomes ready, but holds none.
        m_host.Backend.PlayersByFacebookID["fb-1"] = m_host.Backend.Players["p1"];
        m_host.Backend.PlayersByFacebookID["fb-3"] = m_host.Backend.Players["p3"];
        m_host.Backend.Fail = i_bFail;
        var source = m_host.Advanced(new DSFacebookFriendsGameProfiles { Backend = m_host.Backend });

        source.Setup("fb-me");
        source.Load(false);
        m_host.RunUntil("acquired", source.IsReady);

        Assert.Equal("V2_LookupProfilesByFacebookID: fb-1,fb-2,fb-3", m_host.Backend.Sent.Single());
        Assert.Equal(i_found, source.GetData().Select(i_p => i_p.m_halcyraID).Order());
        Assert.Equal(i_found.Length, source.m_fbIDToHalcyraID.Count);
    }

    public void Dispose() => m_host.Dispose();
}
