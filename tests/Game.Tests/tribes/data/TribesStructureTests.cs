/*
 * Pins down how a tribes structure behaves once it is read from XML and prepared: what is dropped,
 * how seasons are renumbered, and what each lookup returns for hidden, repeated or unknown ids.
 * Most tests take a fresh structure from Read, which deserialises the small fixture and calls
 * Prep. The bare-record test does these two steps itself so it can look at the defaults in
 * between. Some lookups reorder a list they share, so the order of calls within a test matters.
 */
using CorvaneShared.Serialization;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Data;

public class TribesStructureTests
{
    /// <summary>
    /// Seasons whose order keys are 10, 3 and 7, one without "Enabled", one disabled, with a tribe in each;
    /// two tribes sharing an id; a member without "Enabled"; a disabled mythic creature.
    /// </summary>
    private const string FIXTURE = """
        <TribesStructure>
          <TribeSeasonDataCollection>
            <TribeSeasonList>
              <TribeSeason ID="TEN" PositionOrderIndex="10" Enabled="true" />
              <TribeSeason ID="THREE" PositionOrderIndex="3" Enabled="true" />
              <TribeSeason ID="UNMARKED" PositionOrderIndex="1" />
              <TribeSeason ID="SEVEN" PositionOrderIndex="7" Enabled="true" />
              <TribeSeason ID="OFF" PositionOrderIndex="0" Enabled="false" />
            </TribeSeasonList>
            <MythicSeason ID="MYTHIC" PositionOrderIndex="5" Enabled="true" />
          </TribeSeasonDataCollection>
          <TribeDataCollection>
            <TribeDataList>
              <TribeData ID="1" SeasonID="THREE" PositionIndexInTribeSeason="1" Enabled="true">
                <VIPGimbols>
                  <VIPData ID="12" PositionIndexInTribe="2" Enabled="true" />
                  <VIPData ID="10" PositionIndexInTribe="0" Enabled="true" />
                  <VIPData ID="13" PositionIndexInTribe="1" />
                  <VIPData ID="11" PositionIndexInTribe="1" Enabled="true" />
                </VIPGimbols>
              </TribeData>
              <TribeData ID="2" SeasonID="THREE" PositionIndexInTribeSeason="0" Enabled="true">
                <VIPGimbols><VIPData ID="20" Enabled="true" /></VIPGimbols>
              </TribeData>
              <TribeData ID="3" SeasonID="OFF" Enabled="true">
                <VIPGimbols><VIPData ID="30" Enabled="true" /></VIPGimbols>
              </TribeData>
              <TribeData ID="4" SeasonID="UNMARKED" Enabled="true" />
              <TribeData ID="5" SeasonID="THREE" />
              <TribeData ID="2" SeasonID="SEVEN" Name="LATER_TWO" Enabled="true" />
            </TribeDataList>
            <MythicGimbols>
              <MythicGimbol ID="90" Rarity="Mythic" />
            </MythicGimbols>
          </TribeDataCollection>
        </TribesStructure>
        """;

    [Fact]
    public void Preparing_drops_what_is_not_enabled_and_numbers_the_seasons_from_0_in_their_order()
    {
        var structure = Read(FIXTURE);
        var seasons = structure.TribeSeasonDataCollection!;

        // UNMARKED and OFF go although their keys, 1 and 0, are the lowest. The rest sort by 3, 7
        // and 10, and those keys are then overwritten with 0, 1 and 2.
        Assert.Equal(["THREE", "SEVEN", "TEN"], seasons.TribeSeasons.Select(i_s => i_s!.ID));
        Assert.Equal([0, 1, 2], seasons.TribeSeasons.Select(i_s => i_s!.PositionOrderIndex));
        // Tribe 5 goes because it is not enabled itself, tribes 3 and 4 because their seasons
        // went. Both tribes with id 2 stay.
        Assert.Equal([1, 2, 2], structure.GetTribesList()!.Select(i_t => i_t!.ID));
        // Members are sorted by their position in the tribe, not by file order. Member 13, which
        // has no "Enabled", is gone before it could share position 1 with member 11.
        Assert.Equal([10, 11, 12], structure.GetTribeByID(1)!.VIPGimbols!.Select(i_m => i_m!.ID));
        Assert.Null(structure.GetTribeMemberByID(13));
        // The mythic season stands outside the renumbering and keeps the 5 it was read with.
        Assert.Equal(5, seasons.GetMythicSeasonData()!.PositionOrderIndex);
    }

    [Fact]
    public void A_tribe_of_a_season_that_did_not_stay_is_found_by_its_id_only()
    {
        var structure = Read(FIXTURE);

        // The list leaves out tribes whose season was dropped, yet the lookups by tribe id, member
        // id and season id below still reach them. Code that needs visible tribes only must use
        // the list.
        Assert.DoesNotContain(structure.GetTribesList()!, i_t => i_t!.ID is 3 or 4);
        Assert.Equal("OFF", structure.GetTribeByID(3)!.SeasonID);
        Assert.NotNull(structure.GetTribeByID(4));
        Assert.NotNull(structure.GetTribeMemberByID(30));
        Assert.Equal([3], structure.TribeDataCollection!.GetTribesForTribeSeason("OFF", true)!.Select(i_t => i_t.ID));
        // Tribe 5 is not enabled itself, so unlike 3 and 4 it is not found by id either, although
        // its season THREE stayed.
        Assert.Null(structure.GetTribeByID(5));
    }

    [Fact]
    public void Of_two_tribes_with_one_id_the_later_wins_the_lookups_while_both_stay_listed()
    {
        var structure = Read(FIXTURE);

        // The record later in the file replaces the earlier one in the id lookup, so the first
        // tribe 2, in season THREE, can be reached only through lists.
        Assert.Equal("LATER_TWO", structure.GetTribeByID(2)!.Name);
        Assert.Equal(2, structure.GetTribesList()!.Count(i_t => i_t!.ID == 2));
    }

    [Fact]
    public void Season_lookups_sort_the_shared_list_in_place_and_fill_the_given_member_list()
    {
        var tribes = Read(FIXTURE).TribeDataCollection!;
        // The buffer starts with a blank member, to show below that the lookup empties a given
        // list before filling it.
        var buffer = new List<VIPGimbolData> { new() };

        // Tribe 2 has position 0 and tribe 1 position 1. The ids are read out at once, because
        // later calls return this same list in another order.
        Assert.Equal([2, 1], tribes.GetTribesForTribeSeason("THREE", true)!.Select(i_t => i_t.ID));
        Assert.Same(tribes.GetTribesForTribeSeason("THREE", false), tribes.GetTribesForTribeSeasonOrderedByTribeID("THREE"));
        // The by-id call above left the shared list as 1, 2, and asking with false does not bring
        // back the position order 2, 1. A caller that keeps the list sees such changes too.
        Assert.Equal([1, 2], tribes.GetTribesForTribeSeason("THREE", false)!.Select(i_t => i_t.ID));
        Assert.Same(buffer, tribes.GetTribeMembersForTribeSeason("THREE", buffer));
        // Members 10 to 12 belong to tribe 1 and 20 to tribe 2; the blank entry is gone.
        Assert.Equal([10, 11, 12, 20], buffer.Select(i_m => i_m.ID));
        Assert.Equal([10, 11, 12, 20], tribes.GetTribeMembersForTribeSeasonOrderedByGubID("THREE", null).Select(i_m => i_m.ID));

        // An unknown season gives null for its tribes but an empty list for its members, even when
        // the buffer passed in still holds the four from before. Callers have to check for null
        // only in the first case.
        Assert.Null(tribes.GetTribesForTribeSeason("NONE", true));
        Assert.Empty(tribes.GetTribeMembersForTribeSeason("NONE", buffer));
    }

    [Fact]
    public void A_mythic_creature_stays_found_whatever_its_enabled_says()
    {
        var structure = Read(FIXTURE);

        // Creature 90 has no "Enabled" in the fixture, which would have dropped a tribe or a
        // member.
        Assert.True(structure.GetMythicGimbolByID(90)!.IsMythic());
        Assert.Single(structure.TribeDataCollection!.GetMythicGimbolList());
        // The mythic season can be looked up by id although it is not among the listed tribe
        // seasons.
        Assert.Same(structure.TribeSeasonDataCollection!.GetMythicSeasonData(), structure.TribeSeasonDataCollection.GetSeasonByID("MYTHIC"));
    }

    /// <summary>
    /// After preparing, THREE, SEVEN and TEN stand at 0, 1 and 2. Going round from SEVEN by 4 gives
    /// 5, which wraps to 2, so TEN; from THREE by -1 it wraps to 2 as well. An unknown starting id
    /// gives null even when going round.
    /// </summary>
    [Theory]
    [InlineData("THREE", -1, false, null)]
    [InlineData("THREE", 1, false, "SEVEN")]
    [InlineData("TEN", 1, false, null)]
    [InlineData("TEN", 1, true, "THREE")]
    [InlineData("THREE", -1, true, "TEN")]
    [InlineData("SEVEN", 4, true, "TEN")]
    [InlineData("NONE", 0, true, null)]
    public void A_season_at_an_offset_is_none_past_either_end_unless_going_round(string i_from, int i_offset, bool i_bCircular, string? i_expected)
    {
        var seasons = Read(FIXTURE).TribeSeasonDataCollection!;

        Assert.Equal(i_expected, seasons.GetSeasonAtOffsetFromThis(i_from, i_offset, i_bCircular)?.ID);
    }

    /// <summary>
    /// The match is case-sensitive, and null, empty or blank input answers false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("Uncommon", true)]
    [InlineData("Mythic", true)]
    [InlineData("uncommon", false)]
    [InlineData(" ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Vintage", false)]
    public void Only_the_five_rarity_names_spelt_exactly_are_rarities(string? i_rarity, bool i_expected) =>
        Assert.Equal(i_expected, TribeConstants.IsValidRarity(i_rarity));

    [Fact]
    public void A_record_the_file_leaves_bare_keeps_its_defaults_and_counts_as_disabled()
    {
        var structure = XmlRecordSerializer.Deserialise<TribesStructure>("""
            <TribesStructure>
              <TribeSeasonDataCollection><TribeSeasonList><TribeSeason /></TribeSeasonList></TribeSeasonDataCollection>
              <TribeDataCollection><TribeDataList><TribeData /></TribeDataList><MythicGimbols><MythicGimbol /></MythicGimbols></TribeDataCollection>
            </TribesStructure>
            """);
        // The fields are read before Prep, since preparing removes this bare season and tribe.
        var tribe = structure.m_tribeDataCollection!.Tribes[0]!;
        var creature = structure.m_tribeDataCollection.m_mythicGimbols[0]!;

        Assert.Equal(("unnamed tribe", "unknown season", "unknown tribe", false), (tribe.Name, tribe.SeasonID, tribe.AnalyticsTribeID, tribe.Enabled));
        // A creature without a rarity counts as Uncommon, even one read from the mythic list.
        Assert.Equal(("unnamed gimbol", "Uncommon", "unknown gimbol", "gimbol_sprite_sheet"), (creature.Name, creature.Rarity, creature.Bio, creature.SpriteSheet));
        // "Enabled" is false by default, so preparing leaves neither the season nor the tribe.
        structure.Prep();
        Assert.Empty(structure.TribeSeasonDataCollection!.TribeSeasons);
        Assert.Empty(structure.GetTribesList()!);
    }

    /// <summary>The structure as the collections hold it: read, then prepared.</summary>
    private static TribesStructure Read(string i_xml)
    {
        // Each call parses the text anew, so a test that reorders the shared lists cannot disturb
        // another.
        var structure = XmlRecordSerializer.Deserialise<TribesStructure>(i_xml);
        structure.Prep();
        return structure;
    }
}
