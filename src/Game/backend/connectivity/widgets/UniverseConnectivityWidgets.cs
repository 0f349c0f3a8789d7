/*
 * Lays out a status pill and a reconnect button in a fixed top-left corner and wires them to their
 * behaviours. Build puts ConnectivityStatusWidget and ReconnectButton on one root, makes three
 * overlapping pills of which the widget shows at most one, and gives the button a foreground check
 * with its own popups. Pills and button start hidden; the two behaviours show them once they know
 * the connectivity level. Sizes are canvas units, and children are placed from the root's top-left
 * corner, so downward offsets are negative.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Connectivity;

/// <summary>
/// The universe's corner for connectivity, under the top bar's left end and below the developer row:
/// a small pill with the level (a coloured light, with a word while not online) and under it the
/// reconnect button, whose check opens the connectivity popups on the scene's popup layer.
/// </summary>
public static class UniverseConnectivityWidgets
{
    public const string ROOT_NAME = "ConnectivityWidgets";
    public const string RECONNECT_BUTTON_NAME = "BtnReconnect";
    public const string OFFLINE_STATE_NAME = "OfflineState";
    public const string POOR_CONNECTION_STATE_NAME = "PoorConnectionState";
    public const string ONLINE_STATE_NAME = "OnlineState";
    public const string OFFLINE_STRING_ID = "CONNECTIVITY_STATUS_OFFLINE";
    public const string POOR_CONNECTION_STRING_ID = "CONNECTIVITY_STATUS_POOR";
    public const string RECONNECT_STRING_ID = "CONNECTIVITY_RECONNECT";

    /// <summary>Canvas units from the top: clear of the top bar and of the developer row under it.</summary>
    private const float TOP = 420f;
    private const float INSET = 24f;
    private const float PILL_HEIGHT = 64f;
    private const float PILL_WIDTH = 300f;
    /// <summary>
    /// Keep it below PILL_HEIGHT, since the margin around the light is half the difference.
    /// </summary>
    private const float LIGHT_SIZE = 28f;
    private const float GAP = 12f;
    private static readonly Vector2 s_buttonSize = new(300f, 96f);
    private static readonly Color s_offlineLight = new(0.93f, 0.33f, 0.30f);
    private static readonly Color s_poorLight = new(0.98f, 0.75f, 0.25f);
    private static readonly Color s_onlineLight = new(0.40f, 0.85f, 0.45f);
    private static readonly Color s_pillFill = new(0.07f, 0.05f, 0.11f, 0.8f);

    /// <summary>Builds the corner on <paramref name="i_parent"/> (a stretched rect on a canvas) and its popups on <paramref name="i_popupLayer"/>.</summary>
    public static ReconnectButton Build(RectTransform i_parent, Transform i_popupLayer)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, ROOT_NAME, i_parent.Transform).AddComponent<RectTransform>();
        // With anchors and pivot all at the top left, the position below is the distance from the
        // parent's top-left corner.
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0f, 1f);
        // The height is 64 + 12 + 96 = 172: pill, gap and button.
        root.SizeDelta = new Vector2(PILL_WIDTH, PILL_HEIGHT + GAP + s_buttonSize.Y);
        root.AnchoredPosition = new Vector2(INSET, -TOP);

        var status = root.GameObject.AddComponent<ConnectivityStatusWidget>();
        // All three pills take the same spot, which works because the widget switches every one
        // off before showing the one for its state.
        status.OfflineState = Pill(root, OFFLINE_STATE_NAME, s_offlineLight, OFFLINE_STRING_ID);
        status.PoorConnectionState = Pill(root, POOR_CONNECTION_STATE_NAME, s_poorLight, POOR_CONNECTION_STRING_ID);
        status.OnlineState = Pill(root, ONLINE_STATE_NAME, s_onlineLight, null);

        // Sits on the root, not on the button: hiding the button leaves this behaviour's object
        // active, and outside the Universe scene its Start hides the whole corner, pills included.
        var reconnect = root.GameObject.AddComponent<ReconnectButton>();
        // Without a sequence a press does nothing and Start hides the button, so it is set while
        // building.
        reconnect.ForegroundSequenceScript = ForegroundGubServicesConnCheckSequence.Build(i_popupLayer, ConnectivityPopups.Build(i_popupLayer));
        reconnect.BtnReconnect = Button(root, reconnect.OnReconnectButtonPressed);
        return reconnect;
    }

    /// <summary>A state's pill at the corner's top: the light, and the word when there is one (online needs none).</summary>
    private static GameObject Pill(RectTransform i_root, string i_name, Color i_light, string? i_stringID)
    {
        var theme = UiTheme.Get(i_root.GameObject.Runtime);
        var pill = new GameObject(i_root.GameObject.Runtime, i_name, i_root.Transform).AddComponent<Image>();
        pill.Sprite = theme.Tile;
        pill.Type = ImageType.Sliced;
        pill.Color = s_pillFill;
        // Lets presses pass through the pill to whatever lies beneath; the light and the word do
        // the same.
        pill.RaycastTarget = false;
        var rect = pill.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        // Without a word the pill shrinks to a 64 by 64 square around the light; with one it is
        // 300 wide.
        rect.SizeDelta = new Vector2(i_stringID is null ? PILL_HEIGHT : PILL_WIDTH, PILL_HEIGHT);

        var light = new GameObject(pill.Runtime, "Light", pill.Transform).AddComponent<Image>();
        light.Sprite = theme.Tile;
        light.Type = ImageType.Sliced;
        light.Color = i_light;
        light.RaycastTarget = false;
        light.RectTransform.AnchorMin = light.RectTransform.AnchorMax = light.RectTransform.Pivot = new Vector2(0f, 0.5f);
        light.RectTransform.SizeDelta = new Vector2(LIGHT_SIZE, LIGHT_SIZE);
        // The inset is (64 - 28) / 2 = 18, equal to the space above and below, so the light is
        // centred in the pill's first 64 units.
        light.RectTransform.AnchoredPosition = new Vector2((PILL_HEIGHT - LIGHT_SIZE) / 2f, 0f);

        if (i_stringID is not null)
        {
            var label = UiTheme.Label(pill.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
            label.RaycastTarget = false;
            label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
            UiTheme.Stretch(label.RectTransform);
            // The word starts at 64, clear of the light, which ends at 18 + 28 = 46.
            label.RectTransform.OffsetMin = new Vector2(PILL_HEIGHT, 0f);
        }

        // Stays hidden until the widget's Update picks it; for the Unknown state no pill is shown.
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    private static Button Button(RectTransform i_root, Action i_onClick)
    {
        var theme = UiTheme.Get(i_root.GameObject.Runtime);
        var face = new GameObject(i_root.GameObject.Runtime, RECONNECT_BUTTON_NAME, i_root.Transform).AddComponent<Image>();
        face.Sprite = theme.Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_accent;
        var rect = face.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = s_buttonSize;
        // The top edge is 64 + 12 = 76 below the root's top, so the 96-high button ends exactly at
        // the root's bottom, 172.
        rect.AnchoredPosition = new Vector2(0f, -(PILL_HEIGHT + GAP));
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;

        var label = UiTheme.Label(face.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        // The word takes no presses itself, leaving them to the button's face.
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LocaliseText>().Term = RECONNECT_STRING_ID;
        UiTheme.Stretch(label.RectTransform);
        // UpdateVisualsWithConnLevel activates it when the level is Offline or PoorConnection.
        face.GameObject.SetActive(false);
        return button;
    }
}
