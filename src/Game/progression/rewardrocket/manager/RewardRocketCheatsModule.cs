namespace Kestrune.RewardRocket;

/// <summary>The holder the developer tools reach the rocket's cheats through; the cheats themselves are the manager's.</summary>
public sealed class RewardRocketCheatsModule
{
}
