/*
 * Exercises CorvaneSocialPlatform directly, without a social manager, and records what its
 * listener is told. No host frame is run: after Social_OnAppStart and Social_LogIn, time moves
 * only through Social_Process, which also carries the local sign-in to its answer.
 */
using Kestrune.Social;
using static Kestrune.Social.CorvaneSocialPlatform;

namespace Game.Tests.Social.Platform;

/// <summary>The sign-in through the engine's social interface, over the local games service, stepped a second a frame.</summary>
public class CorvaneSocialPlatformTests
{
    /// <summary>
    /// The first answer is ready within a single one-second step. The second comes at 90 seconds,
    /// after the time-out has reported the failure but still inside the 100 steps, so its late
    /// arrival is really exercised.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "LogIn:True:OK")]
    [InlineData(90f, "LogIn:False:ErrorUnknown")]
    public void An_answer_within_the_time_out_connects_and_one_after_it_changes_nothing(float i_answerSeconds, string i_expected)
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var platform = new CorvaneSocialPlatform();
        platform.Social_OnAppStart();
        var answers = new PlatformAnswers();
        platform.RegisterListener(answers);

        LocalTestSocialPlatform.Of(host.Runtime).InjectSlowAnswer(i_answerSeconds);
        platform.Social_LogIn();
        Assert.Equal(ESocialLoadingStage.Waiting, platform.LoadingStage);
        for (var second = 0; second < 100; second++)
        {
            platform.Social_Process(1f);
        }

        // Comparing the whole list also proves that nothing is reported twice, neither by the
        // time-out nor by the late answer.
        Assert.Equal([i_expected], answers.Reports);
        Assert.Equal(ESocialLoadingStage.InitAllDone, platform.LoadingStage);
    }

    [Fact]
    public void Its_sign_out_reports_success_and_forgets_the_connection_only()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var platform = new CorvaneSocialPlatform();
        platform.Social_OnAppStart();
        var answers = new PlatformAnswers();
        platform.RegisterListener(answers);
        platform.Social_LogIn();
        platform.Social_Process(1f);

        platform.Social_LogOut();

        Assert.Equal(["LogIn:True:OK", "LogOut:True:OK"], answers.Reports);
        // The loading stage falls back to Noof, yet the platform still counts as logged in,
        // because its sign-out does not sign the local account out.
        Assert.Equal(ESocialLoadingStage.Noof, platform.LoadingStage);
        Assert.True(platform.Social_IsLoggedIn());
    }

    private sealed class PlatformAnswers : ISocialPlatformListener
    {
        public List<string> Reports { get; } = new();

        public string GetID() => nameof(PlatformAnswers);

        public void Social_OnLoginReturned(bool i_bLoginSuccess, ESocialPlatformOpResult i_resultType) => Reports.Add($"LogIn:{i_bLoginSuccess}:{i_resultType}");

        public void Social_OnLogoutReturned(bool i_bLogoutSuccess, ESocialPlatformOpResult i_resultType) => Reports.Add($"LogOut:{i_bLogoutSuccess}:{i_resultType}");
    }
}
