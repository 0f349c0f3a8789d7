using System.Diagnostics.CodeAnalysis;
using Kestrune.RewardSystem;

namespace Kestrune.DevTools;

/// <summary>The wheel's social question for a scene with no social network: not logged in until the wheel asks to log in, then logged in for good.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class DummyRewardWheelSocialQuerier : IRewardWheelFacebookQuerier
{
    public bool m_bIsLoggedIn;

    public bool IsLoggedIntoFacebook() => m_bIsLoggedIn;

    public void LoginToFacebook() => m_bIsLoggedIn = true;
}
