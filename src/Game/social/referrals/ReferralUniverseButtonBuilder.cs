using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Referral;

/// <summary>
/// Builds the universe's referral button, hidden: a round face in one look per state (an accent
/// "Invite", a muted gift still locked, an accent gift with a "!" once unlocked, and greyed with an
/// offline tag), the size of the feature row's round buttons. The whole face takes the press.
/// </summary>
public static class ReferralUniverseButtonBuilder
{
    public const float SIZE = 130f;
    public const string INVITE_ID = "REFERRAL_BUTTON_INVITE";
    public const string GIFT_ID = "REFERRAL_BUTTON_GIFT";
    public const string OFFLINE_ID = "REFERRAL_BUTTON_OFFLINE";

    private static readonly Color s_offlineDisc = new(0.22f, 0.20f, 0.27f, 1f);
    private static readonly Color s_offlineTag = new(0.26f, 0.24f, 0.30f, 0.92f);
    private static readonly Color s_warmDisc = new(0.55f, 0.33f, 0.14f, 1f);

    private const float TAG_HEIGHT = 40f;
    private const float MARKER_SIZE = 46f;
    private const int FACE_FONT_SIZE = 30;
    private const int TAG_FONT_SIZE = 26;

    /// <summary>The button under the parent, <see cref="SIZE"/> square, for the caller to place.</summary>
    public static ReferralUniverseButton Build(RectTransform i_parent, ReferralPopup? i_popup)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, ReferralUniverseButton.ID, i_parent.Transform).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(SIZE, SIZE);
        var button = root.GameObject.AddComponent<ReferralUniverseButton>();
        button.ReferralPopup = i_popup;

        button.StateSendInvites = Look(root, "StateSendInvites", UiTheme.m_accent, UiTheme.m_secondary, INVITE_ID, UiTheme.m_textPrimary);
        button.StateLockedReward = Look(root, "StateLockedReward", UiTheme.m_panelTop, UiTheme.m_secondary, GIFT_ID, UiTheme.m_textMuted);
        var unlocked = Look(root, "StateUnlockedReward", UiTheme.m_accent, s_warmDisc, GIFT_ID, UiTheme.m_textPrimary);
        Marker(unlocked);
        button.StateUnlockedReward = unlocked;
        var offline = Look(root, "StateOffline", UiTheme.Slot, s_offlineDisc, INVITE_ID, UiTheme.m_textMuted);
        OfflineTag(offline);
        button.StateOffline = offline;

        // A clear image behind the looks takes the press over the whole face.
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        button.BtnMainButton = root.GameObject.AddComponent<Button>();
        button.BtnMainButton.OnClick += button.OnButtonPressed;
        foreach (var look in new[] { button.StateSendInvites, button.StateLockedReward, unlocked, offline })
        {
            look.SetActive(false);
        }

        root.GameObject.SetActive(false);
        return button;
    }

    /// <summary>One look of the face: a ring, a disc inside it and the word over both.</summary>
    private static GameObject Look(RectTransform i_root, string i_name, Color i_ring, Color i_disc, string i_wordID, Color i_wordColour)
    {
        var theme = UiTheme.Get(i_root.GameObject.Runtime);
        var ring = Picture(i_root.Transform, i_name, theme.SelectionRing, i_ring);
        UiTheme.Stretch(ring.RectTransform);
        var disc = Picture(ring.Transform, "Disc", theme.Tile, i_disc);
        disc.Type = ImageType.Sliced;
        UiTheme.Stretch(disc.RectTransform, SIZE * 0.08f);
        var word = UiTheme.Label(ring.Transform, "Word", FACE_FONT_SIZE, i_wordColour, TextAnchor.MiddleCenter, FontStyle.Bold);
        word.RaycastTarget = false;
        word.GameObject.AddComponent<LocaliseText>().Term = i_wordID;
        UiTheme.Stretch(word.RectTransform, SIZE * 0.1f);
        return ring.GameObject;
    }

    /// <summary>A rounded tag across the foot of the offline face.</summary>
    private static void OfflineTag(GameObject i_offline)
    {
        var runtime = i_offline.Runtime;
        var tag = Picture(i_offline.Transform, "OfflineTag", UiTheme.Get(runtime).Tile, s_offlineTag);
        tag.Type = ImageType.Sliced;
        tag.RectTransform.AnchorMin = tag.RectTransform.AnchorMax = tag.RectTransform.Pivot = new Vector2(0.5f, 0f);
        tag.RectTransform.SizeDelta = new Vector2(SIZE, TAG_HEIGHT);
        var label = UiTheme.Label(tag.Transform, "LblOffline", TAG_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LocaliseText>().Term = OFFLINE_ID;
        UiTheme.Stretch(label.RectTransform);
    }

    /// <summary>An accent disc with "!" at the face's top-right corner.</summary>
    private static void Marker(GameObject i_look)
    {
        var runtime = i_look.Runtime;
        var disc = Picture(i_look.Transform, "Marker", UiTheme.Get(runtime).Tile, UiTheme.m_accent);
        disc.Type = ImageType.Sliced;
        disc.RectTransform.AnchorMin = disc.RectTransform.AnchorMax = disc.RectTransform.Pivot = Vector2.One;
        disc.RectTransform.SizeDelta = new Vector2(MARKER_SIZE, MARKER_SIZE);
        var mark = UiTheme.Label(disc.Transform, "Mark", FACE_FONT_SIZE + 4, UiTheme.m_accentText, i_style: FontStyle.Bold);
        mark.Value = "!";
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
    }

    private static Image Picture(Transform i_parent, string i_name, Sprite i_sprite, Color i_colour)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Color = i_colour;
        image.RaycastTarget = false;
        return image;
    }
}
