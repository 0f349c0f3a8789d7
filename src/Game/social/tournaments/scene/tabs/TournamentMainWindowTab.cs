using Engine;

namespace Kestrune.Tournaments;

/// <summary>One tab of the tournament window: its id and the content object that shows while it is selected.</summary>
public class TournamentMainWindowTab
{
    private readonly ETournamentMainWindowTabID m_tabID;
    private readonly GameObject? m_tabGObj;

    public TournamentMainWindowTab(ETournamentMainWindowTabID i_tabID, GameObject? i_tabGObj)
    {
        m_tabID = i_tabID;
        m_tabGObj = i_tabGObj;
    }

    public ETournamentMainWindowTabID GetTabID() => m_tabID;

    public virtual void Process(float i_deltaTime)
    {
    }

    public virtual void OnTabSelected() => m_tabGObj?.SetActive(true);

    public virtual void OnTabDeselected() => m_tabGObj?.SetActive(false);
}
