/*
 * Tests which wardrobe items the ownership rule hands out and how their unlock requirements are
 * worded, using a small inline catalogue whose entries each stand for one case. The Update helper
 * passes a saved-creature count, a progress value and the host's collections to the rule, which
 * adds newly earned IDs to m_wardrobe and returns whether it gained any. The wardrobe is kept
 * between calls within a test, so the order of updates matters. xUnit creates a new instance for
 * each test, so none of this state carries over to the next.
 */
using CorvaneShared.Utils;
using Game.Tests.Tribes.Collections;
using Kestrune.PlayerProfileCore;
using Kestrune.Tribes;

namespace Game.Tests.Social.Profile.Wardrobe;

/// <summary>The ownership rule and the unlock texts over a catalogue read as the profile manager reads it, with the
/// player's collections loaded and the shipped strings.</summary>
public sealed class ProfileWardrobeOwnershipTests : IDisposable
{
    /// <summary>
    /// Bare has no requirement and Blank an empty type, two cases that must not be taken for free.
    /// Free spells its type in mixed case to show that case is ignored, and Odd holds a world that
    /// isn't a number.
    /// </summary>
    private const string CATALOGUE = """
        <ProfileWardrobeStructure>
          <AvatarList>
            <Avatar ID="Bare" Name="AVATAR_NAME_DEFAULT" Rarity="0" />
            <Avatar ID="Blank" Name="AVATAR_NAME_DEFAULT" Rarity="0"><UnlockRequirement Type="" /></Avatar>
            <Avatar ID="Free" Name="AVATAR_NAME_DEFAULT" Rarity="0"><UnlockRequirement Type="nOnE" /></Avatar>
            <Avatar ID="Saver" Name="AVATAR_NAME_MINER" Rarity="2"><UnlockRequirement Type="SAVE_X_TOTAL_GIMBOLS" AmountNeeded="500" /></Avatar>
            <Avatar ID="Traveller" Name="AVATAR_NAME_MINER" Rarity="2"><UnlockRequirement Type="FINISH_WORLD" OtherInfo="0" /></Avatar>
            <Avatar ID="Odd" Name="AVATAR_NAME_MINER" Rarity="2"><UnlockRequirement Type="FINISH_WORLD" OtherInfo="first" /></Avatar>
          </AvatarList>
          <FakeFirstNameList>
            <FakeFirstName ID="Collector" Name="GUB_FIRSTNAME_GIMBOL" Rarity="3"><UnlockRequirement Type="COLLECT_TRIBE_MEMBER" OtherInfo="3" /></FakeFirstName>
            <FakeFirstName ID="Stranger" Name="GUB_FIRSTNAME_GIMBOL" Rarity="3"><UnlockRequirement Type="COLLECT_TRIBE_MEMBER" OtherInfo="999" /></FakeFirstName>
          </FakeFirstNameList>
          <FakeSurnameList>
            <FakeSurname ID="McGimbol" Name="GUB_SURNAME_MCGIMBOL"><UnlockRequirement Type="NONE" /></FakeSurname>
          </FakeSurnameList>
        </ProfileWardrobeStructure>
        """;

    private readonly CollectionsHost m_host = new();
    private readonly ProfileWardrobeStructure m_catalogue;
    private readonly ProfileWardrobe m_wardrobe = new();

    public ProfileWardrobeOwnershipTests()
    {
        ShippedContent.AddStrings(m_host.Runtime);
        m_catalogue = ConfigFileLoader.LoadDataFromXMLFile<ProfileWardrobeStructure>(
            m_host.BundleOf(ProfileWardrobeStructure.FILE_NAME, CATALOGUE), ProfileWardrobeStructure.FILE_NAME, true, string.Empty, false)!;
        m_wardrobe.SafetyChecks();
    }

    [Fact]
    public void Free_items_are_owned_at_the_first_evaluation_while_one_without_a_requirement_or_with_an_empty_type_never_is()
    {
        // True because Free and McGimbol are gained on this call. The same input at the end
        // returns false, as nothing is left to gain.
        Assert.True(Update(0, OnItem(0)));

        Assert.Equal(["Free"], m_wardrobe.m_avatarIDs);
        Assert.Equal(["McGimbol"], m_wardrobe.m_fakeSurnameIDs);
        Assert.Empty(m_wardrobe.m_fakeFirstNameIDs);
        Assert.False(Update(0, OnItem(0)));
    }

    [Fact]
    public void Five_hundred_creatures_saved_own_the_item_for_good()
    {
        // One short of the 500 in the catalogue, so the threshold is tested from just below and
        // then exactly on it.
        Update(499, OnItem(0));
        Assert.False(m_wardrobe.HasUnlockedAvatar("Saver"));

        Update(500, OnItem(0));
        // The count falls far below the threshold, yet the avatar stays owned, and the list
        // compared below shows it was added once despite repeated evaluations.
        Update(10, OnItem(0));

        Assert.True(m_wardrobe.HasUnlockedAvatar("Saver"));
        Assert.Equal(["Free", "Saver"], m_wardrobe.m_avatarIDs);
    }

    [Fact]
    public void A_finish_world_item_names_the_world_counted_from_one_and_is_owned_once_the_player_moves_on_from_it()
    {
        var traveller = m_catalogue.GetAvatarByID("Traveller");
        // OtherInfo holds a world index from zero, so "0" is told as world 1. "first" can't be
        // read as a number, which gives the question mark here and keeps Odd locked at the end.
        Assert.Equal("Finish world 1 to unlock this avatar.", ProfileWardrobeUnlockRequirementSpec.GetUnlockRequirementAsStringMessage(traveller));
        Assert.Equal("Finish world ? to unlock this avatar.", ProfileWardrobeUnlockRequirementSpec.GetUnlockRequirementAsStringMessage(m_catalogue.GetAvatarByID("Odd")));

        // The player is on world 0 with the item equal to that world's own, so the world is
        // unlocked but not finished.
        Update(0, OnItem(0));
        Assert.False(m_wardrobe.HasUnlockedItem(traveller));

        // The current world is now index 1, which puts world 0 behind the player and finishes it.
        Update(0, new UniverseProgressStats(1, 1, 1, 0));
        Assert.True(m_wardrobe.HasUnlockedItem(traveller));
        Assert.False(m_wardrobe.HasUnlockedAvatar("Odd"));
    }

    [Fact]
    public void A_collect_item_is_owned_once_the_collection_holds_the_creature_and_one_the_collections_do_not_know_shows_a_question_mark()
    {
        var collector = m_catalogue.GetFakeFirstNameByID("Collector");
        var stranger = m_catalogue.GetFakeFirstNameByID("Stranger");
        Assert.Equal("Collect unnamed gimbol to unlock this name.", ProfileWardrobeUnlockRequirementSpec.GetUnlockRequirementAsStringMessage(collector));
        Assert.Equal("Collect ? to unlock this name.", ProfileWardrobeUnlockRequirementSpec.GetUnlockRequirementAsStringMessage(stranger));

        Update(0, OnItem(0));
        Assert.False(m_wardrobe.HasUnlockedItem(collector));

        // Collecting alone doesn't touch the wardrobe; the item is owned after the next Update has
        // read the collections. Creature 999 remains out of reach because the collections don't
        // know it.
        m_host.Collections.CollectGimbol(3, 0f, false);
        Update(0, OnItem(0));

        Assert.True(m_wardrobe.HasUnlockedItem(collector));
        Assert.False(m_wardrobe.HasUnlockedItem(stranger));
    }

    [Fact]
    public void A_saving_threshold_is_told_with_its_amount_and_a_name_shows_its_translation()
    {
        Assert.Equal("Save 500 Gimbols to unlock this avatar.", ProfileWardrobeUnlockRequirementSpec.GetUnlockRequirementAsStringMessage(m_catalogue.GetAvatarByID("Saver")));
        // A null item gives an empty text instead of an exception; the cast gives the null a type
        // for choosing the overload.
        Assert.Equal(string.Empty, ProfileWardrobeUnlockRequirementSpec.GetUnlockRequirementAsStringMessage((ProfileWardrobeItem?)null));
        Assert.Equal("McGimbol", m_catalogue.GetFakeSurnameByID("McGimbol")!.GetName());
    }

    [Fact]
    public void Looking_up_a_first_name_before_any_avatar_prepares_all_three_tables()
    {
        // Loading leaves the lookup tables unbuilt. The first lookup, of whichever kind, has to
        // build all three, or a later query for another kind would find its table missing.
        Assert.False(m_catalogue.IsPrepped());

        Assert.NotNull(m_catalogue.GetFakeFirstNameByID("Collector"));

        Assert.True(m_catalogue.IsPrepped());
        Assert.NotNull(m_catalogue.m_fakeSurnamesByID);
        Assert.True(m_catalogue.DoesAvatarExist("Saver"));
        // Saver is an avatar's ID, so asking for it as a surname finds nothing: the kinds are
        // looked up separately.
        Assert.Null(m_catalogue.GetItemByID(EProfileWardrobeItemType.FakeSurname, "Saver"));
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Gives the item, the world's item and the world index the same number, meaning a player still
    /// on that world's planet, so the world isn't finished yet.
    /// </summary>
    private static UniverseProgressStats OnItem(int i_item) => new(i_item, i_item, i_item, 0);

    private bool Update(int i_saved, UniverseProgressStats i_progress)
    {
        // ICollectionsManager.Get takes no runtime, so this test's runtime must be made current
        // before it is read on the next line.
        m_host.Runtime.MakeCurrent();
        return ProfileWardrobeOwnershipRule.UpdateUnlockables(m_catalogue, m_wardrobe, i_saved, i_progress, ICollectionsManager.Get);
    }
}
