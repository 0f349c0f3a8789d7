using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using static Kestrune.Tribes.TribesWidgetParts;

namespace Kestrune.Tribes;

/// <summary>
/// Builds the current season's chest row under the page's band: the clipped row of chests (each in its
/// cave, with its key and its star target), which is the carousel's button; the bar of stars towards the
/// next chest beneath it, and the info button at the bar's end.
/// </summary>
public static class ChestRowBuilder
{
    public const string CARROUSEL_NAME = "ChestCarrousel";
    public const string BAR_NAME = nameof(ChestProgressWidget);
    public const string INFO_BUTTON_NAME = "BtnChestInfo";
    public const string CHEST_NAME_FORMAT = "Chest{0}";
    public const string KEY_NAME_FORMAT = "Key{0}";

    /// <summary>The room the row takes from the top of the list.</summary>
    public const float HEIGHT = 340f;

    /// <summary>The bar's top below the row's top; once every chest is open the bar's place is free.</summary>
    public const float BAR_TOP = VIEW_HEIGHT + 14f;
    private const float ROW_WIDTH = 1032f;
    private const float VIEW_HEIGHT = 250f;
    private const float STEP_SPACING = 280f;
    private const float CHEST_SIZE = 190f;
    private const float BAR_WIDTH = 640f;
    private const float BAR_HEIGHT = 54f;
    private const float INFO_SIZE = 76f;

    // The scene's timings: how the row starts and slows, the key's pause before it shows, the bar's fill.
    private const float KEY_APPEAR_DELAY = 0.3f;
    private const float FILL_SECONDS = 0.8f;
    private static readonly ChestCarrouselWidget.AnimationSlowdownDef s_entry = new(0.35f, 2, 0.6f, new ChestCarrouselWidget.Range(0.3f, 1f));
    private static readonly ChestCarrouselWidget.AnimationSlowdownDef s_next = new(0.5f, 1, 0.45f, new ChestCarrouselWidget.Range(0.35f, 1f));

    private static readonly Color s_view = new(0.09f, 0.07f, 0.13f, 0.95f);
    private static readonly Color s_cave = new(0.2f, 0.16f, 0.27f, 1f);
    private static readonly Color s_track = new(0.16f, 0.12f, 0.22f, 1f);

    /// <summary>The row placed at <paramref name="i_top"/> below the canvas's top, pushing the list's top down by its height while it shows.</summary>
    public static void Build(Transform i_canvas, RectTransform i_list, float i_top, NeoTribesSceneManager i_manager, GameObject i_infoPopup)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var view = new GameObject(runtime, CARROUSEL_NAME, i_canvas).AddComponent<Image>();
        view.Sprite = UiTheme.Get(runtime).Tile;
        view.Type = ImageType.Sliced;
        view.Color = s_view;
        PlaceTop(view.RectTransform, i_top, new Vector2(ROW_WIDTH, VIEW_HEIGHT));
        view.GameObject.AddComponent<Mask>();
        view.GameObject.AddComponent<Button>().OnClick += i_manager.CarrouselPressed;

        var content = Rect(view.Transform, "Content");
        content.SizeDelta = Vector2.Zero;
        var art = ChestArt.Of(runtime);
        var chests = BonusRewardData.Get;
        var count = Math.Min(chests?.GetAllChestTierSpecs().Count ?? 0, (int)ChestCarrouselWidget.Step.Noof);
        var caves = new Animator?[count];
        var rowChests = new ChestController[count];
        GameObject? lid = null;
        for (var i = 0; i < count; i++)
        {
            (caves[i], rowChests[i], var cave) = Cell(content.Transform, art, i, chests!.GetTargetAtTier(i));
            if (i == count - 1)
            {
                lid = Picture(cave, "LastChestLid", art.Lid, new Vector2(CHEST_SIZE * 0.34f, CHEST_SIZE * 0.3f), new Vector2(96f, 96f)).GameObject;
            }
        }

        var animator = view.GameObject.AddComponent<Animator>();
        animator.Controller = ChestClips.Carousel;
        var layout = view.GameObject.AddComponent<ChestRowLayout>();
        layout.m_list = i_list;
        layout.m_listTop = i_top;
        layout.m_rowHeight = HEIGHT;
        var carrousel = view.GameObject.AddComponent<ChestCarrouselWidget>();
        carrousel.m_anim = animator;
        carrousel.m_content = content;
        carrousel.m_stepSpacing = STEP_SPACING;
        carrousel.m_caveAnimators = caves;
        carrousel.m_chests = rowChests;
        carrousel.m_lastChestLid = lid;
        carrousel.m_entryAnimation = s_entry;
        carrousel.m_nextAnimation = s_next;

        BuildBar(i_canvas, i_top + BAR_TOP);
        BuildInfoButton(i_canvas, i_top + BAR_TOP, i_infoPopup);
    }

    /// <summary>A chest's cave at its step: the chest (closed and open looks), its key and its star target beneath.</summary>
    private static (Animator Cave, ChestController Chest, Transform CaveTransform) Cell(Transform i_content, ChestArt i_art, int i_position, int i_target)
    {
        var runtime = i_content.GameObject.Runtime;
        var caveRect = Place(Rect(i_content, "Cave" + i_position), new Vector2(i_position * STEP_SPACING, 18f), new Vector2(CHEST_SIZE, CHEST_SIZE));
        Picture(caveRect.Transform, "Hollow", TribesWidgetArt.Of(runtime).Glow, Vector2.Zero, new Vector2(CHEST_SIZE * 1.25f, CHEST_SIZE * 1.1f), s_cave).PreserveAspect = false;
        var cave = caveRect.GameObject.AddComponent<Animator>();
        cave.Controller = ChestClips.Cave;
        cave.Enabled = false;

        var chestRect = Place(Rect(caveRect.Transform, string.Format(CultureInfo.InvariantCulture, CHEST_NAME_FORMAT, i_position)), Vector2.Zero, new Vector2(CHEST_SIZE, CHEST_SIZE));
        var chest = Chest(chestRect, i_art, i_position, ChestClips.RowChest);

        var keyRect = Place(Rect(caveRect.Transform, string.Format(CultureInfo.InvariantCulture, KEY_NAME_FORMAT, i_position)), new Vector2(0f, -CHEST_SIZE * 0.08f), new Vector2(120f, 120f));
        Picture(keyRect.Transform, "Look", i_art.Key, Vector2.Zero, new Vector2(120f, 120f));
        var keyAnimator = keyRect.GameObject.AddComponent<Animator>();
        keyAnimator.Controller = ChestClips.Key;
        var key = keyRect.GameObject.AddComponent<ChestKeyController>();
        key.m_keyTier = i_position;
        key.m_appearDelay = KEY_APPEAR_DELAY;
        key.m_anim = keyAnimator;

        var icons = TribesSceneIcons.Get(runtime);
        var mark = new Vector2(i_position * STEP_SPACING, -(VIEW_HEIGHT / 2f) + 26f);
        Picture(i_content, "TargetStar" + i_position, icons.StarComplete, mark - new Vector2(30f, 0f), new Vector2(44f, 44f));
        Label(i_content, "Target" + i_position, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, mark + new Vector2(34f, 0f), new Vector2(80f, 44f), FontStyle.Bold).Value =
            i_target.ToString(CultureInfo.InvariantCulture);
        return (cave, chest, caveRect.Transform);
    }

    /// <summary>A chest object with its two looks and the animator that plays it; shared with the opening popup.</summary>
    public static ChestController Chest(RectTransform i_rect, ChestArt i_art, int i_position, AnimatorController i_controller)
    {
        var size = i_rect.SizeDelta;
        var closed = Picture(i_rect.Transform, "Closed", i_art.Closed(i_position), Vector2.Zero, size).GameObject;
        var open = Picture(i_rect.Transform, "Open", i_art.Open(i_position), Vector2.Zero, size).GameObject;
        open.SetActive(false);
        var animator = i_rect.GameObject.AddComponent<Animator>();
        animator.Controller = i_controller;
        var chest = i_rect.GameObject.AddComponent<ChestController>();
        chest.m_chestIndex = i_position;
        chest.m_anim = animator;
        chest.m_closedLook = closed;
        chest.m_openLook = open;
        return chest;
    }

    /// <summary>The stars' bar: a star, the track with its fill growing from the left, the count over it and the glow once full.</summary>
    private static void BuildBar(Transform i_canvas, float i_top)
    {
        var runtime = i_canvas.GameObject.Runtime;
        var root = Rect(i_canvas, BAR_NAME);
        PlaceTop(root, i_top, new Vector2(BAR_WIDTH + 200f, BAR_HEIGHT + 16f));
        var widget = root.GameObject.AddComponent<ChestProgressWidget>();
        var group = UiTheme.Stretch(Rect(root.Transform, "Group"));
        widget.m_group = group.GameObject;

        var glow = Glow(group.Transform, "BarFullGlow", Vector2.Zero, new Vector2(BAR_WIDTH + 80f, BAR_HEIGHT + 60f));
        glow.Color = UiTheme.m_accent with { A = 0.55f };
        widget.m_barFullGlow = glow.GameObject;

        var track = new GameObject(runtime, "Track", group.Transform).AddComponent<Image>();
        track.Sprite = UiTheme.Get(runtime).Tile;
        track.Type = ImageType.Sliced;
        track.Color = s_track;
        track.RaycastTarget = false;
        Place(track, Vector2.Zero, new Vector2(BAR_WIDTH, BAR_HEIGHT));
        var fill = new GameObject(runtime, "FillBar", track.Transform).AddComponent<Image>();
        fill.Sprite = UiTheme.Get(runtime).Tile;
        fill.Type = ImageType.Sliced;
        fill.Color = UiTheme.m_accent;
        fill.RaycastTarget = false;
        UiTheme.Stretch(fill.RectTransform, 6f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        widget.m_fillBar = fill.Transform;

        Picture(group.Transform, "Star", TribesSceneIcons.Get(runtime).StarComplete, new Vector2(-(BAR_WIDTH / 2f) - 10f, 0f), new Vector2(84f, 84f));
        var count = Label(track.Transform, "StarCount", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, Vector2.Zero, new Vector2(BAR_WIDTH, BAR_HEIGHT), FontStyle.Bold, TextAnchor.MiddleCenter);
        widget.m_starCountLabel = count;
        widget.m_fillingAnimationTime = FILL_SECONDS;

        var flash = group.GameObject.AddComponent<Animator>();
        flash.Controller = ChestClips.Flash;
        widget.m_cannotOpenAnimation = flash;
    }

    /// <summary>At the bar's end, but apart from it: the bar goes once every chest is open, the info stays.</summary>
    private static void BuildInfoButton(Transform i_canvas, float i_top, GameObject i_popup)
    {
        var runtime = i_canvas.GameObject.Runtime;
        ChestInfoButton? info = null;
        var (button, caption) = ActionButton(i_canvas, INFO_BUTTON_NAME, null, Vector2.Zero, Vector2.Zero, () => info?.InfoPressed(), false);
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        PlaceTop(rect, i_top - ((INFO_SIZE - BAR_HEIGHT - 16f) / 2f), new Vector2(INFO_SIZE, INFO_SIZE));
        rect.AnchoredPosition = new Vector2((BAR_WIDTH / 2f) + 110f, rect.AnchoredPosition.Y);
        caption.Value = "i";
        caption.RectTransform.OffsetMin = new Vector2(0f, 8f);
        caption.RectTransform.OffsetMax = Vector2.Zero;
        var marker = Picture(button.Transform, "CTA", TribesSceneIcons.Get(runtime).CallToAction, new Vector2(INFO_SIZE * 0.4f, INFO_SIZE * 0.4f), new Vector2(40f, 40f));
        info = button.GameObject.AddComponent<ChestInfoButton>();
        info.m_cta = marker.GameObject;
        info.m_rewardPopup = i_popup;
    }

    /// <summary>Centred across the screen, its top that far below the canvas's top.</summary>
    private static void PlaceTop(RectTransform i_rect, float i_top, Vector2 i_size)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0.5f, 1f);
        i_rect.Pivot = new Vector2(0.5f, 1f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = new Vector2(0f, -i_top);
    }
}
