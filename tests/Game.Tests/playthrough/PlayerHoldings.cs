using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.GameData;

namespace Game.Tests.Playthrough;

/// <summary>
/// What the player of the running game holds that rewards and purchases change, read from its state
/// (never written): gold, stars, mega spins, the energy bar with its modifiers and unlimited periods,
/// and the booster inventory.
/// </summary>
public sealed record PlayerHoldings(int Gold, int Stars, int MegaSpins, int Energy, string EnergyMods, int UnlimitedPeriods, string Boosters)
{
    public static PlayerHoldings Now()
    {
        var player = Metagame.Instance ?? throw new InvalidOperationException("No player state is loaded");
        var energy = player.EnergySystemSaveData;
        var boosters = BoosterData.Instance?.Inventory.Inventory ?? [];
        return new PlayerHoldings(
            player.Gold,
            player.Stars,
            player.MegaSpinCount,
            energy?.EnergyBar?.GetCurrentValue() ?? 0,
            string.Join(",", (energy?.GetAllModsAsEnumVals() ?? []).Order()),
            energy?.EnergyBar?.UnlimitedEnergyModeData is { } unlimited ? unlimited.GetNumQueuedUpUnlimitedEnergyRewards() + (unlimited.IsUnlimitedEnergyRewardActive() ? 1 : 0) : 0,
            string.Join(",", boosters.Where(b => b.amount > 0).OrderBy(b => b.name, StringComparer.Ordinal).Select(b => $"{b.name}:{b.amount}")));
    }
}
