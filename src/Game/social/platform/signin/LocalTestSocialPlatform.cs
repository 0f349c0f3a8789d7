using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Social;

/// <summary>
/// The local test platform's account: a profile on this machine that is signed in or out for the
/// run. It stands in the sign-in slot until a real social platform is there; it touches no save.
/// </summary>
public sealed class LocalTestSocialPlatform
{
    /// <summary>The platform's answer comes after this many real seconds, as a real one comes later.</summary>
    public const float ANSWER_SECONDS = 0.6f;

    private LocalTestSocialPlatform()
    {
    }

    public bool IsLoggedIn { get; private set; }

    public static LocalTestSocialPlatform Of(EngineRuntime i_runtime) => RuntimeSlot<LocalTestSocialPlatform>.GetOrCreate(i_runtime, static _ => new LocalTestSocialPlatform());

    public void LogIn() => IsLoggedIn = true;

    public void LogOut() => IsLoggedIn = false;
}
