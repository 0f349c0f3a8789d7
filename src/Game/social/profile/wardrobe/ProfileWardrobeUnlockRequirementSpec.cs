using System.Globalization;
using CorvaneShared.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.PlayerProfileCore;

/// <summary>The texts that tell a player how to unlock a wardrobe item.</summary>
public static class ProfileWardrobeUnlockRequirementSpec
{
    /// <summary>The requirement kinds of wardrobe items; data names them in any case. Never renumber.</summary>
    public enum EProfileWardrobeItemUnlockReqType
    {
        FINISH_WORLD = 0,
        COLLECT_TRIBE_MEMBER = 1,
        SAVE_X_TOTAL_GIMBOLS = 2,
    }

    public const string FINISH_WORLD_X_ID = "FINISH_WORLD_X";
    public const string COLLECT_GIMBOL_WITH_NAME_ID = "COLLECT_GIMBOL_WITH_NAME";
    public const string SAVE_X_GIMBOLS_ID = "SAVE_X_GIMBOLS";
    public const string TO_UNLOCK_THIS_AVATAR_ID = "TO_UNLOCK_THIS_AVATAR";
    public const string TO_UNLOCK_THIS_NAME_ID = "TO_UNLOCK_THIS_NAME";
    public const string TO_UNLOCK_THIS_SURNAME_ID = "TO_UNLOCK_THIS_SURNAME";

    private const string UNKNOWN_ARGUMENT = "?";

    /// <summary>The requirement text and the item class's closing words; empty for no item.</summary>
    public static string GetUnlockRequirementAsStringMessage(ProfileWardrobeItem? i_item) => i_item switch
    {
        Avatar avatar => GetUnlockRequirementAsStringMessage(avatar),
        FakeFirstName firstName => GetUnlockRequirementAsStringMessage(firstName),
        FakeSurname surname => GetUnlockRequirementAsStringMessage(surname),
        _ => string.Empty,
    };

    public static string GetUnlockRequirementAsStringMessage(Avatar? i_avatar) => Message(i_avatar, TO_UNLOCK_THIS_AVATAR_ID);

    public static string GetUnlockRequirementAsStringMessage(FakeFirstName? i_firstName) => Message(i_firstName, TO_UNLOCK_THIS_NAME_ID);

    public static string GetUnlockRequirementAsStringMessage(FakeSurname? i_surname) => Message(i_surname, TO_UNLOCK_THIS_SURNAME_ID);

    /// <summary>The requirement text, then the appended text after a blank when there is one.</summary>
    public static string GetUnlockRequirementAsString(UnlockRequirement? i_requirement, string? i_textToAppend)
    {
        var text = GetUnlockRequirementAsString(i_requirement);
        return string.IsNullOrEmpty(i_textToAppend) ? text : text + " " + i_textToAppend;
    }

    /// <summary>How to meet the requirement, in the player's language; empty for no requirement or a kind
    /// wardrobe items do not use. An argument that cannot be known shows as "?".</summary>
    public static string GetUnlockRequirementAsString(UnlockRequirement? i_requirement)
    {
        if (i_requirement is null)
        {
            return string.Empty;
        }

        if (i_requirement.IsOfReqType(EProfileWardrobeItemUnlockReqType.FINISH_WORLD))
        {
            var index = new FinishWorldUnlockRequirement(i_requirement).m_worldIndex;
            return WardrobeTexts.Format(FINISH_WORLD_X_ID, index < 0 ? UNKNOWN_ARGUMENT : Number(index + 1));
        }

        if (i_requirement.IsOfReqType(EProfileWardrobeItemUnlockReqType.COLLECT_TRIBE_MEMBER))
        {
            var id = new CollectTribeMemberUnlockRequirement(i_requirement).m_tribeMemberID;
            var member = id < 0 ? null : ICollectionsManager.Get.GetVIP(id);
            return WardrobeTexts.Format(COLLECT_GIMBOL_WITH_NAME_ID, member is null ? UNKNOWN_ARGUMENT : WardrobeTexts.Translate(member.m_name));
        }

        if (i_requirement.IsOfReqType(EProfileWardrobeItemUnlockReqType.SAVE_X_TOTAL_GIMBOLS))
        {
            var total = new SaveXTotalGimbolsUnlockRequirement(i_requirement).m_totalGimbols;
            return WardrobeTexts.Format(SAVE_X_GIMBOLS_ID, total < 0 ? UNKNOWN_ARGUMENT : Number(total));
        }

        return string.Empty;
    }

    private static string Message(ProfileWardrobeItem? i_item, string i_closingKey) =>
        i_item is null ? string.Empty : GetUnlockRequirementAsString(i_item.m_unlockRequirement) + " " + WardrobeTexts.Translate(i_closingKey);

    private static string Number(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);
}
