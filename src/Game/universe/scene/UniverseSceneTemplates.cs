/*
 * Builds two reusable widgets from code, each described by a template that pairs a name with a
 * builder filling in the root object it is given. Both builders follow the same path: put an image
 * and a controller component on the root, create the child pictures, and hand those children to
 * the controller. Everything that depends on a particular planet or reward starts hidden or blank,
 * and the controller's references are the means of showing it later. All the images and the label
 * ignore raycasts, so the widgets do not take taps themselves.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;
using Kestrune.Universe;
using Kestrune.Universe.Visuals;

namespace Kestrune.SceneManagers;

/// <summary>The per-planet widgets the scene makes: the name plate with the planet's info icons, and the reward badge.</summary>
public static class UniverseSceneTemplates
{
    public const float WORLD_INFO_WIDTH = 620f;
    public const float WORLD_INFO_HEIGHT = 200f;
    public const int ICON_SLOTS = 3;
    public const float REWARD_SIZE = 120f;

    private const float ICON_SIZE = 84f;
    /// <summary>
    /// Distance between the centres of neighbouring icons: 84 wide plus a gap of 24 makes 108.
    /// </summary>
    private const float ICON_STEP = ICON_SIZE + 24f;
    private const float ICON_BOTTOM = 22f;

    private static readonly Color s_collectedRing = new(0.45f, 0.45f, 0.5f, 0.85f);

    public static readonly Template m_worldInfo = new("WorldInfo", BuildWorldInfo);

    /// <summary>
    /// The field shares its name with the component type. Inside AddComponent's angle brackets the
    /// name means the type, elsewhere in this class it can mean this template.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Template RewardWidget = new("RewardWidget", BuildRewardWidget);

    private static void BuildWorldInfo(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        var plate = i_root.AddComponent<Image>();
        plate.Sprite = UiTheme.Get(runtime).Panel;
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform.SizeDelta = new Vector2(WORLD_INFO_WIDTH, WORLD_INFO_HEIGHT);
        var info = i_root.AddComponent<WorldInfoManager>();
        // The controller gets its own list filled with the runtime's icon map, which must be there
        // before it can turn a planet's icon names into pictures.
        info.IconMapArray.AddRange(WorldInfoIcons.Get(runtime).Map);

        var name = UiTheme.Label(i_root.Transform, "WorldName", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        name.RaycastTarget = false;
        // A long planet name runs on past the plate's sides instead of wrapping into the icon row
        // below.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Anchored along the plate's whole top edge, so the zero width in SizeDelta means as wide
        // as the plate. The line is 80 tall and starts 16 below the top.
        name.RectTransform.AnchorMin = new Vector2(0f, 1f);
        name.RectTransform.AnchorMax = Vector2.One;
        name.RectTransform.Pivot = new Vector2(0.5f, 1f);
        name.RectTransform.SizeDelta = new Vector2(0f, 80f);
        name.RectTransform.AnchoredPosition = new Vector2(0f, -16f);
        info.WorldNameText = name;

        // The slots stay hidden until the planet names an icon for them.
        for (var slot = 0; slot < ICON_SLOTS; slot++)
        {
            var icon = new GameObject(runtime, "Icon" + (slot + 1), i_root.Transform).AddComponent<Image>();
            icon.RaycastTarget = false;
            icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
            icon.RectTransform.Pivot = new Vector2(0.5f, 0f);
            icon.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
            // Slots 0, 1 and 2 land at -108, 0 and 108, centred on the plate. The 1 is the middle
            // index of three slots, so changing ICON_SLOTS means changing it too.
            icon.RectTransform.AnchoredPosition = new Vector2((slot - 1) * ICON_STEP, ICON_BOTTOM);
            // Only the image is switched off; its object stays active, so enabling the image is
            // enough to show the slot.
            icon.Enabled = false;
            // List order is left to right on the plate, matching the names Icon1 to Icon3.
            info.IconImages.Add(icon);
        }
    }

    /// <summary>A ring in the accent colour around the reward's picture; once collected, a tick on a dimmed ring.</summary>
    private static void BuildRewardWidget(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        var disc = i_root.AddComponent<Image>();
        disc.Sprite = UiTheme.Get(runtime).SelectionRing;
        disc.Color = UiTheme.m_accent;
        disc.RaycastTarget = false;
        disc.RectTransform.SizeDelta = new Vector2(REWARD_SIZE, REWARD_SIZE);
        var widget = i_root.AddComponent<RewardWidget>();
        var icons = RewardIcons.Of(runtime);
        // Each kind of reward has its own root, all stacked in the same place, so showing two at
        // once would draw one over the other.
        widget.GoldRoot = RewardRoot(i_root, "GoldRoot", icons.Get(RewardIconNames.COINS_ICON)).GameObject;
        var egg = RewardRoot(i_root, "EggRoot", icons.Get(RewardIconNames.GIMBOL_EGG_FULL_ICON));
        widget.EggRoot = egg.GameObject;
        // The egg is handed over both as an object, to show or hide, and as an image, whose sprite
        // can be changed for a particular egg.
        widget.EggImage = egg;
        widget.EnergyRoot = RewardRoot(i_root, "EnergyRoot", icons.Get(RewardIconNames.ENERGY_ICON)).GameObject;
        widget.EnergyBarFullRefillRoot = RewardRoot(i_root, "EnergyBarFullRefillRoot", icons.Get(RewardIconNames.ENERGY_BAR_FULL_REFILL_ICON)).GameObject;
        widget.UnlimitedEnergyRewardRoot = RewardRoot(i_root, "UnlimitedEnergyRewardRoot", icons.Get(RewardIconNames.UNLIMITED_ENERGY_REWARD_ICON)).GameObject;
        // No picture is known at build time, so the sprite stays null and must be set through
        // GenericRewardImage before this root is shown.
        var generic = RewardRoot(i_root, "GenericRewardRoot", null);
        widget.GenericRewardRoot = generic.GameObject;
        widget.GenericRewardImage = generic;

        // Created after the reward roots so that it comes later among the siblings and draws over
        // whichever picture is showing.
        var collected = new GameObject(runtime, "CollectedRoot", i_root.Transform).AddComponent<Image>();
        collected.Sprite = UiTheme.Get(runtime).SelectionRing;
        collected.Color = s_collectedRing;
        collected.RaycastTarget = false;
        UiTheme.Stretch(collected.RectTransform);
        var tick = new GameObject(runtime, "Tick", collected.Transform).AddComponent<Image>();
        tick.Sprite = Tribes.TribesSceneIcons.Get(runtime).MayhemCompleted;
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        UiTheme.Stretch(tick.RectTransform, REWARD_SIZE * 0.2f);
        // Hiding the ring's object hides the tick with it, as its child, so CollectedRoot alone
        // switches the whole collected look.
        collected.GameObject.SetActive(false);
        widget.CollectedRoot = collected.GameObject;
    }

    /// <summary>One kind's root: its picture inside the ring, hidden until the widget picks it.</summary>
    private static Image RewardRoot(GameObject i_widget, string i_name, Sprite? i_picture)
    {
        var icon = new GameObject(i_widget.Runtime, i_name, i_widget.Transform).AddComponent<Image>();
        icon.Sprite = i_picture;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Insets the picture by 0.18 of the widget's size, 21.6 units at 120, to keep it clear of
        // the ring.
        UiTheme.Stretch(icon.RectTransform, REWARD_SIZE * 0.18f);
        icon.GameObject.SetActive(false);
        return icon;
    }
}
