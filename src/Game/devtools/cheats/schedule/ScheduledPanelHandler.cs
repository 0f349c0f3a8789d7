using CorvaneShared;
using Engine.UI;

namespace Kestrune.DevTools.Cheats;

/// <summary>One shown row of the scheduled-content panel: its button switches the device to the row's content.</summary>
public sealed class ScheduledPanelHandler : TavrineBehaviour
{
    public Button? m_button { get; set; }

    public Text? m_titleText { get; set; }

    public Text? m_descriptionText { get; set; }

    /// <summary>The row's backdrop, tinted red or green by whether its content is on.</summary>
    public Image? activationColorImage { get; set; }

    /// <summary>The row's place in the newest-first list.</summary>
    public int PanelNumber { get; set; }

    /// <summary>The schedule cheats of the scene's manager, which act on the row.</summary>
    public ScheduleCheats? CheatManagerScript { get; set; }

    public void PressedActivateButton() => CheatManagerScript?.ActivateScheduledContent(PanelNumber);

    public void SetButtonInteractableIf(bool i_bCondition)
    {
        if (m_button is not null)
        {
            m_button.Interactable = i_bCondition;
        }
    }

    public void SetButtonNotInteractable() => SetButtonInteractableIf(false);
}
