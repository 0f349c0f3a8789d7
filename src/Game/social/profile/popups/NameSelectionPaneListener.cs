using System.Diagnostics.CodeAnalysis;
using Engine;
using Kestrune.UIUtils;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// Listens to one half of the name chooser, the first names or the surnames: a catalogue name other than
/// the profile's goes onto the profile and is saved at once, and the popup's header follows.
/// </summary>
public sealed class NameSelectionPaneListener : ISelectionPaneListener
{
    private readonly UserProfileNameSelectPopupManager m_parentListener;
    private readonly EProfileWardrobeItemType m_eNamePart;

    /// <param name="i_eNamePart">FakeFirstName or FakeSurname.</param>
    public NameSelectionPaneListener(UserProfileNameSelectPopupManager i_parentListener, EProfileWardrobeItemType i_eNamePart)
    {
        m_parentListener = i_parentListener;
        m_eNamePart = i_eNamePart;
    }

    public bool WereChangesDetected { get; private set; }

    public void OnSlotSelected([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, GameObject i_slotObject)
    {
        var manager = PlayerProfileManager.Get();
        if (manager?.GetPlayerProfile() is not { } profile || manager.GetWardrobeStructure()?.GetItemByID(m_eNamePart, i_ID) is null)
        {
            return;
        }

        var info = profile.m_avatarInfo;
        var bFirstName = m_eNamePart == EProfileWardrobeItemType.FakeFirstName;
        if ((bFirstName ? info.m_fakeNameID : info.m_fakeSurnameID) == i_ID)
        {
            return;
        }

        profile.SetAvatarInfo(new AvatarInfo(info.m_avatarID, bFirstName ? i_ID : info.m_fakeNameID, bFirstName ? info.m_fakeSurnameID : i_ID, info.m_country));
        WereChangesDetected = true;
        m_parentListener.OnSlotSelected(i_ID, i_slotObject);
        manager.SaveChangesNow();
    }
}
