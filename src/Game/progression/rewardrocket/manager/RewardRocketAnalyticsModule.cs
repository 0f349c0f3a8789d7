namespace Kestrune.RewardRocket;

/// <summary>The rocket's analytics events; the manager holds one for the screens to reach.</summary>
public sealed class RewardRocketAnalyticsModule
{
}
