using CorvaneShared.Backend;
using CorvaneShared.LeaderboardsSystem;
using Engine;
using Kestrune.Social;

namespace Game.Tests.Social.Achievements;

/// <summary>The leaderboards manager waiting for the sign-in before it connects to the games service.</summary>
public sealed class LeaderboardsManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_happens_before_sign_in_and_the_first_frame_after_it_connects_unless_play_games_is_off(bool i_bPlayGames)
    {
        using var host = Headless.Open();
        var signIn = new SignInState();
        var manager = new GameObject(host.Runtime, "Leaderboards").AddComponent<MyGameLeaderboardsManager>();
        manager.Enable_GooglePlayGames = i_bPlayGames;
        // Both members are set before the first frame, so the manager never runs with another
        // sign-in source.
        manager.m_socialManagerRef = signIn;

        host.RunFrames(10);
        Assert.False(manager.IsInitialised);
        Assert.Empty(BackendServices.GetInstance().GetAllLeaderboardServices());

        signIn.LoggedIn = true;
        host.RunFrame();

        Assert.Equal(i_bPlayGames, manager.IsInitialised);
        // A type test on null is false, so this one line covers both rows: a connected service, or
        // none found.
        Assert.Equal(i_bPlayGames, BackendServices.GetInstance().GetInitialisedLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames) is GooglePlayGamesBase);
    }

    /// <summary>A sign-in that is simply on or off.</summary>
    private sealed class SignInState : ISocialManager
    {
        /// <summary>
        /// Setting this tells no listener, and registering does nothing, so the manager can learn
        /// of the sign-in only by asking.
        /// </summary>
        public bool LoggedIn { get; set; }

        public void LogIn() => LoggedIn = true;

        public void LogOut() => LoggedIn = false;

        public bool IsLoggedIn() => LoggedIn;

        public bool IsBusy() => false;

        public string? GetLoggedInLocalUsername() => LoggedIn ? "Robin" : null;

        public void RegisterListener(ISocialManagerListener? i_listener)
        {
        }

        public void UnregisterListener(ISocialManagerListener? i_listener)
        {
        }
    }
}
