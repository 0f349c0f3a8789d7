/*
 * Guards the shipped tournament data against edits that would break play, and checks what a
 * missing or malformed ladder file turns into. Shipped() makes the host's runtime current, fetches
 * the tournament bundle from BundleDatabase and parses it with TournamentModeStructure.Read. The
 * long test then walks leagues, tiers and places, comparing rewards with rules worked out from a
 * tier's position in the ladder. The failure test uses a TableHost of its own with a bundle built
 * in memory, so the shipped content plays no part in it.
 */
using CorvaneShared.AssetServer;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Tables;
using Kestrune.RewardSystem;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments;

/// <summary>The ladder shipped in "tournamentmodedata", read from the bundle the game's database opens from its content folder.</summary>
public sealed class ShippedTournamentLadderTests : IDisposable
{
    private readonly RecordingLogSink m_log = new();
    private readonly HeadlessHost m_host;

    public ShippedTournamentLadderTests() => m_host = Headless.Open(m_log);

    [Fact]
    public void The_shipped_ladder_turns_the_feature_on_and_starts_in_the_fun_league()
    {
        var ladder = Shipped();

        Assert.True(ladder.IsTournamentFeatureEnabledForThisBuild());
        var first = ladder.GetLeagueSpecByPositionIndex(0)!;
        Assert.Equal(("FUN", "FUN-1"), (first.GetLeagueID(), first.GetTierSpecByPositionIndex(0)!.GetTierID()));
        Assert.Equal("FUN-1", ladder.GetTournamentSpecByID("FUN-1-1")!.GetTierID());
        // The log sink was given to the host when it opened, so a warning raised while opening it
        // or reading the bundle fails the test too.
        Assert.DoesNotContain(m_log.Entries, i_e => i_e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_shipped_tier_plays_ten_players_for_a_few_days_and_promotes_three_and_demotes_two_where_it_can()
    {
        var ladder = Shipped();
        var words = ShippedContent.AddStrings(m_host.Runtime);

        Assert.True(words.HasTranslation("TEXT_LEAGUE_TIER"));
        Assert.True(ladder.GetNumLeagues() >= 2);
        // Tier ids must be unique across the whole ladder, not just within a league, because
        // tournament ids are built from the tier id alone.
        Assert.Equal(ladder.GetAllTierIDs().Count, ladder.GetAllTierIDs().Distinct(StringComparer.Ordinal).Count());
        var topTier = ladder.GetAllTierIDs()[^1];
        foreach (var league in ladder.GetLeagueSpecList().Select(i_league => i_league!))
        {
            Assert.True(words.HasTranslation("LABEL_LEAGUE_" + league.GetLeagueID()), league.GetLeagueID() + " has no name");
            Assert.Equal(3, league.GetNumTiers());
            foreach (var tier in league.GetTierList().Select(i_tier => i_tier!))
            {
                // A tier's tournament id is the tier id plus "-1": tier "FUN-1" plays "FUN-1-1".
                var spec = ladder.GetTournamentSpecByID(tier.GetTierID() + "-1");
                Assert.True(spec is not null, tier.GetTierID() + " has no tournament");
                Assert.Equal((league.GetLeagueID(), tier.GetTierID(), 10), (spec.GetLeagueID(), spec.GetTierID(), spec.GetNumParticipants()));
                Assert.Equal(league.GetLeagueID(), tier.GetLeagueID());
                Assert.InRange(spec.GetDuration(), TimeSpan.FromDays(1), TimeSpan.FromDays(7));

                // The very last tier has nowhere to promote to. Demotion is ruled out for the
                // first tier of each league, not just for the bottom of the ladder, so a player
                // never drops into a lower league.
                var promotes = tier.GetTierID() != topTier;
                var demotes = !league.IsThisTheFirstTierInLeague(tier.GetTierID());
                for (var place = 0; place < 10; place++)
                {
                    var rewards = spec.GetRewardTierForPositionIndex(place);
                    Assert.True(rewards is not null, $"place {place + 1} of {tier.GetTierID()} earns nothing");
                    // Places count from zero: in a tier that does both, 0 to 2 promote, 3 to 7
                    // stay and 8 and 9 demote. Equal compares both ways, so a promotion given to
                    // place 3 fails as surely as one missing from place 2.
                    Assert.Equal(promotes && place < 3, rewards.HasRewardOfType(nameof(ERewardType.TournamentTierPromotion)));
                    Assert.Equal(demotes && place >= 8, rewards.HasRewardOfType(nameof(ERewardType.TournamentTierDemotion)));
                    // A reward type in the data that the enum does not know would come back as
                    // Unknown.
                    Assert.All(rewards.GetRewardList()!, i_reward => Assert.NotEqual(ERewardType.Unknown, i_reward.GetRewardTypeOrUnknown()));
                }

                Assert.Contains(ERewardType.GimbolEgg.ToString(), spec.GetRewardTierForPositionIndex(0)!.GetRewardListAsString(), StringComparison.Ordinal);
                // Index 10 would be an eleventh player, one past the ten who take part.
                Assert.Null(spec.GetRewardTierForPositionIndex(10));
            }
        }
    }

    [Theory]
    [InlineData(null, "File cannot be found TournamentModeStructure.bytes")]
    [InlineData("<TournamentModeStructure><IsTournamentFeatureEnabledForThisBuild>maybe</IsTournamentFeatureEnabledForThisBuild></TournamentModeStructure>", "cannot be read as TournamentModeStructure: Not a valid Boolean")]
    public void A_ladder_found_nowhere_or_unreadable_is_an_empty_one_that_keeps_the_feature_off(string? i_text, string i_error)
    {
        using var host = new TableHost();
        host.Runtime.MakeCurrent();
        host.Host.ExpectError("ConfigFileLoader", i_error);
        var bundle = i_text is null ? host.Bundle() : host.Bundle((TournamentModeStructure.FILE_NAME, i_text));

        var ladder = TournamentModeStructure.Read(bundle);

        Assert.False(ladder.IsTournamentFeatureEnabledForThisBuild());
        Assert.Equal((0, 0), (ladder.GetNumLeagues(), ladder.GetNumTournaments()));
    }

    public void Dispose() => m_host.Dispose();

    private TournamentModeStructure Shipped()
    {
        // BundleDatabase.Get() takes no runtime, so the host's own is made current first.
        m_host.Runtime.MakeCurrent();
        return TournamentModeStructure.Read(BundleDatabase.Get().GetBundleByName(Kestrune.Game.TOURNAMENT_MODE_BUNDLE_NAME));
    }
}
