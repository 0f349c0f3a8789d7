using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds the daily-wheel button of the universe: the daily wheel with a "free" tag, the golden wheel of
/// a mega spin with its spin-now tag or the countdown under it, and the greyed offline wheel. Each face
/// is a child the controller shows or hides.
/// </summary>
public static class SpinnerButtonBuilder
{
    public const float WIDTH = 170f;
    public const float HEIGHT = 140f;
    public const string FREE_ID = "SPIN_BUTTON_FREE";
    public const string SPIN_NOW_ID = "SPIN_BUTTON_SPIN_NOW";
    public const string OFFLINE_ID = "SPIN_BUTTON_OFFLINE";
    private const float WHEEL_SIZE = 104f;
    private const float TAG_HEIGHT = 40f;
    private const int TAG_FONT_SIZE = 28;

    public static readonly Color m_freeTag = new(0.30f, 0.72f, 0.36f);
    public static readonly Color m_megaTag = new(0.58f, 0.24f, 0.78f);
    private static readonly Color s_countDownTag = new(0.10f, 0.08f, 0.15f);
    private static readonly Color s_offlineTag = new(0.26f, 0.24f, 0.30f, 0.92f);

    /// <summary>The button, anchored by its left edge at the given offset from its parent's left middle.</summary>
    public static SpinnerButtonController Build(Transform i_parent, Vector2 i_leftOffset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var art = SpinnerButtonArt.Of(runtime);
        var root = new GameObject(runtime, "SpinnerButton", i_parent).AddComponent<RectTransform>();
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0f, 0.5f);
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);
        root.AnchoredPosition = i_leftOffset;
        var controller = root.GameObject.AddComponent<SpinnerButtonController>();

        var free = Wheel(root.Transform, "FreeSpinButton", art.Get(SpinnerButtonArt.DAILY_WHEEL));
        Tag(free.Transform, "LblFree", m_freeTag, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = FREE_ID;
        controller.m_freeSpinButton = free.GameObject.AddComponent<Button>();

        var mega = Wheel(root.Transform, "MegaSpinButton", art.Get(SpinnerButtonArt.MEGA_WHEEL));
        controller.m_megaSpinButton = mega.GameObject.AddComponent<Button>();
        var spinNow = Tag(mega.Transform, "LblSpinNow", m_megaTag, UiTheme.TitleText);
        spinNow.GameObject.AddComponent<LocaliseText>().Term = SPIN_NOW_ID;
        controller.m_spinNowTmp = spinNow;
        // The countdown's opaque tag lies over the spin-now tag, whose label alone is hidden while waiting.
        var countDown = Tag(mega.Transform, "LblCountDown", s_countDownTag, UiTheme.TitleText);
        controller.m_countDownTmp = countDown;
        controller.m_countDownParent = countDown.Transform.Parent!.GameObject;

        var offline = Wheel(root.Transform, "OfflineRoot", art.Get(SpinnerButtonArt.OFFLINE_WHEEL));
        Tag(offline.Transform, "LblOffline", s_offlineTag, UiTheme.m_textMuted).GameObject.AddComponent<LocaliseText>().Term = OFFLINE_ID;
        controller.m_offlineRoot = offline.GameObject;

        controller.m_freeSpinButton.OnClick += controller.OnButtonPressed;
        controller.m_megaSpinButton.OnClick += controller.OnButtonPressed;
        return controller;
    }

    /// <summary>A wheel at the top middle of the button.</summary>
    private static Image Wheel(Transform i_root, string i_name, Sprite i_sprite)
    {
        var wheel = new GameObject(i_root.GameObject.Runtime, i_name, i_root).AddComponent<Image>();
        wheel.Sprite = i_sprite;
        wheel.PreserveAspect = true;
        wheel.RectTransform.AnchorMin = wheel.RectTransform.AnchorMax = wheel.RectTransform.Pivot = new Vector2(0.5f, 1f);
        wheel.RectTransform.SizeDelta = new Vector2(WHEEL_SIZE, WHEEL_SIZE);
        return wheel;
    }

    /// <summary>A rounded tag across the wheel's foot, wider than the wheel, with its label.</summary>
    private static Text Tag(Transform i_wheel, string i_name, Color i_fill, Color i_text)
    {
        var runtime = i_wheel.GameObject.Runtime;
        var pill = new GameObject(runtime, i_name + "Tag", i_wheel).AddComponent<Image>();
        pill.Sprite = UiTheme.Get(runtime).Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = i_fill;
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        pill.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        pill.RectTransform.SizeDelta = new Vector2(WIDTH, TAG_HEIGHT);
        pill.RectTransform.AnchoredPosition = new Vector2(0f, (WHEEL_SIZE - HEIGHT) + (TAG_HEIGHT / 2f));

        var label = UiTheme.Label(pill.Transform, i_name, TAG_FONT_SIZE, i_text, TextAnchor.MiddleCenter, FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        return label;
    }
}
