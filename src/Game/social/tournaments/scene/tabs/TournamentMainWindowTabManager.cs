namespace Kestrune.Tournaments;

/// <summary>The window's tabs by id, at most one selected; the selected one is advanced each frame.</summary>
public sealed class TournamentMainWindowTabManager
{
    private readonly Dictionary<ETournamentMainWindowTabID, TournamentMainWindowTab> m_tabs = new();
    private TournamentMainWindowTab? m_selectedTab;

    /// <summary>A tab of an id already held replaces the old one.</summary>
    public void RegisterTab(TournamentMainWindowTab? i_tab)
    {
        if (i_tab is not null)
        {
            m_tabs[i_tab.GetTabID()] = i_tab;
        }
    }

    public bool HasTab(ETournamentMainWindowTabID i_tabID) => m_tabs.ContainsKey(i_tabID);

    public TournamentMainWindowTab? GetTab(ETournamentMainWindowTabID i_tabID) => m_tabs.GetValueOrDefault(i_tabID);

    public bool IsThisTabSelected(ETournamentMainWindowTabID i_tabID) => m_selectedTab is not null && m_selectedTab.GetTabID() == i_tabID;

    /// <summary>
    /// Selects the tab of the id, deselecting the one before; the selected tab again, or an id without a tab
    /// while one is selected, changes nothing. Whether a tab is selected now.
    /// </summary>
    public bool SelectTab(ETournamentMainWindowTabID i_tabID)
    {
        if (i_tabID == ETournamentMainWindowTabID.INVALID)
        {
            return false;
        }

        if (m_selectedTab is not null)
        {
            if (m_selectedTab.GetTabID() == i_tabID || !HasTab(i_tabID))
            {
                return false;
            }

            m_selectedTab.OnTabDeselected();
            m_selectedTab = null;
        }

        m_selectedTab = GetTab(i_tabID);
        m_selectedTab?.OnTabSelected();
        return m_selectedTab is not null;
    }

    /// <summary>Only the selected tab can be deselected.</summary>
    public bool DeselectTab(ETournamentMainWindowTabID i_tabID)
    {
        if (!IsThisTabSelected(i_tabID))
        {
            return false;
        }

        m_selectedTab!.OnTabDeselected();
        m_selectedTab = null;
        return true;
    }

    public void Process(float i_deltaTime) => m_selectedTab?.Process(i_deltaTime);
}
