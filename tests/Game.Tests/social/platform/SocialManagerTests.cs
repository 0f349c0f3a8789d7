/*
 * Checks when SocialManager answers its listeners: after the service's start-up wait, on a later
 * frame, or inside the call itself. The tests build the manager with NewSocialManager and compare
 * the lines gathered by Answers, with SignInTime turning waits in seconds into frame counts. An
 * assertion placed directly after a call, with no frame between, is what proves an immediate
 * answer.
 */
using Kestrune.Social;
using static Game.Tests.Social.Platform.LocalSignInTests;

namespace Game.Tests.Social.Platform;

/// <summary>The social manager over the games-service platform: what its listeners hear, and when.</summary>
public class SocialManagerTests
{
    [Fact]
    public void A_sign_in_asked_for_while_the_service_settles_waits_for_it_and_then_signs_in()
    {
        using var host = Headless.Open();
        var social = NewSocialManager(host, "Alice");
        var answers = new Answers();
        social.RegisterListener(answers);

        social.LogIn();
        // FramesOfStartWait already includes one spare frame, so taking off two stops one frame
        // short of the wait's end.
        host.RunFrames(SignInTime.FramesOfStartWait(host) - 2);
        Assert.Empty(answers.Reports);
        Assert.True(social.IsBusy());

        host.RunUntil("the kept sign-in answers", () => answers.Reports.Count > 0, maxFrames: SignInTime.FramesToSignInAtStart(host));
        Assert.Equal(["LogIn:True:Alice"], answers.Reports);
        Assert.False(social.IsBusy());
    }

    [Fact]
    public void A_second_sign_in_while_one_is_under_way_fails_as_busy_and_the_first_still_signs_in()
    {
        using var host = Headless.Open();
        var social = NewSocialManager(host, "Alice");
        var answers = new Answers();
        social.RegisterListener(answers);
        // The start-up wait is run out first; otherwise LogIn would be held back by it and not be
        // under way.
        host.RunFrames(SignInTime.FramesOfStartWait(host));
        Assert.False(social.IsBusy());

        social.LogIn();
        social.LogIn();
        // The refusal comes within the second call, and its name is empty since the first sign-in
        // has not finished.
        Assert.Equal(["LogIn:False:"], answers.Reports);
        host.RunUntil("the first sign-in answers", () => answers.Reports.Count == 2, maxFrames: 30);
        Assert.Equal("LogIn:True:Alice", answers.Reports[1]);
    }

    [Fact]
    public void Signed_in_a_sign_in_succeeds_at_once_without_asking_the_service_and_signed_out_a_sign_out_succeeds_at_once()
    {
        using var host = Headless.Open();
        var social = NewSocialManager(host, "Alice");
        var answers = new Answers();
        social.RegisterListener(answers);

        // Nobody has signed in yet and no frame has run, so this success owes nothing to the
        // service or its start-up wait.
        social.LogOut();
        Assert.Equal(["LogOut:True:"], answers.Reports);

        social.LogIn();
        host.RunUntil("the sign-in answers", () => answers.Reports.Count == 2, maxFrames: SignInTime.FramesToSignInAtStart(host));

        // Were the service asked, this answer would fail.
        LocalTestSocialPlatform.Of(host.Runtime).InjectFailure();
        social.LogIn();
        Assert.Equal("LogIn:True:Alice", answers.Reports[2]);
        // Thirty frames give a stray answer from the service time to arrive. The count staying at
        // three shows that none was asked for.
        host.RunFrames(30);
        Assert.Equal(3, answers.Reports.Count);
        Assert.True(social.IsLoggedIn());
    }

    [Fact]
    public void A_listener_under_an_id_in_use_replaces_the_first_and_none_is_ignored()
    {
        using var host = Headless.Open();
        var social = NewSocialManager(host, "Alice");
        // Both share one id, so the second registration takes the first one's place, and the null
        // calls after it must leave that intact.
        var first = new Answers("Button");
        var second = new Answers("Button");
        social.RegisterListener(first);
        social.RegisterListener(second);
        social.RegisterListener(null);
        social.UnregisterListener(null);

        social.LogOut();

        Assert.Empty(first.Reports);
        Assert.Equal(["LogOut:True:"], second.Reports);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_one_is_still_told()
    {
        using var host = Headless.Open();
        // Announced before the listener can throw, because the manager logs the exception as an
        // error and does not pass it on to the caller.
        host.ExpectError("CorvaneShared.SocialFeature", "SocialManager: The listener 'Thrower' failed");
        var social = NewSocialManager(host, "Alice");
        var after = new Answers();
        // Registered ahead of the recording listener, so an exception that ended the round of
        // notifications would leave the other one without its answer.
        social.RegisterListener(new Thrower());
        social.RegisterListener(after);

        social.LogOut();

        Assert.Equal(["LogOut:True:"], after.Reports);
    }

    private sealed class Thrower : ISocialManagerListener
    {
        public string GetID() => nameof(Thrower);

        public void Social_OnLoginReturned(bool i_bSuccess) => throw new InvalidOperationException("the listener broke");

        public void Social_OnLogoutReturned(bool i_bSuccess) => throw new InvalidOperationException("the listener broke");
    }
}
