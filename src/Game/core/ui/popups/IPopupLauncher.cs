namespace Kestrune.UI;

/// <summary>Whoever actually opens the popups a <see cref="PopupStack"/> picks.</summary>
public interface IPopupLauncher
{
    void IPopupLauncher_ShowPopup(IPopup i_popup);
}
