using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UIUtils;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// The player's name chooser: the chosen name in the header over a grid of first names and a grid of
/// surnames. A choice goes onto the profile and is saved at once; closing never reverts it.
/// </summary>
public sealed class UserProfileNameSelectPopupManager : AbsWardrobeSelectionPopup, ISelectionPaneListener
{
    public const int SLOTS_PER_ROW = 2;

    private NameSelectionPaneListener? m_firstNamePaneListener;
    private NameSelectionPaneListener? m_surnamePaneListener;
    private IUserProfileNameSelectPopupManagerListener? m_listener;
    private bool m_bChangesWereMade;

    public Text? LblSelectedNameCombo { get; set; }

    public ProfileWardrobeItemSelectionPane? FakeFirstNameSelectionPane { get; set; }

    public ProfileWardrobeItemSelectionPane? FakeSurnameSelectionPane { get; set; }

    /// <summary>Opens on the profile's name; an open popup is left as it is.</summary>
    public void Init(IUserProfileNameSelectPopupManagerListener? i_listener)
    {
        if (IsOpen)
        {
            return;
        }

        m_listener = i_listener;
        var info = PlayerProfileManager.Get()?.GetPlayerProfile()?.m_avatarInfo;
        UpdateSelectionHeader(info?.m_fakeNameID, info?.m_fakeSurnameID);
        m_firstNamePaneListener = new NameSelectionPaneListener(this, EProfileWardrobeItemType.FakeFirstName);
        m_surnamePaneListener = new NameSelectionPaneListener(this, EProfileWardrobeItemType.FakeSurname);
        FakeFirstNameSelectionPane?.Init(EProfileWardrobeItemType.FakeFirstName, SLOTS_PER_ROW, m_firstNamePaneListener);
        FakeSurnameSelectionPane?.Init(EProfileWardrobeItemType.FakeSurname, SLOTS_PER_ROW, m_surnamePaneListener);
        ShowOpened();
    }

    /// <summary>Another owned first name and another owned surname; a half with one owned name keeps it.</summary>
    public void OnRandomiseUserNameButtonPressed()
    {
        FakeFirstNameSelectionPane?.PerformRandomSelection();
        FakeSurnameSelectionPane?.PerformRandomSelection();
    }

    /// <summary>The translated first name and surname; a name the catalogue lacks leaves the header as it was.</summary>
    public void UpdateSelectionHeader(string? i_selectedFfnID, string? i_selectedFsnID)
    {
        var catalogue = PlayerProfileManager.Get()?.GetWardrobeStructure();
        if (LblSelectedNameCombo is null || catalogue?.GetFakeFirstNameByID(i_selectedFfnID) is not { } firstName || catalogue.GetFakeSurnameByID(i_selectedFsnID) is not { } surname)
        {
            return;
        }

        LocaliseText.SetText(LblSelectedNameCombo, WardrobeTexts.Translate(firstName.GetName()) + " " + WardrobeTexts.Translate(surname.GetName()));
    }

    /// <summary>Either half changed: the header shows the profile's name as it now stands.</summary>
    public void OnSlotSelected([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, GameObject i_slotObject)
    {
        var info = PlayerProfileManager.Get()?.GetPlayerProfile()?.m_avatarInfo;
        UpdateSelectionHeader(info?.m_fakeNameID, info?.m_fakeSurnameID);
    }

    public override void OnCloseButtonPressed()
    {
        if (m_listener is not null)
        {
            m_bChangesWereMade = m_firstNamePaneListener?.WereChangesDetected == true || m_surnamePaneListener?.WereChangesDetected == true;
            m_listener.OnUserProfileNameSelectPopupClosed(m_bChangesWereMade);
        }

        HideClosed();
    }

    protected override void SelectCurrent(PlayerProfile i_profile)
    {
        FakeFirstNameSelectionPane?.SelectSlot(i_profile.m_avatarInfo.m_fakeNameID);
        FakeSurnameSelectionPane?.SelectSlot(i_profile.m_avatarInfo.m_fakeSurnameID);
    }
}
