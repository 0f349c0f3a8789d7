using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Builds a message box (or a subclass) in the standard popup frame: title, message, sub-message and
/// a row with the buttons of a box type, the main choice last and in the accent colour, and on
/// request a close button on the window's corner. The box starts hidden until its owner's Init.
/// </summary>
public static class MessageBoxBuilder
{
    public const string OK_STRING_ID = "OK";
    public const string CANCEL_STRING_ID = "CANCEL";
    public const string YES_STRING_ID = "YES";
    public const string NO_STRING_ID = "NO";
    public const string RETRY_STRING_ID = "RETRY";
    public const string ABORT_STRING_ID = "ABORT";
    public const string IGNORE_STRING_ID = "IGNORE";

    /// <summary>Builds on <paramref name="i_root"/>, which must sit under a canvas (or a full-screen
    /// layer of one); fits <see cref="Template"/>'s build step.</summary>
    public static TBox Build<TBox>(GameObject i_root, EMessageBoxType i_layout, bool i_bWithCloseButton)
        where TBox : MessageBox, new()
    {
        var box = i_root.AddComponent<TBox>();
        var frame = PopupFrame.Build(i_root, i_bWithCloseButton, i_window =>
        {
            box.LblMessageTmp = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            box.LblSubMessageTmp = UiTheme.Label(i_window.Transform, "SubMessage", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);

            // A little more air above the choices than between the texts.
            new GameObject(i_window.GameObject.Runtime, "Gap", i_window.Transform).AddComponent<LayoutElement>().PreferredHeight = UiTheme.SPACING * 0.4f;
            BuildButtonRow(box, i_window.Transform, i_layout);
        });

        box.LblTitleTmp = frame.Title;
        if (frame.CloseButton is { } close)
        {
            box.BtnClose = close;
            close.OnClick += box.OnCloseButtonClicked;
        }

        i_root.SetActive(false);
        return box;
    }

    private static void BuildButtonRow(MessageBox i_box, Transform i_window, EMessageBoxType i_layout)
    {
        var row = ButtonRowBuilder.Row(i_window);

        // The main choice goes last (on the right), where the thumb of a right hand rests.
        switch (i_layout)
        {
            case EMessageBoxType.OK:
                i_box.BtnOk = AddButton(row, "BtnOk", OK_STRING_ID, i_bMain: true, i_box.OnOkButtonClicked);
                break;
            case EMessageBoxType.OKCancel:
                i_box.BtnCancel = AddButton(row, "BtnCancel", CANCEL_STRING_ID, i_bMain: false, i_box.OnCancelButtonClicked);
                i_box.BtnOk = AddButton(row, "BtnOk", OK_STRING_ID, i_bMain: true, i_box.OnOkButtonClicked);
                break;
            case EMessageBoxType.RetryCancel:
                i_box.BtnCancel = AddButton(row, "BtnCancel", CANCEL_STRING_ID, i_bMain: false, i_box.OnCancelButtonClicked);
                i_box.BtnRetry = AddButton(row, "BtnRetry", RETRY_STRING_ID, i_bMain: true, i_box.OnRetryButtonClicked);
                break;
            case EMessageBoxType.YesNo:
                i_box.BtnNo = AddButton(row, "BtnNo", NO_STRING_ID, i_bMain: false, i_box.OnNoButtonClicked);
                i_box.BtnYes = AddButton(row, "BtnYes", YES_STRING_ID, i_bMain: true, i_box.OnYesButtonClicked);
                break;
            case EMessageBoxType.YesNoCancel:
                i_box.BtnCancel = AddButton(row, "BtnCancel", CANCEL_STRING_ID, i_bMain: false, i_box.OnCancelButtonClicked);
                i_box.BtnNo = AddButton(row, "BtnNo", NO_STRING_ID, i_bMain: false, i_box.OnNoButtonClicked);
                i_box.BtnYes = AddButton(row, "BtnYes", YES_STRING_ID, i_bMain: true, i_box.OnYesButtonClicked);
                break;
            case EMessageBoxType.AbortRetryIgnore:
                i_box.BtnAbort = AddButton(row, "BtnAbort", ABORT_STRING_ID, i_bMain: false, i_box.OnAbortButtonClicked);
                i_box.BtnIgnore = AddButton(row, "BtnIgnore", IGNORE_STRING_ID, i_bMain: false, i_box.OnIgnoreButtonClicked);
                i_box.BtnRetry = AddButton(row, "BtnRetry", RETRY_STRING_ID, i_bMain: true, i_box.OnRetryButtonClicked);
                break;
        }
    }

    /// <summary>A themed button whose label is the translation of <paramref name="i_stringID"/>.</summary>
    public static Button AddButton(LayoutGroup i_row, string i_name, string i_stringID, bool i_bMain, Action i_onClick)
    {
        var button = AddFace(i_row, i_name, i_bMain);
        button.OnClick += i_onClick;
        FaceLabel(button, i_bMain, "Label").GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return button;
    }

    /// <summary>A themed button with no label, for a caller that puts its own labels on it with <see cref="FaceLabel"/>.</summary>
    public static Button AddFace(LayoutGroup i_row, string i_name, bool i_bMain)
    {
        var theme = UiTheme.Get(i_row.Runtime);
        var image = new GameObject(i_row.Runtime, i_name, i_row.Transform).AddComponent<Image>();
        image.Sprite = theme.Button;
        image.Type = ImageType.Sliced;
        image.Color = i_bMain ? UiTheme.m_accent : UiTheme.m_secondary;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A label on a button's face, in the face's text colour.</summary>
    public static Text FaceLabel(Button i_face, bool i_bMain, string i_name)
    {
        var label = UiTheme.Label(i_face.Transform, i_name, UiTheme.BUTTON_FONT_SIZE, i_bMain ? UiTheme.m_accentText : UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RaycastTarget = false;

        // The face sits above the button's lip, so the label is centred on the face.
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new System.Numerics.Vector2(12f, 16f);
        label.RectTransform.OffsetMax = new System.Numerics.Vector2(-12f, 0f);
        return label;
    }
}
