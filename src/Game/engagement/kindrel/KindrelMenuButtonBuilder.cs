using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Tribes;
using Kestrune.UI;

namespace CorvaneShared.Kindrel;

/// <summary>
/// Builds the universe's cause-marketing menu button, hidden: a round face with a heart and the points
/// under it, online on a deep teal disc and greyed with an offline tag, and a "!" callout at its corner.
/// The button sits on a holder that the manager shows only where the SDK runs for this player.
/// </summary>
public static class KindrelMenuButtonBuilder
{
    public const string HOLDER_NAME = "KindrelMenuButtonHolder";
    public const string BUTTON_NAME = "KindrelMenuButton";
    public const string OFFLINE_ID = "OFFLINE";
    public const float SIZE = 150f;

    public static readonly Color m_onlineDisc = new(0.10f, 0.36f, 0.38f, 1f);

    private static readonly Color s_offlineHeart = new(0.45f, 0.42f, 0.50f, 1f);

    private const float HEART_SIZE = 58f;
    private const float HEART_TOP = 16f;
    private const float POINTS_HEIGHT = 40f;
    private const float POINTS_BOTTOM = 36f;
    private const float TAG_HEIGHT = 34f;
    private const float CALLOUT_SIZE = 46f;
    private const int POINTS_FONT_SIZE = 32;
    private const int TAG_FONT_SIZE = 24;
    private const int CALLOUT_FONT_SIZE = 34;

    /// <summary>The button, its holder's top-right corner at the offset from its parent's top right.</summary>
    public static KindrelMenuButton Build(RectTransform i_parent, Vector2 i_topRightOffset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var holder = new GameObject(runtime, HOLDER_NAME, i_parent.Transform).AddComponent<RectTransform>();
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = Vector2.One;
        holder.SizeDelta = new Vector2(SIZE, SIZE);
        holder.AnchoredPosition = i_topRightOffset;

        var face = new GameObject(runtime, BUTTON_NAME, holder.Transform).AddComponent<RectTransform>();
        face.SizeDelta = new Vector2(SIZE, SIZE);
        var component = face.GameObject.AddComponent<KindrelMenuButton>();

        var heart = TribesSceneIcons.Get(runtime).Heart;
        var online = RoundFeatureFace.Ring(face, "OnlineButtonState", UiTheme.m_accent, m_onlineDisc);
        Heart(online.Transform, heart, Color.White);
        component.onlineButtonState = online.GameObject;

        var offline = RoundFeatureFace.Ring(face, "OfflineButtonState", UiTheme.Slot, RoundFeatureFace.m_offlineDisc);
        Heart(offline.Transform, heart, s_offlineHeart);
        RoundFeatureFace.OfflineTag(offline.GameObject, new Vector2(SIZE, TAG_HEIGHT), TAG_FONT_SIZE, OFFLINE_ID);
        component.offlineButtonState = offline.GameObject;

        var points = UiTheme.Label(face.Transform, "KindrelPoints", POINTS_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        points.RaycastTarget = false;
        points.RectTransform.AnchorMin = points.RectTransform.AnchorMax = points.RectTransform.Pivot = new Vector2(0.5f, 0f);
        points.RectTransform.SizeDelta = new Vector2(SIZE, POINTS_HEIGHT);
        points.RectTransform.AnchoredPosition = new Vector2(0f, POINTS_BOTTOM);
        component.kindrelPoints = points;

        var callout = RoundFeatureFace.Marker(face.Transform, "CalloutIndicator", CALLOUT_SIZE, CALLOUT_FONT_SIZE);
        callout.SetActive(false);
        component.calloutIndicator = callout;

        // A clear image behind the looks takes the press over the whole face.
        face.GameObject.AddComponent<Image>().Color = Color.Clear;
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += component.OnKindrelMenuClicked;
        component.kindrelButton = button;

        holder.GameObject.SetActive(false);
        return component;
    }

    private static void Heart(Transform i_look, Sprite i_sprite, Color i_tint)
    {
        var image = RoundFeatureFace.Picture(i_look, "Heart", i_sprite, i_tint);
        image.PreserveAspect = true;
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = image.RectTransform.Pivot = new Vector2(0.5f, 1f);
        image.RectTransform.SizeDelta = new Vector2(HEART_SIZE, HEART_SIZE);
        image.RectTransform.AnchoredPosition = new Vector2(0f, -HEART_TOP);
    }
}
