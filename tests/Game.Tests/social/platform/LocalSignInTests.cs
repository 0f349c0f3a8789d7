/*
 * Tests the local sign-in through SocialManager, covering account switches while signed in and
 * while signed out. NewSocialManager writes the account setting and creates the manager, Answers
 * turns each callback into a line of text, and the tests run frames until the expected number of
 * lines has arrived. SocialManagerTests shares both helpers.
 */
using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using Engine;
using Engine.Hosting;
using Kestrune.Social;

namespace Game.Tests.Social.Platform;

/// <summary>The local sign-in as the game reaches it, through the social manager on its root.</summary>
public class LocalSignInTests
{
    [Theory]
    [InlineData(false, "Bob")]
    [InlineData(true, "Alice")]
    public void Switching_account_answers_on_a_later_frame_with_the_new_name_and_a_failed_switch_keeps_the_first(bool i_bFails, string i_expected)
    {
        using var host = Headless.Open();
        var social = NewSocialManager(host, "Alice");
        var answers = new Answers();
        social.RegisterListener(answers);
        social.LogIn();
        host.RunUntil("the sign-in answers", () => answers.Reports.Count == 1, maxFrames: SignInTime.FramesToSignInAtStart(host));
        Assert.Equal(["LogIn:True:Alice"], answers.Reports);

        if (i_bFails)
        {
            // Injected only after the first sign-in has answered, so that the failure falls on the
            // switch.
            LocalTestSocialPlatform.Of(host.Runtime).InjectFailure();
        }

        Assert.True(LocalTestSocialPlatform.Of(host.Runtime).SwitchAccount("Bob"));
        host.RunFrame();
        // One frame into the switch the old name still stands; it changes only with the answer.
        Assert.Equal("Alice", social.GetLoggedInLocalUsername());
        host.RunUntil("the switch answers", () => answers.Reports.Count == 2, maxFrames: 30);

        // A failed switch gives "LogIn:False:Alice" and a successful one "LogIn:True:Bob". The
        // player stays signed in either way.
        Assert.Equal($"LogIn:{!i_bFails}:{i_expected}", answers.Reports[1]);
        Assert.True(social.IsLoggedIn());
        Assert.False(social.IsBusy());
    }

    [Fact]
    public void Signed_out_a_switch_names_the_account_the_next_sign_in_goes_to_and_a_sign_out_forgets_the_name_at_once()
    {
        using var host = Headless.Open();
        // With null no settings file is written, so the account is the desktop user's name, or the
        // fallback when that is empty.
        var social = NewSocialManager(host, null);
        var answers = new Answers();
        social.RegisterListener(answers);
        Assert.Equal(Environment.UserName is { Length: > 0 } user ? user : CloudSaveSettings.FALLBACK_ACCOUNT, LocalTestSocialPlatform.Of(host.Runtime).AccountName);

        // False means that no sign-in was started; the name is only kept for the LogIn that
        // follows.
        Assert.False(LocalTestSocialPlatform.Of(host.Runtime).SwitchAccount("Carol"));
        social.LogIn();
        host.RunUntil("the sign-in answers", () => answers.Reports.Count == 1, maxFrames: SignInTime.FramesToSignInAtStart(host));
        social.LogOut();

        // No frame runs after LogOut, so its answer came within the call. The text after the last
        // colon is empty because the name was already gone.
        Assert.Equal(["LogIn:True:Carol", "LogOut:True:"], answers.Reports);
        Assert.False(social.IsLoggedIn());
    }

    /// <summary>The social manager on a root of its own, with the settings naming the account (none for the desktop user's).</summary>
    internal static SocialManager NewSocialManager(HeadlessHost i_host, string? i_account)
    {
        if (i_account is not null)
        {
            // Written before the component is added, so the account is in place when the manager
            // starts.
            File.WriteAllText(Path.Combine(i_host.DataFolder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(new { Account = i_account }));
        }

        return new GameObject(i_host.Runtime, "Root").AddComponent<SocialManager>();
    }

    /// <summary>Every answer with the name signed in when it came.</summary>
    internal sealed class Answers(string i_id = nameof(Answers)) : ISocialManagerListener
    {
        public List<string> Reports { get; } = new();

        /// <summary>
        /// Listeners are told apart by this id, so two instances with the default would replace one
        /// another in the same manager.
        /// </summary>
        public string GetID() => i_id;

        /// <summary>
        /// The name is read during the callback, and a null one is formatted as nothing, as in
        /// "LogIn:False:".
        /// </summary>
        public void Social_OnLoginReturned(bool i_bSuccess) => Reports.Add($"LogIn:{i_bSuccess}:{SocialManager.Instance!.GetLoggedInLocalUsername()}");

        public void Social_OnLogoutReturned(bool i_bSuccess) => Reports.Add($"LogOut:{i_bSuccess}:{SocialManager.Instance!.GetLoggedInLocalUsername()}");
    }
}
