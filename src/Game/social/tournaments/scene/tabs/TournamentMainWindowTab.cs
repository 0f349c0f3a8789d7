using Engine;

namespace Kestrune.Tournaments;

/// <summary>One tab of the tournament window: its id, its name and the content object that shows while it is selected.</summary>
public class TournamentMainWindowTab
{
    private readonly ETournamentMainWindowTabID m_tabID;
    private readonly string m_tabFriendlyName;
    private readonly GameObject? m_tabGObj;

    public TournamentMainWindowTab(ETournamentMainWindowTabID i_tabID, string i_tabFriendlyName, GameObject? i_tabGObj)
    {
        m_tabID = i_tabID;
        m_tabFriendlyName = i_tabFriendlyName;
        m_tabGObj = i_tabGObj;
    }

    public ETournamentMainWindowTabID GetTabID() => m_tabID;

    public string GetFriendlyName() => m_tabFriendlyName;

    public GameObject? GetTabGameObject() => m_tabGObj;

    public virtual void Process(float i_deltaTime)
    {
    }

    public virtual void OnTabSelected() => m_tabGObj?.SetActive(true);

    public virtual void OnTabDeselected() => m_tabGObj?.SetActive(false);
}
