/*
 * Builds the button's object tree and wires it into a PiggyBankUniverseButton, which stays
 * switched off until its Init or Show turns it on. Two faces fill the root: the online one holds
 * the plain pig, the full pig and the gold tag, the offline one a tinted pig and a localised tag.
 * The component later switches between them by network state. The marker hangs on the root, so
 * switching faces does not affect it. Pictures and labels ignore the pointer, leaving presses to
 * the clear image on the root.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// Builds the universe piggy-bank button, hidden: the pig (glowing when full) with the bank's gold on
/// a tag at its foot, a marker at its corner while the bank can be opened, and a greyed pig with an
/// offline tag in place of both while there is no network.
/// </summary>
public static class PiggyBankUniverseButtonBuilder
{
    public const float WIDTH = 170f;
    public const float HEIGHT = 150f;
    public const string OFFLINE_ID = "PIGGYBANK_OFFLINE_TAG";

    public static readonly Color m_goldTag = UiTheme.Slot;
    private static readonly Color s_offlinePig = new(0.45f, 0.42f, 0.50f, 1f);
    private static readonly Color s_offlineTag = new(0.26f, 0.24f, 0.30f, 0.92f);

    /// <summary>
    /// The pig hangs from the top and the tag stands on the foot: 112 + 44 = 156 against a HEIGHT
    /// of 150, so the tag overlaps the pig by 6 units.
    /// </summary>
    private const float PIG_SIZE = 112f;
    private const float TAG_HEIGHT = 44f;
    private const float MARKER_SIZE = 46f;
    private const int TAG_FONT_SIZE = 30;

    /// <summary>The button, anchored by its top-left corner at the given offset from its parent's top left.</summary>
    public static PiggyBankUniverseButton Build(Transform i_parent, Vector2 i_topLeftOffset, UniversePiggyBankPopup? i_popup)
    {
        var runtime = i_parent.GameObject.Runtime;
        var icons = RewardIcons.Of(runtime);
        var root = new GameObject(runtime, PiggyBankUniverseButton.ID, i_parent).AddComponent<RectTransform>();
        // Anchors and pivot share the top-left corner and y grows upwards, so an offset of (20,
        // -30) puts the button 20 right and 30 down.
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0f, 1f);
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);
        root.AnchoredPosition = i_topLeftOffset;
        var button = root.GameObject.AddComponent<PiggyBankUniverseButton>();
        // May be null; a press online then sends its analytics event and opens nothing.
        button.Popup = i_popup;

        var online = Face(root, "OnlineState");
        var plain = Pig(online, "DefaultState", icons.Get(RewardIconNames.PIGGY_BANK_COINS_ICON), Color.White);
        button.DefaultState = plain.GameObject;
        // Same sprite and tint as the plain pig. The glow is its child, so switching FullState
        // brings the ring along.
        var full = Pig(online, "FullState", icons.Get(RewardIconNames.PIGGY_BANK_COINS_ICON), Color.White);
        var glow = new GameObject(runtime, "Glow", full.Transform).AddComponent<Image>();
        glow.Sprite = UiTheme.Get(runtime).SelectionRing;
        glow.Color = UniversePiggyBankPopupBuilder.m_fullGlow;
        glow.RaycastTarget = false;
        UiTheme.Stretch(glow.RectTransform, -10f);
        // This starting pair, plain on and full off, matters: UpdateDisplay leaves both alone
        // while the manager has no bank data.
        full.GameObject.SetActive(false);
        button.FullState = full.GameObject;
        button.GoldLabel = Tag(online, "LblGold", m_goldTag, UiTheme.TitleText);
        // The counter must write to this same label, because the button reads the label's number
        // back as the start of its next gradual count.
        button.GoldCounter = button.GoldLabel.GameObject.AddComponent<NumericCounter>();
        button.GoldCounter.DisplayTextTmp = button.GoldLabel;
        button.OnlineState = online.GameObject;

        var offline = Face(root, "OfflineState");
        Pig(offline, "OfflinePig", icons.Get(RewardIconNames.PIGGY_BANK_COINS_ICON), s_offlinePig);
        Tag(offline, "LblOffline", s_offlineTag, UiTheme.m_textMuted).GameObject.AddComponent<LocaliseText>().Term = OFFLINE_ID;
        // Only a starting value; the first UpdateDisplay sets both faces from the device's
        // reachability.
        offline.GameObject.SetActive(false);
        button.OfflineState = offline.GameObject;

        button.CtaMarker = Marker(root);

        // The whole button takes the press: a clear image behind the faces.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        // The component turns this button's Interactable off while there is no network, and the
        // press handler checks the network again.
        button.OpenButton = root.GameObject.AddComponent<Button>();
        button.OpenButton.OnClick += button.OnPiggyBankButtonPressed;
        // Hidden only after everything is wired; Init decides whether the player gets to see it.
        root.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// A container as large as the button, so its children can anchor to the button's edges and be
    /// switched together.
    /// </summary>
    private static RectTransform Face(RectTransform i_root, string i_name)
    {
        var face = new GameObject(i_root.GameObject.Runtime, i_name, i_root.Transform).AddComponent<RectTransform>();
        return UiTheme.Stretch(face);
    }

    private static Image Pig(RectTransform i_face, string i_name, Sprite i_sprite, Color i_tint)
    {
        var pig = new GameObject(i_face.GameObject.Runtime, i_name, i_face.Transform).AddComponent<Image>();
        pig.Sprite = i_sprite;
        pig.Color = i_tint;
        // Keeps a sprite that is not square from being distorted by the square box.
        pig.PreserveAspect = true;
        pig.RaycastTarget = false;
        // Pinned to the middle of the top edge; with both anchors on one point, SizeDelta is the
        // picture's actual size.
        pig.RectTransform.AnchorMin = pig.RectTransform.AnchorMax = pig.RectTransform.Pivot = new Vector2(0.5f, 1f);
        pig.RectTransform.SizeDelta = new Vector2(PIG_SIZE, PIG_SIZE);
        return pig;
    }

    /// <summary>A rounded tag across the button's foot with its label.</summary>
    private static Text Tag(RectTransform i_face, string i_name, Color i_fill, Color i_text)
    {
        var runtime = i_face.GameObject.Runtime;
        // The pill's object takes the name plus "Tag", so "LblGold" yields a pill "LblGoldTag"
        // with the label "LblGold" inside.
        var pill = new GameObject(runtime, i_name + "Tag", i_face.Transform).AddComponent<Image>();
        pill.Sprite = UiTheme.Get(runtime).Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = i_fill;
        pill.RaycastTarget = false;
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = pill.RectTransform.Pivot = new Vector2(0.5f, 0f);
        pill.RectTransform.SizeDelta = new Vector2(WIDTH, TAG_HEIGHT);

        var label = UiTheme.Label(pill.Transform, i_name, TAG_FONT_SIZE, i_text, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        // The label is returned, not the pill, so the callers' NumericCounter and LocaliseText
        // land on the object that holds the text.
        return label;
    }

    /// <summary>An accent disc with "!" at the top-right corner.</summary>
    private static GameObject Marker(RectTransform i_root)
    {
        var runtime = i_root.GameObject.Runtime;
        var disc = new GameObject(runtime, "CtaMarker", i_root.Transform).AddComponent<Image>();
        disc.Sprite = UiTheme.Get(runtime).Tile;
        disc.Type = ImageType.Sliced;
        disc.Color = UiTheme.m_accent;
        disc.RaycastTarget = false;
        // With the pivot in the corner too, the disc stays inside the button, covering x from 170
        // - 46 = 124 to 170.
        disc.RectTransform.AnchorMin = disc.RectTransform.AnchorMax = disc.RectTransform.Pivot = Vector2.One;
        disc.RectTransform.SizeDelta = new Vector2(MARKER_SIZE, MARKER_SIZE);
        var mark = UiTheme.Label(disc.Transform, "Mark", TAG_FONT_SIZE + 4, UiTheme.m_accentText, i_style: FontStyle.Bold);
        mark.Value = "!";
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform);
        // Off until ShowCTA finds that the bank can be opened.
        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }
}
