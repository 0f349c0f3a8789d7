using System.Diagnostics.CodeAnalysis;
using Engine;
using Kestrune.UIUtils;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The player's avatar chooser: the current avatar large above a grid of every avatar. Choosing an owned
/// avatar other than the current one puts it on the profile and saves it at once; closing never reverts it.
/// </summary>
public sealed class UserProfileAvatarSelectPopupManager : AbsWardrobeSelectionPopup, ISelectionPaneListener
{
    public const int SLOTS_PER_ROW = 4;

    private IUserProfileAvatarSelectPopupManagerListener? m_listener;
    private bool m_bChangesWereMade;

    /// <summary>Shows the current choice.</summary>
    public GameObject? HeadAvatarSlot { get; set; }

    public ProfileWardrobeItemSelectionPane? SelectionPane { get; set; }

    /// <summary>Opens on the profile's avatar; an open popup is left as it is, grid and all.</summary>
    public void Init(IUserProfileAvatarSelectPopupManagerListener? i_listener)
    {
        if (IsOpen)
        {
            return;
        }

        m_listener = i_listener;
        m_bChangesWereMade = false;
        FillHeadSlot();
        SelectionPane?.Init(EProfileWardrobeItemType.Avatar, SLOTS_PER_ROW, this);
        ShowOpened();
    }

    /// <summary>Another owned avatar, drawn at random; with one owned avatar nothing changes.</summary>
    public void OnRandomiseAvatarButtonPressed() => SelectionPane?.PerformRandomSelection();

    public void OnSlotSelected([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, GameObject i_slotObject)
    {
        var manager = PlayerProfileManager.Get();
        if (manager?.GetPlayerProfile() is not { } profile || manager.GetWardrobe()?.HasUnlockedAvatar(i_ID) != true || profile.m_avatarInfo.m_avatarID == i_ID)
        {
            return;
        }

        profile.m_avatarInfo.SetAvatarID(i_ID);
        profile.SetDirty();
        FillHeadSlot();
        m_bChangesWereMade = true;
        manager.SaveChangesNow();
    }

    public override void OnCloseButtonPressed()
    {
        m_listener?.OnUserProfileAvatarSelectPopupClosed(m_bChangesWereMade);
        HideClosed();
    }

    protected override void SelectCurrent(PlayerProfile i_profile) => SelectionPane?.SelectSlot(i_profile.m_avatarInfo.m_avatarID);

    private void FillHeadSlot()
    {
        var manager = PlayerProfileManager.Get();
        manager?.InitAvatarSlot(HeadAvatarSlot, manager.GetPlayerProfile()?.m_avatarInfo.m_avatarID, true, null);
    }
}
