using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using static Kestrune.PlayerProfileCore.ProfileWardrobeUnlockRequirementSpec;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// Which catalogue items a player owns. Ownership only grows: an item once owned stays owned whatever the
/// player's state later reads. Free items are owned at once, the others when the player has done what their
/// text asks: saved enough creatures, finished the world, or collected the creature.
/// </summary>
public static class ProfileWardrobeOwnershipRule
{
    /// <summary>Grants every catalogue item, in catalogue order, whose requirement the player now meets.</summary>
    /// <param name="i_universeProgress">How far the player has come; without it no world counts as finished.</param>
    /// <param name="i_collections">The tribe collection asked which creatures the player holds.</param>
    /// <returns>Whether an item became owned, so the owner knows to save.</returns>
    public static bool UpdateUnlockables(
        ProfileWardrobeStructure? i_catalogue,
        ProfileWardrobe i_wardrobe,
        int i_totalGimbolsSaved,
        UniverseProgressStats? i_universeProgress,
        ICollectionsManager i_collections)
    {
        if (i_catalogue is null)
        {
            return false;
        }

        var bGranted = false;
        foreach (var item in i_catalogue.GetAllItems())
        {
            if (item is null || i_wardrobe.HasUnlockedItem(item) || !IsMet(item.m_unlockRequirement, i_totalGimbolsSaved, i_universeProgress, i_collections))
            {
                continue;
            }

            i_wardrobe.UnlockItem(item);
            bGranted = true;
        }

        return bGranted;
    }

    private static bool IsMet(UnlockRequirement? i_requirement, int i_totalGimbolsSaved, UniverseProgressStats? i_universeProgress, ICollectionsManager i_collections)
    {
        if (i_requirement is null || i_requirement.IsOfReqType(EUnlockRequirementType.NONE))
        {
            return true;
        }

        if (i_requirement.IsOfReqType(EUnlockRequirementType.SAVE_X_TOTAL_GIMBOLS))
        {
            return i_totalGimbolsSaved >= i_requirement.GetAmountNeeded();
        }

        if (i_requirement.IsOfReqType(EProfileWardrobeItemUnlockReqType.FINISH_WORLD))
        {
            var index = new FinishWorldUnlockRequirement(i_requirement).m_worldIndex;
            return index >= 0 && i_universeProgress is not null && i_universeProgress.HasCompletedWorldWithIndex(index);
        }

        if (i_requirement.IsOfReqType(EProfileWardrobeItemUnlockReqType.COLLECT_TRIBE_MEMBER))
        {
            var id = new CollectTribeMemberUnlockRequirement(i_requirement).m_tribeMemberID;
            return id >= 0 && i_collections.IsGimbolCollected(id);
        }

        return false;
    }
}
