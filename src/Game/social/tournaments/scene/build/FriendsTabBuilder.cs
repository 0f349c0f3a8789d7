/*
 * Lays out the Friends tab as a tree of UI objects and hands the parts that change at run time to
 * the caller in a FriendsTabInspectorItems. Build makes one hidden content holder with three
 * panels of the same full size lying on each other (list, connect, offline). It leaves all three
 * active in themselves, so whoever holds the items has to choose which one shows. Header makes the
 * strip above the list, and its total and icon are left empty for later filling through
 * m_headerRow. The class keeps no state of its own.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.SocialFeature;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// Builds the Friends tab's content: the friends' list under a header with everybody's total saved, the
/// panel that asks the player to connect to the social network (with its log-in button), and the offline
/// notice. The loading cover lies over the list.
/// </summary>
public static class FriendsTabBuilder
{
    public const string CONTENT_NAME = "FriendsTabContent";
    public const string TABLE_NAME = "FriendsTable";
    public const string TOTAL_CAPTION_ID = "TOURNAMENT_FRIENDS_TOTAL";
    public const string CONNECT_ID = "TOURNAMENT_FRIENDS_CONNECT";
    public const string OFFLINE_ID = "TOURNAMENT_FRIENDS_OFFLINE";

    /// <summary>
    /// Sets both the header's height and where the list starts, so changing it moves the two
    /// together: the list's top edge lies 110 + 20 = 130 below the panel's top.
    /// </summary>
    private const float HEADER_HEIGHT = 110f;
    private const float ICON_SIZE = 64f;

    /// <summary>The content under the tab area, hidden until the tab is selected; its parts go into the items.</summary>
    public static FriendsTabInspectorItems Build(Transform i_tabArea)
    {
        var content = TournamentScenePieces.Holder(i_tabArea, CONTENT_NAME);
        // Looked up once and given to both the items and the table, so the header's total and the
        // rows can show the same picture.
        var scoreIcon = RewardIcons.Of(i_tabArea.GameObject.Runtime).Get(RewardIconNames.GIMBOLS_ICON);
        var items = new FriendsTabInspectorItems { m_tabContent = content.GameObject, m_scoreIconSprite = scoreIcon };

        var friends = TournamentScenePieces.Holder(content.Transform, "FriendsPanel");
        items.m_friendsPanel = friends.GameObject;
        items.m_headerRow = Header(friends.Transform);
        var listArea = TournamentScenePieces.Holder(friends.Transform, "FriendsList");
        listArea.OffsetMax = new Vector2(0f, -(HEADER_HEIGHT + 20f));
        var (scroll, rows) = TournamentScenePieces.ScrollList(listArea, TABLE_NAME);
        var table = scroll.GameObject.AddComponent<FriendsColabTable>();
        table.ContentParent = rows.Transform;
        table.ScrollView = scroll;
        table.m_opponentRowTemplate = TournamentTableRows.PlayerRow("FriendRow", false);
        table.m_selfRowTemplate = TournamentTableRows.PlayerRow("SelfRow", true);
        table.m_scoreIconSprite = scoreIcon;
        items.m_table = table;
        // Made after the scroll list and under the same parent, so it lies over the rows and takes
        // their taps while shown; the header is outside listArea and stays uncovered.
        items.m_loadingPane = TournamentScenePieces.LoadingPane(listArea.Transform);

        var connect = TournamentScenePieces.Holder(content.Transform, "NotLoggedInPanel");
        items.m_notLoggedInPanel = connect.GameObject;
        var notice = TournamentScenePieces.Notice(connect.Transform, "ConnectNotice", CONNECT_ID);
        var buttonArea = TournamentScenePieces.Holder(connect.Transform, "ConnectButton");
        // The notice reaches 170 below the middle, so starting at 200 leaves a gap of 30. The area
        // is 380 - 200 = 180 high, of which the padding of 24 above and below leaves 132 for the
        // button.
        TournamentScenePieces.Place(buttonArea, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -380f), new Vector2(0f, -200f));
        var row = buttonArea.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Padding = new Padding(200f, 200f, 24f, 24f);
        items.m_socialConnectButton = FacebookButtonsBuilder.BuildLogInButton(row).GameObject;
        notice.Transform.SetAsFirstSibling();

        var offline = TournamentScenePieces.Holder(content.Transform, "OfflinePanel");
        items.m_offlinePanel = offline.GameObject;
        TournamentScenePieces.Notice(offline.Transform, "OfflineNotice", OFFLINE_ID);
        content.GameObject.SetActive(false);
        return items;
    }

    /// <summary>The caption on the left, everybody's total with its icon on the right.</summary>
    private static GameObject Header(Transform i_parent)
    {
        var header = TournamentScenePieces.Tile(i_parent, "Header", UiTheme.m_panelTop);
        TournamentScenePieces.Place(header.RectTransform, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -HEADER_HEIGHT), Vector2.Zero);
        var caption = UiTheme.Label(header.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft);
        caption.RaycastTarget = false;
        TournamentScenePieces.Place(caption.RectTransform, Vector2.Zero, new Vector2(0.65f, 1f), new Vector2(36f, 0f), Vector2.Zero);
        caption.GameObject.AddComponent<LocaliseText>().Term = TOTAL_CAPTION_ID;

        // The rig takes its name from FriendsTab, so that constant must stay the one name for this
        // object. It fills the right 35 percent of the header, beginning where the caption ends.
        var rig = TournamentScenePieces.Place(new GameObject(i_parent.GameObject.Runtime, FriendsTab.SCORE_RIG, header.Transform).AddComponent<RectTransform>(), new Vector2(0.65f, 0f), Vector2.One, Vector2.Zero, new Vector2(-36f, 0f));
        var total = UiTheme.Label(rig.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleRight, FontStyle.Bold);
        total.RaycastTarget = false;
        // Pulls the text's right edge in by 64 + 16 = 80, which keeps a long total from running
        // under the icon.
        TournamentScenePieces.Place(total.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-(ICON_SIZE + 16f), 0f));
        var icon = TournamentScenePieces.Picture(rig.Transform, "Icon");
        // With both anchors on one point the rectangle no longer stretches, so SizeDelta below is
        // the icon's real size; the pivot keeps it inside the rig's right edge.
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = icon.RectTransform.Pivot = new Vector2(1f, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        return header.GameObject;
    }
}
