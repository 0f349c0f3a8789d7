using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using static Kestrune.Store.StoreCellParts;

namespace Kestrune.Store;

/// <summary>
/// The low cards that fill a row and pay for leaving the game a while: the offerwall card and the
/// outside-page card. Both read left to right: the picture, the title over its description, and the
/// button at the right end, upright in the card's middle. The offerwall card carries its sale banner in
/// the card's top band, above the title.
/// </summary>
public static class StoreLinkCells
{
    public const float HEIGHT = 300f;
    public const string OFFERWALL_BUTTON_ID = "STORE_OFFERWALL_BUTTON";
    public const string SALE_ID = "STORE_RIBBON_SALE";

    private const float BUTTON_LEFT = 0.68f;
    private const float BUTTON_RIGHT = 0.97f;

    public static Template Offerwall(string i_name) => new(i_name, static i_root =>
    {
        var element = i_root.AddComponent<StoreOfferwallElement>();
        var card = Card(i_root);
        element.Background = Panel(card);
        (element.ElementImage, element.TitleText, element.DescriptionText) = Words(card);
        element.OfferButton = Upright(TermButton(card, "OfferButton", OFFERWALL_BUTTON_ID, m_cash, UiTheme.m_accentText, (BUTTON_LEFT, BUTTON_RIGHT), element.OpenOfferwallPressed));
        var sale = Tag(card, "SaleBanner", SALE_ID, m_badge, 0.24f, 0.83f, 0.5f, 0.96f);
        element.SaleBanner = sale.GetComponent<Image>();
        element.CTA = Corner(card);
    });

    public static Template ExternalLink(string i_name) => new(i_name, static i_root =>
    {
        var element = i_root.AddComponent<StoreExternalLinkElement>();
        var card = Card(i_root);
        element.Background = Panel(card);
        (element.ElementImage, element.TitleText, element.DescriptionText) = Words(card);
        element.LinkButton = Upright(PayButton(card, "LinkButton", UiTheme.m_accent, UiTheme.m_accentText, (BUTTON_LEFT, BUTTON_RIGHT), element.OpenLinkButtonPressed));
        element.LinkButtonText = element.LinkButton.GetComponentInChildren<Text>();
        element.CTA = Corner(card);
    });

    /// <summary>A row stands as high as a tall card; one holding a low card stands as high as that card.</summary>
    public static void FitRow(Component i_card)
    {
        if (i_card.Transform.Parent?.GetComponent<LayoutElement>() is { } row)
        {
            row.PreferredHeight = HEIGHT;
            var rect = row.GetComponent<RectTransform>()!;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, HEIGHT);
        }
    }

    private static Transform Card(GameObject i_root)
    {
        Size(i_root, new Vector2(StoreElementBuilder.WIDE_WIDTH, HEIGHT));
        i_root.GetComponent<LayoutElement>()!.PreferredHeight = HEIGHT;
        return i_root.Transform;
    }

    /// <summary>The picture at the left, and beside it the title over the description.</summary>
    private static (Image Picture, LocaliseText Title, LocaliseText Description) Words(Transform i_card)
    {
        var picture = Picture(i_card, "ElementImage", 0.02f, 0.12f, 0.21f, 0.88f);
        var title = Label(i_card, "TitleText", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, 0.24f, 0.56f, 0.66f, 0.81f, FontStyle.Bold);
        title.Alignment = TextAnchor.MiddleLeft;
        var description = Label(i_card, "DescriptionText", UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_textMuted, 0.24f, 0.1f, 0.66f, 0.54f);
        description.Alignment = TextAnchor.UpperLeft;
        return (picture, title.GameObject.AddComponent<LocaliseText>(), description.GameObject.AddComponent<LocaliseText>());
    }

    /// <summary>The button moved from the card's foot to the middle of its height.</summary>
    private static Button Upright(Button i_button)
    {
        var rect = i_button.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(rect.AnchorMin.X, 0.5f);
        rect.AnchorMax = new Vector2(rect.AnchorMax.X, 0.5f);
        rect.OffsetMin = new Vector2(0f, -BUTTON_HEIGHT / 2f);
        rect.OffsetMax = new Vector2(0f, BUTTON_HEIGHT / 2f);
        return i_button;
    }

    /// <summary>The call-to-action badge, a disc with "!", hidden, in the card's top right corner.</summary>
    private static GameObject Corner(Transform i_card)
    {
        var badge = Marker(i_card, "CTA", m_badge, 0.95f, 0.8f, 0.99f, 0.95f);
        Label(badge.Transform, "Mark", UiTheme.SMALL_FONT_SIZE - 6, UiTheme.m_textPrimary, 0f, 0f, 1f, 1f, FontStyle.Bold).Value = "!";
        badge.SetActive(false);
        return badge;
    }
}
