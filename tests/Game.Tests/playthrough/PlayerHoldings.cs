/*
 * Takes a snapshot of the player's state with Now and works out with With what it should be after
 * a wheel prize, so the two can be compared by record equality. Energy modifiers and boosters are
 * kept as sorted text because a record compares lists by reference. Now and With both write the
 * boosters through BoosterList, so equal inventories give equal text.
 */
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.RewardSystem;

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
        // Missing energy data reads as 0 or empty text. An active unlimited period counts as one
        // on top of the queued ones: two queued and one active give 3.
        return new PlayerHoldings(
            player.Gold,
            player.Stars,
            player.MegaSpinCount,
            energy?.EnergyBar?.GetCurrentValue() ?? 0,
            string.Join(",", (energy?.GetAllModsAsEnumVals() ?? []).Order()),
            energy?.EnergyBar?.UnlimitedEnergyModeData is { } unlimited ? unlimited.GetNumQueuedUpUnlimitedEnergyRewards() + (unlimited.IsUnlimitedEnergyRewardActive() ? 1 : 0) : 0,
            BoosterList(boosters.Select(i_b => (i_b.name, (long)i_b.amount))));
    }

    /// <summary>These holdings with a wheel prize (gold, stars or a booster) added once.</summary>
    public PlayerHoldings With(SpinnerSegmentReward i_prize)
    {
        var amount = i_prize.GetAmount();
        var type = i_prize.GetRewardTypeAsEnum(ERewardType.Unknown);
        switch (type)
        {
            case ERewardType.Coins:
                return this with { Gold = Gold + amount };
            case ERewardType.Gimbols:
                return this with { Stars = Stars + amount };
        }

        var booster = RewardKinds.Of(type).Booster ?? throw new NotSupportedException($"A wheel prize of {i_prize.GetRewardType()} is neither gold, stars nor a booster");
        // Takes the text apart again: "a:2,b:1" becomes (a, 2) and (b, 1). This needs booster
        // names without a comma or colon.
        var held = Boosters.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(i_b => i_b.Split(':')).Select(i_b => (Name: i_b[0], Amount: long.Parse(i_b[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var found = held.FindIndex(i_b => i_b.Name == booster);
        // The new total goes to the end of the list, so found still points at the old entry when
        // it is removed: a:2 with a prize of 3 becomes a:2, a:5 and then a:5 alone.
        held.Add((booster, amount + (found < 0 ? 0 : held[found].Amount)));
        if (found >= 0)
        {
            held.RemoveAt(found);
        }

        return this with { Boosters = BoosterList(held) };
    }

    /// <summary>
    /// Amounts of zero or less are dropped, so a used-up booster reads the same as one never held.
    /// </summary>
    private static string BoosterList(IEnumerable<(string Name, long Amount)> i_boosters) =>
        string.Join(",", i_boosters.Where(i_b => i_b.Amount > 0).OrderBy(i_b => i_b.Name, StringComparer.Ordinal).Select(i_b => $"{i_b.Name}:{i_b.Amount}"));
}
