/*
 * Assembles the energy-for-gold popup under a given layer and returns it inactive, so a caller
 * still has to open it. The popup component is created first, then the frame's content callback
 * stores the labels and buttons in it and ties their presses to its handlers. No amount or price
 * is written here; the popup only receives the labels that carry them.
 */
using CorvaneShared.Localisation;
using Engine;
using Kestrune.EnergySystem;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the level's energy-for-gold offer, hidden, in the standard frame: a line of text, the energy
/// as a large bolt with its amount, the buy button priced in gold and the button that quits the level.
/// </summary>
public static class BuyEnergyCorePopupBuilder
{
    public const string TITLE_ID = "BUY_ENERGY_TITLE";
    public const string MESSAGE_ID = "BUY_ENERGY_MESSAGE";
    public const string QUIT_ID = "BUY_ENERGY_QUIT_LEVEL";
    public const string BUY_BUTTON_NAME = "BtnBuyEnergyWithGold";
    public const string QUIT_BUTTON_NAME = "BtnQuitLevel";

    /// <summary>
    /// Both the release manager and the top bar may be null; they are stored on the popup as given.
    /// </summary>
    public static BuyEnergyCorePopup Build(Transform i_layer, ReleaseManager? i_director, ITopBar? i_topBar)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, BuyEnergyCorePopup.m_kSrcID, i_layer);
        var popup = root.AddComponent<BuyEnergyCorePopup>();
        popup.ReleaseManager = i_director;
        popup.TopBar = i_topBar;
        var icons = RewardIcons.Of(runtime);
        // The callback captures the popup, so the component must exist before the frame is built.
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            // The label gets a term id, not text, so the wording stays with localisation.
            message.GameObject.AddComponent<LocaliseText>().Term = MESSAGE_ID;
            popup.m_lblEnergyAmount = EnergyStoreUniversePopupBuilder.OfferRow(i_window.Transform, icons.Get(RewardIconNames.ENERGY_ICON));

            var row = ButtonRowBuilder.Row(i_window.Transform);
            popup.m_btnQuit = MessageBoxBuilder.AddButton(row, QUIT_BUTTON_NAME, QUIT_ID, i_bMain: false, popup.OnQuitLevelButtonPressed);
            (popup.m_btnBuy, popup.m_lblGoldPrice, popup.m_goldBezierItemToAnimate) =
                EnergyStoreUniversePopupBuilder.GoldButton(row, BUY_BUTTON_NAME, icons.Get(RewardIconNames.COINS_ICON), popup.OnBuyEnergyWithGoldPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        popup.m_btnClose = frame.CloseButton;
        // Closing runs through the popup's own handler, as quitting and buying do.
        frame.CloseButton!.OnClick += popup.OnCloseButtonPressed;
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }
}
