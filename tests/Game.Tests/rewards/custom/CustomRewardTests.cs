/*
 * Pins down how typed views over a generic Reward read, default, validate and write back the JSON
 * parameters a reward carries as its other info. A test typically builds a Reward from a type
 * name, amount, source and JSON, wraps it in a view and compares the getters. Tests that expect
 * warnings create a RewardHost first and look the messages up by logger category. One season test
 * also uses the host's runtime to install RunningSeason, a stub whose SeasonData the test can
 * still change. The last tests take instruction kinds through InstructionRewardHelpers and
 * RewardManager, where the kind must survive conversion and copying.
 */
using System.Globalization;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Kestrune.Instructions;
using Kestrune.RewardSystem;
using Kestrune.Seasons;

namespace Game.Tests.Rewards.Custom;

public class CustomRewardTests
{
    /// <summary>
    /// Logger category for warnings raised while a view reads its parameters.
    /// InstructionRewardHelpers logs under a category of its own, so the power code test passes a
    /// different name.
    /// </summary>
    private const string LOG = "Kestrune.RewardSystem.CustomReward";

    /// <summary>
    /// Three outcomes are kept apart. A whole number is accepted as a number or as a string ("7"
    /// gives 7). Parameters that lack the key, or hold a fraction such as 1.5, give -1 and an
    /// invalid view. Null, empty text and "{}" all count as no parameters, so the value stays at 0
    /// and the view is valid.
    /// </summary>
    [Theory]
    [InlineData("{\"TicketCap\":12}", 12, true)]
    [InlineData("{\"TicketCap\":\"7\"}", 7, true)]
    [InlineData("{\"Other\":1}", -1, false)]
    [InlineData("{\"TicketCap\":1.5}", -1, false)]
    [InlineData("", 0, true)]
    [InlineData(null, 0, true)]
    [InlineData("{}", 0, true)]
    public void A_ticket_cap_reads_its_key_takes_the_parse_default_without_it_and_its_starting_value_with_no_parameters(string? i_otherInfo, int i_cap, bool i_bValid)
    {
        var setter = new RewardTicketCapSetter(new Reward("Coins", 1, "Store", i_otherInfo));

        Assert.Equal((i_cap, i_bValid), (setter.GetTicketCapValue(), setter.IsValid()));
        // The wrapped record says "Coins", yet the view reports its own type name. The parameter
        // text, by contrast, is handed back exactly as it came in, null included.
        Assert.Equal("TicketCapSetter", setter.GetRewardTypeAsString());
        Assert.Equal(i_otherInfo, setter.GetOtherInfo());
    }

    [Fact]
    public void An_empty_ticket_cap_is_five_and_malformed_parameters_are_logged_and_keep_the_starting_value()
    {
        // Created before the views so that the warnings they log can be read back below.
        using var host = new RewardHost();

        Assert.Equal(5, new RewardTicketCapSetter().GetTicketCapValue());
        // The first text is cut off and the second is valid JSON but an array, not an object. Both
        // fail to convert and leave 0, unlike a readable object without the key, which gives -1.
        Assert.Equal(0, new RewardTicketCapSetter(new Reward("TicketCapSetter", 1, null, "{\"TicketCap\":")).GetTicketCapValue());
        Assert.Equal(0, new RewardTicketCapSetter(new Reward("TicketCapSetter", 1, null, "[12]")).GetTicketCapValue());
        // One warning for each of the two bad rewards; the view built without a reward adds none.
        // Only the start of the message is compared, up to the quote that opens the detail.
        Assert.Equal(2, host.Warnings(LOG).Count);
        Assert.All(host.Warnings(LOG), i_w => Assert.StartsWith("Failed to convert custom params to JSON string for reward type: 'TicketCapSetter': '", i_w, StringComparison.Ordinal));
    }

    [Fact]
    public void A_universe_setter_without_parameters_is_valid_at_the_start_and_one_key_leaves_the_other_index_invalid()
    {
        var plain = new RewardUniverseProgressSetter(new Reward("UniverseProgressSetter", 1, null, null));
        // Once parameters are present, a key that is missing reads as -1 instead of the starting
        // 0, and that one index is enough to make the whole view invalid.
        var oneKey = new RewardUniverseProgressSetter(new Reward("UniverseProgressSetter", 1, null, "{\"UniverseItemIndex\":3}"));

        Assert.Equal((0, 0, true, true), (plain.GetUniverseItemIndex(), plain.GetWorldLevelIndex(), plain.IsValid(), plain.ShouldReloadUniverseSceneImmediately()));
        Assert.Equal((3, -1, false), (oneKey.GetUniverseItemIndex(), oneKey.GetWorldLevelIndex(), oneKey.IsValid()));
    }

    [Fact]
    public void An_instruction_kind_reads_without_case_and_a_kind_it_does_not_know_is_logged_and_left_Invalid()
    {
        using var host = new RewardHost();

        // Lower case on purpose: the name still matches the enum member Dynamite and logs nothing,
        // so the single warning expected below belongs to "Laser".
        var dynamite = new RewardInstructionType(new Reward("InstructionType", 1, null, "{\"InstructionType\":\"dynamite\"}"));
        var laser = new RewardInstructionType(new Reward("InstructionType", 1, null, "{\"InstructionType\":\"Laser\"}"));

        Assert.Equal(EInstructionRewardType.Dynamite, dynamite.GetInstructionType());
        Assert.Equal(EInstructionRewardType.Invalid, laser.GetInstructionType());
        Assert.Equal(["Cannot convert type parameter from dictionary = Laser"], host.Warnings(LOG));
    }

    [Fact]
    public void A_custom_energy_token_adds_up_its_components_and_rejects_a_negative_or_endless_one()
    {
        // 1 day + 2 hours + 30 minutes is 24 + 2 + 0.5 = 26.5 hours.
        var token = new RewardUnlimitedEnergyCustomToken(new Reward("UnlimitedEnergyCustomToken", 1, null,
            "{\"TIMESPAN_DAYS_COMPONENT\":1,\"TIMESPAN_HOURS_COMPONENT\":2,\"TIMESPAN_MINUTES_COMPONENT\":30,\"TIMESPAN_SECONDS_COMPONENT\":0}"));
        var negative = new RewardUnlimitedEnergyCustomToken(new Reward("UnlimitedEnergyCustomToken", 1, null, "{\"TIMESPAN_HOURS_COMPONENT\":-1}"));
        // 1e300 days is far beyond what a TimeSpan can hold. The view must turn that into zero and
        // invalid, not let an overflow exception escape.
        var endless = new RewardUnlimitedEnergyCustomToken(new Reward("UnlimitedEnergyCustomToken", 1, null, "{\"TIMESPAN_DAYS_COMPONENT\":1e300}"));

        Assert.Equal(TimeSpan.FromHours(26.5), token.GetTimeSpan());
        Assert.True(token.IsValid());
        Assert.False(negative.IsValid());
        Assert.False(endless.IsValid());
        Assert.Equal(TimeSpan.Zero, endless.GetTimeSpan());
        // The time span argument carries 400 milliseconds that the expected 26.5 hours do not, so
        // a fraction of a second is dropped on this path. Fractions given through the JSON are
        // kept, as the culture test shows.
        Assert.Equal(TimeSpan.FromHours(26.5), new RewardUnlimitedEnergyCustomToken(new Reward(), new TimeSpan(1, 2, 30, 0, 400)).GetTimeSpan());
    }

    [Fact]
    public void The_unknown_member_view_of_a_plain_record_is_the_default_member_whose_definite_reward_is_a_plain_egg()
    {
        // Amount 3, GimbolID 7 and rarity Epic are there to be ignored: the plain record yields
        // the default member with -1, "unknown" and 0. Only the source "Store" makes it through to
        // the definite reward.
        var unknown = new RewardUnknownGimbolTribeMemberWithProperties(new Reward("UnknownGimbolTribeMemberWithProperties", 3, "Store", "{\"GimbolID\":7,\"Rarity\":\"Epic\"}"));

        Assert.Equal((-1, "unknown", 0), (unknown.GetGimbolID(), unknown.GetRarity(), unknown.GetAmount()));
        var definite = unknown.CreateDefiniteRewardBasedOnCurrentSettings();
        Assert.Equal(("GimbolEgg", 0, "Store"), (definite.GetRewardTypeAsString(), definite.GetAmount(), definite.GetSourceID()));
    }

    [Fact]
    public void A_legacy_rare_sub_type_keeps_its_amount_and_turns_into_a_rare_vintage_egg()
    {
        // The second argument names the legacy sub type, and rarity, legacy flag and duplicate
        // guarantee are derived from it, since the record has no parameters.
        var unknown = new RewardUnknownGimbolTribeMemberWithProperties(new Reward("GimbolTribeMemberLegacyRareNonDup", 2, "TournamentReward", null), ERewardType.GimbolTribeMemberLegacyRareNonDup);

        Assert.Equal(("Rare", true, true, 2), (unknown.GetRarity(), unknown.IsLegacyGimbol(), unknown.IsNonDuplicateGuaranteed(), unknown.GetAmount()));
        // The sub type's name gives way to the general one, so what it meant has to be held in the
        // parameters, as the JSON in the next check shows.
        Assert.Equal("UnknownGimbolTribeMemberWithProperties", unknown.GetRewardTypeAsString());
        Assert.Equal("{\"GimbolID\":-1,\"Rarity\":\"Rare\",\"IsLegacy\":true,\"IsNonDuplicateGuaranteed\":true}", unknown.GetOtherInfo());
        var egg = Assert.IsType<RewardVintageGimbolEgg>(unknown.CreateDefiniteRewardBasedOnCurrentSettings());
        Assert.Equal(("GimbolEggVintage", "Rare", 2, "TournamentReward"), (egg.GetRewardTypeAsString(), egg.GetEggRarity(), egg.GetAmount(), egg.GetSourceID()));
    }

    [Fact]
    public void An_unknown_member_with_a_creature_carries_it_through_a_view_to_a_tribe_member()
    {
        // The record has no parameters, so creature 12 and the disallowed completion rewards exist
        // only through the constructor arguments. They then have to pass through a second view and
        // the deduction.
        var unknown = new RewardUnknownGimbolTribeMemberWithProperties(new Reward("UnknownGimbolTribeMemberWithProperties", 1, "Store", null), 12, "Epic", false, false);

        var member = new RewardManager().DeduceGimbolTribeMemberRewardFromThisReward(new RewardUnknownGimbolTribeMemberWithProperties(unknown), out var found);

        Assert.True(found);
        Assert.Equal((12, false), (member!.GetGimbolID(), member.DoesAllowTribeCompletionRewards()));
        Assert.Equal("{\"GimbolID\":12,\"AllowTribeCompletionRewards\":false}", member.GetOtherInfo());
        // A plain record that only names a sub type points at no creature, so the result is null.
        // The call reuses the found variable, which is why the first result is asserted before it.
        Assert.Null(new RewardManager().DeduceGimbolTribeMemberRewardFromThisReward(new Reward("GimbolTribeMemberRareNonDup", 1, null, null), out found));
        Assert.False(found);
    }

    [Fact]
    public void A_view_built_from_a_view_keeps_fields_changed_after_the_parameters_were_written()
    {
        var view = new RewardXPLevelSetter(new Reward("XPLevelSetter", 1, null, "{\"XPLevelPosIndex\":4}"));
        // The setters change the fields only. The JSON still says 4, so a view made from this view
        // must copy fields to arrive at 9, while one made from its other info goes back to 4.
        view.SetXPLevelPositionIndex(9);
        view.SetAllowMoveBackwards(true);

        var again = new RewardXPLevelSetter(view);

        Assert.Equal((9, true), (again.GetXPLevelPositionIndex(), again.DoesAllowMoveBackwards()));
        Assert.Equal(4, new RewardXPLevelSetter(new Reward("XPLevelSetter", 1, null, view.GetOtherInfo())).GetXPLevelPositionIndex());
    }

    [Fact]
    public void A_current_season_view_keeps_the_season_of_its_parameters_while_no_season_is_running()
    {
        // No season manager is installed here, so the "S3" in the parameters is the only season
        // the view can report.
        var season = new RewardGimbolTribeCurrentSeason(new Reward("GimbolTribeCurrentSeason", 1, null, "{\"TribeSeasonID\":\"S3\"}"), true);

        Assert.Equal(("S3", true, "GimbolTribeCurrentSeason"), (season.GetTribeSeasonID(), season.DoesAllowTribeCompletionRewards(), season.GetRewardTypeAsString()));
    }

    [Fact]
    public void A_current_season_view_takes_the_first_tribe_season_of_the_running_season()
    {
        using var host = new RewardHost();
        // Two tribe seasons, so that taking the first (S8) can be told apart from taking the last
        // (S9) or the one in the parameters (S3).
        var running = new SeasonData { m_tribeSeasonMetaDataList = [new TribeSeasonMetaData { m_tribeSeasonID = "S8" }, new TribeSeasonMetaData { m_tribeSeasonID = "S9" }] };
        RuntimeSlot<ISeasonManager>.Set(host.Runtime, new RunningSeason(running));

        var season = new RewardGimbolTribeCurrentSeason(new Reward("GimbolTribeCurrentSeason", 1, null, "{\"TribeSeasonID\":\"S3\"}"), true);

        Assert.Equal("S8", season.GetTribeSeasonID());
        // The stub returns this same object, so emptying its list changes what the next view sees.
        // With a season running but no tribe season in it, the view falls back to S3.
        running.m_tribeSeasonMetaDataList = [];
        Assert.Equal("S3", new RewardGimbolTribeCurrentSeason(new Reward("GimbolTribeCurrentSeason", 1, null, "{\"TribeSeasonID\":\"S3\"}")).GetTribeSeasonID());
    }

    [Fact]
    public void Parameters_are_written_as_compact_json_in_key_order_and_read_back_under_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses a comma for decimals and a dot for grouping. Code that followed the current
        // culture would read "1.5" as 15 and write it as "1,5", which is not valid JSON for one
        // number.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var token = new RewardUnlimitedEnergyCustomToken(new Reward("Coins", 1, "Store", "{\"TIMESPAN_DAYS_COMPONENT\":\"1.5\",\"TIMESPAN_SECONDS_COMPONENT\":0.25}"));
            var json = token.WriteCustomParamsToString();
            var progress = new RewardUniverseProgressSetter(new Reward(), 2, 5, false, true).WriteCustomParamsToString();
            var member = new RewardGimbolTribe(new Reward(), 8, true);

            // The two components absent from the input are written as 0, so they count as zero and
            // not as an error. Numbers come out unquoted even where the input was a string.
            Assert.Equal("{\"TIMESPAN_DAYS_COMPONENT\":1.5,\"TIMESPAN_HOURS_COMPONENT\":0,\"TIMESPAN_MINUTES_COMPONENT\":0,\"TIMESPAN_SECONDS_COMPONENT\":0.25}", json);
            Assert.Equal(token.GetTimeSpan(), new RewardUnlimitedEnergyCustomToken(new Reward("UnlimitedEnergyCustomToken", 1, null, json)).GetTimeSpan());
            // 1.5 days is 36 hours and 0.25 seconds is 250 milliseconds.
            Assert.Equal(TimeSpan.FromHours(36) + TimeSpan.FromMilliseconds(250), token.GetTimeSpan());
            // The false argument leaves no key behind; just the two indexes and AllowMoveBackwards
            // are written.
            Assert.Equal("{\"UniverseItemIndex\":2,\"WorldLevelIndex\":5,\"AllowMoveBackwards\":true}", progress);
            Assert.Equal("{\"TribeID\":8,\"AllowTribeCompletionRewards\":true}", member.GetOtherInfo());
            Assert.Equal(8, new RewardGimbolTribe(new Reward("GimbolTribe", 1, null, member.GetOtherInfo())).GetTribeID());
        }
        finally
        {
            // Restored even when an assertion throws, so the German culture does not leak into
            // other tests on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(PowerCodes.Rocket, EInstructionRewardType.Rocket, false)]
    [InlineData(PowerCodes.Dynamite, EInstructionRewardType.Dynamite, false)]
    [InlineData(PowerCodes.Invalid, EInstructionRewardType.Invalid, false)]
    [InlineData(PowerCodes.Dig, EInstructionRewardType.Invalid, true)]
    public void Power_codes_and_instruction_kinds_map_by_name(PowerCodes i_code, EInstructionRewardType i_kind, bool i_bWarns)
    {
        using var host = new RewardHost();

        // Dig has no instruction kind of the same name, so it becomes Invalid with one warning.
        // The code Invalid does have a match and must stay silent.
        Assert.Equal(i_kind, InstructionRewardHelpers.GetRewardTypeFromPowerCode(i_code));
        // The way back starts from the kind, so Dig cannot be recovered and comes out as Invalid.
        // This direction adds no second warning.
        Assert.Equal(i_bWarns ? PowerCodes.Invalid : i_code, InstructionRewardHelpers.GetPowerCodeFromReward(i_kind));
        var warnings = host.Warnings("Kestrune.RewardSystem.InstructionRewardHelpers");
        Assert.Equal(i_bWarns ? ["Parse of enum failed - reverting to Invalid type - string = " + i_code] : [], warnings);
    }

    [Fact]
    public void A_power_code_gives_one_instruction_of_its_kind_from_a_level_and_a_copy_keeps_the_kind()
    {
        var reward = InstructionRewardHelpers.GetRewardObjectFromPowerCode(PowerCodes.Glider);

        Assert.Equal(("InstructionType", 1, "Level", EInstructionRewardType.Glider), (reward.GetRewardTypeAsString(), reward.GetAmount(), reward.GetSourceID(), reward.GetInstructionType()));
        // Rewards are copied by their four fields: the copy still names the kind.
        var copy = new Reward(reward.GetRewardTypeAsString(), reward.GetAmount(), reward.GetSourceID(), reward.GetOtherInfo());
        Assert.Equal(EInstructionRewardType.Glider, new RewardInstructionType(copy).GetInstructionType());
        // Just the other info of the converted reward goes into the new record. Getting Bridge
        // back proves that the kind moved from the concrete type name into the parameters.
        Assert.Equal(EInstructionRewardType.Bridge, RewardManager.GetInstructionRewardTypeEnumValFromInstructionReward(
            new Reward("InstructionType", 1, null, RewardManager.ConvertConcreteGimbolInstructionRewardIntoGenericReward(new Reward("GimbolInstructionBridge", 1, null, null))!.GetOtherInfo())));
    }

    /// <summary>
    /// Holds the SeasonData by reference, so edits made after it is installed are seen by the next
    /// caller. Loading and validation do nothing, because the test supplies the season itself.
    /// </summary>
    private sealed class RunningSeason(SeasonData i_season) : ISeasonManager
    {
        public void Init(Engine.Content.ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public void ValidateLatestSeasons()
        {
        }

        public SeasonData? GetCurrentSeasonSpec() => i_season;
    }
}
