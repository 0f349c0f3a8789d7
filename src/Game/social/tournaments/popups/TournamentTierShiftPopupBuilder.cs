/*
 * Makes the two stand-alone tier popups, which differ in their component, plaque property and
 * texts. Root comes first and is already inactive, then the popup component, and the panel last,
 * because its continue button needs the popup's close method. ShowPopup and DismissPopup later
 * switch the root alone.
 */
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>Builds the promotion and demotion popups, hidden, over the whole layer: the same panels as the finished popup's moves.</summary>
public static class TournamentTierShiftPopupBuilder
{
    public static TournamentPromotionPopup BuildPromotion(Transform i_layer)
    {
        var root = Root(i_layer, nameof(TournamentPromotionPopup));
        var popup = root.GameObject.AddComponent<TournamentPromotionPopup>();
        popup.m_promotedPanelTournamentPlaque = Panel(root, true, popup);
        return popup;
    }

    public static TournamentDemotionPopup BuildDemotion(Transform i_layer)
    {
        var root = Root(i_layer, nameof(TournamentDemotionPopup));
        var popup = root.GameObject.AddComponent<TournamentDemotionPopup>();
        popup.m_demotedPanelTournamentPlaque = Panel(root, false, popup);
        return popup;
    }

    private static RectTransform Root(Transform i_layer, string i_name)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, i_name, i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        root.GameObject.SetActive(false);
        return root;
    }

    private static GameObject Panel(RectTransform i_root, bool i_bPromotion, TournamentTierShiftPopup i_popup)
    {
        var (panel, plaque) = TournamentPopupParts.TierShiftPanel(i_root.Transform, "Panel", i_bPromotion, i_popup.OnCloseButtonPressed);
        // TierShiftPanel returns its panel inactive. The popup never switches the panel itself, so
        // without this ShowPopup would activate a root with nothing visible in it.
        panel.SetActive(true);
        return plaque;
    }
}
