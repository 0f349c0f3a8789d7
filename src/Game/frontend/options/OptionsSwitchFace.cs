using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// One face of a setting's switch: on is a lit track with the knob on the right and "on" beside it,
/// off a dark track with the knob on the left. Both faces of a switch take the same press.
/// </summary>
public static class OptionsSwitchFace
{
    public const string ON_STRING_ID = "OPTIONS_ON";
    public const string OFF_STRING_ID = "OPTIONS_OFF";

    public static readonly Vector2 m_size = new(190f, 92f);

    private const float KNOB_INSET = 10f;

    public static GameObject Build(RectTransform i_parent, string i_name, bool i_bOn, Action i_onPress)
    {
        var runtime = i_parent.GameObject.Runtime;
        var track = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        track.Sprite = UiTheme.Get(runtime).Tile;
        track.Type = ImageType.Sliced;
        track.Color = i_bOn ? UiTheme.m_accent : UiTheme.m_slotLocked;
        UiTheme.Stretch(track.RectTransform);
        track.GameObject.AddComponent<Button>().OnClick += i_onPress;

        var knobSize = m_size.Y - (2f * KNOB_INSET);
        var knob = new GameObject(runtime, "Knob", track.Transform).AddComponent<Image>();
        knob.Sprite = OptionsLooks.Get(runtime)[OptionsLooks.KNOB];
        knob.Color = i_bOn ? UiTheme.m_textPrimary : UiTheme.m_textMuted;
        knob.RaycastTarget = false;
        var side = i_bOn ? 1f : 0f;
        knob.RectTransform.AnchorMin = knob.RectTransform.AnchorMax = new Vector2(side, 0.5f);
        knob.RectTransform.Pivot = new Vector2(side, 0.5f);
        knob.RectTransform.SizeDelta = new Vector2(knobSize, knobSize);
        knob.RectTransform.AnchoredPosition = new Vector2(i_bOn ? -KNOB_INSET : KNOB_INSET, 0f);

        // The word sits in the half the knob leaves free.
        var word = UiTheme.Label(track.Transform, "Label", UiTheme.SMALL_FONT_SIZE - 4, i_bOn ? UiTheme.m_accentText : UiTheme.m_textMuted, i_style: FontStyle.Bold);
        word.RaycastTarget = false;
        word.GameObject.AddComponent<LocaliseText>().Term = i_bOn ? ON_STRING_ID : OFF_STRING_ID;
        UiTheme.Stretch(word.RectTransform);
        var free = knobSize + KNOB_INSET;
        word.RectTransform.OffsetMin = new Vector2(i_bOn ? 0f : free, 0f);
        word.RectTransform.OffsetMax = new Vector2(i_bOn ? -free : 0f, 0f);
        return track.GameObject;
    }
}
