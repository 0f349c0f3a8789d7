using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>The rocket's screens' tap-anywhere detector.</summary>
public sealed class CustomTapDetector : ImmediateSceneTapDetect<CustomTapDetector>
{
}
