using Engine;
using Engine.Rendering;

namespace Kestrune.Tournaments;

/// <summary>
/// The scene's parts of the Friends tab: its content, the header over the table, the table, the score icon,
/// the loading cover, and a panel for each of offline, not logged in to the social network and the friends.
/// </summary>
public sealed class FriendsTabInspectorItems
{
    public GameObject? m_tabContent;
    public GameObject? m_headerRow;
    public FriendsColabTable? m_table;
    public Sprite? m_scoreIconSprite;
    public GameObject? m_loadingPane;
    public GameObject? m_offlinePanel;
    public GameObject? m_notLoggedInPanel;
    public GameObject? m_friendsPanel;

    /// <summary>The social-network log-in button of the not-logged-in panel, which hides itself as it wakes.</summary>
    public GameObject? m_socialConnectButton;
}
