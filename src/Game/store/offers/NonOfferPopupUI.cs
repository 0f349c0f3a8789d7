using Engine;
using Engine.UI;

namespace Kestrune.Store;

/// <summary>The notification popup's parts, and how a popup's record fills them.</summary>
public sealed class NonOfferPopupUI
{
    public Text? TitleTmp { get; set; }

    public Text? DescriptionTmp { get; set; }

    public Text? AdditionalTextTmp { get; set; }

    public Text? ButtonTextTmp { get; set; }

    public GameObject? Icon { get; set; }

    public Button? CloseButton { get; set; }

    public void Fill(RuleBasedPopup i_popup, Func<string, string> i_translate)
    {
        SetText(TitleTmp, i_translate(i_popup.sOfferTitle));
        SetText(DescriptionTmp, i_translate(i_popup.sOfferTextFull.Length > 0 ? i_popup.sOfferTextFull : i_popup.sOfferText));
        SetText(AdditionalTextTmp, i_translate(i_popup.Text));
        AdditionalTextTmp?.GameObject.SetActive(i_popup.Text.Length > 0);
        SetText(ButtonTextTmp, i_translate(i_popup.ButtonText.Length > 0 ? i_popup.ButtonText : RuleOfferPopupController.CLOSE_STRING_ID));
        Icon?.SetActive(i_popup.sOfferImage.Length > 0 && i_popup.sOfferImage != RuleOfferPopupController.NO_ICON);
        CloseButton?.GameObject.SetActive(i_popup.bHasCloseButton);
        if (CloseButton is not null)
        {
            CloseButton.Interactable = true;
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
