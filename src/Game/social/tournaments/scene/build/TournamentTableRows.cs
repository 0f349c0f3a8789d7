/*
 * Assembles the UI objects that table rows are made from. PlayerRow and RewardRow each return a
 * Template whose callback builds the children under the root it is given, and the private helpers
 * add the place and score of a player row. No player, score or reward is set here: code that fills
 * a row finds its parts by child name, so renaming or reparenting a child breaks those lookups.
 * Shared size constants keep place, plaque and score from overlapping.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// The row templates of the tournament and friends tables, with the children the tables fill: a player row
/// is a tappable tile ("Button") with the place ("MedalRig" or "PositionMarkerRig"), the player's plaque
/// ("UserPlaque": avatar and name) and the score ("ScoreRig/Label" with its icon); the player's own row is
/// lit. A reward row shows what the tier below it pays.
/// </summary>
public static class TournamentTableRows
{
    public const float PLAYER_ROW_HEIGHT = 128f;
    public const float REWARD_ROW_HEIGHT = 176f;
    public const string REWARD_CAPTION_ID = "TOURNAMENT_TIER_REWARD";

    /// <summary>
    /// Side of the square for the medal or number. It starts 24 in and ends at 24 + 96 = 120, while
    /// the plaque begins at 96 + 40 = 136, which leaves a gap of 16.
    /// </summary>
    private const float PLACE_SIZE = 96f;
    private const float AVATAR_SIZE = 104f;
    /// <summary>
    /// Serves both as the score rig's width and as the plaque's right inset, so the name area ends
    /// where the score begins.
    /// </summary>
    private const float SCORE_WIDTH = 250f;
    private const float ICON_SIZE = 64f;
    private const float REWARD_PLAQUE_SCALE = 0.52f;
    private static readonly Color s_ownRow = new(0.42f, 0.33f, 0.16f);

    public static Template PlayerRow(string i_name, bool i_bOwn) => new(i_name, i_root =>
    {
        var runtime = i_root.Runtime;
        i_root.AddComponent<RectTransform>();
        TournamentScenePieces.FixHeight(i_root, PLAYER_ROW_HEIGHT);
        var tile = TournamentScenePieces.Tile(i_root.Transform, ProfileSlotFiller.BUTTON_CHILD, i_bOwn ? s_ownRow : UiTheme.Slot);
        // The tile takes the row's taps, so it must stay a raycast target; the texts and the
        // number's disc switch theirs off.
        tile.RaycastTarget = true;
        UiTheme.Stretch(tile.RectTransform);
        tile.GameObject.AddComponent<Button>();

        Place(i_root.Transform, runtime);

        var plaque = TournamentScenePieces.Place(new GameObject(runtime, TableRowParts.USER_PLAQUE, i_root.Transform).AddComponent<RectTransform>(), Vector2.Zero, Vector2.One, new Vector2(PLACE_SIZE + 40f, 0f), new Vector2(-SCORE_WIDTH, 0f));
        var avatar = runtime.Instantiate(WardrobeSlotTemplates.Avatar(ProfileSlotFiller.AVATAR_CHILD, AVATAR_SIZE, false), plaque.Transform).GetComponent<RectTransform>()!;
        // With anchors and pivot all at the left middle, the zero position sets the avatar flush
        // with the plaque's left edge and vertically centred.
        avatar.AnchorMin = avatar.AnchorMax = avatar.Pivot = new Vector2(0f, 0.5f);
        avatar.AnchoredPosition = Vector2.Zero;
        var name = UiTheme.Label(plaque.Transform, ProfileSlotFiller.USERNAME_CHILD, UiTheme.SMALL_FONT_SIZE + 2, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, i_bOwn ? FontStyle.Bold : FontStyle.Regular);
        name.RaycastTarget = false;
        // A long name shrinks to fit, at most 12 below its starting size: from SMALL_FONT_SIZE + 2
        // down to SMALL_FONT_SIZE - 10.
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = UiTheme.SMALL_FONT_SIZE - 10;
        name.ResizeTextMaxSize = UiTheme.SMALL_FONT_SIZE + 2;
        TournamentScenePieces.Place(name.RectTransform, Vector2.Zero, Vector2.One, new Vector2(AVATAR_SIZE + 24f, 0f), Vector2.Zero);

        Score(i_root.Transform, runtime);
    });

    /// <summary>A slim band announcing a reward tier: its caption, then the tier's rewards, small.</summary>
    public static Template RewardRow(string i_name) => new(i_name, static i_root =>
    {
        i_root.AddComponent<RectTransform>();
        TournamentScenePieces.FixHeight(i_root, REWARD_ROW_HEIGHT);
        var band = TournamentScenePieces.Tile(i_root.Transform, "Band", UiTheme.m_panelTop);
        UiTheme.Stretch(band.RectTransform);
        var caption = UiTheme.Label(i_root.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        caption.RaycastTarget = false;
        TournamentScenePieces.Place(caption.RectTransform, Vector2.Zero, new Vector2(0.45f, 1f), new Vector2(36f, 0f), Vector2.Zero);
        caption.GameObject.AddComponent<LocaliseText>().Term = REWARD_CAPTION_ID;

        var plaque = RewardPlaqueBuilder.Build(i_root.Transform);
        var rect = plaque.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.72f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        // Scaling the finished plaque as a whole keeps its inner proportions; at 0.52 a part 100
        // wide shows 52 wide.
        plaque.GameObject.Transform.LocalScale = new Vector2(REWARD_PLAQUE_SCALE, REWARD_PLAQUE_SCALE);
    });

    /// <summary>The medal of places 1 to 3, the number on a disc after them.</summary>
    private static void Place(Transform i_row, EngineRuntime i_runtime)
    {
        var medal = PlaceRig(i_row, TournamentPlaqueFiller.MEDAL_RIG_CHILD);
        UiTheme.Stretch(TournamentScenePieces.Picture(medal.Transform, TournamentPlaqueFiller.IMAGE_CHILD).RectTransform);
        PlaceLabel(medal.Transform);
        var marker = PlaceRig(i_row, TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD);
        var disc = new GameObject(i_runtime, "Disc", marker.Transform).AddComponent<Image>();
        disc.Sprite = UiTheme.Get(i_runtime).Button;
        disc.Type = ImageType.Sliced;
        disc.Color = UiTheme.m_secondary;
        disc.RaycastTarget = false;
        UiTheme.Stretch(disc.RectTransform, 8f);
        PlaceLabel(marker.Transform);
    }

    /// <summary>
    /// Medal and marker share this spot at the row's left and both start inactive, so the code
    /// filling the row has to activate the one that suits the place; until then the spot is blank.
    /// </summary>
    private static RectTransform PlaceRig(Transform i_row, string i_name)
    {
        var rig = new GameObject(i_row.GameObject.Runtime, i_name, i_row).AddComponent<RectTransform>();
        rig.AnchorMin = rig.AnchorMax = rig.Pivot = new Vector2(0f, 0.5f);
        rig.SizeDelta = new Vector2(PLACE_SIZE, PLACE_SIZE);
        rig.AnchoredPosition = new Vector2(24f, 0f);
        rig.GameObject.SetActive(false);
        return rig;
    }

    private static void PlaceLabel(Transform i_rig)
    {
        var label = UiTheme.Label(i_rig, TournamentPlaqueFiller.LABEL_CHILD, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
    }

    /// <summary>The score on the right, its icon just after it.</summary>
    private static void Score(Transform i_row, EngineRuntime i_runtime)
    {
        var rig = TournamentScenePieces.Place(new GameObject(i_runtime, "ScoreRig", i_row).AddComponent<RectTransform>(), new Vector2(1f, 0f), Vector2.One, new Vector2(-SCORE_WIDTH, 0f), Vector2.Zero);
        var label = UiTheme.Label(rig.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleRight, FontStyle.Bold);
        label.RaycastTarget = false;
        // The text stops 64 + 40 = 104 short of the right edge: the icon uses a gap of 12 and its
        // width of 64, leaving a margin of 28.
        TournamentScenePieces.Place(label.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-(ICON_SIZE + 40f), 0f));
        // As a child of the label, pinned to its right edge, the icon moves with the label.
        var icon = TournamentScenePieces.Picture(label.Transform, "Icon");
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        icon.RectTransform.Pivot = new Vector2(0f, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        icon.RectTransform.AnchoredPosition = new Vector2(12f, 0f);
    }
}
