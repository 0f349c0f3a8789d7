/*
 * Assembles the popup's object tree in code and returns its component, inactive. Build creates the
 * root and popup first, then lets the frame's callback fill the window with the message, the
 * picture of the bar and the OK button. The two number labels are handed to the popup, whose Init
 * writes the maximum into both and activates the root. OnTutorialStepDone is not set here; without
 * it the popup finishes the tutorial step itself when OK is pressed.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.EnergySystem;

/// <summary>Builds the energy bar's introduction, hidden, in the standard frame: the message, a full bar as the widget draws it, and OK.</summary>
public static class EnergyBarUnlockedPopupBuilder
{
    public const string TITLE_ID = "ENERGY_BAR_UNLOCKED_TITLE";
    public const string MESSAGE_ID = "ENERGY_BAR_UNLOCKED_MESSAGE";
    private const float BAR_HEIGHT = 110f;
    private const float TRACK_WIDTH = 460f;

    public static EnergyBarUnlockedPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, EnergyBarUnlockedPopup.POPUP_ID, i_layer);
        var popup = root.AddComponent<EnergyBarUnlockedPopup>();
        // The popup component must exist before this call, because the callback stores labels in
        // it and binds OK to its handler.
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            message.GameObject.AddComponent<LocaliseText>().Term = MESSAGE_ID;
            DummyBar(i_window.Transform, popup);
            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", MessageBoxBuilder.OK_STRING_ID, popup.OnOkButtonPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The bolt on a full green track with "max / max" over it.</summary>
    private static void DummyBar(Transform i_window, EnergyBarUnlockedPopup i_popup)
    {
        var runtime = i_window.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var holder = new GameObject(runtime, "DummyBar", i_window).AddComponent<RectTransform>();
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = BAR_HEIGHT;

        var track = new GameObject(runtime, "Track", holder.Transform).AddComponent<Image>();
        track.Sprite = theme.Tile;
        track.Type = ImageType.Sliced;
        track.Color = new Color(0.10f, 0.08f, 0.15f);
        track.RectTransform.AnchorMin = track.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        track.RectTransform.SizeDelta = new Vector2(TRACK_WIDTH, 70f);
        track.RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        // Stays a full bar: it is stretched over the track with an inset of 5 and no code here
        // ties its width to a value. The colour is the widget's own, so picture and real bar
        // match.
        var fill = new GameObject(runtime, "Fill", track.Transform).AddComponent<Image>();
        fill.Sprite = theme.Tile;
        fill.Type = ImageType.Sliced;
        fill.Color = EnergyBarWidget.m_fillColour;
        UiTheme.Stretch(fill.RectTransform, 5f);

        var bolt = new GameObject(runtime, "Bolt", holder.Transform).AddComponent<Image>();
        bolt.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.ENERGY_ICON);
        bolt.PreserveAspect = true;
        bolt.RectTransform.AnchorMin = bolt.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        bolt.RectTransform.SizeDelta = new Vector2(BAR_HEIGHT, BAR_HEIGHT);
        // Centres the bolt on the track's left edge: the track is 460 wide around x 30, so the
        // edge is at 30 - 230 = -200.
        bolt.RectTransform.AnchoredPosition = new Vector2(30f - (TRACK_WIDTH / 2f), 0f);

        // The value is right-aligned in the left half and the maximum left-aligned in the right
        // half, each kept 14 from the middle to leave room for the slash.
        i_popup.DummyValue = Count(track.Transform, "LblValue", TextAnchor.MiddleRight, new Vector2(0f, 0f), new Vector2(0.5f, 1f), -14f);
        var slash = Count(track.Transform, "Slash", TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), 0f);
        // Both anchors are at x 0.5, so the zero offsets set in Count leave no width; the 24 has
        // to be given after that call.
        slash.RectTransform.SizeDelta = new Vector2(24f, 0f);
        slash.Value = "/";
        i_popup.DummyMax = Count(track.Transform, "LblMax", TextAnchor.MiddleLeft, new Vector2(0.5f, 0f), new Vector2(1f, 1f), 14f);
    }

    /// <summary>
    /// The offset's sign picks the side that is inset: -14 moves the right edge in by 14, 14 moves
    /// the left edge in, and 0 leaves both on the anchors.
    /// </summary>
    private static Text Count(Transform i_parent, string i_name, TextAnchor i_alignment, Vector2 i_anchorMin, Vector2 i_anchorMax, float i_offset)
    {
        var label = UiTheme.Label(i_parent, i_name, 44, UiTheme.m_textPrimary, i_alignment, FontStyle.Bold);
        label.RectTransform.AnchorMin = i_anchorMin;
        label.RectTransform.AnchorMax = i_anchorMax;
        label.RectTransform.OffsetMin = new Vector2(Math.Max(0f, i_offset), 0f);
        label.RectTransform.OffsetMax = new Vector2(Math.Min(0f, i_offset), 0f);
        return label;
    }
}
