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
        RoundFeatureFace.Marker(unlocked.Transform, "Marker", MARKER_SIZE, FACE_FONT_SIZE + 4);
        button.StateUnlockedReward = unlocked;
        var offline = Look(root, "StateOffline", UiTheme.Slot, RoundFeatureFace.m_offlineDisc, INVITE_ID, UiTheme.m_textMuted);
        RoundFeatureFace.OfflineTag(offline, new Vector2(SIZE, TAG_HEIGHT), TAG_FONT_SIZE, OFFLINE_ID);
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
        var ring = RoundFeatureFace.Ring(i_root, i_name, i_ring, i_disc);
        var word = UiTheme.Label(ring.Transform, "Word", FACE_FONT_SIZE, i_wordColour, TextAnchor.MiddleCenter, FontStyle.Bold);
        word.RaycastTarget = false;
        word.GameObject.AddComponent<LocaliseText>().Term = i_wordID;
        UiTheme.Stretch(word.RectTransform, SIZE * 0.1f);
        return ring.GameObject;
    }
}
