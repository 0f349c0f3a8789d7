/*
 * Presents one recorded share at a time in a panel that is built once per runtime and then reused.
 * ShareSheet.Share calls Show after writing the record, except when headless; Show finds or builds
 * the panel, and Open stores the sheet and item and fills the widgets. The button handlers read
 * those two fields back and leave the clipboard and file work to the sheet. Build has to finish
 * before Open, which uses the widgets and the transition without null checks.
 */
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Platform;

/// <summary>
/// The share sheet's panel in the window: the subject, the text and link, the file shared, and the
/// two things a desktop can do with them, copy the text and link or save the picture. It sits on
/// its own canvas above every scene, as a platform's share sheet would.
/// </summary>
public sealed class ShareSheetPanel : TavrineBehaviour
{
    public const int SORT_ORDER = 110;
    public const string TITLE_ID = "SHARE_SHEET_TITLE";
    public const string COPY_ID = "SHARE_SHEET_COPY";
    public const string SAVE_PICTURE_ID = "SHARE_SHEET_SAVE_PICTURE";

    private ShareSheet? m_sheet;
    private SharedItem? m_item;
    private PopupTransition? m_transition;

    public Text? Subject { get; private set; }

    public Text? Message { get; private set; }

    public Text? FileName { get; private set; }

    public Button? CopyButton { get; private set; }

    public Button? SavePictureButton { get; private set; }

    public Button? CloseButton { get; private set; }

    /// <summary>Shows the share in the runtime's panel, built the first time it is needed.</summary>
    public static ShareSheetPanel Show(EngineRuntime i_runtime, ShareSheet i_sheet, SharedItem? i_item)
    {
        // The slot can still hold a panel whose object was destroyed; the reference is then not
        // null, so only IsAlive sends the call on to Build, which puts a new panel in the slot.
        var panel = RuntimeSlot<ShareSheetPanel>.Get(i_runtime) is { } built && EngineObject.IsAlive(built) ? built : Build(i_runtime);
        if (i_item is not null)
        {
            panel.Open(i_sheet, i_item);
        }

        return panel;
    }

    public void Close() => m_transition?.Hide();

    private static ShareSheetPanel Build(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "ShareSheet").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.GameObject.KeepAcrossScenes();
        var root = new GameObject(i_runtime, "ShareSheetPanel", canvas.Transform);
        var panel = root.AddComponent<ShareSheetPanel>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            panel.Subject = UiTheme.Label(i_window.Transform, "Subject", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: Engine.Rendering.FontStyle.Bold);
            panel.Message = UiTheme.Label(i_window.Transform, "Message", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary);
            panel.FileName = UiTheme.Label(i_window.Transform, "File", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            var row = ButtonRowBuilder.Row(i_window.Transform);
            panel.CopyButton = MessageBoxBuilder.AddButton(row, "BtnCopy", COPY_ID, i_bMain: false, panel.CopyTextAndLink);
            panel.SavePictureButton = MessageBoxBuilder.AddButton(row, "BtnSavePicture", SAVE_PICTURE_ID, i_bMain: true, panel.SavePicture);
        });
        panel.CloseButton = frame.CloseButton;
        frame.CloseButton!.OnClick += panel.Close;
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        panel.m_transition = frame.Transition;
        // Building alone displays nothing, so a first Show with a null item returns a hidden
        // panel.
        root.SetActive(false);
        RuntimeSlot<ShareSheetPanel>.Set(i_runtime, panel);
        return panel;
    }

    private void Open(ShareSheet i_sheet, SharedItem i_item)
    {
        // A later share replaces both fields, so the buttons act on the latest share only.
        m_sheet = i_sheet;
        m_item = i_item;
        Subject!.Value = i_item.Subject;
        Message!.Value = i_item.TextAndLink;
        // File is the copy in the shared folder, so the name displayed starts with the share's
        // time stamp.
        FileName!.Value = i_item.File is { } file ? Path.GetFileName(file) : string.Empty;
        // Empty only when text and link both are: text "Hi" with no link gives length 2 and keeps
        // the button.
        CopyButton!.GameObject.SetActive(i_item.TextAndLink.Length > 0);
        // Goes by the .png extension, so a .jpg has its name listed but gets no save button.
        SavePictureButton!.GameObject.SetActive(i_item.HasPicture);
        m_transition!.Show();
    }

    private void CopyTextAndLink()
    {
        if (m_item is not null)
        {
            m_sheet?.CopyTextAndLink(m_item);
        }
    }

    private void SavePicture()
    {
        // The sheet returns null when nothing was saved, and the button then stays usable for
        // another try.
        if (m_item is not null && m_sheet?.SavePicture(m_item) is not null)
        {
            SavePictureButton!.Interactable = false;
        }
    }
}
