/*
 * Holds the shipped wardrobe data to rules the loader does not enforce by failing: unique ids,
 * translated names, requirements that point at real worlds and creatures, and a picture for each
 * avatar and rarity. Catalogue makes the host's runtime current and parses the XML, and both tests
 * start from what it returns. The first then cross-checks the catalogue against the shipped
 * strings, universe and tribes; the second paints the icons and compares their pixels.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using CorvaneShared.AssetServer;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Persistence.Tables;
using Kestrune.GameData;
using Kestrune.PlayerProfileCore;
using Kestrune.Social;
using Kestrune.Tribes;
using Kestrune.Universe;
using static Kestrune.PlayerProfileCore.ProfileWardrobeUnlockRequirementSpec;

namespace Game.Tests.Social.Profile.Wardrobe;

/// <summary>The wardrobe shipped in "profilewardrobedata", read as the profile manager reads it.</summary>
public sealed class ShippedWardrobeTests : IDisposable
{
    private readonly TableHost m_host = new();

    [Fact]
    public void The_shipped_catalogue_reads_with_unique_ids_translated_names_and_requirements_a_player_can_meet()
    {
        var words = ShippedContent.AddStrings(m_host.Runtime);
        var catalogue = Catalogue();
        // The planets bundle is put in the database first, because Init below is handed only the
        // game-data bundle.
        BundleDatabase.Get().AddBundleToDatabase(ShippedContent.Bundle(UniverseData.CORE_PLANETS));
        var universe = m_host.Add<UniverseData>();
        universe.Init(ShippedContent.Bundle(Kestrune.Game.GAME_DATA_BUNDLE_NAME), false);
        // Only indices that IsRealPlanet accepts count as worlds, so other entries do not widen
        // the range allowed for FINISH_WORLD below.
        var worlds = Enumerable.Range(0, universe.NumPlanets()).Count(universe.IsRealPlanet);
        var tribes = ConfigFileLoader.LoadDataFromXMLFile<TribesStructure>(ShippedContent.Bundle(Kestrune.Game.GAME_DATA_BUNDLE_NAME), TribesStructure.FILE_NAME, false, string.Empty, false)!;

        // The counts are exact, so adding or removing a shipped item means changing these numbers
        // too.
        Assert.Equal((24, 30, 30), (catalogue.GetAvatarList().Count, catalogue.GetFakeFirstNameList().Count, catalogue.GetFakeSurnameList().Count));
        foreach (var type in Enum.GetValues<EProfileWardrobeItemType>())
        {
            var items = catalogue.GetItemsOfType(type)!.Select(i_item => i_item!).ToList();
            // Ids are compared by ordinal value within one type. Ids that differ only in case
            // count as two, and an id may appear again under another type.
            Assert.Equal(items.Count, items.Select(i_item => i_item.m_id).Distinct(StringComparer.Ordinal).Count());
            // The sorted distinct rarities must be exactly 0 to 7, so both an unused rarity and
            // one outside the range fail.
            Assert.Equal(Enumerable.Range(0, 8), items.Select(i_item => i_item.m_rarity).Distinct().Order());
            // At least one item of each type must ask for nothing, so that no type is wholly
            // locked for a new player.
            Assert.Contains(items, i_item => IsFree(i_item.m_unlockRequirement!));
        }

        foreach (var item in catalogue.GetAllItems().Select(i_item => i_item!))
        {
            // m_name holds a translation key and not the text a player sees, so it is looked up
            // among the shipped strings.
            Assert.True(words.HasTranslation(item.m_name), $"{item.m_id} names the key {item.m_name}, which has no text");
            var requirement = item.m_unlockRequirement!;
            // A requirement that is not free must give the player some text saying what to do.
            Assert.True(IsFree(requirement) || ProfileWardrobeUnlockRequirementSpec.GetUnlockRequirementAsString(requirement).Length > 0, $"{item.m_id} asks for {requirement.m_type}");
            // World indices start at 0, so with 10 real worlds the accepted values are 0 to 8.
            if (requirement.IsOfReqType(EProfileWardrobeItemUnlockReqType.FINISH_WORLD))
            {
                // The last world has no planet after it to move on to.
                Assert.InRange(new FinishWorldUnlockRequirement(requirement).m_worldIndex, 0, worlds - 2);
            }
            else if (requirement.IsOfReqType(EProfileWardrobeItemUnlockReqType.COLLECT_TRIBE_MEMBER))
            {
                var member = new CollectTribeMemberUnlockRequirement(requirement).m_tribeMemberID;
                // The id may name an ordinary tribe member or a mythic one, so the second lookup
                // is tried when the first finds nothing.
                Assert.True((tribes.GetTribeMemberByID(member) ?? tribes.GetMythicGimbolByID(member)) is not null, $"{item.m_id} asks for creature {member}, which no tribe has");
            }
        }

        // The starting avatar and the two starting names must exist under these ids and be free.
        Assert.True(IsFree(catalogue.GetAvatarByID("Default")!.m_unlockRequirement!));
        Assert.Equal(("Gimbol", "McGimbol"), (catalogue.GetFakeFirstNameByID("Gimbol")!.GetName(), catalogue.GetFakeSurnameByID("McGimbol")!.GetName()));
        Assert.True(IsFree(catalogue.GetFakeFirstNameByID("Gimbol")!.m_unlockRequirement!) && IsFree(catalogue.GetFakeSurnameByID("McGimbol")!.m_unlockRequirement!));
        // A data mistake that a loader only logs would pass the checks above, so a warning or
        // worse fails here. Messages about a missing content folder are let through.
        Assert.DoesNotContain(m_host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning && !i_e.Message.StartsWith("No content folder", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Every_shipped_avatar_has_its_own_painted_icon_and_every_rarity_its_border()
    {
        var bundle = ShippedContent.Bundle(Kestrune.Game.PROFILE_WARDROBE_BUNDLE_NAME);
        var ids = Catalogue().GetAllAvatarIDs();
        // The sprite collection is given the catalogue's own ids, so an avatar added to the XML
        // without a picture shows up below as a null sprite.
        var icons = new SpriteCollection(bundle, "avatarIcon_", "Avatars", ids);
        var borders = new SpriteCollection(bundle, "itemRarityBorder_", "RarityBorders", Enumerable.Range(0, 8).Select(i_r => i_r.ToString(CultureInfo.InvariantCulture)));
        // Painting is awaited before the first GetSprite, so the checks below look at finished
        // icons.
        await icons.PaintAhead(m_host.Runtime);

        var pictures = ids.Select(i_id => icons.GetSprite(i_id)?.Texture).ToList();
        Assert.All(pictures, i_picture => Assert.NotNull(i_picture));
        // Equal pixels give equal hashes, so two avatars with the same picture bring the distinct
        // count below the number of ids: 24 avatars with one copy would give 23.
        Assert.Equal(ids.Count, pictures.Select(i_picture => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(i_picture!.Pixels)))).Distinct().Count());
        Assert.All(Enumerable.Range(0, 8), i_rarity => Assert.NotNull(borders.GetSprite(i_rarity.ToString(CultureInfo.InvariantCulture))));
        // A border leaves its avatar showing.
        Assert.Equal(0, borders.GetSprite("7")!.Texture.GetPixel(128, 128).A);
    }

    public void Dispose() => m_host.Dispose();

    private static bool IsFree(UnlockRequirement i_requirement) => i_requirement.IsOfReqType("NONE");

    private ProfileWardrobeStructure Catalogue()
    {
        // The loader call is static and is given no runtime, so the host's runtime is made current
        // before it.
        m_host.Runtime.MakeCurrent();
        return ConfigFileLoader.LoadDataFromXMLFile<ProfileWardrobeStructure>(ShippedContent.Bundle(Kestrune.Game.PROFILE_WARDROBE_BUNDLE_NAME), ProfileWardrobeStructure.FILE_NAME, true, string.Empty, false)!;
    }
}
