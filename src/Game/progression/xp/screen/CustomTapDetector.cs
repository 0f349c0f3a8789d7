using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>The XP popups' tap-to-close detector.</summary>
public sealed class CustomTapDetector : ImmediateSceneTapDetect<CustomTapDetector>
{
}
