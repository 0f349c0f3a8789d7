/*
 * Assembles the claim popup and its error panel as two sibling objects under one layer, both left
 * inactive. Build adds the manager component before any content, because the claim button takes
 * the manager's OnClaimButtonPressed as its handler, and then stores the table, button, spinner
 * and error panel in the manager's public fields. From there the manager takes over: its Init
 * shows the popup, and its Update shows the error panel after a failed claim.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;
using Kestrune.UIUtils;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// Builds the ticket list, closed, on a popup layer: the standard frame with its title, the scrolling
/// table and the claim button with its spinner; beside it the error object, a frame with its message
/// and an OK button that closes it.
/// </summary>
public static class CrmTicketMessagesPopupBuilder
{
    public const string POPUP_NAME = "CrmTicketMessagesPopup";
    public const string ERROR_NAME = "CrmTicketClaimError";
    public const string CLAIM_BUTTON_NAME = "BtnClaimCrmTickets";
    public const string ERROR_OK_BUTTON_NAME = "BtnCrmTicketErrorOk";
    public const string TITLE = "CRM_TICKET_LIST_TITLE";
    public const string CLAIM = "CRM_TICKET_LIST_CLAIM";
    public const string CLAIM_FAILED = "CRM_TICKET_LIST_CLAIM_FAILED";

    private const float TABLE_HEIGHT = 740f;
    private const float ROW_HEIGHT = 112f;
    private const float BUTTON_WIDTH = 420f;
    private const float SPINNER_SIZE = 96f;

    /// <summary>The grid's own inset on each side, which the rows must leave free.</summary>
    private const float GRID_INSET = 38f;

    public static CrmTicketMessagesPopupManager Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        // The batch stays open until Build returns, so it also spans the SetActive(false) calls
        // that leave both objects closed.
        using var batch = runtime.Lifecycle.BeginBatch();
        var root = new GameObject(runtime, POPUP_NAME, i_layer);
        var popup = root.AddComponent<CrmTicketMessagesPopupManager>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            popup.m_tableRef = Table(i_window);
            (popup.m_btnClaim, popup.m_loadingSpinnerBtnClaim) = ClaimButton(i_window, popup);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE;
        // The panel hangs on the layer, not under root: after a failed claim the manager shows it
        // and then deactivates its own object, which would hide a child too.
        popup.m_errorOccurredPopup = ErrorObject(i_layer);
        root.SetActive(false);
        return popup;
    }

    private static CrmTicketTable Table(RectTransform i_window)
    {
        var holder = new GameObject(i_window.GameObject.Runtime, "Table", i_window.Transform);
        holder.AddComponent<RectTransform>();
        holder.AddComponent<LayoutElement>().PreferredHeight = TABLE_HEIGHT;
        // The width is what remains of the popup after padding and grid inset on both sides, the
        // inset alone taking 2 * 38 = 76. Cells and both row templates share this size.
        var rowSize = new Vector2(UiTheme.POPUP_WIDTH - (2f * UiTheme.PADDING) - (2f * GRID_INSET), ROW_HEIGHT);
        var templates = CrmTicketTableTemplates.Standard(rowSize);
        var table = SelectionPaneBuilder.Build<CrmTicketTable>(holder, templates.m_ticketRowTemplate!, rowSize, 1);
        // InitCrmTicketRowSlot takes its header template from here; left unset, the table would
        // show no type headers.
        table.m_templates = templates;
        return table;
    }

    /// <summary>The claim button, its spinner turning on its face while the claim is under way.</summary>
    private static (Button Button, GameObject Spinner) ClaimButton(RectTransform i_window, CrmTicketMessagesPopupManager i_popup)
    {
        var row = ButtonRow(i_window);
        var button = MessageBoxBuilder.AddButton(row, CLAIM_BUTTON_NAME, CLAIM, true, i_popup.OnClaimButtonPressed);
        var spinner = LoadingSpinner.Build(button.Transform);
        // Lets presses on the spinner's area reach the button beneath it.
        spinner.RaycastTarget = false;
        // Anchors and pivot all sit at the right edge's middle, so the offset of -18 leaves an
        // 18-unit gap and the spinner covers 18 to 114 units in from that edge.
        spinner.RectTransform.AnchorMin = spinner.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        spinner.RectTransform.Pivot = new Vector2(1f, 0.5f);
        spinner.RectTransform.SizeDelta = new Vector2(SPINNER_SIZE, SPINNER_SIZE);
        spinner.RectTransform.AnchoredPosition = new Vector2(-18f, 0f);
        spinner.GameObject.SetActive(false);
        return (button, spinner.GameObject);
    }

    private static GameObject ErrorObject(Transform i_layer)
    {
        var panel = new GameObject(i_layer.GameObject.Runtime, ERROR_NAME, i_layer);
        var frame = PopupFrame.Build(panel, false, i_window =>
        {
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = CLAIM_FAILED;
            // OK only hides the panel, so the same object can be shown again after a later failed
            // claim.
            MessageBoxBuilder.AddButton(ButtonRow(i_window), ERROR_OK_BUTTON_NAME, MessageBoxBuilder.OK_STRING_ID, true, () => panel.SetActive(false));
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = "AN_ERROR_OCCURRED";
        panel.SetActive(false);
        return panel;
    }

    private static HorizontalLayoutGroup ButtonRow(RectTransform i_window)
    {
        var holder = new GameObject(i_window.GameObject.Runtime, "Buttons", i_window.Transform).AddComponent<RectTransform>();
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
        // The holder claims the height in the window's layout, while this inner row keeps its
        // fixed 420 width, centred in the holder.
        var rect = new GameObject(i_window.GameObject.Runtime, "Row", holder.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(BUTTON_WIDTH, UiTheme.BUTTON_HEIGHT);
        return rect.GameObject.AddComponent<HorizontalLayoutGroup>();
    }
}
