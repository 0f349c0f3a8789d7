/*
 * Writes one popup record into the notification popup's widgets, using the translation and sprite
 * lookup the caller passes in. Fill sets the texts, picture, glow and close button in one pass,
 * and hides the additional text, picture or close button when the record has none. A widget that
 * is null is skipped.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Store;

/// <summary>The notification popup's parts, and how a popup's record fills them.</summary>
public sealed class NonOfferPopupUI
{
    public Text? TitleTmp { get; set; }

    public Text? DescriptionTmp { get; set; }

    public Text? AdditionalTextTmp { get; set; }

    public Text? ButtonTextTmp { get; set; }

    public Image? Icon { get; set; }

    public GameObject? GlowGroup { get; set; }

    public GameObject? GenericGlow { get; set; }

    public Button? CloseButton { get; set; }

    public void Fill(RuleBasedPopup i_popup, Func<string, string> i_translate, Func<string, Sprite?> i_findSprite, ComponentLogger i_log)
    {
        SetText(TitleTmp, i_translate(i_popup.sOfferTitle));
        SetText(DescriptionTmp, i_translate(i_popup.sOfferTextFull.Length > 0 ? i_popup.sOfferTextFull : i_popup.sOfferText));
        // The translator runs even when this text is empty, so it must accept an empty key; the
        // label is then hidden.
        SetText(AdditionalTextTmp, i_translate(i_popup.Text));
        AdditionalTextTmp?.GameObject.SetActive(i_popup.Text.Length > 0);
        SetText(ButtonTextTmp, i_translate(i_popup.ButtonText.Length > 0 ? i_popup.ButtonText : RuleOfferPopupController.CLOSE_STRING_ID));
        if (Icon is not null)
        {
            var picture = i_popup.sOfferImage is { Length: > 0 } and not RuleOfferPopupController.NO_ICON ? i_findSprite(i_popup.sOfferImage) : null;
            Icon.Sprite = picture;
            Icon.GameObject.SetActive(picture is not null);
        }

        FillGlows(i_popup.sGlowType, i_log);
        CloseButton?.GameObject.SetActive(i_popup.bHasCloseButton);
        if (CloseButton is not null)
        {
            CloseButton.Interactable = true;
        }
    }

    /// <summary>No glow word lights the generic glow, "none" hides them all, a word lights its own (or the generic one when there is none of it).</summary>
    private void FillGlows(string i_glowType, ComponentLogger i_log)
    {
        if (GlowGroup is null)
        {
            return;
        }

        // Light switches one glow on and the default off but leaves the others alone, so a glow
        // left from the last record has to be put out first. For "rare" with a child of that name,
        // that child ends lit and the generic glow dark.
        OfferGlows.Clear(GlowGroup);
        GlowGroup.SetActive(i_glowType != RuleOfferPopupController.NO_ICON);
        if (i_glowType.Length == 0 || GlowGroup.Transform.Find(i_glowType) is null)
        {
            GenericGlow?.SetActive(true);
        }

        // NO_ICON goes in as an empty word, which Light ignores. Passed as it stands, it would be
        // looked up as a child and log a warning when none is found.
        OfferGlows.Light(GlowGroup, GenericGlow, i_glowType == RuleOfferPopupController.NO_ICON ? string.Empty : i_glowType, i_log);
    }

    private static void SetText(Text? i_text, string i_value)
    {
        if (i_text is not null)
        {
            i_text.Value = i_value;
        }
    }
}
