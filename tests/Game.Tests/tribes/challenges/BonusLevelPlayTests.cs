/*
 * Follows the shipped bonus levels through pick, retry and win, and checks what each step does to
 * tickets, try counts, stars and analytics records. The constructor enters the calendar in its
 * second season, loads the levels and hands out three tickets. PickBonusLevel makes a level
 * current, as a challenge or as a mayhem level depending on the creature's season, and ReplayLevel
 * and MarkAsComplete then act on that level. Tests that restart the manager keep the same player,
 * so the ticket count carries on while the tries come from the save.
 */
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Challenges;

/// <summary>The shipped bonus levels picked, retried and won by a player with tickets, in the second season of the shipped calendar.</summary>
public sealed class BonusLevelPlayTests : IDisposable
{
    // Season 2 holds creatures 164 to 179: 164 is a challenge; 149, of season 1, has a mayhem variant.
    private const int CHALLENGE_CREATURE = 164;
    private const int PAST_SEASON_MAYHEM_CREATURE = 149;
    /// <summary>
    /// Its mayhem data exists, but its season is still running, so the variant is not offered.
    /// </summary>
    private const int CURRENT_SEASON_CREATURE_WITH_MAYHEM = 165;

    private readonly BonusLevelFixture m_fx = new();
    private readonly BonusLevelData m_levels;

    public BonusLevelPlayTests()
    {
        // The day lies in the season at position 1, which makes creatures 148 to 163 past and 164
        // to 179 current.
        m_fx.UseSeasons("2026-03-01");
        m_levels = m_fx.Start();
        // Set on the player directly, which leaves no analytics record, so Records holds only what
        // the test itself causes.
        m_fx.Player.Tickets = 3;
    }

    public void Dispose() => m_fx.Dispose();

    [Fact]
    public void A_pick_spends_one_ticket_and_its_try_survives_the_next_start_of_the_game()
    {
        m_levels.PickBonusLevel(CHALLENGE_CREATURE);

        // IsReplaying is already true after the first pick, without any call to ReplayLevel.
        Assert.Equal((true, false, true), (m_levels.IsChallengeLevel, m_levels.IsMayhemLevel, m_levels.IsReplaying));
        Assert.Equal(2, m_fx.Player.Tickets);
        Assert.Equal(["DEBIT TICKET TICKET:1"], m_fx.Records());
        Assert.Equal(BonusLevelData.CHALLENGE_LEVEL_SOURCE, m_fx.Analytics.Transactions[0].TransactionName);
        m_fx.Host.Host.RunFrame();

        var levels = m_fx.Restart();
        Assert.Equal(1u, levels.LevelStates.Single(i_s => i_s.levelID == CHALLENGE_CREATURE).tries);
        levels.PickBonusLevel(CHALLENGE_CREATURE);
        levels.ReplayLevel();
        // Tries: one from the save, one for the second pick, one for the replay, so 3. Tickets: 3
        // less two picks is 1, as a replay costs none.
        Assert.Equal((3u, 1), (levels.CurrentLevelChallengeTryCount, m_fx.Player.Tickets));
        Assert.True(levels.IsReplaying);
    }

    [Fact]
    public void Winning_a_challenge_twice_sends_two_stars_and_counts_one_saved_at_once()
    {
        m_levels.PickBonusLevel(CHALLENGE_CREATURE);
        m_levels.MarkAsComplete();
        // The second win sends another star record, but completion is a flag per level, so the
        // season's count stays at 1.
        m_levels.MarkAsComplete();

        Assert.Equal(2, m_fx.Records().Count(i_r => i_r == "CREDIT STAR STAR:1"));
        Assert.All(m_fx.Analytics.Transactions.Where(i_t => i_t.ProductId == "STAR"), i_t => Assert.Equal("ChallengeLevel", i_t.TransactionName));
        Assert.Equal(1, m_levels.GetTotalCompletedForCurrentSeason());
        // No frame runs between the win and the destruction of the manager in Restart, so the star
        // is found only if the win was written at once.
        Assert.Equal(1, m_fx.Restart().GetStarOwnedForSeasonPosIndex(1));
    }

    [Fact]
    public void Only_a_creature_of_a_past_season_or_a_mythic_one_offers_its_mayhem_level()
    {
        Assert.False(m_levels.GimbolHasMayhemLevel(CURRENT_SEASON_CREATURE_WITH_MAYHEM));
        // The raw data is returned whatever the season; only GimbolHasMayhemLevel applies the
        // season rule.
        Assert.NotNull(m_levels.GetMayhemLevelData(CURRENT_SEASON_CREATURE_WITH_MAYHEM));
        Assert.True(m_levels.GimbolHasMayhemLevel(PAST_SEASON_MAYHEM_CREATURE));
        Assert.True(m_levels.GimbolHasMayhemLevel(212));
        Assert.Equal(0, m_levels.TribeHasMayhemLevels(5));
        // The answer is a number of levels, not a yes or no.
        Assert.Equal(2, m_levels.TribeHasMayhemLevels(1));
    }

    [Fact]
    public void A_mayhem_level_counts_its_tries_and_its_win_in_the_collection_and_turns_mystery_blocks_into_keys()
    {
        m_fx.Collections.CollectGimbol(PAST_SEASON_MAYHEM_CREATURE, 0f, false);
        // The level row itself has no keys, so the true answer from TurnMysteryBlocksIntoKeys
        // below does not come from this flag.
        Assert.False(m_levels.FindBonusLevel(PAST_SEASON_MAYHEM_CREATURE)!.m_level!.m_keys);

        m_levels.PickBonusLevel(PAST_SEASON_MAYHEM_CREATURE);
        Assert.Equal((true, MayhemLevelType.EnergySaving, 23), (m_levels.IsMayhemLevel, m_levels.MayhemLevelType, m_levels.MayhemEnergyLimit));
        Assert.True(m_levels.TurnMysteryBlocksIntoKeys());
        Assert.True(((IBonusLevelData)m_levels).IsEnergyLimitLevel());
        Assert.Equal(1u, m_levels.CurrentLevelMayhemTryCount);
        Assert.Equal(0u, m_levels.CurrentLevelChallengeTryCount);
        Assert.Equal(["DEBIT TICKET TICKET:1"], m_fx.Records());
        Assert.Equal(BonusLevelData.MAYHEM_LEVEL_SOURCE, m_fx.Analytics.Transactions[0].TransactionName);

        m_levels.MarkAsComplete();
        Assert.True(m_fx.Collections.HasCompletedMayhemLevelForGubID(PAST_SEASON_MAYHEM_CREATURE));
        // A mayhem win goes to the collection only: it pays no star and leaves the creature's
        // challenge uncompleted.
        Assert.DoesNotContain("CREDIT STAR STAR:1", m_fx.Records());
        Assert.False(m_levels.IsChallengeLevelCompleted(PAST_SEASON_MAYHEM_CREATURE));

        // The answer follows the current pick, so a challenge picked afterwards must switch it off
        // again.
        m_levels.PickBonusLevel(CHALLENGE_CREATURE);
        Assert.False(m_levels.TurnMysteryBlocksIntoKeys());
    }

    [Fact]
    public void A_pick_of_a_creature_without_a_level_starts_nothing()
    {
        m_levels.PickBonusLevel(9999);

        Assert.Equal((false, -1, 3), (m_levels.IsChallengeLevel, m_levels.BonusLevelID, m_fx.Player.Tickets));
        Assert.Empty(m_fx.Records());
    }
}
