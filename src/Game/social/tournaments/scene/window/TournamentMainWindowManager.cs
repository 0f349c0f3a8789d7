using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.PlayerProfileCore;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// The tournament scene's window: the player's own plaque, the Tournament and Friends tabs, the information
/// panel and the profile popup of a row's player. It opens the finished or abandoned popup when the manager
/// says a run needs one, and leaves for the universe, through the close advert when one may show. With
/// tournaments locked it hides and only the scene's back arrow remains.
/// </summary>
public sealed class TournamentMainWindowManager : TavrineBehaviour, ITournamentMainWindow, IUserProfilePopupListener, IBackButtonListener
{
    public const string SCENE_TO_SWITCH_TO_ON_CLOSE = "Universe";

    private TournamentMainWindowTabManager? m_tabManager;
    private bool m_bInitialised;
    private bool m_bSceneExitNeeded;
    private bool m_bLeaving;
    private PlayerProfile? m_selfProfile;
    private List<PlayerProfile> m_tournamentPlayers = new();

    public GameObject? m_tournamentTabGObj;
    public TournamentTabInspectorItems m_tournamentTabInspectorItems = new();
    public GameObject? m_friendsTabGObj;
    public FriendsTabInspectorItems m_friendsTabInspectorItems = new();

    /// <summary>The information panel, with its own open and close.</summary>
    public PopupTransition? m_moreInfoPopup;
    public GameObject? m_selfUserPlaque;
    public UserProfilePopupManager? m_userProfilePopup;
    public ITournamentRunEndPopup? m_tournamentFinishedPopupMang;
    public ITournamentRunEndPopup? m_tournamentAbandonedPopupMang;

    /// <summary>What the window is drawn on; hidden with the window while tournaments are locked.</summary>
    public GameObject? m_windowGObj;

    /// <summary>The notice shown in the window's place while tournaments are locked.</summary>
    public GameObject? m_lockedNotice;

    /// <summary>The tab buttons, lit for the selected tab.</summary>
    public Image? m_tournamentTabButton;
    public Image? m_friendsTabButton;

    public bool IsInitialised => m_bInitialised;

    public bool IsSceneExitNeeded => m_bSceneExitNeeded;

    public IReadOnlyList<PlayerProfile> TournamentPlayers => m_tournamentPlayers;

    private static TournamentModeManager? Tournaments => TournamentModeManager.Get();

    private bool IsMoreInfoShowing => m_moreInfoPopup is { GameObject.ActiveSelf: true };

    /// <summary>Once; with tournaments locked the window hides and stays uninitialised.</summary>
    public void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        RefreshSelfProfileData();
        m_tournamentPlayers = new List<PlayerProfile>();
        var bUnlocked = Tournaments?.IsTournamentModeUnlocked() == true;
        m_lockedNotice?.SetActive(!bUnlocked);
        if (bUnlocked)
        {
            m_tabManager ??= new TournamentMainWindowTabManager();
            m_tabManager.RegisterTab(new TournamentTab(m_tournamentTabInspectorItems, this));
            m_tabManager.RegisterTab(new FriendsTab(m_friendsTabInspectorItems, this));
            RefreshTournamentData();
            SelectTab(ETournamentMainWindowTabID.TOURNAMENT);
            m_windowGObj?.SetActive(true);
            m_bInitialised = true;
            BackButtonManager.Get?.RegisterListener(this);
        }
        else
        {
            m_windowGObj?.SetActive(false);
        }

        m_bSceneExitNeeded = false;
    }

    public TournamentTab? GetTournamentTab() => m_tabManager?.GetTab(ETournamentMainWindowTabID.TOURNAMENT) as TournamentTab;

    public bool IsTabSelected(ETournamentMainWindowTabID i_tabID) => m_tabManager?.IsThisTabSelected(i_tabID) == true;

    /// <summary>The information panel closes first; otherwise the scene is left at once, without an advert.</summary>
    public void HandleBackButton()
    {
        if (!m_bInitialised)
        {
            return;
        }

        if (IsMoreInfoShowing)
        {
            m_moreInfoPopup!.Hide();
            return;
        }

        DoSceneExit();
    }

    public void RefreshSelfProfileData()
    {
        m_selfProfile = PlayerProfileManager.Instance?.GetPlayerProfile();
        UpdateSelfUserPlaque();
    }

    /// <summary>The participants of the current run while one is ongoing.</summary>
    public void RefreshTournamentData()
    {
        RefreshSelfProfileData();
        m_tournamentPlayers = new List<PlayerProfile>();
        if (Tournaments is { } tournaments && tournaments.IsTournamentOngoing() && tournaments.GetCurrentTournamentInstance() is { } run)
        {
            m_tournamentPlayers.AddRange(run.GetAllParticipants().Values);
        }
    }

    public void UpdateSelfUserPlaque() => PlayerProfileManager.Instance?.InitUserPlaque(m_selfUserPlaque, m_selfProfile);

    public void OnSelfUserProfileViewButtonPressed()
    {
        if (m_selfProfile is not null)
        {
            OnTournamentUserProfileViewButtonPressed(m_selfProfile.m_halcyraID);
        }
    }

    /// <summary>The player's own profile opens for editing, another participant's to look at; an id found nowhere opens nothing.</summary>
    public void OnTournamentUserProfileViewButtonPressed(string i_profileID)
    {
        if (m_userProfilePopup is not { } popup)
        {
            return;
        }

        // A refresh of the board replaces the participants' profiles, so the popup shows the newest.
        RefreshTournamentData();

        if (m_selfProfile is { } self && string.Equals(self.m_halcyraID, i_profileID, StringComparison.Ordinal))
        {
            popup.Init(self, true, this);
        }
        else if (m_tournamentPlayers.Find(i_player => string.Equals(i_player.m_halcyraID, i_profileID, StringComparison.Ordinal)) is { } player)
        {
            popup.Init(player, false, this);
        }
    }

    public void OnMoreInfoButtonPressed() => m_moreInfoPopup?.Show();

    public void OnRefreshTournamentTableButtonPressed() => GetTournamentTab()?.RefreshTable(true);

    /// <summary>Leaves for the universe once both states are saved, through the close advert when one may show.</summary>
    public void OnCloseTournamentWindowButtonPressed()
    {
        PlayerProfileManager.Instance?.SetDirty();
        Tournaments?.SetDirty();
        m_bSceneExitNeeded = true;

        // Forced adverts never show and never call back, so only an advert that did start is waited for.
        if (IAdManager.Instance is { } ads && ads.IsOkToShowAD(EAdID.TournamentsScreenClose) && ads.PlayInterstitialAdNow(EAdID.TournamentsScreenClose, OnInterstitialAdReturn))
        {
            return;
        }

        DoSceneExit();
    }

    public void OnTournamentTabSelected() => SelectTab(ETournamentMainWindowTabID.TOURNAMENT);

    public void OnFriendsTabSelected() => SelectTab(ETournamentMainWindowTabID.FRIENDS);

    public void OnStartNewTournamentButtonPressed()
    {
        Tournaments?.StartTournament();
        GetTournamentTab()?.OnTabSelected();
        RefreshTournamentData();
    }

    public void OnReplayTournamentButtonPressed()
    {
        Tournaments?.ReplayTournament();
        GetTournamentTab()?.OnTabSelected();
    }

    /// <summary>Whatever changed, the player's plaque and row show the profile as it is now.</summary>
    public void OnUserProfilePopupClosed(PlayerProfile i_profileUsed, bool i_bChangesWereMade)
    {
        if (!ReferenceEquals(i_profileUsed, m_selfProfile))
        {
            return;
        }

        UpdateSelfUserPlaque();
        GetTournamentTab()?.RefreshSelfPlayerRow();
        PlayerProfileManager.Instance?.SetDirty();
    }

    public void OnTournamentTabTableItemSelected([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_slotID, object? i_slot) =>
        OnTournamentUserProfileViewButtonPressed(i_slotID);

    public void OnFriendsTabTableItemSelected(string i_slotID, object? i_slot)
    {
    }

    public void OnTournamentFinishedPopupClosed() => OnCloseTournamentWindowButtonPressed();

    public void OnTournamentAbandonedPopupClosed() => OnCloseTournamentWindowButtonPressed();

    /// <summary>Finished, skipped or failed alike.</summary>
    public void OnInterstitialAdReturn(AdResult? i_result)
    {
        if (m_bSceneExitNeeded)
        {
            DoSceneExit();
        }
    }

    /// <summary>Advances the selected tab, then opens a due run-end popup, the finished one first.</summary>
    protected override void Update()
    {
        if (m_bInitialised)
        {
            m_tabManager!.Process(Time.DeltaTime);
        }

        if (Tournaments is not { } tournaments || IsShowing(m_tournamentFinishedPopupMang) || IsShowing(m_tournamentAbandonedPopupMang))
        {
            return;
        }

        if (m_tournamentFinishedPopupMang is { } finished && tournaments.ShouldShowTournamentFinishedPopup())
        {
            finished.Open(OnTournamentFinishedPopupClosed);
        }
        else if (m_tournamentAbandonedPopupMang is { } abandoned && tournaments.ShouldShowTournamentAbandonedPopup())
        {
            abandoned.Open(OnTournamentAbandonedPopupClosed);
        }
    }

    protected override void OnDestroy()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        base.OnDestroy();
    }

    private static bool IsShowing(ITournamentRunEndPopup? i_popup) => i_popup?.IsShowing() == true;

    private void SelectTab(ETournamentMainWindowTabID i_tabID)
    {
        m_tabManager?.SelectTab(i_tabID);
        Light(m_tournamentTabButton, IsTabSelected(ETournamentMainWindowTabID.TOURNAMENT));
        Light(m_friendsTabButton, IsTabSelected(ETournamentMainWindowTabID.FRIENDS));
    }

    private static void Light(Image? i_tabButton, bool i_bSelected)
    {
        if (i_tabButton is null)
        {
            return;
        }

        i_tabButton.Color = i_bSelected ? UiTheme.m_accent : UiTheme.m_secondary;
        if (i_tabButton.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Color = i_bSelected ? UiTheme.m_accentText : UiTheme.m_textPrimary;
        }
    }

    /// <summary>Once: the scene change is asked for a single time however many ways lead here.</summary>
    private void DoSceneExit()
    {
        m_bSceneExitNeeded = false;
        BackButtonManager.Get?.UnregisterListener(this);
        if (!m_bLeaving)
        {
            m_bLeaving = true;
            Game.TriggerNextScene(SceneHelpers.StringToScene(SCENE_TO_SWITCH_TO_ON_CLOSE), 0f);
        }
    }
}
