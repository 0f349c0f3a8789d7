using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// The parts the editor's, the level browser's and the consistency checks' popups are made of (their lists
/// are <see cref="ScrollListBuilder"/>'s): a framed popup, a row of buttons as high as a button, and a button with its label.
/// </summary>
public static class EditorPopupParts
{
    /// <summary>The space between a row's buttons, unless a row asks for another.</summary>
    public const float ROW_SPACING = UiTheme.SPACING / 2f;

    /// <summary>A framed popup on the layer with its localised title and close button, built hidden; its root.</summary>
    public static GameObject TitledPopup(RectTransform i_layer, string i_name, string i_titleTerm, Action i_onClose, Action<RectTransform> i_buildBody)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, i_name, i_layer.Transform);
        var frame = PopupFrame.Build(root, true, i_buildBody);
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = i_titleTerm;
        frame.CloseButton!.OnClick += i_onClose;
        root.SetActive(false);
        return root;
    }

    /// <summary>The editor's button row: its many small buttons stand closer than a popup's.</summary>
    public static HorizontalLayoutGroup ButtonRow(RectTransform i_parent, float i_spacing = ROW_SPACING) =>
        ButtonRowBuilder.Row(i_parent.Transform, i_spacing: i_spacing);

    /// <summary>A button of the row whose label is the text given, not a translated term.</summary>
    public static Button Labelled(HorizontalLayoutGroup i_row, string i_name, string i_text, bool i_bMain, Action i_onClick)
    {
        var button = MessageBoxBuilder.AddFace(i_row, i_name, i_bMain);
        button.OnClick += i_onClick;
        MessageBoxBuilder.FaceLabel(button, i_bMain, "Label").Value = i_text;
        return button;
    }
}
