/*
 * Puts together the free-refill popup and returns it inactive, for FreeEnergyCorePopup.Init to
 * switch on. Build adds the popup component before the frame because the refill and close buttons
 * call its methods, then gives it the frame's transition, which its Update plays.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>Builds the free refill popup in the standard frame, hidden: a line of text, the refill button and the close button.</summary>
public static class FreeEnergyPopupBuilder
{
    public const string TITLE_ID = "FREE_ENERGY_TITLE";
    public const string MESSAGE_ID = "FREE_ENERGY_MESSAGE";
    public const string REFILL_ID = "FREE_ENERGY_REFILL";
    public const string REFILL_BUTTON_NAME = "BtnFreeRefill";

    /// <summary>
    /// With a null director the popup still refills and closes; its Dismiss just has no level to
    /// unpause.
    /// </summary>
    public static FreeEnergyCorePopup Build(Transform i_layer, ReleaseManager? i_director)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, "FreeEnergyCorePopup", i_layer);
        var popup = root.AddComponent<FreeEnergyCorePopup>();
        popup.ReleaseManager = i_director;
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            Localised(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), MESSAGE_ID);
            ButtonRowBuilder.Single(i_window.Transform, REFILL_BUTTON_NAME, REFILL_ID, popup.OnFreeRefillPressed);
        });
        Localised(frame.Title, TITLE_ID);
        // The frame's close button can be null, so it is hooked up when present.
        if (frame.CloseButton is { } close)
        {
            close.OnClick += popup.OnCloseButtonPressed;
        }

        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
