/*
 * Assembles the daily wheel popup as a tree of objects and wires it to its manager. Build makes
 * the root, adds RewardWheelDailyPopupManager to it, then fills the manager's fields and hooks its
 * press handlers while the window's content is laid out. The private helpers make single pieces:
 * wheels, discs, the purchase ring, result panels and text lines. Wheels, discs, ring and panels
 * start hidden, and the manager later decides which pieces and button rows show. The root is
 * hidden last, so the caller receives a complete popup that it still has to activate.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds the daily wheel popup, hidden, in the standard frame: the normal and the super wheel in one
/// place, the countdown and the mega-spin offer of the teaser, one row per button group, and the
/// panels that report a mega-spin purchase over the popup.
/// </summary>
public static class RewardWheelDailyPopupBuilder
{
    /// <summary>
    /// These are string ids handed to LocaliseText or the button builder, not the words the player
    /// reads, so a changed value must also exist among the localised strings.
    /// </summary>
    public const string TITLE_ID = "WHEEL_DAILY_TITLE";
    public const string FREE_SPIN_ID = "SPIN_BUTTON_FREE";
    public const string SPIN_ID = "SPIN";
    public const string AD_SPIN_ID = "WHEEL_AD_SPIN";
    /// <summary>
    /// This id and AD_EXPIRED_ID each label a button in both the spin row and the respin row, so
    /// new wording shows up in both places.
    /// </summary>
    public const string NO_AD_ID = "WHEEL_NO_AD";
    public const string AD_EXPIRED_ID = "WHEEL_AD_EXPIRED";
    public const string COLLECT_ID = "COLLECT";
    public const string CONTINUE_ID = "CONTINUE";
    public const string RESPIN_ID = "WHEEL_RESPIN";
    public const string AD_RESPIN_ID = "WHEEL_AD_RESPIN";
    public const string NEXT_FREE_SPIN_ID = "WHEEL_NEXT_FREE_SPIN";
    public const string BUY_MEGA_SPIN_ID = "WHEEL_BUY_MEGA_SPIN";
    public const string PURCHASE_SUCCESS_ID = "WHEEL_MEGA_SPIN_BOUGHT";
    public const string PURCHASE_FAILED_ID = "WHEEL_MEGA_SPIN_FAILED";
    public const string OK_ID = "OK";

    private const float SPINNER_SIZE = 72f;

    /// <summary>
    /// The layer supplies the runtime and becomes the parent. The manager is added before the frame
    /// is built because the content callback writes to its fields and binds its methods.
    /// </summary>
    public static RewardWheelDailyPopupManager Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, RewardWheelDailyPopupManager.POPUP_ID, i_layer);
        var popup = root.AddComponent<RewardWheelDailyPopupManager>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var holder = RewardWheelInWindow.Holder(i_window.Transform);
            // Both discs and both wheels share one holder and one position. The discs are added
            // first so that they sit behind the wheels, and SetupSpinType swaps the discs.
            popup.m_normalBG = Background(holder, "NormalBG", UiTheme.Slot);
            // Colours multiply channel by channel, so an accent red of 1 becomes 0.55 and its
            // alpha stays as it was.
            popup.m_superBG = Background(holder, "SuperBG", UiTheme.m_accent * new Color(0.55f, 0.42f, 0.2f, 1f));
            popup.m_normalRewardWheelScriptRef = PlacedWheel(holder, "NormalWheel");
            popup.m_superRewardWheelScriptRef = PlacedWheel(holder, "SuperWheel");

            var countdown = new GameObject(runtime, "CountdownHolder", i_window.Transform).AddComponent<VerticalLayoutGroup>();
            countdown.ChildForceExpandHeight = false;
            Localised(Line(countdown.RectTransform, "LblNextFreeSpin", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), NEXT_FREE_SPIN_ID);
            popup.m_lblCountDownText = Line(countdown.RectTransform, "LblCountDown", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText);
            // The holder carries the caption and the time together. StepTeaserCountdown switches
            // it each update, so the caption needs no field of its own.
            popup.m_superSpinCountdownHolder = countdown.GameObject;

            var spinRow = ButtonRowBuilder.Row(i_window.Transform, "SpinRow");
            popup.m_btnSpin = MessageBoxBuilder.AddButton(spinRow, "BtnSpin", SPIN_ID, true, popup.OnSpinButtonPressed);
            popup.m_btnBuySuperSpin = MessageBoxBuilder.AddButton(spinRow, "BtnBuySuperSpin", BUY_MEGA_SPIN_ID, true, popup.OnBuySuperSpinButtonPressed);
            // The label starts without a price here; UpdateSuperSpinnerPriceFromStore fills it
            // when the teaser is set up.
            popup.m_lblBuySuperSpinText = ButtonPriceLabel.Add(popup.m_btnBuySuperSpin, i_headerBottom: 56f, i_priceBottom: 12f, i_priceTop: 70f);
            // The ring shares the row with the buy button, so it takes that button's place while a
            // purchase runs.
            popup.m_purchaseInProgressSpinner = Spinner(spinRow);

            var freeSpin = ButtonRowBuilder.Row(i_window.Transform, "FreeSpinButtonGroup");
            // No field keeps this button: it is shown and hidden only through FreeSpinButtonGroup.
            MessageBoxBuilder.AddButton(freeSpin, "BtnFreeSpin", FREE_SPIN_ID, true, popup.OnFreeSpinButtonPressed);
            // The next three buttons are faces of one advert offer, and SetAdButtonVisibility
            // picks between them. The no-advert face keeps the same handler, so pressing it checks
            // again for an advert, while the expired face does nothing when pressed.
            popup.m_btnAdSpinAvailable = MessageBoxBuilder.AddButton(freeSpin, "BtnAdSpinAvailable", AD_SPIN_ID, false, popup.OnAdSpinButonPressed);
            popup.m_btnAdSpinNoAds = MessageBoxBuilder.AddButton(freeSpin, "BtnAdSpinNoAds", NO_AD_ID, false, popup.OnAdSpinButonPressed);
            popup.m_btnAdSpinUnavailable = MessageBoxBuilder.AddButton(freeSpin, "BtnAdSpinUnavailable", AD_EXPIRED_ID, false, () => { });
            popup.FreeSpinButtonGroup = freeSpin.GameObject;

            var claim = ButtonRowBuilder.Row(i_window.Transform, "PlainClaimButtonGroup");
            popup.m_btnClaimPrize = MessageBoxBuilder.AddButton(claim, "BtnClaimPrize", COLLECT_ID, true, popup.OnClaimPrizeButtonPressed);
            // DisplayPostSpinOptions rewrites the text of the labels in this list. The lookup
            // depends on the button builder naming its child "Label"; another name ends in a null
            // reference here.
            popup.m_postClaimPrizeClaimBtnLabels.Add(popup.m_btnClaimPrize.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!);
            popup.PlainClaimButtonGroup = claim.GameObject;

            var respin = ButtonRowBuilder.Row(i_window.Transform, "FreeRespinButtonGroup");
            // Continue shares the collect handler. By the time the respin offer shows, the prize
            // has been applied, so the handler finds none waiting and ends the popup.
            popup.m_btnClaimPrizeAd = MessageBoxBuilder.AddButton(respin, "BtnClaimPrizeAd", CONTINUE_ID, false, popup.OnClaimPrizeButtonPressed);
            MessageBoxBuilder.AddButton(respin, "BtnFreeRespin", RESPIN_ID, true, popup.OnFreeRespinButtonPressed);
            popup.FreeRespinButtonGroup = respin.GameObject;

            var adRespin = ButtonRowBuilder.Row(i_window.Transform, "AdvertRespinButtonGroup");
            popup.m_btnAdRespinAvailable = MessageBoxBuilder.AddButton(adRespin, "BtnAdRespinAvailable", AD_RESPIN_ID, true, popup.OnAdRespinButtonPressed);
            popup.m_btnAdRespinNoAds = MessageBoxBuilder.AddButton(adRespin, "BtnAdRespinNoAds", NO_AD_ID, false, popup.OnAdRespinButtonPressed);
            popup.m_btnAdRespinUnavailable = MessageBoxBuilder.AddButton(adRespin, "BtnAdRespinUnavailable", AD_EXPIRED_ID, false, () => { });
            popup.AdvertRespinButtonGroup = adRespin.GameObject;
        });
        Localised(frame.Title, TITLE_ID);
        popup.m_btnClose = frame.CloseButton;
        // The close button is dereferenced without a check, so the frame must be built with one.
        frame.CloseButton!.OnClick += popup.OnQuitButtonPressed;
        // The panels hang from the root rather than the window, and are added after the frame so
        // that they lie over it.
        popup.m_superSpinPurchaseSuccess = ResultPanel(root, "SuperSpinPurchaseSuccess", PURCHASE_SUCCESS_ID, popup.ClosePurchaseSuccessPopup);
        popup.m_superSpinPurchaseFailure = ResultPanel(root, "SuperSpinPurchaseFailure", PURCHASE_FAILED_ID, popup.ClosePurchaseFailurePopup);
        root.SetActive(false);
        return popup;
    }

    /// <summary>A wheel scaled into the window without its own spin button: the popup's buttons spin it.</summary>
    private static RewardWheel PlacedWheel(RectTransform i_holder, string i_name)
    {
        // The wheel is renamed because both come from the same builder, and it stays hidden until
        // one of the two is chosen.
        var wheel = RewardWheelInWindow.Place(i_holder);
        wheel.GameObject.Name = i_name;
        wheel.GameObject.SetActive(false);
        return wheel;
    }

    /// <summary>A soft disc behind the wheel, in the colour of its kind.</summary>
    private static GameObject Background(RectTransform i_holder, string i_name, Color i_colour)
    {
        var disc = new GameObject(i_holder.GameObject.Runtime, i_name, i_holder.Transform).AddComponent<Image>();
        disc.Sprite = UiTheme.Get(i_holder.GameObject.Runtime).SelectionRing;
        disc.Color = i_colour;
        disc.RaycastTarget = false;
        // The disc is a fifth wider than the scaled wheel, leaving a rim: a wheel of 500 at scale
        // 0.5 would get a disc of 300.
        var size = RewardWheelBuilder.WHEEL_SIZE * 1.2f * RewardWheelInWindow.SCALE;
        // With both anchors on the same point, SizeDelta is the disc's real size and does not
        // stretch with the holder.
        disc.RectTransform.AnchorMin = disc.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        disc.RectTransform.SizeDelta = new Vector2(size, size);
        disc.RectTransform.AnchoredPosition = RewardWheelInWindow.Centre;
        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }

    /// <summary>
    /// The row lays out its children by width, so the ring asks for SPINNER_SIZE and keeps its
    /// aspect to stay round whatever height the row gives it. It takes no clicks.
    /// </summary>
    private static GameObject Spinner(HorizontalLayoutGroup i_row)
    {
        var ring = new GameObject(i_row.Runtime, "PurchaseInProgress", i_row.Transform).AddComponent<Image>();
        ring.Sprite = UiTheme.Get(i_row.Runtime).SelectionRing;
        ring.Color = UiTheme.m_accent;
        ring.PreserveAspect = true;
        ring.RaycastTarget = false;
        ring.GameObject.AddComponent<LayoutElement>().PreferredWidth = SPINNER_SIZE;
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>A small panel over the popup with one line and an OK button.</summary>
    private static GameObject ResultPanel(GameObject i_popup, string i_name, string i_messageID, Action i_onOk)
    {
        var root = new GameObject(i_popup.Runtime, i_name, i_popup.Transform);
        // The frame always comes with a title; the panel needs only its message, so the title is
        // hidden once the content is built.
        PopupFrame.Build(root, false, i_window =>
        {
            Localised(Line(i_window, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), i_messageID);
            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", OK_ID, i_onOk);
        }).Title.GameObject.SetActive(false);
        // Hidden separately from the popup, so activating the popup does not bring up a purchase
        // result.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The layout needs a preferred height for each line, set to 1.4 times the font size: a size of
    /// 20 reserves 28.
    /// </summary>
    private static Text Line(RectTransform i_parent, string i_name, int i_fontSize, Color i_colour)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, i_fontSize, i_colour, i_style: FontStyle.Bold);
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_fontSize * 1.4f;
        return label;
    }

    /// <summary>
    /// The label's words come from the term on the added component, so they are not written to the
    /// label directly.
    /// </summary>
    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
