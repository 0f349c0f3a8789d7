namespace Kestrune.UI;

/// <summary>Whoever actually opens the popups a <see cref="PopupStack"/> picks.</summary>
public interface IPopupLauncher
{
    /// <summary>True when the popup opened; false when its opening was refused.</summary>
    bool IPopupLauncher_ShowPopup(IPopup i_popup);
}
