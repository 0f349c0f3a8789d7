/*
 * Checks the platform name and operating system text that PlatformUtils gives, by opening a
 * headless host for a chosen platform and comparing the static answers with that host's runtime.
 */
using CorvaneShared.Utils;
using Engine.Platform;

namespace Game.Tests.Core.Util;

public class PlatformUtilsTests
{
    [Theory]
    [InlineData(RuntimePlatformKind.Linux, "Linux", false)]
    [InlineData(RuntimePlatformKind.Windows, "Windows", true)]
    [InlineData(RuntimePlatformKind.MacOS, "MacOS", true)]
    [InlineData(RuntimePlatformKind.Headless, "", false)]
    public void The_platform_is_named_for_support_requests(RuntimePlatformKind i_platform, string i_name, bool i_bGivesOSDescription)
    {
        using var host = Headless.Open(i_configure: i_o => i_o with { Platform = i_platform });

        Assert.Equal(i_name, PlatformUtils.GetHumanReadablePlatformName());
        // Only the Windows and MacOS rows expect the runtime's own description; Linux and Headless
        // expect an empty string.
        Assert.Equal(i_bGivesOSDescription ? host.Runtime.PlatformInfo.OperatingSystem : string.Empty, PlatformUtils.GetPlatformOSFullVersionString());
    }
}
