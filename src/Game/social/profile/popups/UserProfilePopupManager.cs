using CorvaneShared;
using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// One player's profile: avatar, name, country, league and tier, creatures saved, the world reached and
/// the tribe collection. On the player's own profile the avatar and the name can be changed in the two
/// selection popups, which the back button closes before this one.
/// </summary>
public sealed class UserProfilePopupManager : TavrineBehaviour, IUserProfileAvatarSelectPopupManagerListener, IUserProfileNameSelectPopupManagerListener, IBackButtonListener
{
    public const string LEAGUE_LABEL_PREFIX = "LABEL_LEAGUE_";
    public const string LEAGUE_TIER_ID = "TEXT_LEAGUE_TIER";
    public const string WORLD_ID = "TEXT_TOURNAMENT_WORLD";

    private PlayerProfile? m_profile;
    private IUserProfilePopupListener? m_listener;
    private bool m_bEditingAllowed;
    private bool m_bChangesOccurred;
    private bool m_bInitialised;

    public GameObject? AvatarSlot { get; set; }

    public Text? LblUsername { get; set; }

    public Text? LblCountry { get; set; }

    /// <summary>The country's row, left out for a profile without a country.</summary>
    public GameObject? CountryRow { get; set; }

    public Text? LblLeague { get; set; }

    public Text? LblLeagueTier { get; set; }

    public Text? LblTotalGimbolsSaved { get; set; }

    public Text? LblCurrentWorld { get; set; }

    public Text? LblTribeCollectionPerc { get; set; }

    public Button? BtnEditAvatar { get; set; }

    public Button? BtnEditName { get; set; }

    /// <summary>The row that holds the two edit buttons.</summary>
    public GameObject? EditButtons { get; set; }

    public UserProfileAvatarSelectPopupManager? AvatarSelectPopupManager { get; set; }

    public UserProfileNameSelectPopupManager? NameSelectPopupManager { get; set; }

    public PopupTransition? Transition { get; set; }

    public bool IsOpen => m_bInitialised;

    /// <summary>Opens on a profile, with the edit buttons only when editing is allowed; an open popup stays as it is.</summary>
    public void Init(PlayerProfile i_profile, bool i_bEditingAllowed, IUserProfilePopupListener? i_listener)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_profile = i_profile;
        m_bEditingAllowed = i_bEditingAllowed;
        m_listener = i_listener;
        m_bChangesOccurred = false;
        BtnEditAvatar?.GameObject.SetActive(i_bEditingAllowed);
        BtnEditName?.GameObject.SetActive(i_bEditingAllowed);
        EditButtons?.SetActive(i_bEditingAllowed);
        ApplyProfileToUI(i_profile);
        Transition?.Show();
        m_bInitialised = true;
        BackButtonManager.Get?.RegisterListener(this);
    }

    /// <summary>Only on a profile open for editing: another player's profile is never changed.</summary>
    public void OnEditAvatarIconButtonPressed()
    {
        if (m_bInitialised && m_bEditingAllowed)
        {
            AvatarSelectPopupManager?.Init(this);
        }
    }

    public void OnEditFakeNameButtonPressed()
    {
        if (m_bInitialised && m_bEditingAllowed)
        {
            NameSelectPopupManager?.Init(this);
        }
    }

    public void OnCloseButtonPressed()
    {
        if (m_profile is not null)
        {
            m_listener?.OnUserProfilePopupClosed(m_profile, m_bChangesOccurred);
        }

        m_bInitialised = false;
        Transition?.Hide();
        BackButtonManager.Get?.UnregisterListener(this);
    }

    /// <summary>An open selection popup closes first; only then this popup.</summary>
    public void HandleBackButton()
    {
        if (!m_bInitialised)
        {
            return;
        }

        if (AvatarSelectPopupManager is { IsOpen: true } avatars)
        {
            avatars.OnCloseButtonPressed();
        }
        else if (NameSelectPopupManager is { IsOpen: true } names)
        {
            names.OnCloseButtonPressed();
        }
        else
        {
            OnCloseButtonPressed();
        }
    }

    /// <summary>A change once made stays reported, whatever a later visit to a selection popup says.</summary>
    public void OnUserProfileAvatarSelectPopupClosed(bool i_bChangesWereMade)
    {
        PlayerProfileManager.Get()?.InitAvatarSlot(AvatarSlot, m_profile?.m_avatarInfo.m_avatarID, true, null);
        m_bChangesOccurred |= i_bChangesWereMade;
        ShowAgain();
    }

    public void OnUserProfileNameSelectPopupClosed(bool i_bChangesWereMade)
    {
        if (LblUsername is not null)
        {
            LocaliseText.SetText(LblUsername, CreateLocalisedUserName(m_profile));
        }

        m_bChangesOccurred |= i_bChangesWereMade;
        ShowAgain();
    }

    /// <summary>The translated first name and surname; a name the catalogue lacks stands as a plaque shows it. Without a catalogue, the two ids.</summary>
    public static string CreateLocalisedUserName(PlayerProfile? i_profile)
    {
        if (i_profile is null)
        {
            return string.Empty;
        }

        var manager = PlayerProfileManager.Get();
        if (manager?.GetWardrobeStructure() is null)
        {
            return i_profile.m_avatarInfo.m_fakeNameID + " " + i_profile.m_avatarInfo.m_fakeSurnameID;
        }

        return manager.GetUserPlaqueName(i_profile);
    }

    public void ApplyProfileToUI(PlayerProfile? i_profile)
    {
        if (i_profile is null)
        {
            return;
        }

        var info = i_profile.m_avatarInfo;
        var stats = i_profile.m_statsInfo;
        PlayerProfileManager.Get()?.InitAvatarSlot(AvatarSlot, info.m_avatarID, true, null);
        Set(LblUsername, CreateLocalisedUserName(i_profile));
        Set(LblCountry, info.m_country);
        CountryRow?.SetActive(info.m_country.Length > 0);
        ApplyLeague(stats.m_tournamentStats.m_leagueID, stats.m_tournamentStats.m_tierID);
        Set(LblTotalGimbolsSaved, Number(stats.m_totalNumberGimbolsSaved));
        if (LblCurrentWorld is not null)
        {
            LocaliseText.TranslateFormattedText(LblCurrentWorld, WORLD_ID, Number(stats.m_universeProgressStats.m_worldIndex + 1));
        }

        Set(LblTribeCollectionPerc, Number(stats.m_numTribeMembersCollected) + "/" + Number(stats.m_numTribeMembersCollected + stats.m_numTribeMembersLocked));
    }

    /// <summary>The raw ids, named once the ladder knows the league and its tier.</summary>
    private void ApplyLeague(string i_leagueID, string i_tierID)
    {
        Set(LblLeague, i_leagueID);
        Set(LblLeagueTier, i_tierID);
        if (ITournamentModeManager.Get.GetTournamentModeStructure()?.GetLeagueSpecByID(i_leagueID) is not { } league || league.GetTierSpecWithID(i_tierID) is not { } tier)
        {
            return;
        }

        if (LblLeague is not null)
        {
            LocaliseText.TranslateText(LblLeague, LEAGUE_LABEL_PREFIX + i_leagueID);
        }

        if (LblLeagueTier is not null)
        {
            LocaliseText.TranslateFormattedText(LblLeagueTier, LEAGUE_TIER_ID, tier.GetTierName());
        }
    }

    /// <summary>Back from a selection popup; one still on screen is not opened again.</summary>
    private void ShowAgain()
    {
        if (!GameObject.ActiveSelf)
        {
            Transition?.Show();
        }
    }

    private static void Set(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            LocaliseText.SetText(i_label, i_text);
        }
    }

    private static string Number(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);
}
