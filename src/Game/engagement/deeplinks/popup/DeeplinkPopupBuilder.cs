/*
 * Assembles the popup's object tree in code and hands the manager the references it drives later.
 * Build makes the root and its manager first, because each panel hangs under the root and is tied
 * to that manager. The info and error panels pass PopupFrame.Build a callback that fills the
 * window, then take the title and transition from the frame it returns. Root and both framed
 * panels are left inactive until the manager's Init or an error shows them.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// Builds the deeplink popup, closed, on a popup layer: the info panel in the standard frame with its
/// loading bar, the gift chest over a dimmed screen, and the error panel in the standard frame with
/// its OK button.
/// </summary>
public static class DeeplinkPopupBuilder
{
    public const string INFO_PANEL_NAME = "DeeplinkInfoPanel";
    public const string ERROR_PANEL_NAME = "DeeplinkErrorPanel";
    public const string ERROR_OK_BUTTON_NAME = "BtnDeeplinkErrorOk";
    public const string LOADING_BAR_NAME = "DeeplinkLoadingBar";

    private const float BAR_ROW_HEIGHT = 150f;
    private const float BUTTON_WIDTH = 320f;

    public static DeeplinkPopupManager Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = UiTheme.Stretch(new GameObject(runtime, DeeplinkPopupManager.POPUP_ID, i_layer).AddComponent<RectTransform>());

        // Components wake once the whole popup exists, so each finds its panels set.
        using var batch = runtime.Lifecycle.BeginBatch();
        var popup = root.GameObject.AddComponent<DeeplinkPopupManager>();
        BuildInfoPanel(root, popup);
        popup.m_giftChestPanelManager = DeeplinkGiftChestPanelBuilder.Build(root, popup);
        popup.m_errorPanelManager = BuildErrorPanel(root, popup);
        // The batch is disposed as Build returns, so the root is already inactive by then; the
        // manager's Init switches it on.
        root.GameObject.SetActive(false);
        return popup;
    }

    private static void BuildInfoPanel(RectTransform i_root, DeeplinkPopupManager i_popup)
    {
        var panel = new GameObject(i_root.GameObject.Runtime, INFO_PANEL_NAME, i_root.Transform);
        var frame = PopupFrame.Build(panel, false, i_window =>
        {
            var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            // A fixed text gets a term here, whereas the error panel's labels have none because
            // its Init writes them for each error.
            message.GameObject.AddComponent<LocaliseText>().Term = DeeplinkTexts.FETCHING_GIFTS;
            (i_popup.DeeplinkLoadingBar, i_popup.DeepLinkPercentage) = LoadingBar(i_window);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = DeeplinkTexts.POPUP_TITLE;
        i_popup.m_infoPanelGObj = panel;
        // ShowInfoPanel uses the transition when there is one and switches the panel object itself
        // only when it is null.
        i_popup.m_infoPanelTransition = frame.Transition;
        panel.SetActive(false);
    }

    /// <summary>A slot-coloured track with the accent fill inside it, the percentage on it.</summary>
    private static (Image Fill, Text Label) LoadingBar(RectTransform i_window)
    {
        var runtime = i_window.GameObject.Runtime;
        var row = new GameObject(runtime, "LoadingRow", i_window.Transform).AddComponent<RectTransform>();
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = BAR_ROW_HEIGHT;

        var track = new GameObject(runtime, LOADING_BAR_NAME, row.Transform).AddComponent<Image>();
        track.Sprite = UiTheme.Get(runtime).Tile;
        track.Type = ImageType.Sliced;
        track.Color = UiTheme.m_slotLocked;
        track.RaycastTarget = false;
        // Equal anchors keep the track at its own size instead of stretching it with the row. At
        // the preferred height of 150 the anchor lies 52.5 up, below the middle, which leaves the
        // top for the percentage.
        track.RectTransform.AnchorMin = track.RectTransform.AnchorMax = new Vector2(0.5f, 0.35f);
        track.RectTransform.SizeDelta = DeeplinkPopupLooks.m_barSize;

        // The sprite stays unset on purpose: DeeplinkPopupLooks.PutOn takes a null Sprite as the
        // sign that the bar still needs its picture.
        var fill = new GameObject(runtime, "Fill", track.Transform).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        // SetLoadingBar later writes the value divided by 100 here, so 20 gives 0.2.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // PutOn sizes the bar's picture from the same constants: 720 by 56 less 6 on each side is
        // 708 by 44.
        UiTheme.Stretch(fill.RectTransform, DeeplinkPopupLooks.BAR_INSET);

        var label = UiTheme.Label(row.Transform, "Percentage", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        // The anchors span the row's width, so a SizeDelta of 0 across adds nothing to it, while
        // the pivot hangs the label from the top edge.
        label.RectTransform.AnchorMin = new Vector2(0f, 1f);
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.Pivot = new Vector2(0.5f, 1f);
        label.RectTransform.SizeDelta = new Vector2(0f, UiTheme.BODY_FONT_SIZE * 1.4f);
        return (fill, label);
    }

    private static DeeplinkErrorPanelManager BuildErrorPanel(RectTransform i_root, DeeplinkPopupManager i_popup)
    {
        var panel = new GameObject(i_root.GameObject.Runtime, ERROR_PANEL_NAME, i_root.Transform);
        // Added before the frame is built because the window callback stores the message label on
        // it and gives its handler to the button.
        var errorPanel = panel.AddComponent<DeeplinkErrorPanelManager>();
        var frame = PopupFrame.Build(panel, false, i_window =>
        {
            errorPanel.m_lblErrorMessage = UiTheme.Label(i_window.Transform, "ErrorMessage", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            var rowRect = new GameObject(i_window.GameObject.Runtime, "Buttons", i_window.Transform).AddComponent<RectTransform>();
            rowRect.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
            // The outer object carries the height for the window's layout; this inner row is
            // centred in it at a fixed width of 320, whatever the window's width.
            var rect = new GameObject(i_window.GameObject.Runtime, "Row", rowRect.Transform).AddComponent<RectTransform>();
            var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(BUTTON_WIDTH, UiTheme.BUTTON_HEIGHT);
            MessageBoxBuilder.AddButton(row, ERROR_OK_BUTTON_NAME, MessageBoxBuilder.OK_STRING_ID, true, errorPanel.OnTapToContinuePressed);
        });
        // Title and transition come from the returned frame, so they can only be set after the
        // callback has been handed over.
        errorPanel.m_lblTitle = frame.Title;
        errorPanel.m_mainMangRef = i_popup;
        errorPanel.m_transition = frame.Transition;
        panel.SetActive(false);
        return errorPanel;
    }
}
