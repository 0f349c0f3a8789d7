/*
 * Builds the Tournament tab as nested panels, one for each state the tab can be in, and returns
 * them with their changing labels and tables in a TournamentTabInspectorItems. Build splits the
 * content into a running-tournament branch and a no-run branch, each with an online and an offline
 * part, and lays a loading cover over both. It chooses no state: the branches stay active in
 * themselves, and the holder of the items switches them. The helpers divide the height by the
 * shared constants, so plaque, time strip, board and button row meet without overlapping. Button
 * presses go straight to the window manager passed in.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// Builds the Tournament tab's content: under the run's plaque and time left, the board with its refresh
/// button (or the offline notice); when no run is on, under the next tier's plaque, the next tournament's
/// length and first-place rewards with the start button, the top tier's with the replay button, or the
/// wait for opponents (or the offline notice). The loading cover lies over all below the plaque.
/// </summary>
public static class TournamentTabBuilder
{
    public const string CONTENT_NAME = "TournamentTabContent";
    public const string TABLE_NAME = "TournamentTable";
    public const string REFRESH_BUTTON_NAME = "BtnRefreshTable";
    public const string START_BUTTON_NAME = "BtnStartTournament";
    public const string REPLAY_BUTTON_NAME = "BtnReplayTournament";
    public const string ACTIVE_PLAQUE_NAME = "ActiveTournamentPlaque";
    public const string NONACTIVE_PLAQUE_NAME = "NextTournamentPlaque";
    public const string TIMER_LABEL_NAME = "LblTimeLeft";

    public const string ENDS_IN_ID = "TOURNAMENT_ENDS_IN";
    public const string REFRESH_ID = "TOURNAMENT_REFRESH";
    public const string START_ID = "TOURNAMENT_START";
    public const string REPLAY_ID = "TOURNAMENT_REPLAY";
    public const string NEXT_TITLE_ID = "TOURNAMENT_NEXT_TITLE";
    public const string LASTS_ID = "TOURNAMENT_LASTS";
    public const string FIRST_PLACE_ID = "TOURNAMENT_FIRST_PLACE_WINS";
    public const string TOP_TIER_ID = "TOURNAMENT_TOP_TIER";
    public const string FINDING_OPPONENTS_ID = "TOURNAMENT_FINDING_OPPONENTS";
    public const string OFFLINE_BOARD_ID = "TOURNAMENT_OFFLINE_BOARD";
    public const string OFFLINE_NEXT_ID = "TOURNAMENT_OFFLINE_NEXT";

    private const float TIMER_HEIGHT = 84f;
    /// <summary>
    /// Distance from the content's top to whatever follows the plaque: 220 + 20 = 240.
    /// </summary>
    private const float BELOW_PLAQUE = TournamentScenePieces.PLAQUE_HEIGHT + 20f;
    /// <summary>
    /// The same for what follows the time strip: 240 + 84 + 20 = 344.
    /// </summary>
    private const float BELOW_TIMER = BELOW_PLAQUE + TIMER_HEIGHT + 20f;
    /// <summary>
    /// Used twice in Board, as the space cut from the bottom of the list and as the height of the
    /// refresh strip, so the two always meet at one edge.
    /// </summary>
    private const float REFRESH_ROW_HEIGHT = UiTheme.BUTTON_HEIGHT + 24f;
    /// <summary>
    /// Padding on the left and right of a button row, which narrows the button; it is not the
    /// button's width.
    /// </summary>
    private const float BUTTON_SIDE = 220f;

    /// <summary>The content under the tab area, hidden until the tab is selected; its parts go into the items.</summary>
    public static TournamentTabInspectorItems Build(Transform i_tabArea, TournamentMainWindowManager i_window)
    {
        var content = TournamentScenePieces.Holder(i_tabArea, CONTENT_NAME);
        var items = new TournamentTabInspectorItems { m_tabContent = content.GameObject };

        // The field names spell out the state a panel belongs to: run on or off, then online or
        // offline, then top tier or not. A panel shows only if its parents are active too, so a
        // switch has to set every level.
        var ongoing = TournamentScenePieces.Holder(content.Transform, "OngoingRun");
        items.m_ongoingModeTrue_Base = ongoing.GameObject;
        items.m_activeTournamentPlaque = PlaqueBlock(ongoing.Transform, ACTIVE_PLAQUE_NAME);
        items.m_lblActiveTournamentDuration = TimeLeft(ongoing.Transform);
        var board = Below(ongoing.Transform, "OngoingOnline", BELOW_TIMER);
        items.m_ongoingModeTrue_onlineModeTrue = board.GameObject;
        (items.m_table, items.m_btnRefreshTable) = Board(board.Transform, i_window);
        // Has the same rectangle as the online board, so the two take each other's place and are
        // not meant to show together.
        var boardOffline = Below(ongoing.Transform, "OngoingOffline", BELOW_TIMER);
        items.m_ongoingModeTrue_onlineModeFalse = boardOffline.GameObject;
        TournamentScenePieces.Notice(boardOffline.Transform, "OfflineNotice", OFFLINE_BOARD_ID);

        var waiting = TournamentScenePieces.Holder(content.Transform, "NoRun");
        items.m_ongoingModeFalse_Base = waiting.GameObject;
        items.m_nonactiveTournamentPlaque = PlaqueBlock(waiting.Transform, NONACTIVE_PLAQUE_NAME);
        var online = Below(waiting.Transform, "NoRunOnline", BELOW_PLAQUE);
        items.m_ongoingModeFalse_onlineModeTrue = online.GameObject;
        // This offer, the top tier's and the coming-soon notice all share the online holder and
        // overlap, so just one of the three should be active.
        var (next, nextRewards) = Offer(online.Transform, "NextTournament", NEXT_TITLE_ID, START_BUTTON_NAME, START_ID, i_window.OnStartNewTournamentButtonPressed);
        items.m_ongoingModeFalse_onlineModeTrue_maxTierFalse = next.GameObject;
        items.m_rewardPlaque_maxTierFalse = nextRewards;
        // Must come after Offer, because the line is slotted in among rows that Offer has already
        // made. The top tier's offer gets no such line.
        items.m_lblNonActiveTournamentDuration = Duration(next.Transform);
        var (top, topRewards) = Offer(online.Transform, "TopTier", TOP_TIER_ID, REPLAY_BUTTON_NAME, REPLAY_ID, i_window.OnReplayTournamentButtonPressed);
        items.m_ongoingModeFalse_onlineModeTrue_maxTierTrue = top.GameObject;
        items.m_rewardPlaque_maxTierTrue = topRewards;
        items.m_ongoingModeFalse_comingSoon = TournamentScenePieces.Notice(online.Transform, "ComingSoon", FINDING_OPPONENTS_ID);
        var offline = Below(waiting.Transform, "NoRunOffline", BELOW_PLAQUE);
        items.m_ongoingModeFalse_onlineModeFalse = offline.GameObject;
        TournamentScenePieces.Notice(offline.Transform, "OfflineNotice", OFFLINE_NEXT_ID);

        // Made last, so it lies over both branches. It starts 240 down, which leaves the plaque
        // visible but covers the time strip as well as the board or the offers.
        var cover = Below(content.Transform, "LoadingCover", BELOW_PLAQUE);
        items.m_loadingPane = TournamentScenePieces.LoadingPane(cover.Transform);
        // Hides the root only; the states inside keep their own active flags, and the loading pane
        // is already hidden by its builder.
        content.GameObject.SetActive(false);
        return items;
    }

    /// <summary>A holder from a distance below the top of its parent down to its bottom.</summary>
    private static RectTransform Below(Transform i_parent, string i_name, float i_top)
    {
        var holder = TournamentScenePieces.Holder(i_parent, i_name);
        // The holder stretches over its parent, so a negative top offset lowers just the top edge.
        // With i_top 240 in a parent 1000 high, the holder is 760 high and still reaches the
        // bottom.
        holder.OffsetMax = new Vector2(0f, -i_top);
        return holder;
    }

    /// <summary>
    /// Makes a strip 220 high along the parent's top and puts a tournament plaque in it. The plaque
    /// stretches to fill its parent, so the surrounding block is what gives it a height. The plaque
    /// itself is returned and carries i_name; the block has the suffix.
    /// </summary>
    private static GameObject PlaqueBlock(Transform i_parent, string i_name)
    {
        var block = TournamentScenePieces.Holder(i_parent, i_name + "Block");
        // Raising the lower anchor to the top edge makes the height depend on the offsets alone,
        // so the block stays 220 high whatever the parent's height.
        block.AnchorMin = new Vector2(0f, 1f);
        block.OffsetMin = new Vector2(0f, -TournamentScenePieces.PLAQUE_HEIGHT);
        return TournamentScenePieces.TournamentPlaque(block.Transform, i_name);
    }

    /// <summary>A strip under the plaque: "Ends in" and the time left.</summary>
    private static Text TimeLeft(Transform i_parent)
    {
        var strip = TournamentScenePieces.Tile(i_parent, "TimeLeft", UiTheme.Slot);
        // Spans 240 to 324 below the top, which leaves 20 above the panels that begin at
        // BELOW_TIMER.
        TournamentScenePieces.Place(strip.RectTransform, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -(BELOW_PLAQUE + TIMER_HEIGHT)), new Vector2(0f, -BELOW_PLAQUE));
        var caption = UiTheme.Label(strip.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft);
        caption.RaycastTarget = false;
        TournamentScenePieces.Place(caption.RectTransform, Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(36f, 0f), Vector2.Zero);
        caption.GameObject.AddComponent<LocaliseText>().Term = ENDS_IN_ID;
        // Gets no text here; the label is returned so that the time left can be written into it
        // later.
        var timer = UiTheme.Label(strip.Transform, TIMER_LABEL_NAME, UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleRight, FontStyle.Bold);
        timer.RaycastTarget = false;
        TournamentScenePieces.Place(timer.RectTransform, new Vector2(0.4f, 0f), Vector2.One, Vector2.Zero, new Vector2(-36f, 0f));
        return timer;
    }

    /// <summary>The board's scrolling list above the refresh button, with the table's row templates.</summary>
    private static (TournamentTable Table, Button Refresh) Board(Transform i_parent, TournamentMainWindowManager i_window)
    {
        var listArea = TournamentScenePieces.Holder(i_parent, "Board");
        // Raises the list's bottom edge to make room for the refresh row, which is a separate
        // sibling and so doesn't scroll with the rows.
        listArea.OffsetMin = new Vector2(0f, REFRESH_ROW_HEIGHT);
        var (scroll, rows) = TournamentScenePieces.ScrollList(listArea, TABLE_NAME);
        var table = scroll.GameObject.AddComponent<TournamentTable>();
        table.ContentParent = rows.Transform;
        table.ScrollView = scroll;
        // The table is given templates, not finished rows: one for rewards, one for opponents and
        // one for the player.
        table.m_rewardRowTemplate = TournamentTableRows.RewardRow("RewardRow");
        table.m_opponentRowTemplate = TournamentTableRows.PlayerRow("OpponentRow", false);
        table.m_selfRowTemplate = TournamentTableRows.PlayerRow("SelfRow", true);
        table.m_scoreIconSprite = RewardIcons.Of(i_parent.GameObject.Runtime).Get(RewardIconNames.GIMBOLS_ICON);

        var buttons = TournamentScenePieces.Holder(i_parent, "RefreshRow");
        // Pins the strip to the parent's bottom edge; the offset below then lifts its top to
        // exactly where the list ends.
        buttons.AnchorMax = new Vector2(1f, 0f);
        buttons.OffsetMax = new Vector2(0f, REFRESH_ROW_HEIGHT);
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.LowerCenter;
        // The 24 here is the same 24 that REFRESH_ROW_HEIGHT adds to the button's height, so the
        // button keeps its full height with a gap between it and the list.
        row.Padding = new Padding(BUTTON_SIDE, BUTTON_SIDE, 24f, 0f);
        var refresh = MessageBoxBuilder.AddButton(row, REFRESH_BUTTON_NAME, REFRESH_ID, false, i_window.OnRefreshTournamentTableButtonPressed);
        return (table, refresh);
    }

    /// <summary>A tier's offer: its title, the rewards of its first place and the button that enters it.</summary>
    private static (RectTransform Offer, GameObject Rewards) Offer(Transform i_parent, string i_name, string i_titleID, string i_buttonName, string i_buttonID, Action i_onPress)
    {
        var offer = TournamentScenePieces.Holder(i_parent, i_name);
        // The column stacks its children in the order they are made, so the calls below set the
        // order on screen: title, first-place caption, rewards, button.
        TournamentScenePieces.Column(offer.GameObject, UiTheme.SPACING * 0.6f, new Padding(0f, 0f, 24f, 0f));
        TournamentScenePieces.Caption(offer.Transform, "Title", i_titleID, UiTheme.TITLE_FONT_SIZE - 8, UiTheme.TitleText, 90f, FontStyle.Bold);
        TournamentScenePieces.Caption(offer.Transform, "FirstPlace", FIRST_PLACE_ID, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, 56f);
        // The column needs a block of known height for the reward plaque; the extra 20 leaves some
        // room around it.
        var plaqueBlock = TournamentScenePieces.Block(offer.Transform, "Rewards", RewardPlaqueBuilder.HEIGHT + 20f);
        var rewards = RewardPlaqueBuilder.Build(plaqueBlock.Transform).GameObject;
        var row = TournamentScenePieces.ButtonRow(offer.Transform, "Buttons", BUTTON_SIDE);
        MessageBoxBuilder.AddButton(row, i_buttonName, i_buttonID, true, i_onPress);
        return (offer, rewards);
    }

    /// <summary>"Lasts" and the length of the next tournament, just under the offer's title.</summary>
    private static Text Duration(Transform i_offer)
    {
        var line = TournamentScenePieces.Block(i_offer, "Duration", 70f);
        // The block is added as the offer's last child and then moved to index 1. The order
        // becomes title, duration, first-place caption, rewards, buttons. The index counts on the
        // title being child 0, so a new row above the title in Offer would need a change here.
        line.Transform.SetSiblingIndex(1);
        var caption = UiTheme.Label(line.Transform, "Caption", UiTheme.BODY_FONT_SIZE - 4, UiTheme.m_textMuted, TextAnchor.MiddleRight);
        caption.RaycastTarget = false;
        // The caption ends 12 left of the middle and the duration starts 12 right of it, each
        // aligned towards the centre, so the two read as one line with a gap of 24 whatever their
        // lengths.
        TournamentScenePieces.Place(caption.RectTransform, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-12f, 0f));
        caption.GameObject.AddComponent<LocaliseText>().Term = LASTS_ID;
        var duration = UiTheme.Label(line.Transform, "LblDuration", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        duration.RaycastTarget = false;
        TournamentScenePieces.Place(duration.RectTransform, new Vector2(0.5f, 0f), Vector2.One, new Vector2(12f, 0f), Vector2.Zero);
        return duration;
    }
}
