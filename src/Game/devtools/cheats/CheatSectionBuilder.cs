using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.DevTools.Cheats;

/// <summary>
/// Builds one section's controls in the game's look, top to bottom in its container: headers, labels
/// that wrap, and controls of one height that sit side by side inside a <see cref="Row"/>. Every
/// control's object carries the name given, so tests and taps find it.
/// </summary>
public sealed class CheatSectionBuilder
{
    public const float CONTROL_HEIGHT = 104f;
    public const float LABEL_MIN_HEIGHT = 56f;
    public const float HEADER_HEIGHT = 84f;
    public const float ITEM_HEIGHT = 72f;

    private const float ROW_SPACING = 18f;
    private const float FIELD_INSET = 24f;
    private const float TOGGLE_BOX_SIZE = 64f;
    private const float TOGGLE_MARK_INSET = 14f;
    private const float TRACK_HEIGHT = 22f;
    private const float HANDLE_WIDTH = 44f;

    private readonly Stack<RectTransform> m_parents = new();
    private readonly IDropdownWidgetListener? m_dropdownListener;

    /// <param name="i_container">A rect with a vertical layout, where the controls go.</param>
    /// <param name="i_dropdownListener">Told of the events of the dropdowns given a widget id.</param>
    public CheatSectionBuilder(RectTransform i_container, IDropdownWidgetListener? i_dropdownListener)
    {
        m_parents.Push(i_container);
        m_dropdownListener = i_dropdownListener;
    }

    /// <summary>Where the next control goes: the section's list, or the row being built. Rows built at run time go in here.</summary>
    public RectTransform Container => m_parents.Peek();

    private EngineRuntime Runtime => Container.GameObject.Runtime;

    /// <summary>A sub-header inside the section.</summary>
    public Text Header(string i_text)
    {
        var header = UiTheme.Label(Container.Transform, "Header", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        header.Value = i_text;
        header.RaycastTarget = false;
        Size(header.GameObject, HEADER_HEIGHT);
        return header;
    }

    /// <summary>A line of text that wraps and grows with what it says.</summary>
    public Text Label(string i_name, string i_text)
    {
        var label = UiTheme.Label(Container.Transform, i_name, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        label.Value = i_text;
        label.RaycastTarget = false;
        var size = label.GameObject.AddComponent<LayoutElement>();
        size.MinHeight = LABEL_MIN_HEIGHT;
        size.FlexibleWidth = 1f;
        return label;
    }

    public Button Button(string i_name, string i_label, Action i_onClick)
    {
        var face = Face(i_name, UiTheme.Get(Runtime).Button, UiTheme.m_secondary);
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;
        var label = UiTheme.Label(face.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        label.Value = i_label;
        label.RaycastTarget = false;

        // The face sits above the button's lip, so the label is centred on the face.
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(12f, 14f);
        label.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        return button;
    }

    /// <summary>A slider from <paramref name="i_min"/> to <paramref name="i_max"/>, starting at the minimum; every move is reported.</summary>
    public Slider Slider(string i_name, float i_min, float i_max, bool i_bWhole, Action<float> i_onChanged)
    {
        var block = new GameObject(Runtime, i_name, Container.Transform).AddComponent<RectTransform>();
        Size(block.GameObject, CONTROL_HEIGHT);
        var slider = ThemedSlider.Build(block, 0.5f, HANDLE_WIDTH, TRACK_HEIGHT, new Vector2(HANDLE_WIDTH, CONTROL_HEIGHT * 0.7f));
        slider.MaxValue = i_max;
        slider.MinValue = i_min;
        slider.WholeNumbers = i_bWhole;
        slider.SetValueWithoutNotify(i_min);
        slider.OnValueChanged += i_onChanged;
        return slider;
    }

    /// <summary>A box to type into; each end of typing hands its text over.</summary>
    public InputField TextBox(string i_name, string i_placeholder, Action<string> i_onSubmit)
    {
        var box = Face(i_name, UiTheme.Get(Runtime).Tile, UiTheme.m_listBackground);
        var field = box.GameObject.AddComponent<InputField>();
        var text = UiTheme.Label(box.Transform, "Text", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        UiTheme.Stretch(text.RectTransform, FIELD_INSET);
        text.RaycastTarget = false;
        field.TextComponent = text;
        var hint = UiTheme.Label(box.Transform, "Placeholder", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft, FontStyle.Italic);
        UiTheme.Stretch(hint.RectTransform, FIELD_INSET);
        hint.RaycastTarget = false;
        hint.Value = i_placeholder;
        field.Placeholder = hint.GameObject;
        field.OnEndEdit += i_onSubmit;
        return field;
    }

    /// <summary>A box that shows a mark while on, with its label beside it.</summary>
    public Toggle Toggle(string i_name, string i_label, bool i_bOn, Action<bool> i_onChanged)
    {
        var theme = UiTheme.Get(Runtime);
        var face = Face(i_name, theme.Tile, UiTheme.Slot);
        var box = new GameObject(Runtime, "Box", face.Transform).AddComponent<Image>();
        box.Sprite = theme.Tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.m_listBackground;
        box.RaycastTarget = false;
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = box.RectTransform.Pivot = new Vector2(0f, 0.5f);
        box.RectTransform.SizeDelta = new Vector2(TOGGLE_BOX_SIZE, TOGGLE_BOX_SIZE);
        box.RectTransform.AnchoredPosition = new Vector2(FIELD_INSET, 0f);
        var mark = new GameObject(Runtime, "Checkmark", box.Transform).AddComponent<Image>();
        mark.Sprite = theme.Tile;
        mark.Type = ImageType.Sliced;
        mark.Color = UiTheme.m_accent;
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform, TOGGLE_MARK_INSET);
        var label = UiTheme.Label(face.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        label.Value = i_label;
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2((2f * FIELD_INSET) + TOGGLE_BOX_SIZE, 0f);

        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(i_bOn);
        toggle.OnValueChanged += i_onChanged;
        return toggle;
    }

    /// <summary>
    /// A dropdown of <paramref name="i_options"/>, the first chosen. With a widget id it also carries a
    /// <see cref="DropdownWidget"/> that reports its taps and picks, by that id, to the manager.
    /// </summary>
    public Dropdown Dropdown(string i_name, string? i_widgetID, IReadOnlyList<string> i_options)
    {
        var face = Face(i_name, UiTheme.Get(Runtime).Button, UiTheme.m_panelTop);
        var dropdown = face.GameObject.AddComponent<Dropdown>();
        var caption = UiTheme.Label(face.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        caption.RaycastTarget = false;
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiTheme.Stretch(caption.RectTransform);
        caption.RectTransform.OffsetMin = new Vector2(FIELD_INSET, 12f);
        caption.RectTransform.OffsetMax = new Vector2(-FIELD_INSET, 0f);
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = ITEM_HEIGHT;
        dropdown.ListColor = UiTheme.m_panelTop;
        dropdown.SelectedItemColor = UiTheme.Slot;
        dropdown.ItemTextColor = UiTheme.m_textPrimary;
        dropdown.AddOptions(i_options);
        if (i_widgetID is not null)
        {
            var widget = face.GameObject.AddComponent<DropdownWidget>();
            widget.SetDropdownWidgetID(i_widgetID);
            widget.SetListener(m_dropdownListener);
        }

        return dropdown;
    }

    /// <summary>An empty list at this spot, for rows built at run time with a builder of its own.</summary>
    public RectTransform Group(string i_name)
    {
        var group = new GameObject(Runtime, i_name, Container.Transform).AddComponent<RectTransform>();
        var lines = group.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.Spacing = ROW_SPACING;
        lines.ChildForceExpandHeight = false;
        group.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        return group;
    }

    /// <summary>Controls added until the result is disposed sit side by side, sharing the row's width.</summary>
    public IDisposable Row()
    {
        var row = new GameObject(Runtime, "Row", Container.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = ROW_SPACING;
        row.ChildForceExpandWidth = true;
        Size(row.GameObject, CONTROL_HEIGHT);
        var rect = row.GetComponent<RectTransform>()!;
        m_parents.Push(rect);
        return new RowScope(this, rect);
    }

    private Image Face(string i_name, Sprite i_sprite, Color i_colour)
    {
        var face = new GameObject(Runtime, i_name, Container.Transform).AddComponent<Image>();
        face.Sprite = i_sprite;
        face.Type = ImageType.Sliced;
        face.Color = i_colour;
        Size(face.GameObject, CONTROL_HEIGHT);
        return face;
    }

    private static void Size(GameObject i_control, float i_height)
    {
        var size = i_control.AddComponent<LayoutElement>();
        size.PreferredHeight = i_height;
        size.FlexibleWidth = 1f;
    }

    private sealed class RowScope(CheatSectionBuilder i_builder, RectTransform i_row) : IDisposable
    {
        public void Dispose()
        {
            if (i_builder.m_parents.Peek() == i_row)
            {
                i_builder.m_parents.Pop();
            }
        }
    }
}
