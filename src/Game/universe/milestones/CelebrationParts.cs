using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// The pieces the celebration popups are built from: a dimmed backdrop that takes the tap, a card that
/// pops in and out, a burst of turning rays with a glow and twinkling stars, a ribbon banner, captions,
/// a gold amount that counts, and a pulsing tap hint.
/// </summary>
public static class CelebrationParts
{
    public const string TAP_TO_CONTINUE_ID = "CELEBRATION_TAP_TO_CONTINUE";

    private static readonly Color s_backdrop = new(0.03f, 0.02f, 0.07f, 0.88f);
    private static readonly Color s_shadow = new(0.10f, 0.04f, 0.06f, 0.75f);
    private static readonly Color s_pill = new(0.10f, 0.08f, 0.15f, 0.92f);

    // Where the stars sit round a burst, as fractions of its size, with their size and pace.
    private static readonly (float X, float Y, float Size, float Speed)[] s_stars =
    [
        (-0.30f, 0.20f, 0.085f, 1.00f), (0.31f, 0.24f, 0.10f, 0.80f), (-0.22f, -0.20f, 0.06f, 1.30f),
        (0.26f, -0.16f, 0.07f, 1.15f), (0.02f, 0.36f, 0.055f, 0.90f), (-0.38f, -0.02f, 0.045f, 1.45f),
    ];

    private static readonly (float X, float Y, float Size, float Speed)[] s_sparkles =
    [
        (-0.14f, 0.30f, 0.05f, 1.60f), (0.18f, 0.34f, 0.04f, 1.25f), (0.38f, 0.04f, 0.05f, 1.05f),
        (-0.34f, 0.10f, 0.035f, 1.85f), (0.10f, -0.30f, 0.04f, 1.40f),
    ];

    /// <summary>Anchors an element by its centre to its parent's centre.</summary>
    public static RectTransform Place(RectTransform i_rect, Vector2 i_size, Vector2 i_position)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0.5f, 0.5f);
        i_rect.Pivot = new Vector2(0.5f, 0.5f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = i_position;
        return i_rect;
    }

    /// <summary>A picture that lets taps through.</summary>
    public static Image Picture(Transform i_parent, string i_name, Sprite? i_sprite, Vector2 i_size, Vector2 i_position, Color i_colour)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Color = i_colour;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Place(image.RectTransform, i_size, i_position);
        return image;
    }

    /// <summary>A dark veil over the whole screen; it swallows taps, and hands them on when asked.</summary>
    public static Image Backdrop(Transform i_root, Action? i_onTap)
    {
        var veil = new GameObject(i_root.GameObject.Runtime, "Backdrop", i_root).AddComponent<Image>();
        UiTheme.Stretch(veil.RectTransform);
        veil.Color = s_backdrop;
        if (i_onTap is not null)
        {
            veil.GameObject.AddComponent<Button>().OnClick += i_onTap;
        }

        return veil;
    }

    /// <summary>The centred card that holds a popup's content and pops in on "On" or "Show" and out on "Off".</summary>
    public static RectTransform Card(Transform i_root, Vector2 i_size)
    {
        var card = Place(new GameObject(i_root.GameObject.Runtime, "Card", i_root).AddComponent<RectTransform>(), i_size, Vector2.Zero);
        Animate(card.GameObject, CelebrationLooks.Of(card.GameObject.Runtime).CardController);
        card.Transform.LocalScale = Vector2.Zero;
        return card;
    }

    /// <summary>A glow behind slowly turning rays, ringed by twinkling stars and sparkles, centred on a point.</summary>
    public static void Burst(Transform i_parent, float i_size, Vector2 i_centre, Color i_glow, Color i_rays)
    {
        var runtime = i_parent.GameObject.Runtime;
        var looks = CelebrationLooks.Of(runtime);
        Picture(i_parent, "Glow", looks.Glow, new Vector2(i_size * 0.9f, i_size * 0.9f), i_centre, i_glow);
        var rays = Picture(i_parent, "Rays", looks.Rays, new Vector2(i_size, i_size), i_centre, i_rays);
        Animate(rays.GameObject, looks.RaysController);
        Twinklers(i_parent, "Star", looks.Star, s_stars, i_size, i_centre, CelebrationLooks.Gold);
        Twinklers(i_parent, "Sparkle", looks.Sparkle, s_sparkles, i_size, i_centre, Color.White);
    }

    /// <summary>A red ribbon across the card with a localised title on it.</summary>
    public static Text Banner(Transform i_parent, string i_stringID, float i_width, Vector2 i_position)
    {
        var runtime = i_parent.GameObject.Runtime;
        var ribbon = new GameObject(runtime, "Banner", i_parent).AddComponent<Image>();
        ribbon.Sprite = UiTheme.Get(runtime).Button;
        ribbon.Type = ImageType.Sliced;
        ribbon.Color = CelebrationLooks.m_ribbon;
        ribbon.RaycastTarget = false;
        Place(ribbon.RectTransform, new Vector2(i_width, 140f), i_position);
        return Caption(ribbon.Transform, "Title", i_stringID, UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, Vector2.Zero, i_width - 40f, FontStyle.Bold);
    }

    /// <summary>A localised line with a soft shadow under it; neither takes a tap, which goes on to the veil.</summary>
    public static Text Caption(Transform i_parent, string i_name, string i_stringID, int i_fontSize, Color i_colour, Vector2 i_position, float i_width, FontStyle i_style = FontStyle.Regular)
    {
        var height = i_fontSize * 2.6f;
        var shadow = UiTheme.Label(i_parent, i_name + "Shadow", i_fontSize, s_shadow, i_style: i_style);
        shadow.RaycastTarget = false;
        Place(shadow.RectTransform, new Vector2(i_width, height), i_position + new Vector2(3f, -4f));
        shadow.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        var label = UiTheme.Label(i_parent, i_name, i_fontSize, i_colour, i_style: i_style);
        label.RaycastTarget = false;
        Place(label.RectTransform, new Vector2(i_width, height), i_position);
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return label;
    }

    /// <summary>A dark pill with an icon and an amount; the amount counts, with group separators.</summary>
    public static NumericCounter Amount(Transform i_parent, string i_name, Sprite? i_icon, Vector2 i_position, float i_width)
    {
        var runtime = i_parent.GameObject.Runtime;
        var pill = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        pill.Sprite = UiTheme.Get(runtime).Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = s_pill;
        pill.RaycastTarget = false;
        Place(pill.RectTransform, new Vector2(i_width, 120f), i_position);
        Picture(pill.Transform, "Icon", i_icon, new Vector2(130f, 130f), new Vector2((-i_width / 2f) + 40f, 6f), Color.White);

        var label = UiTheme.Label(pill.Transform, "LblAmount", 72, CelebrationLooks.Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(90f, 0f);
        var counter = label.GameObject.AddComponent<NumericCounter>();
        counter.DisplayTextTmp = label;
        counter.SetNumberFormatToNumberWithCommas();
        return counter;
    }

    /// <summary>"Tap to continue", gently pulsing.</summary>
    public static GameObject TapHint(Transform i_parent, Vector2 i_position)
    {
        var runtime = i_parent.GameObject.Runtime;
        var holder = Place(new GameObject(runtime, "TapToContinue", i_parent).AddComponent<RectTransform>(), new Vector2(700f, 90f), i_position);
        Caption(holder.Transform, "LblTapToContinue", TAP_TO_CONTINUE_ID, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, Vector2.Zero, 700f);
        Animate(holder.GameObject, CelebrationLooks.Of(runtime).PulseController);
        return holder.GameObject;
    }

    /// <summary>The coin of the reward icons.</summary>
    public static Sprite? Coin(EngineRuntime i_runtime) => RewardIcons.Of(i_runtime).Get(RewardIconNames.COINS_ICON);

    private static Animator Animate(GameObject i_object, AnimatorController i_controller, float i_speed = 1f)
    {
        var animator = i_object.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = i_controller;
        animator.Speed = i_speed;
        return animator;
    }

    private static void Twinklers(Transform i_parent, string i_name, Sprite i_sprite, (float X, float Y, float Size, float Speed)[] i_spots, float i_size, Vector2 i_centre, Color i_colour)
    {
        var controller = CelebrationLooks.Of(i_parent.GameObject.Runtime).TwinkleController;
        for (var i = 0; i < i_spots.Length; i++)
        {
            var (x, y, size, speed) = i_spots[i];
            var star = Picture(i_parent, i_name + i, i_sprite, new Vector2(size * i_size, size * i_size), i_centre + new Vector2(x * i_size, y * i_size), i_colour);
            Animate(star.GameObject, controller, speed);
        }
    }
}
