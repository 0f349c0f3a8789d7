/*
 * Wires one popup component to widgets it creates itself, so that the popup can run the whole
 * offer without looking anything up. Build adds the popup to a new root first, because the frame's
 * content callback stores widgets in its properties and binds its press handlers to the buttons.
 * The small helpers below make the grid and the localised texts. Afterwards the popup alone drives
 * what is seen: its Init activates the root, and its steps fill the grid and switch buttons,
 * outcomes and notices.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the level's energy bundle offer, hidden, in the standard frame: a line of text, the bundle's
/// cells, the quit and buy buttons (the buy one priced), the offline and not-on-sale notices, and the
/// pending, success and failure lines shown in the buttons' place while a purchase runs.
/// </summary>
public static class BuyEnergyBundleCorePopupBuilder
{
    public const string TITLE_ID = "ENERGY_BUNDLE_TITLE";
    public const string MESSAGE_ID = "ENERGY_BUNDLE_MESSAGE";
    public const string OFFLINE_ID = "ENERGY_BUNDLE_OFFLINE";
    public const string UNAVAILABLE_ID = "ENERGY_BUNDLE_UNAVAILABLE";
    public const string PENDING_ID = "ENERGY_BUNDLE_PENDING";
    public const string SUCCESS_ID = "ENERGY_BUNDLE_SUCCESS";
    public const string FAILURE_ID = "ENERGY_BUNDLE_FAILED";
    public const string BUY_BUTTON_NAME = "BtnBuyEnergyBundle";
    public const float CELL_SIZE = 200f;

    public static BuyEnergyBundleCorePopup Build(Transform i_layer, ReleaseManager? i_director)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, BuyEnergyBundleCorePopup.m_kSrcID, i_layer);
        var popup = root.AddComponent<BuyEnergyBundleCorePopup>();
        popup.ReleaseManager = i_director;
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), MESSAGE_ID);
            popup.m_itemGrid = Grid(i_window.Transform);
            popup.m_itemTemplate = StoreBundleItemBuilder.Cell("EnergyBundleItem", CELL_SIZE);
            // The popup chooses between these two by reward count against its limit of 4: three
            // rewards get the single-line padding, with 200 / 2 = 100 units in its first two
            // values, while four or more get none.
            popup.SingleLinePadding = new Padding(CELL_SIZE / 2f, CELL_SIZE / 2f, 0f, 0f);
            popup.MultiLinePadding = Padding.All(0f);

            var row = ButtonRowBuilder.Row(i_window.Transform);
            popup.m_btnQuit = MessageBoxBuilder.AddButton(row, BuyEnergyCorePopupBuilder.QUIT_BUTTON_NAME, BuyEnergyCorePopupBuilder.QUIT_ID, i_bMain: false, popup.OnQuitLevelButtonPressed);
            // No term is given for the caption, since the popup writes the localised price into it
            // each time the offer is shown.
            popup.m_btnBuy = MessageBoxBuilder.AddButton(row, BUY_BUTTON_NAME, string.Empty, i_bMain: true, popup.OnBuyEnergyBundleIAPPressed);
            // Looked up by child name, so the button's text object must stay called "Label";
            // otherwise the lookup yields null and building throws.
            popup.m_lblPrice = popup.m_btnBuy.Transform.Find("Label")!.GameObject.GetComponent<Text>();
            popup.m_pending = Outcome(row.Transform, "Pending", PENDING_ID, UiTheme.m_textPrimary);
            popup.m_success = Outcome(row.Transform, "Success", SUCCESS_ID, UiTheme.TitleText);
            popup.m_failure = Outcome(row.Transform, "Failure", FAILURE_ID, UiTheme.m_textMuted);

            // The popup leaves the offline notice untouched while the product is unavailable.
            popup.m_lblOffline = Notice(i_window.Transform, "Offline", OFFLINE_ID);
            popup.m_lblProductUnavailable = Notice(i_window.Transform, "ProductUnavailable", UNAVAILABLE_ID);
        });
        Localised(frame.Title, TITLE_ID);
        popup.m_btnClose = frame.CloseButton;
        frame.CloseButton!.OnClick += popup.OnCloseButtonPressed;
        popup.Transition = frame.Transition;
        // Deactivated last, once everything is wired; Init switches the root on again.
        root.SetActive(false);
        return popup;
    }

    private static GridLayoutGroup Grid(Transform i_parent)
    {
        var grid = new GameObject(i_parent.GameObject.Runtime, "ItemGrid", i_parent).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
        grid.Spacing = new Vector2(UiTheme.SPACING, UiTheme.SPACING);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Takes the grid's height from its rows, which vary with the number of rewards in the
        // bundle.
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return grid;
    }

    /// <summary>A line shown in the buttons' place while a purchase runs or after it.</summary>
    private static GameObject Outcome(Transform i_row, string i_name, string i_stringID, Color i_colour)
    {
        var label = Localised(UiTheme.Label(i_row, i_name, UiTheme.BODY_FONT_SIZE, i_colour, i_style: FontStyle.Bold), i_stringID);
        // Stays hidden until the popup's ShowOutcome picks it by reference, which also hides the
        // quit and buy buttons.
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static GameObject Notice(Transform i_window, string i_name, string i_stringID)
    {
        var label = Localised(UiTheme.Label(i_window, i_name, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), i_stringID);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static Text Localised(Text i_label, string i_stringID)
    {
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return i_label;
    }
}
