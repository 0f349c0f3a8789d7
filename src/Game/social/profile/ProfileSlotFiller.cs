using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// Fills the composed objects that show a player or a wardrobe item, by the names of their children:
/// "Background" (the rarity border), "Icon" (the avatar), "Label" (a name), "Button" (the slot's one
/// click action), and on a player plaque "Avatar" and "Username". Items not owned are drawn dimmed.
/// </summary>
public sealed class ProfileSlotFiller
{
    public const string BACKGROUND_CHILD = "Background";
    public const string ICON_CHILD = "Icon";
    public const string LABEL_CHILD = "Label";
    public const string BUTTON_CHILD = "Button";
    public const string AVATAR_CHILD = "Avatar";
    public const string USERNAME_CHILD = "Username";
    public const string DEFAULT_FIRST_NAME_KEY = "GUB_FIRSTNAME_GIMBOL";
    public const string DEFAULT_SURNAME_KEY = "GUB_SURNAME_MCGIMBOL";

    private readonly PlayerProfileManager m_manager;

    public ProfileSlotFiller(PlayerProfileManager i_manager)
    {
        m_manager = i_manager;
    }

    /// <summary>Nothing for an avatar the catalogue does not hold.</summary>
    public void InitAvatarSlot(GameObject? i_slot, string? i_avatarID, bool i_bOwned, PlayerProfileManager.Callback_OnItemSlotClicked? i_callback)
    {
        if (i_slot is null || m_manager.GetWardrobeStructure()?.GetAvatarByID(i_avatarID) is not { } avatar)
        {
            return;
        }

        var tint = i_bOwned ? Color.White : m_manager.m_lockedTint;
        SetImage(i_slot, BACKGROUND_CHILD, m_manager.GetRarityBorder(RarityID(avatar)), tint);
        SetImage(i_slot, ICON_CHILD, m_manager.GetAvatarIcon(avatar.m_id), tint);
        SetClickAction(i_slot, avatar.m_id, i_callback);
    }

    public void InitFakeFirstNameSlot(GameObject? i_slot, string? i_firstNameID, bool i_bOwned, PlayerProfileManager.Callback_OnItemSlotClicked? i_callback) =>
        InitNameSlot(i_slot, m_manager.GetWardrobeStructure()?.GetFakeFirstNameByID(i_firstNameID), i_bOwned, i_callback);

    public void InitFakeSurnameSlot(GameObject? i_slot, string? i_surnameID, bool i_bOwned, PlayerProfileManager.Callback_OnItemSlotClicked? i_callback) =>
        InitNameSlot(i_slot, m_manager.GetWardrobeStructure()?.GetFakeSurnameByID(i_surnameID), i_bOwned, i_callback);

    /// <summary>The avatar as owned, and the name; a name the catalogue lacks stands as its list's first entry, then as the default text.</summary>
    public void InitUserPlaque(GameObject? i_plaque, PlayerProfile? i_profile)
    {
        if (i_plaque is null || i_profile is null)
        {
            return;
        }

        InitAvatarSlot(i_plaque.Transform.Find(AVATAR_CHILD)?.GameObject, i_profile.m_avatarInfo.m_avatarID, true, null);
        if (i_plaque.Transform.Find(USERNAME_CHILD)?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = PlaqueName(i_profile);
        }
    }

    /// <summary>The translated first name and surname; a name the catalogue lacks stands as its list's first entry, then as the default text.</summary>
    public string PlaqueName(PlayerProfile i_profile)
    {
        var catalogue = m_manager.GetWardrobeStructure();
        var firstName = catalogue?.GetFakeFirstNameByID(i_profile.m_avatarInfo.m_fakeNameID) ?? catalogue?.GetFakeFirstNameList().FirstOrDefault(static i_item => i_item is not null);
        var surname = catalogue?.GetFakeSurnameByID(i_profile.m_avatarInfo.m_fakeSurnameID) ?? catalogue?.GetFakeSurnameList().FirstOrDefault(static i_item => i_item is not null);
        return NameOr(firstName, DEFAULT_FIRST_NAME_KEY) + " " + NameOr(surname, DEFAULT_SURNAME_KEY);
    }

    /// <summary>The translated first name and surname the catalogue holds for the profile, trimmed; empty without either.</summary>
    public string DisplayName(PlayerProfile? i_profile)
    {
        if (i_profile is null || m_manager.GetWardrobeStructure() is not { } catalogue)
        {
            return string.Empty;
        }

        var firstName = catalogue.GetFakeFirstNameByID(i_profile.m_avatarInfo.m_fakeNameID);
        var surname = catalogue.GetFakeSurnameByID(i_profile.m_avatarInfo.m_fakeSurnameID);
        return ((firstName is null ? string.Empty : WardrobeTexts.Translate(firstName.GetName())) + " " + (surname is null ? string.Empty : WardrobeTexts.Translate(surname.GetName()))).Trim();
    }

    private static string RarityID(ProfileWardrobeItem i_item) => i_item.m_rarity.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string NameOr(ProfileWardrobeItem? i_item, string i_defaultKey) => WardrobeTexts.Translate(i_item?.GetName() ?? i_defaultKey);

    private static void SetImage(GameObject i_slot, string i_child, Sprite? i_sprite, Color i_tint)
    {
        if (i_slot.Transform.Find(i_child)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = i_sprite;
            image.Color = i_tint;
        }
    }

    /// <summary>The name slot's border is dimmed when not owned; its label stays readable.</summary>
    private void InitNameSlot(GameObject? i_slot, ProfileWardrobeItem? i_item, bool i_bOwned, PlayerProfileManager.Callback_OnItemSlotClicked? i_callback)
    {
        if (i_slot is null || i_item is null)
        {
            return;
        }

        SetImage(i_slot, BACKGROUND_CHILD, m_manager.GetRarityBorder(RarityID(i_item)), i_bOwned ? Color.White : m_manager.m_lockedTint);
        if (i_slot.Transform.Find(LABEL_CHILD)?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = WardrobeTexts.Translate(i_item.GetName());
        }

        SetClickAction(i_slot, i_item.m_id, i_callback);
    }

    private static void SetClickAction(GameObject i_slot, string i_itemID, PlayerProfileManager.Callback_OnItemSlotClicked? i_callback)
    {
        if (i_slot.Transform.Find(BUTTON_CHILD)?.GameObject.GetComponent<Button>() is not { } button)
        {
            return;
        }

        if (i_callback is not null)
        {
            ProfileSlotClickAction.Of(button).Set(() => i_callback(i_itemID, i_slot));
        }

        button.Interactable = true;
    }
}
