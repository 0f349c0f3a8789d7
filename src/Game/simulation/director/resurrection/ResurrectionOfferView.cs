using Engine;
using Engine.UI;
using Kestrune.LevelUI;

namespace Kestrune.Simulation;

/// <summary>
/// The parts of the resurrection offer's popup that its flow drives: the builder of the popup fills
/// them in, <see cref="ResurrectionOfferFlow"/> shows, fills and hides them. Every part is optional, so a
/// scene without the popup (or with part of it) still plays.
/// </summary>
public sealed record ResurrectionOfferView
{
    /// <summary>The offer; its animation relay opens and closes it.</summary>
    public GameObject? ResurectionPopup { get; set; }

    /// <summary>The part of the offer that can be locked against hasty taps.</summary>
    public CanvasGroup? ResurrectionPopupInteractableArea { get; set; }

    public ResurrectGimbolsPopupAnimationEvents? ResurrectPoupupAnimationEvents { get; set; }

    public GameObject? ResurectionOffline { get; set; }

    public GameObject? ResurectionAvailable { get; set; }

    public GameObject? ResurectionVIP { get; set; }

    public GameObject? ResurectionUse { get; set; }

    public GameObject? ResurectionIAP { get; set; }

    public GameObject? ResurectionFree { get; set; }

    public GameObject? ResurectionOffForFree { get; set; }

    /// <summary>Hidden when the level starts again from scratch.</summary>
    public GameObject? ResurectionGoldAwardPopup { get; set; }

    /// <summary>Resurrections owned, on the use layout and on the purchase layout.</summary>
    public Text? ResurrectionTotalText { get; set; }

    public Text? ResurrectionIAPTotalText { get; set; }

    /// <summary>The bundle's price on the purchase button and on its greyed twin.</summary>
    public Text? ResurrectionIAPCostText { get; set; }

    public Text? ResurrectionIAPCostInactiveText { get; set; }

    /// <summary>Whole seconds left on the offer, on its two layouts.</summary>
    public Text? ResurrectionCountdownText { get; set; }

    public Text? ResurrectionIAPCountdownText { get; set; }

    /// <summary>The offer's radial countdowns, on its two layouts.</summary>
    public Image? ResurectTimerImage { get; set; }

    public Image? ResurectTimerIAPImage { get; set; }

    public GameObject? PurchaseSuccessfulResurectPopup { get; set; }

    public GameObject? PurchaseFailResurectPopup { get; set; }

    public Button? ResurrectFreeButton { get; set; }

    public GameObject? ResurectPurchaseButton { get; set; }

    public GameObject? ResurectPurchaseInactiveButton { get; set; }

    public Button? ResurrectUseButton { get; set; }

    public Button? ResurrectVIPButton { get; set; }

    /// <summary>Declines the offer.</summary>
    public Button? SkipButton { get; set; }

    public GridLayoutGroup? ResurrectBundleGrid { get; set; }

    /// <summary>One bundle cell; carries a <see cref="Store.StoreBundleItemController"/>.</summary>
    public Template? ResurrectBundleItemPrefab { get; set; }

    public Padding ResurrectSingleLinePadding { get; set; }

    public Padding ResurrectMultiLinePadding { get; set; }

    /// <summary>The angel that takes a resurrected creature's place.</summary>
    public Template? AngelGimbol { get; set; }
}
