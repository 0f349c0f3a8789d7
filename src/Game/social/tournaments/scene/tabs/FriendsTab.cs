/*
 * Runs the friends table of the tournament window, from fetching the profiles to showing them. The
 * constructor takes the data source from TournamentModeManager and may start a load; OnTabSelected
 * then picks the panel and fills the table or starts a load if needed. SetupDataSource raises a
 * waiting flag that Process polls until the source is ready, and PopulateTable fills the table and
 * lowers the flag. Taps on rows come back through OnSlotSelected and go on to the window manager.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using Engine.UI;
using Kestrune.PlayerProfileCore;
using Kestrune.UIUtils;

namespace Kestrune.Tournaments;

/// <summary>
/// The Friends tab: the player's social-network friends by creatures saved, which needs the network and a
/// log-in to the social network; without either it shows the panel that says which is missing.
/// </summary>
public sealed class FriendsTab : TournamentMainWindowTab, ISelectionPaneListener
{
    public const string SCORE_RIG = "ScoreRig";
    public const string SCORE_LABEL = "ScoreRig/Label";
    public const string SCORE_ICON = "ScoreRig/Icon";

    private readonly FriendsTabInspectorItems m_editorItems;
    private readonly GubTournamentInternetQuerier m_internetQuerier;
    private readonly GubTournamentFacebookQuerier m_facebookQuerier;
    private readonly TournamentMainWindowManager? m_listener;
    private readonly DSFacebookFriendsGameProfiles? m_dataSource;
    /// <summary>
    /// Raised by SetupDataSource and lowered by PopulateTable; while it is down, Process does
    /// nothing, so a filled table is not rebuilt each frame.
    /// </summary>
    private bool m_bWaitingForSource;

    public FriendsTab(FriendsTabInspectorItems i_editorItems, TournamentMainWindowManager? i_listener)
        : base(ETournamentMainWindowTabID.FRIENDS, i_editorItems.m_tabContent)
    {
        m_editorItems = i_editorItems;
        m_listener = i_listener;
        m_internetQuerier = new GubTournamentInternetQuerier();
        m_facebookQuerier = new GubTournamentFacebookQuerier();
        m_dataSource = TournamentModeManager.Get()?.GetDataSource_FacebookFriendGameProfiles();
        // Must come after the fields above are assigned, since SetupDataSource uses the querier,
        // the source and the loading pane. Without a log-in it returns at once, and the source is
        // tried again when the tab is selected.
        if (m_dataSource is { } source && source.IsUninitialised())
        {
            SetupDataSource();
        }
    }

    /// <summary>
    /// The log-in counts only when there is a connection, so being offline has one value whatever
    /// the log-in state.
    /// </summary>
    public enum EPanelType
    {
        Invalid = -1,
        InternetFalse = 0,
        InternetTrue_FacebookFalse = 1,
        InternetTrue_FacebookTrue = 2,
    }

    public EPanelType m_eCurrentPanel { get; private set; } = EPanelType.Invalid;

    public override void Process(float i_deltaTime)
    {
        // The tab manager advances only the selected tab, so a load begun in the constructor is
        // not picked up here before the tab is selected.
        if (m_dataSource is not { } source || !m_bWaitingForSource)
        {
            return;
        }

        if (source.IsReady())
        {
            PopulateTable();
        }
        else
        {
            ShowLoadingPane();
        }
    }

    /// <summary>The content with the panel of what is missing, or the friends.</summary>
    public override void OnTabSelected()
    {
        // Shown here too: left hidden, the tab would stand empty once the Tournament tab's content hides.
        base.OnTabSelected();
        if (!m_internetQuerier.IsConnectedToInternet())
        {
            ShowPanel(EPanelType.InternetFalse);
        }
        else if (m_facebookQuerier.IsLoggedIntoFacebook())
        {
            // Skipped when the friends panel was the last one shown, so selecting the tab again
            // refills nothing. Coming from Invalid, offline or logged out, it does fill: ShowPanel
            // records the new panel only afterwards.
            if (m_eCurrentPanel != EPanelType.InternetTrue_FacebookTrue && m_dataSource is { } source)
            {
                if (source.IsReady())
                {
                    PopulateTable();
                }
                else if (source.IsUninitialised())
                {
                    SetupDataSource();
                }
            }

            ShowPanel(EPanelType.InternetTrue_FacebookTrue);
        }
        else
        {
            ShowPanel(EPanelType.InternetTrue_FacebookFalse);
        }
    }

    /// <summary>Only while logged in to the social network.</summary>
    public void SetupDataSource()
    {
        if (!m_facebookQuerier.IsLoggedIntoFacebook() || m_dataSource is not { } source)
        {
            return;
        }

        source.Setup(CorvaneShared.SocialFeature.FacebookManager.m_instance?.UserID ?? string.Empty);
        m_bWaitingForSource = true;
        ShowLoadingPane();
        source.Load(false);
    }

    /// <summary>The player and the friends, most creatures saved first, under a header with everybody's total.</summary>
    public void PopulateTable()
    {
        // The player's own profile joins the friends here, so the header's total counts it too;
        // the entry is null when there is no profile manager.
        var profiles = new List<PlayerProfile?> { PlayerProfileManager.Instance?.GetPlayerProfile() };
        profiles.AddRange(m_dataSource?.GetData() ?? []);
        var tableData = new FriendsTableData(profiles);
        if (m_editorItems.m_headerRow?.Transform is { } header)
        {
            if (header.Find(SCORE_LABEL)?.GameObject.GetComponent<Text>() is { } total)
            {
                total.Value = tableData.GetSumOfTotalGimbolsCollectedByAllPlayers().ToString(CultureInfo.InvariantCulture);
            }

            if (header.Find(SCORE_ICON)?.GameObject.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = m_editorItems.m_scoreIconSprite;
            }
        }

        // Without a table or its content parent the fill is skipped, yet the loading pane still
        // hides and the waiting ends, so Process does not try again each frame.
        if (m_editorItems.m_table is { ContentParent: { } content } table)
        {
            table.Init(tableData, content, this);
        }

        HideLoadingPane();
        m_bWaitingForSource = false;
    }

    public void ShowLoadingPane() => m_editorItems.m_loadingPane?.SetActive(true);

    public void HideLoadingPane() => m_editorItems.m_loadingPane?.SetActive(false);

    public void OnSlotSelected([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, GameObject i_slotObject) =>
        m_listener?.OnFriendsTabTableItemSelected(i_ID, i_slotObject);

    /// <summary>The log-in button hides itself as it first wakes, so it is shown once its panel is.</summary>
    private void ShowPanel(EPanelType i_ePanel)
    {
        m_eCurrentPanel = i_ePanel;
        // Each panel is compared with the one value, so at most one shows, and Invalid would hide
        // all three.
        m_editorItems.m_offlinePanel?.SetActive(i_ePanel == EPanelType.InternetFalse);
        m_editorItems.m_notLoggedInPanel?.SetActive(i_ePanel == EPanelType.InternetTrue_FacebookFalse);
        m_editorItems.m_friendsPanel?.SetActive(i_ePanel == EPanelType.InternetTrue_FacebookTrue);
        if (i_ePanel == EPanelType.InternetTrue_FacebookFalse)
        {
            m_editorItems.m_socialConnectButton?.SetActive(true);
        }
    }
}
