using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// The store's price under the header of a button made by <see cref="MessageBoxBuilder.AddButton"/>:
/// the header moves up to make room and the price fills the face below it. The insets are the
/// popup's own, fitted to its button's height.
/// </summary>
public static class ButtonPriceLabel
{
    private const float SIDE_INSET = 12f;

    public static Text Add(Button i_button, float i_headerBottom, float i_priceBottom, float i_priceTop)
    {
        var header = i_button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        header.RectTransform.OffsetMin = new Vector2(SIDE_INSET, i_headerBottom);
        var price = UiTheme.Label(i_button.GameObject.Transform, "LblPrice", UiTheme.SMALL_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        price.RaycastTarget = false;
        UiTheme.Stretch(price.RectTransform);
        price.RectTransform.OffsetMin = new Vector2(SIDE_INSET, i_priceBottom);
        price.RectTransform.OffsetMax = new Vector2(-SIDE_INSET, -i_priceTop);
        return price;
    }
}
