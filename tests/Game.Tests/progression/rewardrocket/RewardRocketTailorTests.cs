/*
 * Checks how a prize list and a level target are picked for one player, and how those picks end up
 * in the player's own copy of a rocket. The tests build small prize lists, change the player's
 * wallet, collection or energy through the fixtures, and look at the index the tailor returns.
 * That index counts in the list as the tailor leaves it, sorted by falling preference, and not in
 * the order the caller wrote. The converter tests then pass a tailor in and read the chosen
 * targets and list positions from the copy and its progress entries.
 */
using CorvaneShared.RewardSystem;
using Game.Tests.Rewards.Energy;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardSystem;

namespace Game.Tests.Progression.RewardRocket;

public class RewardRocketTailorTests
{
    /// <summary>
    /// Called with no rewards it gives an empty prize list, which the selection tests use as a list
    /// that cannot be picked on its merits.
    /// </summary>
    private static PrizeList List(int i_preference, params (string Type, int Amount)[] i_rewards) =>
        new(i_preference, i_rewards.Select(i_r => new Reward(i_r.Type, i_r.Amount, string.Empty, string.Empty)).ToList());

    private static PrizeList Creature(int i_preference, int i_gimbolID) =>
        new(i_preference, [new RewardGimbolTribeMember(new Reward("GimbolTribeMember", 1, string.Empty, string.Empty), i_gimbolID, false)]);

    /// <summary>
    /// Sorting comes first, so Wallets() is judged as 10, 5, 1. With 300 gold added the 500 coins
    /// of preference 10 are usable and the answer is 0, although that list was written second.
    /// </summary>
    [Fact]
    public void The_most_preferred_list_the_player_can_use_is_chosen_else_the_least_preferred()
    {
        using var rocket = new RewardRocketFixture();
        rocket.Init();
        var tailor = new RewardRocketTailor(rocket.Manager);
        int Choose(params PrizeList[] i_lists) => tailor.SelectPrizeListForPlayerFromThisListAndReturnTheIndex(i_lists.ToList());
        PrizeList[] Wallets() => [List(1, ("Coins", 100)), List(10, ("Coins", 500)), List(5, ("Tickets", 5))];

        rocket.Player.Metagame.AddGold(300);
        rocket.Player.Metagame.Tickets = 25;
        Assert.Equal(0, Choose(Wallets()));
        // The empty list sorts first with preference 3 but is passed over, which leaves index 1.
        Assert.Equal(1, Choose(List(3), List(1, ("Coins", 500))));

        rocket.Collections.Collected.Add(2);
        // Gimbol 2 is already collected, so the creature list is skipped; gimbol 3 on the next
        // line is not, so its list wins at index 0.
        Assert.Equal(1, Choose(Creature(5, 2), List(1, ("Coins", 100))));
        Assert.Equal(0, Choose(Creature(5, 3), List(1, ("Coins", 100))));
        rocket.Collections.CompletedTribes.Add(4);
        // Tribe 4 is complete, so its list fails. The other list is empty, yet it is returned as
        // the least preferred one.
        Assert.Equal(1, Choose(new PrizeList(5, [new RewardGimbolTribe(new Reward("GimbolTribe", 1, string.Empty, string.Empty), 4, false)]), List(1)));

        // Full gold and ticket wallets: every list fails and the least preferred is offered.
        rocket.Player.Metagame.AddGold(1_200_000);
        // The list is kept in a variable because the call reorders it in place: index 2 is then
        // the list of preference 1.
        var lists = Wallets().ToList();
        Assert.Equal(2, tailor.SelectPrizeListForPlayerFromThisListAndReturnTheIndex(lists));
        Assert.Equal([10, 5, 1], lists.Select(i_l => i_l.GetPreferenceValue()));
    }

    /// <summary>
    /// Both fixtures share one player, so the tailor sees the energy state set here. The refill
    /// list wins at index 0 until unlimited energy starts, after which index 1, coins alone, is
    /// chosen.
    /// </summary>
    [Fact]
    public void Energy_prizes_are_passed_over_while_unlimited_energy_runs()
    {
        using var energy = new EnergyFixture();
        energy.Init();
        using var rocket = new RewardRocketFixture(energy.Player);
        rocket.Init();
        var tailor = new RewardRocketTailor(rocket.Manager);
        List<PrizeList> Lists() => [List(5, ("Coins", 100), ("EnergyBarFullRefill", 1)), List(1, ("Coins", 100))];

        Assert.Equal(0, tailor.SelectPrizeListForPlayerFromThisListAndReturnTheIndex(Lists()));
        energy.Bar.AddUnlimitedEnergyReward(1800);
        Assert.True(energy.Manager.HasActiveUnlimitedEnergyReward());
        Assert.Equal(1, tailor.SelectPrizeListForPlayerFromThisListAndReturnTheIndex(Lists()));
    }

    /// <summary>
    /// The XP position is set before Init and counts from zero, so position 4 selects the entry for
    /// XP level 5, with targets 4, 8 and 12.
    /// </summary>
    [Fact]
    public void The_copy_takes_each_stage_target_of_the_players_XP_entry_and_the_chosen_lists()
    {
        using var rocket = new RewardRocketFixture();
        rocket.XP.LevelPosIndex = 4;
        rocket.Init();
        var spec = rocket.Manager.GetStructure()!.GetRewardRocketAtPosIndex(0)!;

        var copy = new RewardRocketSpecConverter().BuildPlayerSpecificCachedRewardRocketFromRewardRocketSpec(spec, new RewardRocketTailor(rocket.Manager), out var progress)!;

        Assert.Equal([(5, 4), (5, 8), (5, 12)], copy.GetAllRocketStages().Select(i_s => (i_s.GetObjective().GetTargetInfo().GetPlayerXPLevel(), i_s.GetObjective().GetTargetInfo().GetNumLevelsToComplete())));
        Assert.Equal([0, 1, 2], progress.Select(i_p => i_p.GetRewardRocketStagePositionIndex()));
        // The progress entry stores only a position, which has to be looked up in the copy's own
        // base lists.
        Assert.Equal("Tickets", copy.GetRocketStageAtPositionIndex(0)!.GetBasePrizeListAtIndex(progress[0].GetPosIndexOfChosenBasePrizeList())!.GetRewardList()[0].GetRewardTypeAsString());

        // Back in the configuration's shape the one tailored target fills every stage slot.
        var rebuilt = new RewardRocketSpecConverter().BuildRewardRocketSpecFromCachedRewardRocket(copy)!;
        // Stage 2's target of 12 is read through slot 0, which holds it only because the single
        // target was repeated.
        Assert.Equal(12, rebuilt.GetAllRocketStages()[2].GetObjective().GetFirstTargetInfoEntry()!.GetNumLevelsToCompleteForStagePosIndex(0));
    }

    /// <summary>
    /// Init is left out on purpose. Sorting two empty lists and falling back to the least preferred
    /// would answer 1, so the 0 shows that the choice was not made in the usual way. The converter
    /// returns null, but its out list is empty and not null.
    /// </summary>
    [Fact]
    public void Without_an_operable_manager_no_target_is_chosen_so_no_copy_is_built()
    {
        using var rocket = new RewardRocketFixture();
        var tailor = new RewardRocketTailor(rocket.Manager);

        Assert.Null(tailor.SelectPlayerSpecificTargetInfoForThisObjective(new RewardRocketStageObjective()));
        Assert.Equal(0, tailor.SelectPrizeListForPlayerFromThisListAndReturnTheIndex([List(1), List(5)]));
        var spec = new RewardRocketSpec(0, [new RewardRocketStageSpec()]);
        Assert.Null(new RewardRocketSpecConverter().BuildPlayerSpecificCachedRewardRocketFromRewardRocketSpec(spec, tailor, out var progress));
        Assert.Empty(progress);
    }
}
