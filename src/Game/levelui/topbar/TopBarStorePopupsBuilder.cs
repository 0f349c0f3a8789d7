/*
 * Creates the store popups as children of one layer and stores each in a field of the top bar,
 * which opens and closes them later. The popups share one helper that makes the frame, message,
 * optional body and buttons, then switches the popup off. Button presses go back to the bar, so no
 * popup closes itself here. The gold store's body also carries a GoldStorePacks component, which
 * fills the scroll view when it starts and not while the popup is being built.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the top bar's store popups in the standard frame, hidden: the gold store with the store's gold
/// packs in a scroll view, the purchase results, and the no-connection and still-starting notices; and the
/// spent-number template.
/// </summary>
public static class TopBarStorePopupsBuilder
{
    /// <summary>
    /// These are lookup terms given to LocaliseText, not text to display.
    /// </summary>
    public const string GOLD_STORE_TITLE_ID = "GOLD_STORE_TITLE";
    public const string GOLD_STORE_MESSAGE_ID = "GOLD_STORE_MESSAGE";
    public const string PURCHASE_SUCCESS_TITLE_ID = "GOLD_PURCHASE_SUCCESS_TITLE";
    public const string PURCHASE_SUCCESS_MESSAGE_ID = "GOLD_PURCHASE_SUCCESS_MESSAGE";
    public const string PURCHASE_FAIL_TITLE_ID = "GOLD_PURCHASE_FAIL_TITLE";
    public const string PURCHASE_FAIL_MESSAGE_ID = "GOLD_PURCHASE_FAIL_MESSAGE";
    public const string NO_CONNECTION_TITLE_ID = "NO_CONNECTION_TITLE";
    public const string NO_CONNECTION_MESSAGE_ID = "GOLD_STORE_NO_CONNECTION";
    public const string STILL_INITIALIZING_TITLE_ID = "GOLD_STORE_STARTING_TITLE";
    public const string STILL_INITIALIZING_MESSAGE_ID = "GOLD_STORE_STARTING_MESSAGE";
    public const string SPEND_NOTIFICATION_NAME = "SpendNotification";

    private const int SPEND_FONT_SIZE = 40;
    private const float GOLD_STORE_WIDTH = 1000f;
    private const float GOLD_STORE_PACKS_HEIGHT = 1150f;

    public static void Build(Transform i_layer, CoreTopBar i_bar)
    {
        i_bar.m_goldShopPopup = Popup(i_layer, "GoldStorePopup", GOLD_STORE_TITLE_ID, GOLD_STORE_MESSAGE_ID, null, () => i_bar.BackButtonPressed(), i_window => Packs(i_window, i_bar));
        // The two purchase results have an OK button tied to their own closing method on the bar,
        // whereas the store and the notices use the frame's close button and the bar's back
        // handling.
        i_bar.m_purchaseSuccessPopup = Popup(i_layer, "PurchaseSuccessPopup", PURCHASE_SUCCESS_TITLE_ID, PURCHASE_SUCCESS_MESSAGE_ID, i_bar.ClosePurchaseSuccess, null);
        i_bar.m_purchaseFailPopup = Popup(i_layer, "PurchaseFailPopup", PURCHASE_FAIL_TITLE_ID, PURCHASE_FAIL_MESSAGE_ID, i_bar.ClosePurchaseFailed, null);
        i_bar.m_noConnectionPopup = Popup(i_layer, "NoConnectionPopup", NO_CONNECTION_TITLE_ID, NO_CONNECTION_MESSAGE_ID, () => i_bar.BackButtonPressed(), null);
        i_bar.m_StillInitializingPopup = Popup(i_layer, "StillInitializingPopup", STILL_INITIALIZING_TITLE_ID, STILL_INITIALIZING_MESSAGE_ID, () => i_bar.BackButtonPressed(), null);
        // The lambda is static and captures nothing, so the template is tied to neither this layer
        // nor this bar.
        i_bar.m_spendNotification = new Template(SPEND_NOTIFICATION_NAME, static i_root =>
        {
            var label = UiTheme.Label(i_root.AddComponent<RectTransform>().Transform, "Cost", SPEND_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleCenter, FontStyle.Bold);
            label.RaycastTarget = false;
            // A cost wider than the 160 units set below runs past the edge instead of wrapping
            // onto a second line.
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            i_root.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(160f, 60f);
            UiTheme.Stretch(label.RectTransform);
        });
    }

    /// <summary>A hidden popup with a message and either an OK button or the frame's close button.</summary>
    private static GameObject Popup(Transform i_layer, string i_name, string i_titleID, string i_messageID, Action? i_onOk, Action? i_onClose, Action<RectTransform>? i_body = null)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, i_name, i_layer);
        // Whether a close handler was passed decides if the frame is asked for a close button.
        var frame = PopupFrame.Build(root, i_onClose is not null, i_window =>
        {
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), i_messageID);
            // Runs between the message and the OK button, so the body's content is added between
            // them.
            i_body?.Invoke(i_window);
            if (i_onOk is not null)
            {
                ButtonRowBuilder.Single(i_window.Transform, "BtnOk", MessageBoxBuilder.OK_STRING_ID, i_onOk);
            }
        });
        Localised(frame.Title, i_titleID);
        // The handler is attached only if the frame really made a button.
        if (frame.CloseButton is { } close && i_onClose is not null)
        {
            close.OnClick += i_onClose;
        }

        // Switched off last, once the whole popup is assembled, so it stays hidden until the bar
        // shows it.
        root.SetActive(false);
        return root;
    }

    /// <summary>A wider window with the packs in a scroll view as high as most of the screen.</summary>
    private static void Packs(RectTransform i_window, CoreTopBar i_bar)
    {
        i_window.SizeDelta = new Vector2(GOLD_STORE_WIDTH, 0f);
        var scroll = ScrollListBuilder.Clipped(i_window, "Packs", GOLD_STORE_PACKS_HEIGHT, static i_content =>
        {
            // The column leaves child sizes alone because GoldStorePacks sets the width of the
            // pack category itself and scales it down.
            var column = i_content.GameObject.AddComponent<VerticalLayoutGroup>();
            column.ChildAlignment = TextAnchor.UpperCenter;
            column.ChildControlWidth = false;
            column.ChildControlHeight = false;
            column.ChildForceExpandHeight = false;
        });
        // Both fields must be set before the component's Start runs: it fills the list once, and
        // without a content transform it makes no packs.
        var packs = i_window.GameObject.AddComponent<GoldStorePacks>();
        packs.m_bar = i_bar;
        packs.m_content = scroll.Content;
    }

    /// <summary>
    /// Sets the term and not the label's text, leaving the wording to LocaliseText.
    /// </summary>
    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
