/*
 * Checks how ChestTiersFile.Parse turns chest JSON into tiers. The theory passes faulty JSON to
 * the parser together with a recording log, then compares the tiers that survive and looks for the
 * error that explains a refusal. The fact parses the shipped file from the repository folder and
 * holds its contents to the rules for targets and reward kinds, so an edit to that content can
 * fail it.
 */
using Engine.Logging;
using Game.Tests.Core.Root;
using Kestrune.RewardSystem;
using TestSupport;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Challenges;

public sealed class ChestTiersFileTests
{
    /// <summary>
    /// A complete reward list, spliced into the rows about tiers and stars so that the rewards are
    /// not what gets those chests refused.
    /// </summary>
    private const string GOLD = """[{ "type": "Coins", "amount": 10 }]""";

    /// <summary>Each file's tiers as read ("tier:stars:reward types"), and the error naming what was left out.</summary>
    [Theory]
    [InlineData($$"""{ "chests": [{ "tier": 0, "stars": 2, "rewards": {{GOLD}} }, { "stars": 4, "rewards": {{GOLD}} }] }""", "0:2:Coins", "the chest at place 1 is refused: it lacks a whole \"tier\" or \"stars\"")]
    [InlineData($$"""{ "chests": [{ "tier": 0, "rewards": {{GOLD}} }, { "tier": 0, "stars": 4, "rewards": {{GOLD}} }] }""", "0:4:Coins", "the chest at place 0 is refused: it lacks a whole \"tier\" or \"stars\"")]
    [InlineData($$"""{ "chests": [{ "tier": 0, "stars": 2 }, { "tier": 0, "stars": 4, "rewards": [] }] }""", "", "it lists no \"rewards\"")]
    [InlineData($$"""{ "chests": [{ "tier": 0, "stars": 2, "rewards": {{GOLD}} }, { "tier": 2, "stars": 4, "rewards": {{GOLD}} }] }""", "0:2:Coins", "its \"tier\" is 2, not its place 1 among the chests read")]
    [InlineData($$"""{ "chests": [{ "tier": 0, "stars": 2.5, "rewards": {{GOLD}} }, { "tier": 1, "stars": 4, "rewards": {{GOLD}} }] }""", "", "its \"tier\" is 1, not its place 0 among the chests read")]
    [InlineData("""{ "chests": [{ "tier": 0, "stars": 1, "rewards": [{ "type": "Gold", "amount": 5 }, { "type": "coins", "amount": 5 }, { "type": "37", "amount": 5 }, { "type": "XP", "amount": 5 }] }] }""", "0:1:XP", "\"coins\" names no reward kind")]
    [InlineData("""{ "chests": [{ "tier": 0, "stars": 1, "rewards": [{ "type": "Energy" }, { "type": "Energy", "amount": 3 }] }] }""", "0:1:Energy", "needs a \"type\" text and a whole \"amount\"")]
    [InlineData("""{ "chests": [{ "tier": 0, "stars": 1, "rewards": [""", "", "cannot be read as season chests")]
    [InlineData("""{ "tiers": [] }""", "", "the root holds no \"chests\" array")]
    public void A_tier_or_reward_the_file_does_not_fully_give_is_left_out_and_logged(string i_json, string i_expected, string i_error)
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        // Each row leads to at least one error, so it is announced before Parse runs.
        host.ExpectError(ChestsHost.LOG, ChestTiersFile.FILE_NAME);

        // A tier must equal the number of chests accepted before it, so a refusal shifts what
        // follows. When tier 0 is refused for its 2.5 stars, tier 1 arrives at place 0 and is
        // refused too, whereas a second tier 0 is accepted there.
        var tiers = ChestTiersFile.Parse(i_json, host.Runtime.Log.ForComponent(ChestsHost.LOG));

        // Survivors are flattened in file order, and no survivors gives the empty text some rows
        // expect.
        Assert.Equal(i_expected, string.Join(" ", tiers.Select(i_t => $"{i_t.tier}:{i_t.stars}:{string.Join(",", i_t.rewards.Select(i_r => i_r!.reward))}")));
        // One matching error is enough, as a row may refuse several entries.
        Assert.Contains(log.From(ChestsHost.LOG), i_e => i_e.Level == LogLevel.Error && i_e.Message.Contains(i_error, StringComparison.Ordinal));
    }

    /// <summary>The shipped chests: 8, their targets rising to a season's 16 stars, each paying kinds the game grants.</summary>
    [Fact]
    public void The_shipped_chests_are_eight_tiers_rising_to_sixteen_stars_paying_gold_eggs_tickets_or_energy()
    {
        using var host = Headless.Open();
        var tiers = ChestTiersFile.Parse(File.ReadAllText(Path.Combine(RepositoryFolder.Required, "content", "gamedata", ChestTiersFile.FILE_NAME)), host.Runtime.Log.ForComponent(ChestsHost.LOG));

        Assert.Equal(8, tiers.Count);
        Assert.Equal(16, tiers[^1].stars);
        // Pairs each tier with the next, seven pairs for eight tiers. The comparison is strict, so
        // two equal targets fail.
        Assert.All(tiers.Zip(tiers.Skip(1)), i_pair => Assert.True(i_pair.Second.stars > i_pair.First.stars));
        ERewardType[] granted = [ERewardType.Coins, ERewardType.Energy, ERewardType.Tickets, ERewardType.GimbolEgg, ERewardType.GimbolEggUncommon, ERewardType.GimbolEggRare, ERewardType.GimbolEggEpic];
        Assert.All(tiers.SelectMany(i_t => i_t.rewards), i_r => Assert.Contains(i_r!.reward, granted));
        // Other kinds may come along, but each tier needs a positive coin reward.
        Assert.All(tiers, i_t => Assert.Contains(i_t.rewards, i_r => i_r!.reward == ERewardType.Coins && i_r.amount > 0));
    }
}
