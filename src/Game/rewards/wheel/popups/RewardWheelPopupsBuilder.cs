/*
 * Assembles each popup's object tree in code and sets the references its manager and purchase
 * button work through. Both public builders hand PopupFrame.Build a callback that fills the window
 * with a message and a wheel, and the upgrade popup adds its purchase button there. Texts are
 * given as LocaliseText terms, not as finished strings. Each root is left inactive, and the
 * manager's own Init activates it later. No popup is kept here, so every call builds a new one for
 * the caller to hold.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds the two small wheel popups, hidden, in the standard frame with a close button: a line of
/// text over a small still wheel, and for the upgrade the purchase button priced by the store and the
/// panels that report how the purchase went.
/// </summary>
public static class RewardWheelPopupsBuilder
{
    public const string OFFLINE_TITLE_ID = "WHEEL_OFFLINE_TITLE";
    public const string OFFLINE_MESSAGE_ID = "WHEEL_OFFLINE_MESSAGE";
    public const string UPGRADE_TITLE_ID = "WHEEL_UPGRADE_TITLE";
    public const string UPGRADE_MESSAGE_ID = "WHEEL_UPGRADE_MESSAGE";
    public const string UPGRADE_SUCCESS_TITLE_ID = "WHEEL_UPGRADE_SUCCESS_TITLE";
    public const string UPGRADE_SUCCESS_MESSAGE_ID = "WHEEL_UPGRADE_SUCCESS_MESSAGE";
    public const string UPGRADE_FAILED_TITLE_ID = "WHEEL_UPGRADE_FAILED_TITLE";
    public const string UPGRADE_FAILED_MESSAGE_ID = "WHEEL_UPGRADE_FAILED_MESSAGE";
    public const string UPGRADE_POPUP_NAME = "RewardWheelPermanentFullUpgradeIAPPopup";

    private const float SPINNER_SIZE = 72f;

    public static RewardWheelOfflinePopupManager BuildOffline(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, RewardWheelOfflinePopupManager.POPUP_ID, i_layer);
        var popup = root.AddComponent<RewardWheelOfflinePopupManager>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            Message(i_window.Transform, OFFLINE_MESSAGE_ID);
            // The manager's Init hands this wheel a copy of the progress. Left null, Init skips
            // the wheel and still opens the popup.
            popup.m_rewardWheelScriptRef = RewardWheelInWindow.Place(RewardWheelInWindow.Holder(i_window.Transform));
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = OFFLINE_TITLE_ID;
        frame.CloseButton!.OnClick += popup.OnPopupCloseButtonPressed;
        // IPopup_IsActive reads this flag, so a root left active would count as an open popup
        // before Init had run.
        root.SetActive(false);
        return popup;
    }

    /// <summary>The upgrade popup; its result panels go on the same layer, so they stay when the popup closes.</summary>
    public static RewardWheelPermanentFullUpgradeIAPPopupManager BuildFullUpgrade(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, UPGRADE_POPUP_NAME, i_layer);
        var popup = root.AddComponent<RewardWheelPermanentFullUpgradeIAPPopupManager>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            Message(i_window.Transform, UPGRADE_MESSAGE_ID);
            popup.m_rewardWheelScriptRef = RewardWheelInWindow.Place(RewardWheelInWindow.Holder(i_window.Transform));
            popup.m_iapBtnScript = PurchaseButton(i_window.Transform);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = UPGRADE_TITLE_ID;
        // The manager switches this button off while a purchase runs, and ClosePopup refuses to
        // close while it is off. The back button goes through the same check, so without this
        // reference it could close the popup in mid-purchase.
        popup.m_btnClosePopup = frame.CloseButton;
        frame.CloseButton!.OnClick += popup.OnPopupCloseButtonPressed;
        root.SetActive(false);

        // The manager passes the panel's object name as the first argument of MessageBox.Init, so
        // renaming a panel changes that argument too.
        popup.m_purchaseSuccessPopup = ResultPanel(i_layer, "WheelUpgradePurchaseSuccess", UPGRADE_SUCCESS_TITLE_ID, UPGRADE_SUCCESS_MESSAGE_ID);
        popup.m_purchaseFailedPopup = ResultPanel(i_layer, "WheelUpgradePurchaseFailed", UPGRADE_FAILED_TITLE_ID, UPGRADE_FAILED_MESSAGE_ID);
        return popup;
    }

    private static void Message(Transform i_window, string i_stringID)
    {
        var message = UiTheme.Label(i_window, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        message.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
    }

    /// <summary>The main button: the store's price, or a turning ring while the purchase runs.</summary>
    private static RewardWheelPermanentFulUpgradeIAPButton PurchaseButton(Transform i_window)
    {
        var runtime = i_window.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var face = new GameObject(runtime, "BtnPurchaseIAP", i_window).AddComponent<Image>();
        face.Sprite = theme.Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_accent;
        face.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
        var script = face.GameObject.AddComponent<RewardWheelPermanentFulUpgradeIAPButton>();
        script.m_purchaseButton = face.GameObject.AddComponent<Button>();
        script.m_purchaseButton.OnClick += script.OnButtonPressed;

        script.m_purchaseCost = UiTheme.Label(face.Transform, "LblPrice", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        // The price, like the ring below, takes no raycasts, which leaves presses to the face that
        // carries the button.
        script.m_purchaseCost.RaycastTarget = false;
        UiTheme.Stretch(script.m_purchaseCost.RectTransform);
        // The price text is itself the label object, so SetSpinnerEnabled hides the price whenever
        // it shows the ring.
        script.m_purchaseButtonLabel = script.m_purchaseCost.GameObject;

        var ring = new GameObject(runtime, "Spinner", face.Transform).AddComponent<Image>();
        ring.Sprite = theme.SelectionRing;
        ring.Color = UiTheme.m_accentText;
        ring.RaycastTarget = false;
        ring.RectTransform.SizeDelta = new Vector2(SPINNER_SIZE, SPINNER_SIZE);
        script.m_purchaseButtonSpinner = ring.GameObject;
        // Starts with the ring hidden and the price shown. It has to follow both assignments,
        // because SetSpinnerEnabled skips a reference that is still null.
        script.SetSpinnerEnabled(false);
        // No product ID is set yet, so this puts the unknown-price text on the label. The
        // manager's Init later supplies the ID and asks the store again.
        script.UpdatePriceFromStore();
        return script;
    }

    private static MessageBox ResultPanel(Transform i_layer, string i_name, string i_titleID, string i_messageID)
    {
        var box = MessageBoxBuilder.Build<MessageBox>(new GameObject(i_layer.GameObject.Runtime, i_name, i_layer), EMessageBoxType.OK, false);
        box.LblTitleTmp!.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        box.LblMessageTmp!.GameObject.AddComponent<LocaliseText>().Term = i_messageID;
        return box;
    }
}
