/*
 * Builds the two popups that edit an exit and an entrance, and binds their controls to one
 * EditorPieceProperties component. Build adds the component to the editor's object; ExitPanel and
 * EntrancePanel then each fill a PopupFrame and store the buttons, ticks, sliders and containers
 * they make on it, and its handlers run when a control is used. Rows of buttons come from Choices,
 * sliders from Slider. No current value is read here: both popups are left inactive, and the
 * stored references are how the component reaches them later.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.UI;
using GateType = Kestrune.Levels.ExitController.eGateType;
using ColourType = Kestrune.Levels.ExitController.eColorType;

namespace Kestrune.Editor;

/// <summary>
/// The exit and entrance panels: rows of choice buttons (the chosen one lit, with a tick where the row
/// has them), the gate styles shown by their gates and the colours by their signs, and sliders that
/// write their value and range beside them.
/// </summary>
public static class EditorPropertyPanelsBuilder
{
    /// <summary>
    /// These names go to the created objects. For choice buttons they are only the stem: Choices
    /// appends an index, giving BtnExitType0, BtnExitType1 and so on.
    /// </summary>
    public const string EXIT_PANEL_NAME = "ExitPropertiesPopup";
    public const string ENTRANCE_PANEL_NAME = "EntrancePropertiesPopup";
    public const string EXIT_TYPE_BUTTON_NAME = "BtnExitType";
    public const string EXIT_STYLE_BUTTON_NAME = "BtnExitStyle";
    public const string EXIT_COLOUR_BUTTON_NAME = "BtnExitColour";
    public const string ENTRANCE_COLOUR_BUTTON_NAME = "BtnEntranceColour";
    public const string DIRECTION_BUTTON_NAME = "BtnDirection";
    public const string CAPACITY_SLIDER_NAME = "CapacitySlider";
    public const string DELAY_SLIDER_NAME = "DelaySlider";

    private const float CHOICE_HEIGHT = 104f;
    private const float STYLE_HEIGHT = 150f;
    private const float SLIDER_BLOCK_HEIGHT = 130f;
    private const float TRACK_HEIGHT = 26f;
    private const float HANDLE_SIZE = 60f;
    private const float TICK_SIZE = 44f;
    private const int CHOICE_FONT_SIZE = 32;

    /// <summary>
    /// The last tint shows while a button is disabled. A chosen button is marked by disabling it,
    /// so being lit also means that it cannot be pressed again.
    /// </summary>
    private static readonly ColorBlock s_choiceColours = new(UiTheme.m_secondary, Color.Lerp(UiTheme.m_secondary, Color.White, 0.15f), Color.Lerp(UiTheme.m_secondary, Color.Black, 0.2f), UiTheme.m_accent);

    /// <summary>
    /// A caption's position is the number its button sends: index 1 shows EDITOR_TYPE_COLOUR and
    /// sends (ExitTypeButton)1. Reordering the terms without the enum would make a button set
    /// another type than it names. The direction captions are tied to EntranceDirection in the same
    /// way.
    /// </summary>
    private static readonly string[] s_typeCaptions = ["EDITOR_TYPE_STANDARD", "EDITOR_TYPE_COLOUR", "EDITOR_TYPE_TIME", "EDITOR_TYPE_AMOUNT"];
    private static readonly string[] s_directionCaptions = ["EDITOR_DIRECTION_DEFAULT", "EDITOR_DIRECTION_LEFT", "EDITOR_DIRECTION_RIGHT"];

    /// <summary>
    /// Call it once for an editor: each call adds another component and another pair of popups
    /// under i_layer, and replaces the editor's reference to the earlier component.
    /// </summary>
    public static EditorPieceProperties Build(RectTransform i_layer, LevelEditorManager i_editor, EditorLooks i_looks, ExitLooks i_exitLooks)
    {
        var properties = i_editor.GameObject.AddComponent<EditorPieceProperties>();
        properties.m_editor = i_editor;
        i_editor.PieceProperties = properties;
        ExitPanel(i_layer, properties, i_looks, i_exitLooks);
        EntrancePanel(i_layer, properties, i_looks, i_exitLooks);
        // Must stay after EntrancePanel, which creates this container and sets the field read
        // here; placed earlier it would copy a field that is not yet set.
        i_editor.m_entranceColorContainer = properties.m_entranceColourRestrictedSpecificContainer;
        return properties;
    }

    private static void ExitPanel(RectTransform i_layer, EditorPieceProperties i_properties, EditorLooks i_looks, ExitLooks i_exitLooks)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, EXIT_PANEL_NAME, i_layer.Transform);
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            Caption(i_window, "EDITOR_EXIT_TYPE");
            var types = Row(i_window, CHOICE_HEIGHT);
            (i_properties.m_exitTypeButtons, i_properties.m_exitTypeTicks) = Choices(types, EXIT_TYPE_BUTTON_NAME, s_typeCaptions.Length, i_looks,
                i_index => (s_typeCaptions[i_index], null, UiTheme.m_secondary), i_index => i_properties.OnPressedExitType((ExitTypeButton)i_index));

            var style = Part(i_window, "StylePart");
            Caption(style, "EDITOR_GATE_STYLE");
            var styleButtons = new List<Button>();
            var styleTicks = new List<GameObject>();
            // Both rows are gathered into one pair of lists, so a position in the stored arrays
            // equals the GateType number. That holds while the row start, written as 3, agrees
            // with the row length, GATE_STYLES / 2.
            for (var row = 0; row < 2; row++)
            {
                // A copy for the press handlers, which run after the loop has ended. Capturing row
                // itself would give them its final value 2, so the first button would send
                // (GateType)6. With the copy, button 2 of the second row sends (1 * 3) + 2 = 5.
                var half = row;
                // The caption's term is made from the enum member's name in upper case, so
                // renaming a GateType member changes the term that is looked up. The last argument
                // makes the second row's object names start at BtnExitStyle3.
                var (buttons, ticks) = Choices(Row(style, STYLE_HEIGHT), EXIT_STYLE_BUTTON_NAME, ExitLooks.GATE_STYLES / 2, i_looks,
                    i_index => ("EDITOR_STYLE_" + ((GateType)((half * 3) + i_index)).ToString().ToUpperInvariant(), i_exitLooks.Get(ExitLooks.GATE + ((half * 3) + i_index)), UiTheme.m_secondary),
                    i_index => i_properties.OnPressedExitStyle((GateType)((half * 3) + i_index)), half * 3);
                styleButtons.AddRange(buttons);
                styleTicks.AddRange(ticks);
            }

            (i_properties.m_exitStyleButtons, i_properties.m_exitStyleTicks) = (styleButtons.ToArray(), styleTicks.ToArray());
            i_properties.m_exitStyleSpecificContainer = style.GameObject;

            var colour = Part(i_window, "ColourPart");
            Caption(colour, "EDITOR_EXIT_COLOUR");
            (i_properties.m_exitColourButtons, _) = Choices(Row(colour, CHOICE_HEIGHT), EXIT_COLOUR_BUTTON_NAME, ExitLooks.COLOURS, null,
                i_index => (null, i_exitLooks.Get(ExitLooks.COLOURED_PANEL + i_index), Colour(i_index)), i_index => i_properties.OnExitColourPressed((ColourType)i_index));
            i_properties.m_exitColourRestrictedSpecificContainer = colour.GameObject;

            var amount = Part(i_window, "AmountPart");
            i_properties.m_exitCapacity = Slider(amount, CAPACITY_SLIDER_NAME, "EDITOR_CAPACITY", true, i_properties.OnChangedLimitedAmount);
            i_properties.m_exitLimitedAmountSpecificContainer = amount.GameObject;

            // The timed exit cannot be chosen yet, so its part never shows.
            var time = Part(i_window, "TimePart");
            i_properties.m_exitTime = Slider(time, "TimeSlider", "EDITOR_TIME_LIMIT", false, i_properties.OnChangedLimitedTime);
            i_properties.m_exitLimitedTimeSpecificContainer = time.GameObject;

            (i_properties.m_exitGimbolsIn, i_properties.m_exitTarget, i_properties.m_exitDelay) = LevelNumbers(i_window, i_properties);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = "EDITOR_EXIT_PROPERTIES";
        frame.CloseButton!.OnClick += i_properties.OnCloseExitProperties;
        i_properties.m_exitPropertyContainer = root;
        root.SetActive(false);
    }

    /// <summary>
    /// Works like ExitPanel but without ticks, and with two parts of which only the standard one
    /// starts out active. The level sliders are separate objects in each popup but share their
    /// handlers, so a call alone does not tell which popup's slider moved.
    /// </summary>
    private static void EntrancePanel(RectTransform i_layer, EditorPieceProperties i_properties, EditorLooks i_looks, ExitLooks i_exitLooks)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, ENTRANCE_PANEL_NAME, i_layer.Transform);
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var standard = Part(i_window, "StandardPart");
            Caption(standard, "EDITOR_DIRECTION");
            (i_properties.m_directionButtons, _) = Choices(Row(standard, CHOICE_HEIGHT), DIRECTION_BUTTON_NAME, s_directionCaptions.Length, null,
                i_index => (s_directionCaptions[i_index], null, UiTheme.m_secondary), i_index => i_properties.OnPressedEntranceDirection((EntranceDirection)i_index));
            i_properties.m_entranceStandardSpecificContainer = standard.GameObject;

            var colour = Part(i_window, "ColourPart");
            // The count is EditorEntranceController.MIXED_COLOURS + 1, which makes that value the
            // last index. Indexes below ExitLooks.COLOURS show a colour's sign on its tinted face,
            // the rest the mixed picture on a plain one. EditorLooks.MIXED_COLOURS is a different
            // constant that only selects the picture.
            Caption(colour, "EDITOR_ENTRANCE_COLOUR");
            (i_properties.m_entranceColourButtons, _) = Choices(Row(colour, CHOICE_HEIGHT), ENTRANCE_COLOUR_BUTTON_NAME, EditorEntranceController.MIXED_COLOURS + 1, null,
                i_index => (null, i_index < ExitLooks.COLOURS ? i_exitLooks.Get(ExitLooks.COLOURED_PANEL + i_index) : i_looks[EditorLooks.MIXED_COLOURS], i_index < ExitLooks.COLOURS ? Colour(i_index) : UiTheme.m_secondary),
                i_properties.OnEntranceColourPressed);
            i_properties.m_entranceColourRestrictedSpecificContainer = colour.GameObject;
            colour.GameObject.SetActive(false);

            (i_properties.m_entranceGimbolsIn, i_properties.m_entranceTarget, i_properties.m_entranceDelay) = LevelNumbers(i_window, i_properties);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = "EDITOR_ENTRANCE_PROPERTIES";
        frame.CloseButton!.OnClick += i_properties.OnCloseEntranceProperties;
        i_properties.m_entrancePropertyContainer = root;
        root.SetActive(false);
    }

    /// <summary>The level-wide numbers both panels end with: creatures, target and release delay.</summary>
    private static (EditorSlider GimbolsIn, EditorSlider Target, EditorSlider Delay) LevelNumbers(RectTransform i_window, EditorPieceProperties i_properties) => (
        Slider(i_window, "GimbolsInSlider", "EDITOR_GIMBOLS_IN", true, i_properties.OnChangedGimbolsIn),
        Slider(i_window, "TargetSlider", "EDITOR_GIMBOLS_TARGET", true, i_properties.OnChangedGimbolsTarget),
        Slider(i_window, DELAY_SLIDER_NAME, "EDITOR_GIMBOLS_DELAY", false, i_properties.OnChangedGimbolsDelay));

    /// <summary>A button face in the creature colour of an exit colour, darkened so its sign stands out.</summary>
    private static Color Colour(int i_colour) => Color.Lerp(Kestrune.Simulation.GimbolLooks.TintOf((GimbolType)i_colour), Color.Black, 0.35f);

    /// <summary>A group of the panel that is shown or hidden as a whole.</summary>
    private static RectTransform Part(RectTransform i_window, string i_name)
    {
        // The fitter makes the part as tall as its children's preferred heights add up to, and
        // force-expand is off so that none of them is stretched.
        var part = new GameObject(i_window.GameObject.Runtime, i_name, i_window.Transform).AddComponent<RectTransform>();
        var column = part.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildForceExpandHeight = false;
        part.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return part;
    }

    /// <summary>A small bold caption above a group of a panel.</summary>
    internal static void Caption(RectTransform i_parent, string i_term)
    {
        var label = UiTheme.Label(i_parent.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = 48f;
        label.GameObject.AddComponent<LocaliseText>().Term = i_term;
    }

    private static HorizontalLayoutGroup Row(RectTransform i_parent, float i_height)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, "Row", i_parent.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row;
    }

    /// <summary>A row's buttons, each named with its index after the row's name; with ticks when the row shows them.</summary>
    private static (Button[] Buttons, GameObject[] Ticks) Choices(HorizontalLayoutGroup i_row, string i_name, int i_count, EditorLooks? i_ticks,
        Func<int, (string? Caption, Sprite? Icon, Color Face)> i_look, Action<int> i_onPressed, int i_firstIndex = 0)
    {
        // i_look runs once per button while the row is built, i_onPressed on each press, and both
        // get the index within this row. i_firstIndex shifts only the object's name, so a caller
        // with several rows must add its own offset in both callbacks.
        var theme = UiTheme.Get(i_row.Runtime);
        var buttons = new Button[i_count];
        var ticks = new List<GameObject>();
        for (var i = 0; i < i_count; i++)
        {
            // A fresh copy for the handler to capture. The loop variable itself would have reached
            // i_count by the time of a press, and every button would send that.
            var index = i;
            var (caption, icon, faceColour) = i_look(i);
            var face = new GameObject(i_row.Runtime, i_name + (i_firstIndex + i), i_row.Transform).AddComponent<Image>();
            face.Sprite = theme.Button;
            face.Type = ImageType.Sliced;
            face.Color = Color.White;
            var button = face.GameObject.AddComponent<Button>();
            // A colour stays itself when chosen, only lit; a plain button lights in the accent.
            var chosen = faceColour == UiTheme.m_secondary ? UiTheme.m_accent : Color.Lerp(faceColour, Color.White, 0.5f);
            // The disabled tint marks the chosen button. A face equal to the secondary colour
            // counts as plain and takes the accent; another goes halfway to white, so a channel of
            // 0.4 becomes 0.7. The highlight goes only 0.15 of the way, to 0.49.
            button.Colors = s_choiceColours with { Normal = faceColour, Highlighted = Color.Lerp(faceColour, Color.White, 0.15f), Disabled = chosen };
            button.OnClick += () => i_onPressed(index);
            if (icon is not null)
            {
                var picture = new GameObject(i_row.Runtime, "Icon", face.Transform).AddComponent<Image>();
                picture.Sprite = icon;
                picture.PreserveAspect = true;
                picture.RaycastTarget = false;
                UiTheme.Stretch(picture.RectTransform, 14f);
                if (caption is not null)
                {
                    picture.RectTransform.OffsetMin = new Vector2(14f, 44f);
                }
            }

            if (caption is not null)
            {
                var label = UiTheme.Label(face.Transform, "Label", CHOICE_FONT_SIZE, UiTheme.m_textPrimary, icon is null ? TextAnchor.MiddleCenter : TextAnchor.LowerCenter, FontStyle.Bold);
                label.RaycastTarget = false;
                label.HorizontalOverflow = HorizontalWrapMode.Overflow;
                UiTheme.Stretch(label.RectTransform, 10f);
                label.RectTransform.OffsetMin = new Vector2(10f, 16f);
                label.GameObject.AddComponent<LocaliseText>().Term = caption;
            }

            if (i_ticks is not null)
            {
                var tick = new GameObject(i_row.Runtime, "Tick", face.Transform).AddComponent<Image>();
                tick.Sprite = i_ticks[EditorLooks.TICK];
                tick.RaycastTarget = false;
                var rect = tick.RectTransform;
                // Anchors and pivot share the top right corner, so the offset of 8 makes the tick
                // stick out past the button by 8 units upwards and to the right.
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
                rect.SizeDelta = new Vector2(TICK_SIZE, TICK_SIZE);
                rect.AnchoredPosition = new Vector2(8f, 8f);
                // Ticks start hidden. They are collected in button order, so ticks[i] belongs to
                // buttons[i]; without i_ticks the returned array is empty and must not be indexed.
                tick.GameObject.SetActive(false);
                ticks.Add(tick.GameObject);
            }

            buttons[i] = button;
        }

        return (buttons, ticks.ToArray());
    }

    /// <summary>Caption and value above a track; the range's ends under it.</summary>
    internal static EditorSlider Slider(RectTransform i_parent, string i_name, string i_captionTerm, bool i_bWhole, Action i_onChanged)
    {
        // The labels take fractions of the block's 130 units: caption and value share the top 45
        // percent, 58.5 units, at opposite sides, and the range's ends share the bottom quarter,
        // 32.5 units. Value, min and max are returned without text, for the caller to write.
        var runtime = i_parent.GameObject.Runtime;
        var block = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<RectTransform>();
        block.GameObject.AddComponent<LayoutElement>().PreferredHeight = SLIDER_BLOCK_HEIGHT;
        var caption = Label(block, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.UpperLeft, new Vector2(0f, 0.55f), Vector2.One);
        caption.GameObject.AddComponent<LocaliseText>().Term = i_captionTerm;
        var value = Label(block, "Value", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, TextAnchor.UpperRight, new Vector2(0f, 0.55f), Vector2.One);
        value.FontStyle = FontStyle.Bold;

        var slider = ThemedSlider.Build(block, 0.38f, HANDLE_SIZE, TRACK_HEIGHT, new Vector2(HANDLE_SIZE * 0.7f, HANDLE_SIZE));
        slider.WholeNumbers = i_bWhole;
        // The new value is dropped, so the handler has to read it from the stored slider.
        // Whole-number mode is set before this, so nothing that setting raises can reach a handler
        // whose EditorSlider is not stored yet.
        slider.OnValueChanged += _ => i_onChanged();
        var min = Label(block, "Min", 28, UiTheme.m_textMuted, TextAnchor.LowerLeft, Vector2.Zero, new Vector2(1f, 0.25f));
        var max = Label(block, "Max", 28, UiTheme.m_textMuted, TextAnchor.LowerRight, Vector2.Zero, new Vector2(1f, 0.25f));
        return new EditorSlider { m_slider = slider, m_value = value, m_min = min, m_max = max };
    }

    private static Text Label(RectTransform i_parent, string i_name, int i_size, Color i_colour, TextAnchor i_anchor, Vector2 i_min, Vector2 i_max)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, i_size, i_colour, i_anchor);
        label.RaycastTarget = false;
        label.RectTransform.AnchorMin = i_min;
        label.RectTransform.AnchorMax = i_max;
        label.RectTransform.OffsetMin = label.RectTransform.OffsetMax = Vector2.Zero;
        return label;
    }
}
