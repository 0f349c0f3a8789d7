/*
 * Builds the palette's interface in code and wires it to an EditorBrushPalette component. Build
 * creates the slot row, the templates for slot buttons and palette items, and the hidden panel,
 * and stores the parts in the component's fields. Nothing is loaded here: the palette items come
 * later from LoadBrushes and the slot buttons from AddToBrushSlot, both using the templates set
 * here. Sprite and tile type tables are shared by the templates and indexed by brush id.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// The brush palette's panel over the level (every brush of the catalogue, and the chosen one's
/// picture, title and description) and the five brush slots of the footer, each an empty numbered
/// placeholder under a holder for the slot button its brush makes.
/// </summary>
public static class BrushPaletteBuilder
{
    public const string PANEL_NAME = "BrushPalette";
    public const string ITEM_NAME = "BrushItem";
    public const string SLOT_BUTTON_NAME = "BrushSlotButton";
    public const string PLACEHOLDER_NAME = "EmptyBrushSlot";
    public const string HOLDER_NAME = "Holder";
    public const string CLOSE_BUTTON_NAME = "BtnCloseBrushes";

    private const string TITLE_STRING_ID = "EDITOR_BRUSHES";
    private const string PROMPT_STRING_ID = "EDITOR_BRUSH_PROMPT";
    private const float PANEL_HEIGHT = 1090f;
    /// <summary>
    /// Eight columns of 104 with gaps of 8 make a grid 888 wide, so a change here or to COLUMNS
    /// must still fit the panel.
    /// </summary>
    private const float ITEM_SIZE = 104f;
    private const int COLUMNS = 8;
    private const float INFO_HEIGHT = 230f;
    private const float INFO_ICON_SIZE = 170f;
    /// <summary>
    /// Length of the whole swell, out and back; the peak comes at half of it.
    /// </summary>
    private const float PULSE_SECONDS = 0.45f;
    private const float PULSE_SCALE = 1.12f;

    private static readonly Color s_emptySlot = new(1f, 1f, 1f, 0.3f);
    private static readonly Color s_itemFace = new(0.2f, 0.17f, 0.27f);
    /// <summary>
    /// Used for the ring of a chosen palette item and for the swap ring on slot buttons, so the two
    /// read as one action.
    /// </summary>
    private static readonly Color s_chosen = new(0.45f, 0.9f, 0.45f);

    /// <summary>The palette component with its panel, templates and the slots' holders set.</summary>
    public static EditorBrushPalette Build(LevelEditorManager i_editor, RectTransform i_canvas, HorizontalLayoutGroup i_slotRow, float i_slotSize, float i_footerHeight, EditorLooks i_looks)
    {
        var runtime = i_editor.Runtime;
        var palette = i_editor.GameObject.AddComponent<EditorBrushPalette>();
        palette.m_editor = i_editor;
        var tiles = LevelScene.TileTemplatesOf(runtime);
        // These tables are looked up by brush id through EntryOf, which logs an id they do not
        // reach. A new brush in the catalogue therefore needs an entry in both.
        var icons = BrushKinds.Icons(tiles);
        var types = BrushKinds.TileTypes();
        palette.m_brushInfoIcons = icons;
        // Sets the holder arrays, whose length later tells InitBrushButtons how many slots there
        // are.
        Slots(palette, i_slotRow, i_slotSize, i_looks);
        palette.m_brushButton = SlotButton(icons, i_slotSize);
        palette.m_brushSetItem = PaletteItem(icons, types);
        Panel(palette, i_canvas, i_footerHeight);
        return palette;
    }

    /// <summary>
    /// Makes a square cell per slot, with the placeholder first and the holder after it, so a slot
    /// button is drawn over the placeholder.
    /// </summary>
    private static void Slots(EditorBrushPalette i_palette, HorizontalLayoutGroup i_row, float i_size, EditorLooks i_looks)
    {
        var runtime = i_row.Runtime;
        // One controller serves the placeholders of the whole row; each has its own Animator.
        var pulse = PulseController();
        var holders = new GameObject?[EditorScreenBuilder.BRUSH_SLOTS];
        var placeholders = new GameObject?[EditorScreenBuilder.BRUSH_SLOTS];
        for (var slot = 0; slot < EditorScreenBuilder.BRUSH_SLOTS; slot++)
        {
            // Names and the visible number count from 1, while the arrays and OnPressedSlot count
            // from 0.
            var cell = new GameObject(runtime, EditorScreenBuilder.BRUSH_SLOT_NAME + (slot + 1), i_row.Transform).AddComponent<RectTransform>();
            var layout = cell.GameObject.AddComponent<LayoutElement>();
            layout.PreferredWidth = layout.PreferredHeight = i_size;

            var empty = Face(cell, PLACEHOLDER_NAME + (slot + 1), UiTheme.Slot);
            // The inset is a share of the slot size: at a size of 100 it is 26 on each side,
            // leaving 48 for the icon.
            var icon = Icon(empty.RectTransform, i_looks[EditorLooks.BRUSH], i_size * 0.26f);
            icon.Color = s_emptySlot;
            var number = UiTheme.Label(empty.Transform, "Number", 30, UiTheme.m_textMuted, TextAnchor.LowerRight, FontStyle.Bold);
            number.RaycastTarget = false;
            UiTheme.Stretch(number.RectTransform, 10f);
            LocaliseText.SetText(number, (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The handler needs its own copy. A for loop has a single variable, so without the
            // copy each tap would report the value left after the loop, which is past the last
            // slot.
            var chosenSlot = slot;
            empty.GameObject.AddComponent<Button>().OnClick += () => i_palette.OnPressedSlot(chosenSlot);
            // BrushSlotIsAvailable and ClearSlotAnimations look for this Animator on the
            // placeholder itself, so it must stay on the same object.
            empty.GameObject.AddComponent<Animator>().Controller = pulse;
            placeholders[slot] = empty.GameObject;

            // The holder has no image of its own, so while it is empty the tap reaches the
            // placeholder beneath.
            var holder = new GameObject(runtime, HOLDER_NAME, cell.Transform).AddComponent<RectTransform>();
            UiTheme.Stretch(holder);
            holders[slot] = holder.GameObject;
        }

        i_palette.m_brushButtonHolders = holders;
        i_palette.m_brushButtonHoldersEmpty = placeholders;
    }

    /// <summary>A placeholder rests, and on "Pulse" swells once to invite a brush.</summary>
    private static AnimatorController PulseController()
    {
        const string IDLE = "Idle";
        // The scale runs from 1 to 1.12 at 0.225 seconds and back to 1 at 0.45, so it ends where
        // the idle state holds it and there is no jump.
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PULSE_SECONDS / 2f, PULSE_SCALE), new Keyframe(PULSE_SECONDS, 1f));
        // The second state and the trigger take their names from EditorBrushPalette's constants,
        // because the palette addresses them by those names.
        AnimatorState[] states =
        [
            new(IDLE, new AnimationClipBuilder(IDLE, PULSE_SECONDS).Scale(new AnimationCurve(new Keyframe(0f, 1f)), new AnimationCurve(new Keyframe(0f, 1f))).Build()),
            new(EditorBrushPalette.SWAP_FLASH_STATE, new AnimationClipBuilder(EditorBrushPalette.SWAP_FLASH_STATE, PULSE_SECONDS).Scale(swell, swell).Build()),
        ];
        // The trigger starts the swell, and the way back needs no condition, just the end of the
        // clip. A pulse thus plays once per trigger.
        AnimatorTransition[] transitions =
        [
            new(IDLE, EditorBrushPalette.SWAP_FLASH_STATE, [new AnimatorCondition(EditorBrushPalette.PULSE_TRIGGER, AnimatorConditionMode.If)]),
            new(EditorBrushPalette.SWAP_FLASH_STATE, IDLE, HasExitTime: true),
        ];
        return new AnimatorController(IDLE, states, transitions, [new AnimatorParameter(EditorBrushPalette.PULSE_TRIGGER, AnimatorParameterType.Trigger)]);
    }

    /// <summary>A filled slot: the brush's icon on a lit face, a ring while active, a swap mark while a palette choice waits for a slot.</summary>
    private static Template SlotButton(Sprite?[] i_icons, float i_size) => new(SLOT_BUTTON_NAME, i_root =>
    {
        // The button fills its holder. Its slot, brush and owner are not known here;
        // AddToBrushSlot sets them after creating it.
        var rect = i_root.AddComponent<RectTransform>();
        UiTheme.Stretch(rect);
        var face = i_root.AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_root.Runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_secondary;
        var button = i_root.AddComponent<BrushButtonManager>();
        button.m_brushSymbols = i_icons;
        // Made without a sprite, since the brush is not known until the button is placed in a
        // slot.
        button.m_icon = Icon(rect, null, i_size * 0.14f);
        // A negative inset pushes the ring 6 beyond the face, while the swap ring's 4 keeps it
        // inside, so both can be seen at once.
        button.m_active = Ring(rect, "Active", UiTheme.m_accent, -6f);
        button.m_active.SetActive(false);
        button.m_swapIcon = Ring(rect, "Swap", s_chosen, 4f);
        button.m_swapIcon.SetActive(false);
        // Icon and rings ignore raycasts, so a tap on them reaches this button on the root.
        i_root.AddComponent<Button>().OnClick += button.OnButtonPressed;
    });

    /// <summary>A palette item: the brush's icon, green while chosen, with a corner mark while its brush sits in a slot.</summary>
    private static Template PaletteItem(Sprite?[] i_icons, MapTileType[] i_types) => new(ITEM_NAME, i_root =>
    {
        var rect = i_root.AddComponent<RectTransform>();
        var face = i_root.AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_root.Runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = s_itemFace;
        // The id is left at 0 here; SetupBrushPallettes sets it together with the owner, then
        // calls SetGraphic to fill the icon.
        var item = i_root.AddComponent<PalletteManager>();
        item.m_brushSymbols = i_icons;
        item.m_brushTileTypes = i_types;
        // Created before the icon, so the ring is drawn beneath it. It starts hidden, in line with
        // m_chosen being false.
        item.m_green = Ring(rect, "Chosen", s_chosen, -4f);
        item.m_green.SetActive(false);
        item.m_icon = Icon(rect, null, 14f);
        var mark = new GameObject(i_root.Runtime, "InSlot", i_root.Transform).AddComponent<Image>();
        mark.Sprite = UiTheme.Get(i_root.Runtime).Tile;
        mark.Color = UiTheme.m_accent;
        mark.RaycastTarget = false;
        // Anchors and pivot at (1, 1) tie the mark's own top right corner to the item's, so the
        // offset of -6 moves it inwards on both axes.
        mark.RectTransform.AnchorMin = mark.RectTransform.AnchorMax = mark.RectTransform.Pivot = Vector2.One;
        mark.RectTransform.SizeDelta = new Vector2(26f, 26f);
        mark.RectTransform.AnchoredPosition = new Vector2(-6f, -6f);
        item.m_selected = mark.GameObject;
        // Hidden until SetReplace shows it when the brush goes into a slot.
        item.m_selected.SetActive(false);
        i_root.AddComponent<Button>().OnClick += item.OnButtonPressed;
    });

    /// <summary>The panel above the footer: its title, the grid of brushes, and the information block or the prompt in its place.</summary>
    private static void Panel(EditorBrushPalette i_palette, RectTransform i_canvas, float i_footerHeight)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var panel = new GameObject(runtime, PANEL_NAME, i_canvas.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(runtime).Panel;
        panel.Type = ImageType.Sliced;
        var rect = panel.RectTransform;
        // Anchored along the canvas's bottom edge, so the x size is relative to the canvas width:
        // minus twice SPACING leaves a margin of SPACING on each side. The height is absolute.
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(-2f * UiTheme.SPACING, PANEL_HEIGHT);
        // Starts 12 above the footer, which keeps the slots visible and within reach while the
        // palette is open.
        rect.AnchoredPosition = new Vector2(0f, i_footerHeight + 12f);
        i_palette.m_allBrushPanel = panel.GameObject;

        var title = UiTheme.Label(panel.Transform, "Title", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.UpperCenter, FontStyle.Bold);
        title.RaycastTarget = false;
        Band(title.RectTransform, 0f, 80f);
        title.GameObject.AddComponent<LocaliseText>().Term = TITLE_STRING_ID;

        var close = new GameObject(runtime, CLOSE_BUTTON_NAME, panel.Transform).AddComponent<Image>();
        close.Sprite = UiTheme.Get(runtime).CloseButton;
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = close.RectTransform.Pivot = Vector2.One;
        close.RectTransform.SizeDelta = new Vector2(84f, 84f);
        close.RectTransform.AnchoredPosition = new Vector2(-14f, -10f);
        // Calls the close method directly rather than the toggle, so this button cannot open the
        // palette.
        close.GameObject.AddComponent<Button>().OnClick += i_palette.OnCloseBrushPallette;

        var grid = new GameObject(runtime, "Brushes", panel.Transform).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(ITEM_SIZE, ITEM_SIZE);
        grid.Spacing = new Vector2(8f, 8f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = COLUMNS;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The panel's 1090 less 96 at the top and 254 at the bottom leaves 740. Six rows take 664
        // and a seventh would need 776, so 48 brushes fit at this size.
        Band(grid.GetComponent<RectTransform>()!, 96f, INFO_HEIGHT + 24f);
        // SetupBrushPallettes puts the items under this object and ItemOf searches its direct
        // children, so they must not be nested deeper.
        i_palette.m_allBrushPanelHolder = grid.GameObject;

        // The background stays visible in both states; the brush information and the prompt are
        // its children and take turns on it.
        var info = new GameObject(runtime, "Info", panel.Transform).AddComponent<Image>();
        info.Sprite = UiTheme.Get(runtime).Tile;
        info.Type = ImageType.Sliced;
        info.Color = UiTheme.m_listBackground;
        var infoRect = info.RectTransform;
        infoRect.AnchorMin = new Vector2(0f, 0f);
        infoRect.AnchorMax = new Vector2(1f, 0f);
        infoRect.Pivot = new Vector2(0.5f, 0f);
        infoRect.SizeDelta = new Vector2(-2f * UiTheme.SPACING, INFO_HEIGHT);
        infoRect.AnchoredPosition = new Vector2(0f, UiTheme.SPACING);

        var shown = new GameObject(runtime, "BrushInfo", info.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(shown);
        var picture = new GameObject(runtime, "InfoIcon", shown.Transform).AddComponent<Image>();
        // Brush pictures keep their proportions inside the 170 by 170 square.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.AnchorMin = picture.RectTransform.AnchorMax = picture.RectTransform.Pivot = new Vector2(0f, 0.5f);
        picture.RectTransform.SizeDelta = new Vector2(INFO_ICON_SIZE, INFO_ICON_SIZE);
        picture.RectTransform.AnchoredPosition = new Vector2(UiTheme.SPACING, 0f);
        i_palette.m_infoIcon = picture;
        // The picture starts at SPACING and is 170 wide; a second SPACING separates it from the
        // text.
        var textLeft = INFO_ICON_SIZE + (2f * UiTheme.SPACING);
        // The title takes the upper 40 percent of the block's height and the description the lower
        // 60, meeting at the 0.6 anchor. Change both anchors together or the texts will overlap or
        // leave a gap.
        i_palette.m_brushTrapTitle = InfoLabel(shown, "BrushTitle", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, FontStyle.Bold, textLeft, new Vector2(0f, 0.6f), Vector2.One);
        i_palette.m_brushDescription = InfoLabel(shown, "BrushDescription", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, FontStyle.Regular, textLeft, Vector2.Zero, new Vector2(1f, 0.6f));
        // A long description runs on past its box instead of being cut off.
        i_palette.m_brushDescription.VerticalOverflow = VerticalWrapMode.Overflow;
        i_palette.m_brushInfoString = shown.GameObject;
        // Hidden while the prompt below stays visible, the same state ShowPrompt restores when no
        // brush is chosen.
        shown.GameObject.SetActive(false);

        var prompt = UiTheme.Label(info.Transform, "BrushPrompt", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleCenter, FontStyle.Italic);
        prompt.RaycastTarget = false;
        UiTheme.Stretch(prompt.RectTransform, UiTheme.SPACING);
        prompt.GameObject.AddComponent<LocaliseText>().Term = PROMPT_STRING_ID;
        i_palette.m_brushInfoPromptString = prompt.GameObject;

        var highlight = new GameObject(runtime, "BrushPaletteHighlight", panel.Transform).AddComponent<Image>();
        highlight.Sprite = UiTheme.Get(runtime).SelectionRing;
        highlight.Type = ImageType.Sliced;
        highlight.Color = UiTheme.m_accent with { A = 0.8f };
        // The highlight lies over the whole panel as its last child, so it must let taps through
        // to the brushes and the close button.
        highlight.RaycastTarget = false;
        UiTheme.Stretch(highlight.RectTransform, -4f);
        i_palette.m_brushPaletteHighlight = highlight.GameObject;
        // Has its own active flag besides the panel's, so OnOpenBrushPallette has to switch on
        // both.
        highlight.GameObject.SetActive(false);
        // Starts closed. OnOpenBrushPallette reads the editor's m_brushPopupIsOpen rather than
        // this flag, so the two must agree.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The anchors pick a share of the parent, and the offsets then trim it: i_left on the left,
    /// SPACING on the right and 8 at the top and bottom.
    /// </summary>
    private static Text InfoLabel(RectTransform i_parent, string i_name, int i_size, Color i_colour, FontStyle i_style, float i_left, Vector2 i_anchorMin, Vector2 i_anchorMax)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, i_size, i_colour, TextAnchor.MiddleLeft, i_style);
        label.RaycastTarget = false;
        var rect = label.RectTransform;
        rect.AnchorMin = i_anchorMin;
        rect.AnchorMax = i_anchorMax;
        rect.OffsetMin = new Vector2(i_left, 8f);
        rect.OffsetMax = new Vector2(-UiTheme.SPACING, -8f);
        return label;
    }

    /// <summary>Stretches across the panel between a top and a bottom inset.</summary>
    private static void Band(RectTransform i_rect, float i_top, float i_bottom)
    {
        i_rect.AnchorMin = Vector2.Zero;
        i_rect.AnchorMax = Vector2.One;
        i_rect.OffsetMin = new Vector2(UiTheme.SPACING, i_bottom);
        // Offsets at the upper right corner point inwards when negative, hence the minus signs: a
        // top inset of 96 becomes -96.
        i_rect.OffsetMax = new Vector2(-UiTheme.SPACING, -i_top);
    }

    /// <summary>
    /// Unlike the icon and ring, the face keeps its raycast setting, since the placeholder's Button
    /// sits on the same object.
    /// </summary>
    private static Image Face(RectTransform i_cell, string i_name, Color i_colour)
    {
        var face = new GameObject(i_cell.GameObject.Runtime, i_name, i_cell.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_cell.GameObject.Runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = i_colour;
        UiTheme.Stretch(face.RectTransform);
        return face;
    }

    /// <summary>
    /// A null sprite is allowed for icons that are filled in later.
    /// </summary>
    private static Image Icon(RectTransform i_face, Sprite? i_sprite, float i_inset)
    {
        var icon = new GameObject(i_face.GameObject.Runtime, "Icon", i_face.Transform).AddComponent<Image>();
        icon.Sprite = i_sprite;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiTheme.Stretch(icon.RectTransform, i_inset);
        return icon;
    }

    /// <summary>
    /// Returns the object rather than the image, because callers switch the ring on and off through
    /// SetActive. It is created active, so callers hide it themselves.
    /// </summary>
    private static GameObject Ring(RectTransform i_face, string i_name, Color i_colour, float i_inset)
    {
        var ring = new GameObject(i_face.GameObject.Runtime, i_name, i_face.Transform).AddComponent<Image>();
        ring.Sprite = UiTheme.Get(i_face.GameObject.Runtime).SelectionRing;
        ring.Type = ImageType.Sliced;
        ring.Color = i_colour;
        ring.RaycastTarget = false;
        UiTheme.Stretch(ring.RectTransform, i_inset);
        return ring.GameObject;
    }
}
