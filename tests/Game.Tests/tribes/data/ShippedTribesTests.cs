/*
 * Checks the tribe data that ships with the game: record counts and flags, member ids, rarities,
 * opening order, completion rewards and English texts. The first test reads the XML itself, so a
 * record that preparing would drop is still counted. The others go through Shipped, which loads
 * the file afresh and calls Prep before handing it out. Tests that read rewards or translations
 * also keep their own host open while they read.
 */
using System.Xml.Linq;
using CorvaneShared.Localisation;
using Game.Tests.Rewards;
using Game.Tests.Rewards.Manager;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Data;

public class ShippedTribesTests
{
    private static readonly string s_file = ShippedContent.PathOf("gamedata", TribesStructure.FILE_NAME);

    [Fact]
    public void Every_record_of_the_shipped_file_says_it_is_enabled_and_the_built_in_copy_is_the_same_file()
    {
        Assert.Equal(File.ReadAllText(s_file), File.ReadAllText(ShippedContent.PathOf("resources", TribesStructure.FILE_NAME)));
        // The raw elements are searched rather than a prepared structure, because Prep removes
        // tribes and seasons that are not enabled and so would hide the very records this test
        // looks for.
        var records = XDocument.Load(s_file).Descendants().Where(i_e => i_e.Name.LocalName is "TribeSeason" or "MythicSeason" or "TribeData" or "VIPData" or "MythicGimbol").ToList();

        // Four tribe seasons, one mythic season, 16 tribes (4 a season), 64 members (4 a tribe)
        // and 4 mythic creatures make 89 records.
        Assert.Equal(4 + 1 + 16 + 64 + 4, records.Count);
        Assert.All(records, i_record => Assert.Equal("true", (string?)i_record.Attribute("Enabled")));
    }

    [Fact]
    public void Each_game_season_has_a_tribe_season_of_four_tribes_of_four_with_ids_running_on_and_the_first_holding_163()
    {
        var structure = Shipped();
        var seasons = structure.TribeSeasonDataCollection!;

        Assert.Equal(["GAME-SEASON-1", "GAME-SEASON-2", "GAME-SEASON-3", "GAME-SEASON-4"], seasons.TribeSeasons.Select(i_s => i_s!.ID));
        var firstID = 148;
        foreach (var season in seasons.TribeSeasons)
        {
            var tribes = structure.TribeDataCollection!.GetTribesForTribeSeason(season!.ID, true)!;
            Assert.Equal(4, tribes.Count);
            Assert.All(tribes, i_tribe => Assert.Equal(4, i_tribe.VIPGimbols!.Count));
            // The 16 ids must come back in ascending order without a gap: 148 to 163 for the first
            // season, 164 to 179 for the second, up to 211 for the last.
            Assert.Equal(Enumerable.Range(firstID, 16), structure.TribeDataCollection.GetTribeMembersForTribeSeason(season.ID, null).Select(i_m => i_m.ID));
            firstID += 16;
        }

        // 163 is the last id of the first block. Single also fails if two tribes hold the same
        // member.
        Assert.Equal("GAME-SEASON-1", structure.GetTribesList()!.Single(i_t => i_t!.VIPGimbols!.Any(i_m => i_m!.ID == 163))!.SeasonID);
        Assert.Equal(4, structure.TribeDataCollection!.GetMythicGimbolList().Count(i_m => i_m!.IsMythic()));
        Assert.NotNull(seasons.GetMythicSeasonData());
    }

    [Fact]
    public void Every_season_is_mostly_uncommon_with_the_fewest_legendary_and_opens_no_earlier_than_the_one_before()
    {
        var structure = Shipped();
        var lastOpening = 0;
        foreach (var season in structure.TribeSeasonDataCollection!.TribeSeasons)
        {
            var members = structure.TribeDataCollection!.GetTribeMembersForTribeSeason(season!.ID, null);
            var byRarity = members.GroupBy(i_m => i_m.Rarity).ToDictionary(i_g => i_g.Key, i_g => i_g.Count());
            // With 16 members a season, at least 8 must be Uncommon.
            Assert.True(byRarity["Uncommon"] >= members.Count / 2, season.ID);
            Assert.True(byRarity.Keys.All(i_r => i_r is "Uncommon" or "Rare" or "Epic" or "Legendary"), season.ID);
            // Legendary may tie with another rarity for the fewest. Indexing by the key throws if
            // the season has none, so each season needs at least one.
            Assert.Equal(byRarity.Values.Min(), byRarity["Legendary"]);

            var tribes = structure.TribeDataCollection.GetTribesForTribeSeason(season.ID, true)!;
            // The earliest tribe of a season is compared with the latest of the season before;
            // opening at the same index is allowed.
            Assert.True(tribes.Min(i_t => i_t.AvailableOnUniverseItemIndex) >= lastOpening, season.ID);
            // A member carries its own copy of the opening index, which has to match that of the
            // one tribe holding it.
            Assert.All(members, i_m => Assert.Equal(structure.GetTribesList()!.Single(i_t => i_t!.VIPGimbols!.Contains(i_m))!.AvailableOnUniverseItemIndex, i_m.AvailableOnUniverseItemIndex));
            lastOpening = tribes.Max(i_t => i_t.AvailableOnUniverseItemIndex);
        }
    }

    [Fact]
    public void Completing_any_tribe_pays_gold_and_an_egg()
    {
        // This host stays open until the rewards are checked, whereas the one inside Shipped is
        // disposed before that method returns.
        using var host = new RewardHost();

        Assert.All(Shipped().GetTribesList()!, i_tribe =>
        {
            var rewards = i_tribe!.GetRelevantTribeCompletionRewards();
            Assert.Equal(2, rewards.Count);
            Assert.True(rewards[0].IsOfRewardType(ERewardType.Coins) && rewards[0].GetAmount() >= 100, $"tribe {i_tribe.ID} pays no fair gold");
            // The "or" belongs to the type pattern, so the amount of exactly 1 is required of both
            // the rare and the epic egg. The order counts too: gold first, egg second.
            Assert.True(rewards[1].GetRewardTypeOrUnknown() is ERewardType.GimbolEggRare or ERewardType.GimbolEggEpic && rewards[1].GetAmount() == 1, $"tribe {i_tribe.ID} pays no egg");
        });
    }

    [Fact]
    public void Every_tribe_and_creature_has_an_english_name_and_every_creature_a_biography()
    {
        var structure = Shipped();
        using var loc = RewardTextsTests.ShippedLocalisation();
        var words = Wordvane.Get()!;
        var creatures = structure.GetTribesList()!.SelectMany(i_t => i_t!.VIPGimbols!).Concat(structure.TribeDataCollection!.GetMythicGimbolList()).ToList();

        // Collecting the missing keys lets one failure show them together. The query is lazy and
        // runs inside the assert, while the localisation is still open.
        var missing = structure.GetTribesList()!.Select(i_t => i_t!.Name).Concat(creatures.Select(i_c => i_c!.Name)).Concat(creatures.Select(i_c => i_c!.Bio)).Where(i_key => !words.HasTranslation(i_key));

        Assert.Empty(missing);
        // Compares the translated names, so two different keys with the same English text fail as
        // well.
        Assert.Equal(creatures.Count, creatures.Select(i_c => words.GetTranslation(i_c!.Name, true, false)).Distinct().Count());
    }

    private static TribesStructure Shipped()
    {
        using var host = new RewardHost();
        var structure = ConfigFileLoader.LoadDataFromXMLFile<TribesStructure>(RewardHost.ShippedGameData(), TribesStructure.FILE_NAME, false, string.Empty, false)!;
        // Without Prep the seasons and tribes would be neither filtered nor ordered, and the
        // lookups are tested on the prepared form.
        structure.Prep();
        return structure;
    }
}
