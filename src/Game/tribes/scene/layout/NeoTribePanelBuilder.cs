/*
 * Builds the object tree of one row under the template's root and fills in the references its
 * components need. BuildRow sizes the root, adds the panel manager and calls BuildSlot once per
 * place; BuildSlot makes the pictures through Picture, Corner and TypeIcon, positions them with
 * Place and hands them to a NeoTribeVIPSlot. Nothing here knows which creature a place shows, so
 * marks start hidden and the rig transparent until other code fills them. The mark sprites come
 * from the icon set shared by the whole runtime.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// The tribes scene's row templates: four creature places side by side, under a tribe's name or
/// without a title. Each place is a card with the creature's figure, its name below and its marks
/// in the corners; the selection frame and the pointer down to the information widget show when
/// the place is selected.
/// </summary>
public static class NeoTribePanelBuilder
{
    public const string TITLED_ROW_NAME = "TribeRow";
    public const string ROW_NAME = "Row";
    public const string SLOT_NAME_PREFIX = "Slot";
    public const string SLOT_BUTTON_NAME = "SlotButton";
    /// <summary>
    /// Sets the length of m_vipSlots, the centring of the cards and the title's width together, so
    /// a new value moves all three.
    /// </summary>
    public const int SLOTS_PER_ROW = 4;
    public const float SLOT_WIDTH = 236f;
    public const float SLOT_HEIGHT = 300f;
    private const float SLOT_GAP = 16f;
    private const float TITLE_HEIGHT = 64f;
    private const float ROW_MARGIN = 26f;
    private const float FIGURE_SIZE = 176f;
    private const float NAME_HEIGHT = 70f;
    private const float MARK_SIZE = 60f;
    private const float TYPE_ICON_SIZE = 36f;
    private const int NAME_FONT_SIZE = 30;
    private const int TITLE_FONT_SIZE = 40;

    /// <summary>
    /// Mostly opaque at 0.72, so the figure under the overlay stays faintly visible.
    /// </summary>
    private static readonly Color s_lockedShade = new(0.08f, 0.06f, 0.12f, 0.72f);

    /// <summary>A tribe's row: its name over its four members.</summary>
    public static readonly Template m_titledRow = new(TITLED_ROW_NAME, static i_root => BuildRow(i_root, true));

    /// <summary>A row of four mythic creatures or four favourite places.</summary>
    public static readonly Template m_row = new(ROW_NAME, static i_root => BuildRow(i_root, false));

    private static void BuildRow(GameObject i_root, bool i_bTitled)
    {
        var runtime = i_root.Runtime;
        i_root.AddComponent<RectTransform>();
        // The margin is spare height below the cards, which are placed from the top: a titled row
        // is 300 + 26 + 64 = 390 high, an untitled one 326.
        i_root.AddComponent<LayoutElement>().PreferredHeight = SLOT_HEIGHT + ROW_MARGIN + (i_bTitled ? TITLE_HEIGHT : 0f);
        var panel = i_root.AddComponent<NeoTribePanelManager>();
        if (i_bTitled)
        {
            var title = UiTheme.Label(i_root.Transform, "TribeName", TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
            title.RaycastTarget = false;
            // Centred 32 below the row's top, the title fills the top 64 units and spans 4 × 252 =
            // 1008, the width of four cards with their gaps.
            Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -TITLE_HEIGHT / 2f), new Vector2((SLOT_WIDTH + SLOT_GAP) * SLOTS_PER_ROW, TITLE_HEIGHT));
            // An untitled row leaves m_tribeName unassigned.
            panel.m_tribeName = title.GameObject.AddComponent<LocaliseText>();
        }

        var top = i_bTitled ? TITLE_HEIGHT : 0f;
        var slots = new NeoTribeVIPSlot[SLOTS_PER_ROW];
        var icons = TribesSceneIcons.Get(runtime);
        for (var i = 0; i < SLOTS_PER_ROW; i++)
        {
            // Centres the cards about the row's middle: with steps of 236 + 16 = 252 the centres
            // fall at -378, -126, 126 and 378. The 2f matters, as integer division would turn 1.5
            // into 1 and push the whole row 126 to the right.
            var x = (i - ((SLOTS_PER_ROW - 1) / 2f)) * (SLOT_WIDTH + SLOT_GAP);
            // Y is negative because it runs down from the row's top: -64 - 150 = -214 with a
            // title, -150 without.
            slots[i] = BuildSlot(i_root.Transform, i, new Vector2(x, -top - (SLOT_HEIGHT / 2f)), icons);
        }

        panel.m_vipSlots = slots;
    }

    /// <summary>
    /// Root holds the frame, the card face, the name and the pointer as siblings, and the face
    /// holds the figure and the marks. Creation order is sibling order, so moving a block can
    /// change what covers what.
    /// </summary>
    private static NeoTribeVIPSlot BuildSlot(Transform i_row, int i_index, Vector2 i_centre, TribesSceneIcons i_icons)
    {
        var runtime = i_row.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var root = new GameObject(runtime, SLOT_NAME_PREFIX + i_index, i_row).AddComponent<RectTransform>();
        Place(root, new Vector2(0.5f, 1f), i_centre, new Vector2(SLOT_WIDTH, SLOT_HEIGHT));

        // Made before the face so that the card covers its middle and only the rim is left as a
        // frame.
        var border = Picture(root.Transform, "HighlightBorder", theme.Tile, UiTheme.m_accent);
        border.Type = ImageType.Sliced;
        // Picture keeps the aspect by default; a tile stretched over a 236 by 300 card has to give
        // that up.
        border.PreserveAspect = false;
        UiTheme.Stretch(border.RectTransform, -8f);

        var face = Picture(root.Transform, SLOT_BUTTON_NAME, theme.Tile, UiTheme.Slot);
        face.Type = ImageType.Sliced;
        face.PreserveAspect = false;
        // The face alone takes pointer hits, since it carries the Button; the other pictures and
        // labels of the place let them through, so a mark never blocks a press.
        face.RaycastTarget = true;
        UiTheme.Stretch(face.RectTransform);
        var button = face.GameObject.AddComponent<Button>();

        var figure = new GameObject(runtime, "Figure", face.Transform).AddComponent<RectTransform>();
        // The figure spans 20 to 196 below the card's top, clear of the name, which starts at 230.
        Place(figure, new Vector2(0.5f, 1f), new Vector2(0f, -20f - (FIGURE_SIZE / 2f)), new Vector2(FIGURE_SIZE, FIGURE_SIZE));
        var rig = new GameObject(runtime, Gimbol.RIG_NAME, figure.Transform).AddComponent<Image>();
        rig.PreserveAspect = true;
        rig.RaycastTarget = false;
        // Clear until a figure is set, so that an image without a sprite does not show as a plain
        // block.
        rig.Color = Color.Clear;
        UiTheme.Stretch(rig.RectTransform);

        // Comes after the figure in order to shade it, and before the corner marks, which
        // therefore stay unshaded. The padlock is its child and appears and disappears with it.
        var locked = Picture(face.Transform, "LockedOverlay", theme.Tile, s_lockedShade);
        locked.Type = ImageType.Sliced;
        locked.PreserveAspect = false;
        UiTheme.Stretch(locked.RectTransform);
        var padlock = Picture(locked.Transform, "Padlock", i_icons.Padlock, Color.White);
        Place(padlock.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -40f - (FIGURE_SIZE / 2f)), new Vector2(96f, 96f));

        // The star and mayhem containers take the same top-left corner, so showing both at once
        // would lay the mayhem badge over the star.
        var star = Corner(face.Transform, "StarContainer", -1);
        var starIncomplete = Picture(star.Transform, "StarIncomplete", i_icons.StarIncomplete, Color.White);
        UiTheme.Stretch(starIncomplete.RectTransform);
        var starComplete = Picture(star.Transform, "StarComplete", i_icons.StarComplete, Color.White);
        // Both star pictures stay active themselves and fill the same square; only their container
        // is switched off below, so the choice between them is made through the slot's fields.
        UiTheme.Stretch(starComplete.RectTransform);

        var mayhem = Corner(face.Transform, "MayhemContainer", -1);
        var mayhemCompleted = Picture(mayhem.Transform, "MayhemCompleted", i_icons.MayhemCompleted, Color.White);
        UiTheme.Stretch(mayhemCompleted.RectTransform);
        var mayhemAvailable = Picture(mayhem.Transform, "MayhemAvailable", i_icons.MayhemAvailable, Color.White);
        UiTheme.Stretch(mayhemAvailable.RectTransform);

        var favourite = Corner(face.Transform, "FavouriteMark", 1);
        UiTheme.Stretch(Picture(favourite.Transform, "Heart", i_icons.Heart, Color.White).RectTransform);

        var cta = Picture(face.Transform, "CallToAction", i_icons.CallToAction, Color.White);
        // Centred 2 units outside the card's top-right corner, so the dot juts out by 24 and
        // covers 20 of the card, overlapping the favourite mark's outer corner.
        Place(cta.RectTransform, Vector2.One, new Vector2(2f, 2f), new Vector2(44f, 44f));

        var name = UiTheme.Label(root.Transform, "Name", NAME_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        name.RaycastTarget = false;
        // A long name runs past its 228 units on one line and is not wrapped.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Place(name.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, NAME_HEIGHT / 2f), new Vector2(SLOT_WIDTH - 8f, NAME_HEIGHT));

        var pointer = Picture(root.Transform, "HighlightChallengeIcon", i_icons.SelectPointer, Color.White);
        // Hangs below the card, from 6 to 38 units under its bottom edge.
        Place(pointer.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(48f, 32f));

        // Added to the root, not to the button, so the slot's object also contains the name, frame
        // and pointer.
        var slot = root.GameObject.AddComponent<NeoTribeVIPSlot>();
        slot.m_nameTmp = name;
        slot.m_nameLocalised = name.GameObject.AddComponent<LocaliseText>();
        slot.m_button = button;
        slot.m_highlightBorder = border.GameObject;
        slot.m_highlightChallengeIcon = pointer.GameObject;
        // Takes the figure's container, with the rig image as its child under Gimbol.RIG_NAME.
        slot.m_gimbolRig = figure.GameObject;
        slot.m_lockedOverlay = locked.GameObject;
        slot.m_starContainer = star.GameObject;
        slot.m_starIncomplete = starIncomplete.GameObject;
        slot.m_starComplete = starComplete.GameObject;
        slot.m_mayhemContainer = mayhem.GameObject;
        slot.m_mayhemCompleted = mayhemCompleted.GameObject;
        slot.m_mayhemAvailable = mayhemAvailable.GameObject;
        // The kind icons sit under the available badge, so they can show only while that badge and
        // its container are active.
        slot.m_iconEnergySaving = TypeIcon(mayhemAvailable.Transform, "IconEnergySaving", i_icons.EnergySaving);
        slot.m_iconTimeAttack = TypeIcon(mayhemAvailable.Transform, "IconTimeAttack", i_icons.TimeAttack);
        slot.m_iconTimeFrenzy = TypeIcon(mayhemAvailable.Transform, "IconTimeFrenzy", i_icons.TimeFrenzy);
        slot.m_iconQuickPlay = TypeIcon(mayhemAvailable.Transform, "IconQuickPlay", i_icons.QuickPlay);
        slot.m_iconRandomPortals = TypeIcon(mayhemAvailable.Transform, "IconRandomPortals", i_icons.RandomPortals);
        slot.m_iconFavouriteActive = favourite.GameObject;
        slot.m_iconCTA = cta.GameObject;
        // Hiding the containers is enough for the stars, badges and padlock inside them. The face,
        // rig and name stay active.
        foreach (var hidden in new[] { border.GameObject, pointer.GameObject, locked.GameObject, star.GameObject, mayhem.GameObject, favourite.GameObject, cta.GameObject })
        {
            hidden.SetActive(false);
        }

        return slot;
    }

    /// <summary>A mark in the card's top-left (side −1) or top-right (side 1) corner.</summary>
    private static RectTransform Corner(Transform i_card, string i_name, int i_side)
    {
        var corner = new GameObject(i_card.GameObject.Runtime, i_name, i_card).AddComponent<RectTransform>();
        var x = i_side < 0 ? 0f : 1f;
        // The sign flip moves the mark inwards from either edge: side -1 gives x = +36 from the
        // left, side 1 gives -36 from the right. With a size of 60 that leaves 6 units free at the
        // side and the top.
        Place(corner, new Vector2(x, 1f), new Vector2(-i_side * ((MARK_SIZE / 2f) + 6f), -(MARK_SIZE / 2f) - 6f), new Vector2(MARK_SIZE, MARK_SIZE));
        return corner;
    }

    /// <summary>A mayhem kind's icon inside the available badge, hidden until the creature's kind is known.</summary>
    private static GameObject TypeIcon(Transform i_badge, string i_name, Sprite i_sprite)
    {
        var icon = Picture(i_badge, i_name, i_sprite, Color.White);
        Place(icon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TYPE_ICON_SIZE, TYPE_ICON_SIZE));
        icon.GameObject.SetActive(false);
        return icon.GameObject;
    }

    /// <summary>
    /// Gives the defaults for marks: aspect kept and pointer hits ignored. Callers that need a
    /// sliced or clickable image override them afterwards.
    /// </summary>
    private static Image Picture(Transform i_parent, string i_name, Sprite i_sprite, Color i_colour)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Color = i_colour;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// With both anchors on one point, SizeDelta is the actual size, and with the pivot in the
    /// middle, i_position is the offset from that anchor to the rectangle's centre, y upwards.
    /// </summary>
    private static void Place(RectTransform i_rect, Vector2 i_anchor, Vector2 i_position, Vector2 i_size)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = i_anchor;
        i_rect.Pivot = new Vector2(0.5f, 0.5f);
        i_rect.AnchoredPosition = i_position;
        i_rect.SizeDelta = i_size;
    }
}
