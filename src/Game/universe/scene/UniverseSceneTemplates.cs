using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using Kestrune.Universe;

namespace Kestrune.SceneManagers;

/// <summary>The per-planet widgets the scene makes: the name plate with the planet's info icons, and the reward badge.</summary>
public static class UniverseSceneTemplates
{
    public const float WORLD_INFO_WIDTH = 620f;
    public const float WORLD_INFO_HEIGHT = 200f;
    public const int ICON_SLOTS = 3;
    public const float REWARD_SIZE = 120f;

    private const float ICON_SIZE = 84f;
    private const float ICON_STEP = ICON_SIZE + 24f;
    private const float ICON_BOTTOM = 22f;

    public static readonly Template m_worldInfo = new("WorldInfo", BuildWorldInfo);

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
        info.IconMapArray.AddRange(WorldInfoIcons.Get(runtime).Map);

        var name = UiTheme.Label(i_root.Transform, "WorldName", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        name.RaycastTarget = false;
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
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
            icon.RectTransform.AnchoredPosition = new Vector2((slot - 1) * ICON_STEP, ICON_BOTTOM);
            icon.Enabled = false;
            info.IconImages.Add(icon);
        }
    }

    private static void BuildRewardWidget(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        var disc = i_root.AddComponent<Image>();
        disc.Sprite = UiTheme.Get(runtime).SelectionRing;
        disc.Color = UiTheme.m_accent;
        disc.RaycastTarget = false;
        disc.RectTransform.SizeDelta = new Vector2(REWARD_SIZE, REWARD_SIZE);
        var icon = new GameObject(runtime, "Icon", i_root.Transform).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiTheme.Stretch(icon.RectTransform, REWARD_SIZE * 0.18f);
        icon.Color = Color.White;
    }
}
