/*
 * Checks the arithmetic and lookups of the tournament ladder on small ladders built in memory,
 * with no host or files. Ladder and League assemble leagues, tiers and one tournament per tier for
 * the tests that walk up and down; Rewards and Tier build a bare spec for the tests that turn a
 * finishing place into a reward tier. Positions passed to the specs count from zero, whereas the
 * amount in a MinPos requirement is a place counted from one, and many expected values rest on
 * that difference.
 */
using CorvaneShared.RewardSystem;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments;

/// <summary>The ladder's walks between tiers and leagues, the run's length and the rewards of each place.</summary>
public sealed class TournamentLadderTests
{
    /// <summary>
    /// Stepping up from A-2 lands on B-1, the first tier of the next league, and stepping down from
    /// B-1 lands on A-2, the last tier of the one before. A tier asked for under the wrong league,
    /// or under an unknown one, gives null both ways.
    /// </summary>
    [Theory]
    [InlineData("A", "A-1", "A-2", null)]
    [InlineData("A", "A-2", "B-1", "A-1")]
    [InlineData("B", "B-1", "B-2", "A-2")]
    [InlineData("B", "B-2", null, "B-1")]
    [InlineData("B", "A-1", null, null)]
    [InlineData("X", "A-1", null, null)]
    public void Next_and_previous_tiers_cross_leagues_and_stop_at_both_ends(string i_league, string i_tier, string? i_next, string? i_previous)
    {
        var ladder = Ladder(League("A", "A-1", "A-2"), League("B", "B-1", "B-2"));

        Assert.Equal(i_next, ladder.GetNextTier(i_league, i_tier)?.GetTierID());
        Assert.Equal(i_previous, ladder.GetPreviousTier(i_league, i_tier)?.GetTierID());
    }

    [Fact]
    public void A_league_without_tiers_ends_the_walk_and_a_tier_list_answers_empty_text_outside_it()
    {
        var ladder = Ladder(League("A", "A-1"), League("EMPTY"));

        Assert.Null(ladder.GetNextTier("A", "A-1"));
        // League A does lie before EMPTY, but A-1 is no tier of EMPTY, so the walk has no starting
        // point.
        Assert.Null(ladder.GetPreviousTier("EMPTY", "A-1"));
        var tier = ladder.GetLeagueSpecByID("A")!.GetTierSpecWithID("A-1")!;
        // Index 0 is the only one the tier holds; -1 and 1 fall outside and give empty text
        // instead of throwing.
        Assert.Equal(["A-1-1", string.Empty, string.Empty], [tier.GetTournamentIDByPositionIndex(0), tier.GetTournamentIDByPositionIndex(-1), tier.GetTournamentIDByPositionIndex(1)]);
        Assert.Equal((1, 0), (ladder.GetNumTournamentsInTier("A", "A-1"), ladder.GetNumTournamentsInTier("A", "B-1")));
    }

    [Fact]
    public void A_repeated_league_id_finds_the_first_by_id_while_the_list_walk_reaches_the_second()
    {
        var first = League("A", "A-1");
        var second = League("A", "A-9");
        var ladder = Ladder(first, second, League("B", "B-1"));

        Assert.Same(first, ladder.GetLeagueSpecByID("A"));
        // The search for "A" stops at index 0 and the next league is simply the one at index 1,
        // whatever its id. For the same reason "A" has no previous league, although the second one
        // does.
        Assert.Same(second, ladder.GetNextLeague("A"));
        Assert.Same(second, ladder.GetLeagueSpecByPositionIndex(1));
        Assert.Null(ladder.GetLeagueSpecByPositionIndex(3));
        Assert.Null(ladder.GetPreviousLeague("A"));
        Assert.Equal(["A", "A", "B"], ladder.GetAllLeagueIDs());
        Assert.Equal(["A-1", "A-9", "B-1"], ladder.GetAllTierIDs());
    }

    /// <summary>
    /// The text must be days, a dot, then hours, minutes and seconds. Hours may exceed 23:
    /// "0.48:00:00" is 48 hours, and "2.01:30:00" is 48 + 1.5 = 49.5. Missing days or seconds,
    /// letters, a minus sign, empty text and a day count too large for a TimeSpan all give zero,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData("1.00:00:00", 24)]
    [InlineData("0.48:00:00", 48)]
    [InlineData("2.01:30:00", 49.5)]
    [InlineData("1:00:00", 0)]
    [InlineData("1.00:00", 0)]
    [InlineData("x.00:00:00", 0)]
    [InlineData("-1.00:00:00", 0)]
    [InlineData("99999999.00:00:00", 0)]
    [InlineData("", 0)]
    public void A_duration_reads_as_days_and_time_and_anything_else_as_no_time(string i_text, double i_hours)
    {
        var spec = new TournamentSpec { m_duration = i_text };

        Assert.Equal(TimeSpan.FromHours(i_hours), spec.GetDuration());
    }

    [Fact]
    public void Places_earn_the_first_tier_whose_worst_place_they_reach_and_a_tier_not_by_place_is_skipped()
    {
        var spec = Rewards(Tier(0, "MinPos", 1), Tier(7, "NONE", 5), Tier(1, "minpos", 3), Tier(2, "MinPos", 10));

        // Index 0 is place 1 and meets the first tier. Places 2 and 3 pass over the NONE tier and
        // reach "minpos" 3, since the type ignores case; places 4 to 10 reach the last tier, and
        // place 11 none. The numbers are positions in the list, not m_rewardTierIndex: entry 2
        // carries index 1.
        int[] expected = [0, 2, 2, 3, 3, 3, 3, 3, 3, 3, -1];
        Assert.Equal(expected, Enumerable.Range(0, 11).Select(spec.GetRewardTierIndexForPositionIndex));
        Assert.Same(spec.m_rewardTierList[2], spec.GetRewardTierForPositionIndex(1));
        Assert.Null(spec.GetRewardTierForPositionIndex(10));
        // A player missing from the board sits at -1 and earns nothing, not the winner's tier.
        Assert.Equal(-1, spec.GetRewardTierIndexForPositionIndex(-1));
        Assert.Null(spec.GetRewardTierForPositionIndex(-1));
    }

    /// <summary>
    /// The worst index comes first. Tier 1 ends at place 3, which is index 2, and starts just after
    /// place 1, at index 1, hence { 2, 1 }; tier 2 gives { 9, 3 } likewise. An index outside the
    /// list gives null.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0 })]
    [InlineData(1, new[] { 2, 1 })]
    [InlineData(2, new[] { 9, 3 })]
    [InlineData(5, null)]
    public void A_reward_tier_spans_from_one_past_the_tier_before_to_its_own_worst_place(int i_index, int[]? i_range)
    {
        var spec = Rewards(Tier(0, "MinPos", 1), Tier(1, "MinPos", 3), Tier(2, "MinPos", 10));

        Assert.Equal(i_range, spec.GetMinAndMaxPositionIndexForRewardTier(i_index));
    }

    [Fact]
    public void A_tier_without_a_place_requirement_has_no_worst_place()
    {
        var spec = Rewards(Tier(0, "NONE", 4));

        Assert.Equal((-1, -1, 0), (spec.GetMinPositionIndexNeededToReachRewardTier(spec.GetRewardTier(0)), spec.GetMinPositionIndexNeededToReachRewardTier(null), spec.GetMaxPositionIndexNeededToReachRewardTier(spec.GetRewardTier(0))));
        // The range does not pass on the -1 seen above; it comes out as 0 and 0.
        Assert.Equal([0, 0], spec.GetMinAndMaxPositionIndexForRewardTier(0)!);
    }

    private static TournamentModeStructure Ladder(params LeagueSpec[] i_leagues)
    {
        var ladder = new TournamentModeStructure { m_bTournamentFeatureEnabledForThisBuild = true };
        foreach (var league in i_leagues)
        {
            ladder.m_leagueSpecList.Add(league);
            foreach (var tier in league.m_tierSpecList)
            {
                // The id must match the one League puts in the tier's m_tournamentIdList, so that
                // both routes name the same tournament.
                ladder.m_tournamentSpecList.Add(new TournamentSpec { m_tournamentID = tier!.m_tierID + "-1", m_leagueID = league.m_leagueID, m_tierID = tier.m_tierID, m_duration = "2.00:00:00" });
            }
        }

        return ladder;
    }

    private static LeagueSpec League(string i_id, params string[] i_tiers)
    {
        var league = new LeagueSpec(i_id, i_id + " League");
        foreach (var tierID in i_tiers)
        {
            // The tier's third argument is the last character of its id, "2" for "A-2", so an id
            // must not be empty.
            var tier = new LeagueTierSpec(i_id, tierID, tierID[^1..]);
            tier.m_tournamentIdList.Add(tierID + "-1");
            league.m_tierSpecList.Add(tier);
        }

        return league;
    }

    private static TournamentSpec Rewards(params RewardTier[] i_tiers) => new() { m_rewardTierList = [.. i_tiers] };

    /// <summary>
    /// i_amount is the worst place that still earns the tier, counted from one. The coins only tell
    /// tiers apart: index 0 pays 10, index 1 pays 20.
    /// </summary>
    private static RewardTier Tier(int i_index, string i_type, int i_amount) => new()
    {
        m_rewardTierIndex = i_index,
        m_unlockRequirement = new UnlockRequirement { m_type = i_type, m_amountNeeded = i_amount },
        m_rewardList = [new Reward("Coins", 10 * (i_index + 1), string.Empty, string.Empty)],
    };
}
