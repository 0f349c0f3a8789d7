using Engine.Hosting;
using Kestrune.Social;

namespace Game.Tests.Social.Platform;

/// <summary>How many frames the sign-in takes, so a test waits on frames rather than on the clock.</summary>
public static class SignInTime
{
    /// <summary>The frames a sign-in asked for at start takes to answer: the service's start-up wait, then the local sign-in's answer, and a few to spare.</summary>
    public static int FramesToSignInAtStart(HeadlessHost i_host) => FramesOf(i_host, AndroidSocialPlatform.POST_APP_INIT_WAIT_SEC + LocalTestSocialPlatform.ANSWER_SECONDS) + 5;

    /// <summary>The frames the service's start-up wait lasts.</summary>
    public static int FramesOfStartWait(HeadlessHost i_host) => FramesOf(i_host, AndroidSocialPlatform.POST_APP_INIT_WAIT_SEC) + 1;

    private static int FramesOf(HeadlessHost i_host, float i_seconds) => (int)Math.Ceiling(i_seconds / i_host.FrameTime);
}
