/*
 * Holds references to the offer popup's parts and writes one popup's record into them.
 * RuleOfferPopupBuilder creates the parts once, and RuleOfferPopupController calls Fill before it
 * switches the popup's root on. The same parts serve one popup after another, so Fill sets both
 * the shown and the hidden state of what it handles; a new part needs the same, or it keeps the
 * look of the popup before.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Rules;

namespace Kestrune.Store;

/// <summary>The offer popup's parts as its builder made them, and how a popup's record fills them.</summary>
public sealed class OfferPopupUI
{
    public Text? Title { get; set; }

    public Text? Description { get; set; }

    /// <summary>The picture's row, shown only when the popup's picture was found.</summary>
    public GameObject? PictureGroup { get; set; }

    public Image? MainImage { get; set; }

    public GameObject? GlowsGroup { get; set; }

    public GameObject? DefaultGlow { get; set; }

    public Image? BadgeImage { get; set; }

    public Text? BadgeText { get; set; }

    /// <summary>The ribbon's row, shown only with the ribbon.</summary>
    public GameObject? RibbonGroup { get; set; }

    public Image? RibbonImage { get; set; }

    public Text? RibbonText { get; set; }

    public GameObject? TimerGroup { get; set; }

    public Text? TimerText { get; set; }

    public UI_SimpleTimerController? Timer { get; set; }

    public GameObject? ContentsGroup { get; set; }

    public OfferPopupGridItemController[] GridCells { get; set; } = [];

    public Text? SingleRewardText { get; set; }

    public Button? VisitStoreButton { get; set; }

    public Button? CashButton { get; set; }

    public Text? CashButtonText { get; set; }

    public Button? CloseButton { get; set; }

    public GameObject? Spinner { get; set; }

    /// <summary>Fills every part from the popup: pictures by name, its glow, its tags, the countdown of a timed rule and the bundle's contents.</summary>
    public void Fill(RuleBasedPopup i_popup, RewardBundle? i_bundle, IRuleManager i_rules, Func<string, string> i_translate, Func<string, Sprite?> i_findSprite, ComponentLogger i_log)
    {
        SetText(Title, i_translate(i_popup.sOfferTitle));
        SetText(Description, i_translate(i_popup.sOfferText));
        if (MainImage is not null)
        {
            // The glows are built inside the picture's row, so a picture that is not found hides
            // them too.
            var picture = i_findSprite(i_popup.sOfferImage);
            MainImage.Sprite = picture;
            MainImage.GameObject.SetActive(picture is not null);
            PictureGroup?.SetActive(picture is not null);
        }

        // The badge text is shown as the file writes it, while the ribbon text goes through
        // translation first.
        Tag(BadgeImage, BadgeText, i_popup.sBadgeText, i_findSprite(i_popup.sBadgeImage));
        Tag(RibbonImage, RibbonText, i_translate(i_popup.sRibbonText), i_findSprite(i_popup.sRibbonImage));
        // Reads what Tag has just set, so it must follow it. ActiveSelf is the image's own switch,
        // which still reads true while the row around it is hidden from an earlier popup.
        RibbonGroup?.SetActive(RibbonImage is { GameObject.ActiveSelf: true });
        if (GlowsGroup is not null)
        {
            OfferGlows.Clear(GlowsGroup);
            DefaultGlow?.SetActive(true);
            OfferGlows.Light(GlowsGroup, DefaultGlow, i_popup.sGlowType, i_log);
        }

        // The two buttons exclude each other. The price on the cash button is not set here: the
        // controller calls UpdateIAPButton after Fill.
        var bDirect = i_popup.GetPopupType() == RuleBasedPopup.EPopupType.DirectPurchaseOffer;
        VisitStoreButton?.GameObject.SetActive(!bDirect);
        CashButton?.GameObject.SetActive(bDirect);
        // A purchase turns the spinner on and locks the close button, so both are put back for the
        // next popup.
        Spinner?.SetActive(false);
        if (CloseButton is not null)
        {
            CloseButton.Interactable = true;
        }

        var bTimed = i_rules.IsRuleTimeLimited(i_popup.sRuleName);
        TimerGroup?.SetActive(bTimed);
        // Cleared for untimed popups too, before a timed one sets its own remaining time.
        Timer?.ClearTimer();
        if (bTimed)
        {
            Timer?.SetupTimer(i_rules.TimeRemaining(i_popup.sRuleName), true);
        }

        FillContents(i_popup, i_bundle);
    }

    /// <summary>A badge or ribbon shows only with both its text and its picture.</summary>
    private static void Tag(Image? i_image, Text? i_text, string i_value, Sprite? i_sprite)
    {
        if (i_image is null)
        {
            return;
        }

        var bShown = i_value.Length > 0 && i_sprite is not null;
        i_image.GameObject.SetActive(bShown);
        if (bShown)
        {
            i_image.Sprite = i_sprite;
            SetText(i_text, i_value);
        }
    }

    /// <summary>The bundle's rewards cell by cell; a lone current-season tribe reward is named instead.</summary>
    private void FillContents(RuleBasedPopup i_popup, RewardBundle? i_bundle)
    {
        // The controller passes no bundle when the popup names none.
        var bShow = i_bundle is not null && !i_popup.bHideBundleContents;
        ContentsGroup?.SetActive(bShow);
        if (!bShow)
        {
            return;
        }

        var rewards = i_bundle!.GetRewardList();
        var bSingleSeason = rewards.Count == 1 && rewards[0].GetRewardTypeOrUnknown() == ERewardType.GimbolTribeCurrentSeason;
        SingleRewardText?.GameObject.SetActive(bSingleSeason);
        if (bSingleSeason)
        {
            SetText(SingleRewardText, RewardManager.GetLocalisedRewardName(rewards[0]));
        }

        for (var i = 0; i < GridCells.Length; i++)
        {
            // With six cells and two rewards, cells 0 and 1 are filled and 2 to 5 hidden. A lone
            // season reward hides all six, and rewards past the last cell are not shown.
            var bUsed = !bSingleSeason && i < rewards.Count;
            GridCells[i].GameObject.SetActive(bUsed);
            if (bUsed)
            {
                GridCells[i].SetupItem(rewards[i]);
            }
        }
    }

    private static void SetText(Text? i_text, string i_value)
    {
        if (i_text is not null)
        {
            i_text.Value = i_value;
        }
    }
}
